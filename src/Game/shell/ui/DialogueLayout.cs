using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.UI;

/// <summary>The common frame of the shell's dialogues: its own canvas above the menus, a dim
/// layer over everything behind, and a centred panel with a heading and a message.</summary>
public static class DialogueLayout
{
    public const int DialogueSortOrder = 50;

    /// <summary>Builds the frame on <paramref name="root"/>; returns the panel to put buttons on.</summary>
    public static GameObject Frame(GameObject root, string heading, string message, Vector2 size, out Text headingText, out Text messageText,
        int sortOrder = DialogueSortOrder)
    {
        MenuUi.Canvas(root, sortOrder);
        MenuUi.Dimmer(root);
        var panel = MenuUi.Panel(root, "Panel", UiAnchor.Center, Vector2.Zero, size);
        MenuUi.Panel(panel, "HeadingBar", UiAnchor.Top, Vector2.Zero, new Vector2(size.X, 64), MenuUi.Accent);
        headingText = UiKit.Label(panel, "Heading", heading, UiAnchor.Top, new Vector2(0, 8), new Vector2(size.X - 40, 48), 30, MenuUi.Ink, bold: true);
        messageText = UiKit.Label(panel, "Message", message, UiAnchor.Center, new Vector2(0, -10), new Vector2(size.X - 60, size.Y - 200), 24, MenuUi.Ink);
        return panel;
    }

    /// <summary>Where the i-th of n buttons sits along the bottom of a panel.</summary>
    public static Vector2 ButtonSpot(int i, int n, float width, float spacing = 20f) =>
        UiGrid.Row(new Vector2(width, 0), spacing, new Vector2(0, -ButtonInset)).Centred(i, n);

    /// <summary>How far the buttons sit above a panel's bottom edge.</summary>
    const float ButtonInset = 30;

    public static readonly Vector2 ButtonSize = new(200, 60);
}
