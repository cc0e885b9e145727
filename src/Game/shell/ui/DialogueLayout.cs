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
        headingText = HeadingBar(panel, heading, size.X, 30, MenuUi.Accent);
        messageText = UiKit.Label(panel, "Message", message, UiAnchor.Center, new Vector2(0, -10), new Vector2(size.X - 60, size.Y - 200), 24, MenuUi.Ink);
        return panel;
    }

    public const float HeadingBarHeight = 64;
    static readonly UiPadding HeadingInset = new(20, 20, 8, 8);

    /// <summary>A coloured bar across the top of a panel <paramref name="width"/> wide, with the
    /// heading on it inset from the bar's edges.</summary>
    public static Text HeadingBar(GameObject panel, string heading, float width, float fontSize, Color color, float height = HeadingBarHeight,
        UiPadding? inset = null)
    {
        var bar = new Vector2(width, height);
        var pad = inset ?? HeadingInset;
        MenuUi.Panel(panel, "HeadingBar", UiAnchor.Top, Vector2.Zero, bar, color);
        return UiKit.Label(panel, "Heading", heading, UiAnchor.Top, new Vector2(0, pad.Top), pad.Inside(bar), fontSize, MenuUi.Ink, bold: true);
    }

    /// <summary>Where the i-th of n buttons sits along the bottom of a panel.</summary>
    public static Vector2 ButtonSpot(int i, int n, float width, float spacing = 20f) =>
        UiGrid.Row(new Vector2(width, 0), spacing, new Vector2(0, -ButtonInset)).Centred(i, n);

    /// <summary>How far the buttons sit above a panel's bottom edge.</summary>
    const float ButtonInset = 30;

    public static readonly Vector2 ButtonSize = new(200, 60);
}
