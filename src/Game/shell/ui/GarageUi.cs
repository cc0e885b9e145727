/*
 * Builds the garage's buttons and small pictures out of UiKit parts. Each method creates its
 * pieces under the given parent and returns the outermost one, which holds the rest. Offsets and
 * bar sizes in the pictures are fractions of size, with positive y running down, so they keep
 * their proportions when scaled.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Shell.UI;

/// <summary>The garage's look: its colours, its buttons and the small pictures drawn from
/// panels (ticks, padlocks).</summary>
internal static class GarageUi
{
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Diamond = new(0.35f, 0.85f, 1f);
    public static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Shade = new(0.04f, 0.05f, 0.08f, 0.72f);

    /// <summary>A rounded push button with a centred caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick, float fontSize = 24)
    {
        // Needs the UiKit prefix: inside this class the bare name Button finds the method being
        // defined, not the imported one.
        var button = UiKit.Button(parent, name, anchor, position, size, color);
        button.OnClick.AddListener(onClick);
        Label(button.GameObject, "Caption", caption, Center, Vector2.Zero, size, fontSize, Ink, bold: true);
        return button;
    }

    /// <summary>A tick drawn from two bars, for claimed rewards.</summary>
    public static GameObject Tick(GameObject parent, string name, Vector2 position, float size)
    {
        var go = Panel(parent, name, Center, position, new Vector2(size, size), new Color(0.2f, 0.7f, 0.3f, 0.95f), ImageShape.Circle);
        // At size 100 this bar is 12 by 34, centred 14 left of and 8 below the disc's middle; its
        // turn and the long bar's opposite one make the two strokes of the tick.
        var shortBar = Panel(go, "TickShort", Center, new Vector2(-size * 0.14f, size * 0.08f), new Vector2(size * 0.12f, size * 0.34f), Ink, ImageShape.Rectangle);
        shortBar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var longBar = Panel(go, "TickLong", Center, new Vector2(size * 0.08f, -size * 0.02f), new Vector2(size * 0.12f, size * 0.6f), Ink, ImageShape.Rectangle);
        longBar.Transform.LocalEulerAngles = new Vector3(0, 0, -40);
        return go;
    }

    /// <summary>A padlock over a dimmed cover, filling the parent.</summary>
    public static GameObject Padlock(GameObject parent, string name, float size, float coverAlpha = 0.62f, Vector2 at = default)
    {
        // The cover fills the parent whatever size is; the at offset moves only the lock's pieces,
        // which are centred on the cover.
        var cover = Fill(parent, name, new Color(0.02f, 0.03f, 0.05f, coverAlpha));
        var metal = new Color(0.78f, 0.8f, 0.84f);
        float bar = size * 0.14f;
        // At size 100 the uprights are 14 wide and centred 30 to each side, so their outer edges
        // lie at 37 and match the 74-wide top bar. They end 7 above the centre while the body
        // starts 26 above it, an overlap of 19 that leaves no gap.
        Panel(cover, "ShackleLeft", Center, at + new Vector2(-size * 0.3f, -size * 0.32f), new Vector2(bar, size * 0.5f), metal, ImageShape.Rectangle);
        Panel(cover, "ShackleRight", Center, at + new Vector2(size * 0.3f, -size * 0.32f), new Vector2(bar, size * 0.5f), metal, ImageShape.Rectangle);
        Panel(cover, "ShackleTop", Center, at + new Vector2(0, -size * 0.56f), new Vector2(size * 0.74f, bar), metal, ImageShape.Rectangle);
        Panel(cover, "LockBody", Center, at + new Vector2(0, size * 0.12f), new Vector2(size, size * 0.76f), new Color(0.95f, 0.72f, 0.18f));
        Panel(cover, "Keyhole", Center, at + new Vector2(0, size * 0.08f), new Vector2(size * 0.2f, size * 0.2f), new Color(0.2f, 0.15f, 0.05f), ImageShape.Circle);
        return cover;
    }
}
