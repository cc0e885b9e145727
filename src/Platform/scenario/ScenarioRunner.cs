using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Platform.Scenario;

/// <summary>A command: runs a line, yielding once for every frame the host must advance.</summary>
public delegate IEnumerable<bool> ScenarioCommand(ScenarioRunner runner, ScenarioLine line);

/// <summary>A condition of an expect or until line: whether it holds, and what was found.</summary>
public delegate (bool Holds, string Found) ScenarioCheck(ScenarioRunner runner, ScenarioLine line, IReadOnlyList<string> args);

/// <summary>Runs a scenario script against an engine. The host owns the frames: the runner yields
/// whenever one frame of 1/60 s must pass, so the same script runs headless and in a window.
/// Game time alone does not bound a run (slow frames, a slowed clock), so the whole run also has
/// a real-time limit; the line that is running when it passes fails.</summary>
public sealed class ScenarioRunner
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromMinutes(10);

    readonly Dictionary<string, ScenarioCommand> commands = new(StringComparer.Ordinal);
    readonly Dictionary<string, ScenarioCheck> checks = new(StringComparer.Ordinal);

    public ScenarioRunner(Engine engine, Action<Engine> boot, TextWriter output, Func<string, bool>? capture = null)
    {
        Engine = engine;
        Boot = boot;
        Output = output;
        Capture = capture;
        LogCursor = engine.Log.Count;
        ScenarioCommands.Register(this);
        InputScenarioCommands.Register(this);
        PhysicsScenarioCommands.Register(this);
        AutopilotScenarioCommand.Register(this);
        FirstPersonScenarioCommands.Register(this);
        PointerScenarioCommands.Register(this);
    }

    public Engine Engine { get; }
    public Action<Engine> Boot { get; }
    public TextWriter Output { get; }
    /// <summary>Saves a screenshot to a path; null when there is no window.</summary>
    public Func<string, bool>? Capture { get; }
    /// <summary>The real clock the time limit is measured on.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public TimeSpan TimeLimit { get; init; } = DefaultTimeLimit;
    public long LogCursor { get; set; }
    /// <summary>Component types by class name, as the script has named them (misses included).</summary>
    internal Dictionary<string, Type?> BehaviourTypes { get; } = new(StringComparer.Ordinal);
    public int Passed { get; private set; }
    /// <summary>Expectations that did not hold and lines that could not run.</summary>
    public int Failed { get; private set; }
    public int ExitCode => Failed > 0 ? 1 : 0;

    public void AddCommand(string name, ScenarioCommand command) => commands[name] = command;
    public void AddCheck(string name, ScenarioCheck check) => checks[name] = check;

    /// <summary>Evaluates a condition such as <c>store Coins 500</c> or <c>scene MainMenu</c>.</summary>
    public (bool Holds, string Found) Evaluate(ScenarioLine line, IReadOnlyList<string> condition)
    {
        if (condition.Count == 0) throw new ScenarioError(line.Number, "missing condition");
        if (!checks.TryGetValue(condition[0], out var check))
            throw new ScenarioError(line.Number, $"unknown condition '{condition[0]}'");
        return check(this, line, condition.Skip(1).ToList());
    }

    public void Record(ScenarioLine line, bool holds, string found)
    {
        if (holds) { Passed++; return; }
        Fail(line.Number, line.Shown, $"found {found}");
    }

    /// <summary>Runs the script; each yield asks the host for one frame.</summary>
    public IEnumerable<bool> Run(IReadOnlyList<ScenarioLine> lines)
    {
        long started = Clock.GetTimestamp();
        foreach (var line in lines)
        {
            if (!commands.TryGetValue(line.Command, out var command))
            {
                Fail(line.Number, line.Shown, $"cannot run: unknown command '{line.Command}'");
                yield break;
            }
            using var frames = command(this, line).GetEnumerator();
            while (true)
            {
                bool more;
                try { more = frames.MoveNext(); }
                catch (ScenarioError e) { Fail(line.Number, line.Shown, $"cannot run: {e.Message}"); yield break; }
                if (!more) break;
                yield return true;
                if (Clock.GetElapsedTime(started) > TimeLimit)
                {
                    Fail(line.Number, line.Shown, $"stopped: the run went past its real-time limit of {TimeLimit.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
                    yield break;
                }
            }
        }
    }

    // Both parts are cut: a message may repeat a long argument or a long found value.
    void Fail(int number, string shownText, string why)
    {
        Failed++;
        Output.WriteLine($"line {number}: {shownText} — {ScenarioScript.Clip(why)}");
    }

    public string Summary => $"scenario: {Passed} passed, {Failed} failed";

    /// <summary>Parses and runs a script, yielding per frame, then prints the summary line.
    /// The exit code is in <see cref="ExitCode"/> once the steps are over.</summary>
    public IEnumerable<bool> Execute(string scriptText)
    {
        List<ScenarioLine> lines;
        try { lines = ScenarioScript.Parse(scriptText); }
        catch (ScenarioError e)
        {
            Fail(e.Line, ScenarioScript.Clip(e.LineText?.Trim() ?? ""), $"cannot run: {e.Message}");
            Output.WriteLine(Summary);
            yield break;
        }
        foreach (var frame in Run(lines)) yield return frame;
        Output.WriteLine(Summary);
    }

    /// <summary>Runs the whole script without a window, ticking 1/60 s per frame.</summary>
    public int RunHeadless(string scriptText)
    {
        foreach (var _ in Execute(scriptText)) Engine.Tick(EngineStepping.Frame);
        return ExitCode;
    }

    public static int RunHeadless(Engine engine, Action<Engine> boot, string scriptText, TextWriter output) =>
        new ScenarioRunner(engine, boot, output).RunHeadless(scriptText);
}
