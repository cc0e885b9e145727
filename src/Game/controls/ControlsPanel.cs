using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Controls;

/// <summary>The controls screen opened from the settings: driving on the left, on foot on the
/// right, each action with a key cell and a pad cell to press and rebind.</summary>
public static class ControlsPanel
{
    static readonly Vector2 PanelSize = new(1080, 600);
    static readonly Vector2 PanelPosition = new(0, -30);
    const float FirstRow = 128, RowStep = 29, RowHeight = 27, LabelWidth = 190, CellWidth = 150;
    static readonly float[] ColumnX = [36, 560];

    public static ControlsScreen Build(Scene scene, GameObject canvas)
    {
        var screen = UiKit.Box(canvas, "ControlsScreen");
        MenuUi.Dimmer(screen);
        var panel = MenuUi.Panel(screen, "Panel", UiAnchor.Center, PanelPosition, PanelSize);
        MenuUi.Panel(panel, "HeadingBar", UiAnchor.Top, Vector2.Zero, new Vector2(PanelSize.X, 64), MenuUi.Accent);
        UiKit.Label(panel, "Heading", "Controls", UiAnchor.Top, new Vector2(0, 8), new Vector2(600, 48), 34, MenuUi.Ink, bold: true);

        var controls = scene.CreateObject("Controls").AddComponent<ControlsScreen>(c => c.Panel = screen);
        Column(panel, controls, 0, "Driving", ControlActions.Truck);
        Column(panel, controls, 1, "On foot", ControlActions.OnFoot);
        controls.Note = UiKit.Label(panel, "ControlsNote", "", UiAnchor.Top, new Vector2(0, 66), new Vector2(1000, 26), 18, MenuUi.Accent);

        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, "ResetControlsButton", "Defaults", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 2, size.X), size, MenuUi.Danger, controls.ResetControls);
        MenuUi.Button(panel, "ControlsCloseButton", "Back", UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 2, size.X), size, MenuUi.Calm, controls.Close);
        screen.AddComponent<BackClosable>(b => b.Close = controls.Close);
        screen.SetActive(false);
        return controls;
    }

    static void Column(GameObject panel, ControlsScreen controls, int column, string heading, ControlAction[] actions)
    {
        float x = ColumnX[column];
        UiKit.Label(panel, heading + "Heading", heading, UiAnchor.TopLeft, new Vector2(x, 94), new Vector2(LabelWidth, 32), 22, MenuUi.Accent, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label(panel, heading + "KeysHeading", "Keyboard", UiAnchor.TopLeft, new Vector2(x + LabelWidth + 8, 94), new Vector2(CellWidth, 32), 18, MenuUi.Ink, bold: true);
        UiKit.Label(panel, heading + "PadHeading", "Pad", UiAnchor.TopLeft, new Vector2(x + LabelWidth + CellWidth + 16, 94), new Vector2(CellWidth, 32), 18, MenuUi.Ink, bold: true);
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            float y = FirstRow + i * RowStep;
            UiKit.Label(panel, "Action" + action.Id, action.Label, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(LabelWidth, RowHeight), 19, MenuUi.Ink, TextAnchor.MiddleLeft);
            Cell(panel, controls, actions, action, pad: false, new Vector2(x + LabelWidth + 8, y));
            Cell(panel, controls, actions, action, pad: true, new Vector2(x + LabelWidth + CellWidth + 16, y));
        }
    }

    static void Cell(GameObject panel, ControlsScreen controls, ControlAction[] set, ControlAction action, bool pad, Vector2 at)
    {
        var cell = new ControlsScreen.Cell { Action = action, Set = set, Pad = pad };
        var button = MenuUi.Button(panel, (pad ? "Pad_" : "Key_") + action.Id, "", UiAnchor.TopLeft, at, new Vector2(CellWidth, RowHeight),
            MenuUi.Secondary, () => controls.Listen(cell), 16);
        cell.Label = button.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        controls.Cells.Add(cell);
    }
}
