/*
 * Gives scenarios their general vocabulary: starting and loading, passing time, testing
 * conditions, editing the store, calling methods and taking pictures. Commands are iterators the
 * runner steps, where each yielded value lets one frame pass and a command that ends without
 * yielding takes none. Checks answer at once with a verdict and a text of what was found; expect
 * and until reach them through the runner's Evaluate and hand the outcome to Record. A malformed
 * line throws a ScenarioError instead. The field check and the call command find their target
 * through ScenarioLookup and reflection, and log checks share the runner's LogCursor.
 */
using System.Globalization;
using System.Reflection;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Platform.Scenario;

/// <summary>The commands and conditions every scenario can use.</summary>
internal static class ScenarioCommands
{
    /// <summary>An hour of game time per line is far beyond any real check and keeps a typo such as
    /// <c>wait 1e30</c> from running forever.</summary>
    public const float MaxSeconds = 3600f;
    /// <summary>
    /// 3600 × 60 = 216000, the largest count the frames command accepts.
    /// </summary>
    public const int MaxFrames = (int)(MaxSeconds * 60);

    public static void Register(ScenarioRunner r)
    {
        r.AddCommand("boot", Boot);
        r.AddCommand("load", Load);
        r.AddCommand("wait", Wait);
        r.AddCommand("frames", Frames);
        r.AddCommand("until", Until);
        r.AddCommand("expect", Expect);
        r.AddCommand("store", StoreCommand);
        r.AddCommand("call", Call);
        r.AddCommand("screenshot", Screenshot);

        r.AddCheck("store", StoreCheck);
        r.AddCheck("scene", (runner, line, a) => { Need(line, a, 1); var n = runner.Engine.Scenes.ActiveName; return (n == a[0], $"'{n}'"); });
        r.AddCheck("timescale", (runner, line, a) => { Need(line, a, 1); var t = runner.Engine.Time.TimeScale; return (ValueMatch.Matches(a[0], t), ValueMatch.Describe(t)); });
        r.AddCheck("active", ActiveCheck);
        r.AddCheck("field", FieldCheck);
        r.AddCheck("log", LogCheck);
    }

    /// <summary>
    /// Checks must pass their own argument list here, not line.Args, which for expect and until
    /// also holds the check's name and, for until, the time limit.
    /// </summary>
    internal static void Need(ScenarioLine line, IReadOnlyList<string> args, int count)
    {
        if (args.Count != count) throw new ScenarioError(line.Number, $"expected {count} argument(s), got {args.Count}");
    }

    static float Seconds(ScenarioLine line, string text)
    {
        // The range test is written as a negated match so that NaN, which fails both comparisons,
        // is rejected along with negative and infinite values.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s is >= 0 and <= MaxSeconds))
            throw new ScenarioError(line.Number, $"'{text}' is not a number of seconds from 0 to {MaxSeconds}");
        return s;
    }

    static IEnumerable<bool> Boot(ScenarioRunner r, ScenarioLine line)
    {
        Need(line, line.Args, 0);
        r.Boot(r.Engine);
        yield return true;
    }

    static IEnumerable<bool> Load(ScenarioRunner r, ScenarioLine line)
    {
        Need(line, line.Args, 1);
        // Tested first, so a misspelt name stops the scenario at this line before any load is
        // asked for.
        if (!r.Engine.Scenes.IsRegistered(line.Args[0])) throw new ScenarioError(line.Number, $"no scene named '{line.Args[0]}'");
        r.Engine.Scenes.LoadScene(line.Args[0]);
        yield return true;
    }

    static IEnumerable<bool> Wait(ScenarioRunner r, ScenarioLine line)
    {
        Need(line, line.Args, 1);
        // Rounds to the nearest frame, so a wait shorter than half a frame passes none.
        int frames = (int)MathF.Round(Seconds(line, line.Args[0]) / EngineStepping.Frame);
        for (int i = 0; i < frames; i++) yield return true;
    }

