/*
 * Adds two commands and two checks to a scenario runner. The commands are iterators that act on
 * the engine's input or first-person view and yield to hand control back to the runner; being
 * iterators, they report bad arguments only once stepped. The checks share Distance and return a
 * verdict with a text.
 */
using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Platform.Scenario;

/// <summary>Mouse look and buttons for first-person play, turning the view to an object, and
/// distance checks between two objects.</summary>
internal static class FirstPersonScenarioCommands
{
    public static void Register(ScenarioRunner r)
    {
        r.AddCommand("mouse", Mouse);
        r.AddCommand("look", Look);
        r.AddCheck("near", (runner, line, a) => Distance(runner, line, a, near: true));
        r.AddCheck("far", (runner, line, a) => Distance(runner, line, a, near: false));
    }

    static IEnumerable<bool> Mouse(ScenarioRunner r, ScenarioLine line)
    {
        var a = line.Args;
        var input = r.Engine.Input;
        if (a.Count == 3 && a[0] == "move")
        {
            var delta = new Vector2(Number(line, a[1]), Number(line, a[2]));
            // Without a mouse position yet, the move starts from the middle of the screen: at 1280
            // × 720, "move 10 0" ends at 650, 360.
            if (!input.HasMouse) input.WarpMouse(new Vector2(input.ScreenWidth, input.ScreenHeight) / 2);
            input.SetMouse(input.MousePosition + delta);
            yield return true;
            yield break;
        }
        if (a.Count != 2) throw new ScenarioError(line.Number, "expected: mouse move DX DY, or mouse left|right down|up|tap");
        var button = a[0] switch
        {
            "left" => MouseButton.Left,
            "right" => MouseButton.Right,
            _ => throw new ScenarioError(line.Number, $"no mouse button '{a[0]}' (left or right)"),
        };
        switch (a[1])
        {
            case "down": input.SetMouseButton(button, true); break;
            case "up": input.SetMouseButton(button, false); break;
            case "tap":
                // The yield between press and release lets the runner regain control while the
                // button is down; setting both in one step would leave no time for the press to be
                // seen.
                input.SetMouseButton(button, true);
                yield return true;
                input.SetMouseButton(button, false);
                yield return true;
                break;
            default: throw new ScenarioError(line.Number, "expected: mouse left|right down|up|tap");
        }
    }

    static IEnumerable<bool> Look(ScenarioRunner r, ScenarioLine line)
    {
        if (line.Args.Count != 2 || line.Args[0] != "at") throw new ScenarioError(line.Number, "expected: look at OBJECT");
        var target = ScenarioLookup.Object(r, line, line.Args[1]) ?? throw new ScenarioError(line.Number, $"no object '{line.Args[1]}'");
        var view = r.Engine.FindObjectOfType<FirstPersonView>() ?? throw new ScenarioError(line.Number, "no first-person view in the scene");
        view.LookAt(target.Transform.Position);
        yield return true;
    }

    /// <summary>
    /// Near includes the limit and far excludes it, so for two existing objects exactly one of them
    /// passes. A missing object fails both, and the text names the first one missing.
    /// </summary>
    static (bool, string) Distance(ScenarioRunner r, ScenarioLine line, IReadOnlyList<string> a, bool near)
    {
        ScenarioCommands.Need(line, a, 3);
        var one = ScenarioLookup.Object(r, line, a[0]);
        var two = ScenarioLookup.Object(r, line, a[1]);
        if (one is null || two is null) return (false, $"no object '{(one is null ? a[0] : a[1])}'");
        float limit = Number(line, a[2]);
        float d = Vector3.Distance(one.Transform.Position, two.Transform.Position);
        // The verdict uses the unrounded distance: 5.004 against a limit of 5 fails near, though
        // the text reads "5 apart".
        return (near ? d <= limit : d > limit, d.ToString("0.##", CultureInfo.InvariantCulture) + " apart");
    }

    /// <summary>
    /// Parses the same way under any system language, so "1.5" and "1e3" work and "1,5" does not.
    /// Infinity, NaN and magnitudes above a million are refused with the same error.
    /// </summary>
    static float Number(ScenarioLine line, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && MathF.Abs(v) <= 1e6f
            ? v
            : throw new ScenarioError(line.Number, $"'{text}' is not a number");
}
