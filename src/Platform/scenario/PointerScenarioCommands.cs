using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.Scenario;

/// <summary>The pointer as a player moves it: `pointer move X Y` puts it at a point of a
/// 1280×720 window scaled to the real one (the movement between counts as mouse motion, so a
/// locked cursor turns the view), `pointer click [left|right]` presses and lets go where it is.</summary>
internal static class PointerScenarioCommands
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static void Register(ScenarioRunner r) => r.AddCommand("pointer", Pointer);

    static IEnumerable<bool> Pointer(ScenarioRunner r, ScenarioLine line)
    {
        var a = line.Args;
        var input = r.Engine.Input;
        if (a.Count == 3 && a[0] == "move")
        {
            var at = new Vector2(Number(line, a[1]), Number(line, a[2]));
            if (at.X < 0 || at.Y < 0 || at.X > Reference.X || at.Y > Reference.Y)
                throw new ScenarioError(line.Number, $"the point {a[1]} {a[2]} is outside the 1280×720 window");
            var size = new Vector2(input.ScreenWidth, input.ScreenHeight);
            if (!input.HasMouse) input.WarpMouse(size / 2);
            input.SetMouse(at * size / Reference);
            yield return true;
            yield break;
        }
        if (a.Count is 1 or 2 && a[0] == "click")
        {
            var button = (a.Count == 1 ? "left" : a[1]) switch
            {
                "left" => MouseButton.Left,
                "right" => MouseButton.Right,
                _ => throw new ScenarioError(line.Number, $"no mouse button '{a[1]}' (left or right)"),
            };
            input.SetMouseButton(button, true);
            yield return true;
            input.SetMouseButton(button, false);
            yield return true;
            yield break;
        }
        throw new ScenarioError(line.Number, "expected: pointer move X Y, or pointer click [left|right]");
    }

    static float Number(ScenarioLine line, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new ScenarioError(line.Number, $"'{text}' is not a number");
}
