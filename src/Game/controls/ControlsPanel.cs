/*
 * Builds the controls screen once, hidden, and wires it to a ControlsScreen component that does
 * the live work. Build makes the panel and the component, Column lays out one group of actions
 * under its headings, and Cell makes each button and registers it in the component's list. Cells
 * are created without text; ControlsScreen.Refresh fills them when the screen is opened.
 */
using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Controls;

/// <summary>The controls screen opened from the settings: driving, on foot and items side by
/// side, each action with a key cell and a pad cell to press and rebind.</summary>
public static class ControlsPanel
{
    static readonly Vector2 PanelSize = new(1250, 600);
    static readonly Vector2 PanelPosition = new(0, -30);
    /// <summary>
    /// The widths and ColumnX depend on each other: the label and its offset take 154 and two cells
    /// 240, so 394 before cell spacing, while columns start 412 apart. The last one starts at 848
    /// and reaches at least 1242 of the panel's 1250, so wider cells need new column starts or a
    /// wider panel.
    /// </summary>
    const float RowHeight = 27, LabelWidth = 148, CellWidth = 120, HeadingTop = 94;
    static readonly float[] ColumnX = [24, 436, 848];
    // Each action a row: its name, then its keyboard and pad cells side by side.
    static readonly UiGrid Rows = UiGrid.Column(new Vector2(LabelWidth, RowHeight), 2, new Vector2(0, 128));
    static readonly UiGrid Cells = UiGrid.Row(new Vector2(CellWidth, RowHeight), 6, new Vector2(LabelWidth + 6, 0));

    public static ControlsScreen Build(Scene scene, GameObject canvas)
    {
        var screen = UiKit.Box(canvas, "ControlsScreen");
        MenuUi.Dimmer(screen);
        var panel = MenuUi.Panel(screen, "Panel", UiAnchor.Center, PanelPosition, PanelSize);
        DialogueLayout.HeadingBar(panel, "Controls", PanelSize.X, 34, MenuUi.Accent);

        // The component sits on its own object, not on the screen it shows and hides, so hiding
        // the screen does not deactivate the component's object.
        var controls = scene.CreateObject("Controls").AddComponent<ControlsScreen>(c => c.Panel = screen);
        Column(panel, controls, 0, "Driving", ControlActions.Truck, ControlActions.Truck);
        // On foot and items are checked against the joint set, so a key used in both columns turns
        // red in both; driving is checked only against itself.
        Column(panel, controls, 1, "On foot", ControlActions.OnFoot, ControlActions.FirstPerson);
        Column(panel, controls, 2, "Items", ControlActions.Items, ControlActions.FirstPerson);
        controls.Note = UiKit.Label(panel, "ControlsNote", "", UiAnchor.Top, new Vector2(0, 66), new Vector2(1000, 26), 18, MenuUi.Accent);

        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, "ResetControlsButton", "Defaults", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 2, size.X), size, MenuUi.Danger, controls.ResetControls);
        MenuUi.Button(panel, "ControlsCloseButton", "Back", UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 2, size.X), size, MenuUi.Calm, controls.Close);
        // Back goes through the same Close as the button, so a pending wait for a key ends along
        // with the screen.
        screen.AddComponent<BackClosable>(b => b.Close = controls.Close);
        screen.SetActive(false);
        return controls;
    }

    static void Column(GameObject panel, ControlsScreen controls, int column, string heading, ControlAction[] actions, ControlAction[] conflictSet)
    {
        float x = ColumnX[column];
        UiKit.Label(panel, heading + "Heading", heading, UiAnchor.TopLeft, new Vector2(x, HeadingTop), new Vector2(LabelWidth, 32), 22, MenuUi.Accent, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label(panel, heading + "KeysHeading", "Keyboard", UiAnchor.TopLeft, new Vector2(x, HeadingTop) + Cells.At(0), new Vector2(CellWidth, 32), 18, MenuUi.Ink, bold: true);
        UiKit.Label(panel, heading + "PadHeading", "Pad", UiAnchor.TopLeft, new Vector2(x, HeadingTop) + Cells.At(1), new Vector2(CellWidth, 32), 18, MenuUi.Ink, bold: true);
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            // Rows supplies the height of the row and ColumnX the column's left edge; both cells
            // are then offset from this point, in line with their headings.
            var at = new Vector2(x, 0) + Rows.At(i);
            UiKit.Label(panel, "Action" + action.Id, action.Label, UiAnchor.TopLeft, at, Rows.Cell, 17, MenuUi.Ink, TextAnchor.MiddleLeft);
            Cell(panel, controls, conflictSet, action, pad: false, at + Cells.At(0));
            Cell(panel, controls, conflictSet, action, pad: true, at + Cells.At(1));
        }
    }

    static void Cell(GameObject panel, ControlsScreen controls, ControlAction[] set, ControlAction action, bool pad, Vector2 at)
    {
        // The button's handler captures this very object, and Refresh finds the waiting cell by
        // comparing references, so the list must hold the same instance.
        var cell = new ControlsScreen.Cell { Action = action, Set = set, Pad = pad };
        var button = MenuUi.Button(panel, (pad ? "Pad_" : "Key_") + action.Id, "", UiAnchor.TopLeft, at, Cells.Cell,
            MenuUi.Secondary, () => controls.Listen(cell), 16);
        // The text is looked up by the child name "Label"; if none is found the field stays null
        // and Refresh passes over the cell.
        cell.Label = button.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        controls.Cells.Add(cell);
    }
}
