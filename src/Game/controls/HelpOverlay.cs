/*
 * Builds one hidden help panel on an object in the persistent scene and shows or hides it on the
 * Help input. Install makes the canvas, the texts and the component; from then on Update polls the
 * input and Toggle flips the panel. Both lists start empty and are written at each opening, and
 * the panel's own active flag is what records whether help is open.
 */
using System.Numerics;
using System.Text;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Controls;

/// <summary>F1 (the "Help" input) in any scene: the controls as they are bound now, over
/// everything, until F1 is pressed again.</summary>
public sealed class HelpOverlay : Behaviour
{
    public const string HelpInput = "Help";

    // The driving and the on-foot lists side by side under the heading.
    static readonly UiGrid Columns = UiGrid.Row(new Vector2(470, 440), 20, new Vector2(40, 80));

    public GameObject? Panel;
    public Text? TruckText, OnFootText;

    public static void Install(Engine engine)
    {
        var root = engine.Scenes.Persistent.CreateObject("HelpOverlay");
        MenuUi.Canvas(root, 100);
        // Sits on the root, not on the panel it hides, so switching the panel off leaves Update
        // running to catch the next press.
        var overlay = root.AddComponent<HelpOverlay>();
        var panel = UiKit.Box(root, "HelpPanel");
        MenuUi.Dimmer(panel, 0.7f);
        var box = MenuUi.Panel(panel, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(1040, 600));
        UiKit.Label(box, "Heading", "Controls", UiAnchor.Top, new Vector2(0, 14), new Vector2(600, 50), 36, MenuUi.Accent, bold: true);
        // Two 470-wide cells, the 20 gap and the 40 offset reach 1000 of the box's 1040, leaving
        // 40 on the right.
        overlay.TruckText = UiKit.Label(box, "HelpTruck", "", UiAnchor.TopLeft, Columns.At(0), Columns.Cell, 19, MenuUi.Ink, TextAnchor.UpperLeft);
        overlay.OnFootText = UiKit.Label(box, "HelpOnFoot", "", UiAnchor.TopLeft, Columns.At(1), Columns.Cell, 19, MenuUi.Ink, TextAnchor.UpperLeft);
        UiKit.Label(box, "HelpFooter", "Change them in Settings > Controls.   F1 closes this.", UiAnchor.Bottom, new Vector2(0, -18), new Vector2(900, 36), 20, MenuUi.Ink);
        overlay.Panel = panel;
        panel.SetActive(false);
    }

    public bool IsShown => Panel.Alive() && Panel.ActiveSelf;

    public override void Update()
    {
        // With no Help entry in the bindings the press is not queried at all.
        if (Engine.Input.Binding(HelpInput) is null || !Engine.Input.GetButtonDown(HelpInput)) return;
        Toggle();
    }

    public void Toggle()
    {
        if (!Panel.Alive()) return;
        bool show = !Panel!.ActiveSelf;
        // Filled on opening only, so a key rebound while the panel is up shows at the next
        // opening.
        if (show) Fill();
        Panel.SetActive(show);
    }

    void Fill()
    {
        if (TruckText.Alive()) TruckText.Value = Lines("Driving", ControlActions.Truck,
            "Menus", ["Arrows / d-pad: move", "Enter / A: choose", "Escape / B: back", "F11 or Alt+Enter: fullscreen"]);
        if (OnFootText.Alive()) OnFootText.Value = Lines("On foot", ControlActions.OnFoot, "Look", ["Mouse or right stick"]);
    }

    string Lines(string heading, ControlAction[] actions, string extraHeading, string[] extra)
    {
        var text = new StringBuilder(heading).Append('\n');
        foreach (var a in actions)
        {
            var b = Engine.Input.Binding(a.Input);
            text.Append(a.Label).Append(": ").Append(BindingText.Keys(b, a)).Append("   pad ").Append(BindingText.Pad(b, a)).Append('\n');
        }
        // The last action already ended its line, so this newline leaves a blank one between the
        // two blocks.
        text.Append('\n').Append(extraHeading).Append('\n');
        foreach (var e in extra) text.Append(e).Append('\n');
        return text.ToString().TrimEnd();
    }
}