    static IEnumerable<bool> Frames(ScenarioRunner r, ScenarioLine line)
    {
        Need(line, line.Args, 1);
        // NumberStyles.None takes digits only, so "-1", "+5" and " 5" are all refused and n cannot
        // be negative. Zero is allowed and passes no frame.
        if (!int.TryParse(line.Args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > MaxFrames)
            throw new ScenarioError(line.Number, $"'{line.Args[0]}' is not a frame count from 0 to {MaxFrames}");
        for (int i = 0; i < n; i++) yield return true;
    }

    static IEnumerable<bool> Until(ScenarioRunner r, ScenarioLine line)
    {
        int within = -1;
        // Searches from the second-last word backwards, so a condition may itself contain
        // "within". For "scene Yard within 5" it stops at index 2 and the condition is the two
        // words before it. An index below 1 means the word is absent or has no condition in front
        // of it.
        for (int i = line.Args.Count - 2; i >= 0; i--) if (line.Args[i] == "within") { within = i; break; }
        if (within < 1 || within != line.Args.Count - 2) throw new ScenarioError(line.Number, "expected: until CONDITION within SECONDS");
        var condition = line.Args.Take(within).ToList();
        // Rounds up, unlike wait, so any limit above zero gives at least one frame.
        int limit = (int)MathF.Ceiling(Seconds(line, line.Args[^1]) / EngineStepping.Frame);
        // Evaluated once before any frame passes, so a condition that already holds costs no time
        // and a limit of 0 still gets one try.
        var (holds, found) = r.Evaluate(line, condition);
        for (int frame = 0; !holds && frame < limit; frame++)
        {
            yield return true;
            (holds, found) = r.Evaluate(line, condition);
        }
        // Records once, at the end; on failure the text shows the last value found, not the first.
        r.Record(line, holds, holds ? found : $"{found} after {line.Args[^1]} s");
    }

    /// <summary>
    /// Evaluates a single time without waiting; until is the one that retries.
    /// </summary>
    static IEnumerable<bool> Expect(ScenarioRunner r, ScenarioLine line)
    {
        var (holds, found) = r.Evaluate(line, line.Args);
        r.Record(line, holds, found);
        yield break;
    }

    static IEnumerable<bool> StoreCommand(ScenarioRunner r, ScenarioLine line)
    {
        var store = r.Engine.Store;
        var a = line.Args;
        if (a.Count == 2 && a[0] == "delete") { store.DeleteKey(a[1]); yield break; }
        if (a.Count != 4 || a[0] != "set") throw new ScenarioError(line.Number, "expected: store set KEY int|float|string VALUE, or store delete KEY");
        // A number that does not parse fails its case guard and falls to default, so one message
        // serves both a bad value and an unknown type.
        switch (a[2])
        {
            case "int" when int.TryParse(a[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int i): store.SetInt(a[1], i); break;
            case "float" when float.TryParse(a[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float f): store.SetFloat(a[1], f); break;
            case "string": store.SetString(a[1], a[3]); break;
            default: throw new ScenarioError(line.Number, $"'{a[3]}' is not a valid {a[2]} value (types: int, float, string)");
        }
    }

    static (bool, string) StoreCheck(ScenarioRunner r, ScenarioLine line, IReadOnlyList<string> a)
    {
        Need(line, a, 2);
        // A key that is not stored reads as 0 when the expected text is a number and as an empty
        // text otherwise. Expecting 5 from a missing key therefore compares 5 with 0 and reports
        // the 0.
        object found = r.Engine.Store.Values.TryGetValue(a[0], out var v)
            ? v.Kind switch { StoreValueKind.Int => v.Int, StoreValueKind.Float => v.Float, _ => (object)(v.String ?? "") }
            : double.TryParse(a[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? 0 : "";
        return (ValueMatch.Matches(a[1], found), ValueMatch.Describe(found));
    }

    static (bool, string) ActiveCheck(ScenarioRunner r, ScenarioLine line, IReadOnlyList<string> a)
    {
        Need(line, a, 2);
        if (!bool.TryParse(a[1], out bool want)) throw new ScenarioError(line.Number, $"'{a[1]}' is not true or false");
        var go = ScenarioLookup.Object(r, line, a[0]);
        // A missing object counts as inactive, so expecting false holds for one that does not
        // exist.
        bool active = go is not null && go.ActiveInHierarchy;
        return (active == want, go is null ? "no such object" : active ? "true" : "false");
    }

    static (bool, string) FieldCheck(ScenarioRunner r, ScenarioLine line, IReadOnlyList<string> a)
    {
        Need(line, a, 2);
        var (typeName, member) = ScenarioLookup.TypeAndMember(line, a[0]);
        var type = ScenarioLookup.BehaviourType(r, line, typeName);
        var target = ScenarioLookup.FirstOfType(r.Engine, type);
        // Having no live instance fails the check rather than throwing, so until can wait for one
        // to appear. This comes before the member lookup, so a misspelt member throws only once an
        // instance is live.
        if (target is null) return (false, $"no live {typeName}");
        // FlattenHierarchy is needed to find public static members inherited from a base class.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        object? value;
        // Fields are tried before properties; a static member is read with a null target.
        if (type.GetField(member, flags) is { } field) value = field.GetValue(field.IsStatic ? null : target);
        else if (type.GetProperty(member, flags) is { CanRead: true } prop) value = prop.GetValue(prop.GetMethod!.IsStatic ? null : target);
        else throw new ScenarioError(line.Number, $"{typeName} has no public field or property '{member}'");
        return (ValueMatch.Matches(a[1], value), ValueMatch.Describe(value));
    }

    static (bool, string) LogCheck(ScenarioRunner r, ScenarioLine line, IReadOnlyList<string> a)
    {
        Need(line, a, 1);
        var lines = r.Engine.Log.Since(r.LogCursor);
        bool holds = lines.Any(l => l.Message.Contains(a[0], StringComparison.Ordinal));
        // A match moves the cursor to the end of the log, past every line searched, so the next
        // log check sees only later lines. A miss leaves it in place, so until keeps searching the
        // same lines plus the new ones.
        if (holds) r.LogCursor = r.Engine.Log.Count;
        return (holds, lines.Count == 0 ? "no new log lines" : $"{lines.Count} new lines, none containing it (last: '{lines[^1].Message}')");
    }

    static IEnumerable<bool> Call(ScenarioRunner r, ScenarioLine line)
    {
        if (line.Args.Count is < 1 or > 2) throw new ScenarioError(line.Number, "expected: call TYPE.METHOD [INT]");
        var (typeName, member) = ScenarioLookup.TypeAndMember(line, line.Args[0]);
        var type = ScenarioLookup.BehaviourType(r, line, typeName);
        // Unlike the field check, a call with no live target throws, as there is nothing to wait
        // for.
        var target = ScenarioLookup.FirstOfType(r.Engine, type) ?? throw new ScenarioError(line.Number, $"no live {typeName}");
        object?[] args = [];
        if (line.Args.Count == 2)
        {
            if (!int.TryParse(line.Args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                throw new ScenarioError(line.Number, $"'{line.Args[1]}' is not an integer");
            args = [n];
        }
        // Matches by name and parameter count, and a single parameter must be exactly int; this
        // picks the right overload when several share the name.
        var method = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == member && m.GetParameters().Length == args.Length &&
                                 (args.Length == 0 || m.GetParameters()[0].ParameterType == typeof(int)))
            ?? throw new ScenarioError(line.Number, $"{typeName} has no public method {member}({(args.Length == 1 ? "int" : "")})");
        // Reflection wraps whatever the method throws, so the inner exception is the one logged.
        // The scenario then carries on, and a log check can look for the error.
        try { method.Invoke(target, args); }
        catch (TargetInvocationException e) { r.Engine.Log.LogError($"{typeName}.{member} threw: {e.InnerException}"); }
        yield break;
    }

    static IEnumerable<bool> Screenshot(ScenarioRunner r, ScenarioLine line)
    {
        Need(line, line.Args, 1);
        // With no window to capture from, the line is reported as skipped instead of failing, so
        // the same scenario also runs headless.
        if (r.Capture is null) r.Output.WriteLine($"line {line.Number}: screenshot {line.Args[0]} skipped (no window)");
        else if (!r.Capture(Path.GetFullPath(line.Args[0]))) throw new ScenarioError(line.Number, $"could not write {line.Args[0]}");
        yield break;
    }
}
