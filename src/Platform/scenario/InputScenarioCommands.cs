/*
 * Lets a scenario work widgets, keys, window focus and the bindings file the way a player would,
 * and check the text and focus on show. The click, press and release commands share one path:
 * Widget finds the named object's Selectable and hands it to a small action. Bad arguments and
 * refused presses throw a ScenarioError with the line number, while a check returns whether it
 * holds and what it found. Command handlers are iterators, so nothing in them runs until the
 * runner steps them, and only a key tap lets frames pass.
 */
using CargoRidge.Platform.Input;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Scenario;

/// <summary>Widget events, keys and shown texts.</summary>
internal static class InputScenarioCommands
{
    public static void Register(ScenarioRunner r)
    {
        r.AddCommand("click", (runner, line) => Widget(runner, line, w =>
        {
            // Tested before the press, so a covered widget throws untouched. The press and release
            // commands skip this test.
            Reachable(runner, line, w);
            if (!w.Press()) Refused(line, w);
            // No yield separates press and release, so no frame sees the widget held; separate
            // press and release lines can hold it across frames.
            w.Release(true);
        }));
        r.AddCommand("press", (runner, line) => Widget(runner, line, w => { if (!w.Press()) Refused(line, w); }));
        r.AddCommand("release", (runner, line) => Widget(runner, line, w => w.Release(true)));
        r.AddCommand("key", KeyCommand);
        r.AddCommand("focus", FocusCommand);
        r.AddCommand("bindings", BindingsCommand);
        r.AddCheck("text", TextCheck);
        // Shares its name with the command above but not its subject: the command sets the
        // window's focus, this check compares the name of the focused widget.
        r.AddCheck("focus", (runner, line, a) =>
        {
            ScenarioCommands.Need(line, a, 1);
            // A focused widget counts only while the focus is shown; otherwise the name is null
            // and the check fails.
            var focused = runner.Engine.Ui.FocusShown ? runner.Engine.Ui.Focused?.Name : null;
            return (focused == a[0], focused is null ? "no focus shown" : $"'{focused}'");
        });
    }

    static void Refused(ScenarioLine line, Selectable w) =>
        throw new ScenarioError(line.Number, $"'{w.Name}' cannot be pressed (hidden, disabled or not interactable)");

    /// <summary>A player's click lands on the top-most widget under the point: one that is hidden,
    /// covered by a panel or dialogue, or under another widget at its own centre cannot be clicked.</summary>
    static void Reachable(ScenarioRunner r, ScenarioLine line, Selectable w)
    {
        if (!w.GameObject.ActiveInHierarchy) throw new ScenarioError(line.Number, $"'{w.Name}' is hidden");
        // Without a UiRect there is no centre to test, so the widget passes as reachable.
        if (w.GetComponent<UiRect>() is not { } rect) return;
        // Laid out first: a panel shown this frame has not been placed yet.
        r.Engine.Ui.RunLayout();
        // Only the centre point decides: a widget covered at its edges still passes.
        var top = r.Engine.Ui.WidgetAt(rect.ScreenRect.Center);
        if (top != w)
            throw new ScenarioError(line.Number, top is not null
                ? $"'{w.Name}' is under '{top.Name}' at its centre"
                : r.Engine.Ui.GraphicAt(rect.ScreenRect.Center) is { } cover
                    ? $"'{w.Name}' is covered by '{PathOf(cover.GameObject)}' at its centre"
                    : $"'{w.Name}' is not under its own centre (off screen or clipped)");
    }

    /// <summary>
    /// Goes up one parent only, so a label in Root/Panel is reported as "Panel/Label".
    /// </summary>
    static string PathOf(Core.GameObject go) => go.Transform.Parent is { } p ? p.GameObject.Name + "/" + go.Name : go.Name;

    static IEnumerable<bool> Widget(ScenarioRunner r, ScenarioLine line, Action<Selectable> act)
    {
        ScenarioCommands.Need(line, line.Args, 1);
        var go = ScenarioLookup.Object(r, line, line.Args[0]) ?? throw new ScenarioError(line.Number, $"no object '{line.Args[0]}'");
        var widget = go.GetComponent<Selectable>() ?? throw new ScenarioError(line.Number, $"'{go.Name}' has no button or other widget");
        act(widget);
        yield break;
    }

    /// <summary>
    /// down and up take no frame, so a key put down stays down over the following lines until an
    /// up.
    /// </summary>
    static IEnumerable<bool> KeyCommand(ScenarioRunner r, ScenarioLine line)
    {
        ScenarioCommands.Need(line, line.Args, 2);
        if (!KeyNames.TryParse(line.Args[0], out var key)) throw new ScenarioError(line.Number, $"no key named '{line.Args[0]}'");
        switch (line.Args[1])
        {
            case "down": r.Engine.Input.SetKey(key, true); break;
            case "up": r.Engine.Input.SetKey(key, false); break;
            case "tap":
                // A tap lasts two frames, one with the key down and one with it up, so both states
                // are there for a frame to see.
                r.Engine.Input.SetKey(key, true);
                yield return true;
                r.Engine.Input.SetKey(key, false);
                yield return true;
                break;
            default: throw new ScenarioError(line.Number, "expected: key NAME down|up|tap");
        }
    }

    /// <summary>focus lost|gained: the window goes to the background or comes back.</summary>
    static IEnumerable<bool> FocusCommand(ScenarioRunner r, ScenarioLine line)
    {
        ScenarioCommands.Need(line, line.Args, 1);
        r.Engine.Input.SetFocused(line.Args[0] switch
        {
            "lost" => false,
            "gained" => true,
            _ => throw new ScenarioError(line.Number, "expected: focus lost|gained"),
        });
        yield break;
    }

    /// <summary>bindings reload: the player's bindings file is read again, as the next launch would.</summary>
    static IEnumerable<bool> BindingsCommand(ScenarioRunner r, ScenarioLine line)
    {
        ScenarioCommands.Need(line, line.Args, 1);
        if (line.Args[0] != "reload") throw new ScenarioError(line.Number, "expected: bindings reload");
        r.Engine.Input.ReloadBindings();
        yield break;
    }

    /// <summary>
    /// A missing object or text fails the check instead of throwing, so until can wait for it to
    /// appear.
    /// </summary>
    static (bool, string) TextCheck(ScenarioRunner r, ScenarioLine line, IReadOnlyList<string> a)
    {
        ScenarioCommands.Need(line, a, 2);
        var go = ScenarioLookup.Object(r, line, a[0]);
        if (go is null) return (false, "no such object");
        // The object's own Text wins over its children's; inactive children count too, so a hidden
        // label can match.
        var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(includeInactive: true);
        if (text is null) return (false, $"'{go.Name}' shows no text");
        return (text.Value == a[1], $"\"{text.Value}\"");
    }
}
