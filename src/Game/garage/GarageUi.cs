/*
 * Each builder creates a child of the given parent, places it and returns the new object or its
 * main component, so calls nest: Panel and Label start from Box, Button puts a Label on a Panel,
 * and Tick and Padlock assemble several Panels. Nothing is cached, so calling a builder twice
 * makes two objects. Positions are offsets from the anchor, and since y points down a negative y
 * moves a piece up.
 */
using System.Numerics;
using CargoRidge.Platform;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Garage;

/// <summary>Small builders for the garage screens: boxes, labels and buttons placed at an
/// anchor of their parent, in reference units (y down).</summary>
internal static class GarageUi
{
    /// <summary>
    /// Anchors are fractions of the parent's size: x runs from 0 at the left to 1 at the right, y
    /// from 0 at the top to 1 at the bottom.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f), Left = new(0, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Diamond = new(0.35f, 0.85f, 1f);
    public static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    /// <summary>
    /// The alpha of 0.72 lets what lies behind the strip show through.
    /// </summary>
    public static readonly Color Shade = new(0.04f, 0.05f, 0.08f, 0.72f);

    /// <summary>
    /// Adds only a rectangle and no image, so the box groups and positions its children without
    /// drawing anything itself.
    /// </summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        return go;
    }

    /// <summary>
    /// Stretches over the whole parent instead of taking a size. Without a colour no Image is
    /// added, which leaves a plain layout container.
    /// </summary>
    public static GameObject Fill(GameObject parent, string name, Color? color = null)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Stretch();
        if (color is { } c) go.AddComponent<Image>(i => i.Color = c);
        return go;
    }

    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.RoundedRectangle)
    {
        var go = Box(parent, name, anchor, position, size);
        go.AddComponent<Image>(i => { i.Color = color; i.Shape = shape; });
        return go;
    }

    public static Text Label(GameObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = Box(parent, name, anchor, position, size);
        return go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color ?? Ink;
            t.Alignment = alignment;
            t.Bold = bold;
            // Text must not take pointer hits, or a caption lying over a button would catch the
            // press meant for the button.
            t.RaycastTarget = false;
        });
    }

    /// <summary>A rounded push button with a centred caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick, float fontSize = 24)
    {
        var go = Panel(parent, name, anchor, position, size, color);
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The caption box is as large as the button, so its centred text sits in the middle of the
        // panel.
        Label(go, "Caption", caption, Center, Vector2.Zero, size, fontSize, bold: true);
        return button;
    }

    /// <summary>A tick drawn from two bars, for claimed rewards.</summary>
    public static GameObject Tick(GameObject parent, string name, Vector2 position, float size)
    {
        // The bars are children of the disc and scale with it. At size 100 the short bar is 12 by
        // 34 at (-14, 8) and the long one 12 by 60 at (8, -2); their opposite turns make the two
        // strokes of the tick.
        var go = Panel(parent, name, Center, position, new Vector2(size, size), new Color(0.2f, 0.7f, 0.3f, 0.95f), ImageShape.Circle);
        var shortBar = Panel(go, "TickShort", Center, new Vector2(-size * 0.14f, size * 0.08f), new Vector2(size * 0.12f, size * 0.34f), Ink, ImageShape.Rectangle);
        shortBar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var longBar = Panel(go, "TickLong", Center, new Vector2(size * 0.08f, -size * 0.02f), new Vector2(size * 0.12f, size * 0.6f), Ink, ImageShape.Rectangle);
        longBar.Transform.LocalEulerAngles = new Vector3(0, 0, -40);
        return go;
    }

    /// <summary>A padlock over a dimmed cover, filling the parent.</summary>
    public static GameObject Padlock(GameObject parent, string name, float size, float coverAlpha = 0.62f, Vector2 at = default)
    {
        // The cover is the parent of every lock piece, so hiding the returned object removes the
        // shade and the padlock together. The offset in "at" moves only the lock; the cover still
        // fills the parent.
        var cover = Fill(parent, name, new Color(0.02f, 0.03f, 0.05f, coverAlpha));
        var metal = new Color(0.78f, 0.8f, 0.84f);
        // Bar thickness, from which the shackle is fitted. At size 100 it is 14: the side bars
        // stand at x -30 and 30, so their outer edges are 74 apart, exactly the top bar's width.
        float bar = size * 0.14f;
        Panel(cover, "ShackleLeft", Center, at + new Vector2(-size * 0.3f, -size * 0.32f), new Vector2(bar, size * 0.5f), metal, ImageShape.Rectangle);
        Panel(cover, "ShackleRight", Center, at + new Vector2(size * 0.3f, -size * 0.32f), new Vector2(bar, size * 0.5f), metal, ImageShape.Rectangle);
        Panel(cover, "ShackleTop", Center, at + new Vector2(0, -size * 0.56f), new Vector2(size * 0.74f, bar), metal, ImageShape.Rectangle);
        // At size 100 the body spans y from -26 to 50 and the side bars end at -7, so they overlap
        // by 19 and no gap opens between shackle and body.
        Panel(cover, "LockBody", Center, at + new Vector2(0, size * 0.12f), new Vector2(size, size * 0.76f), new Color(0.95f, 0.72f, 0.18f));
        Panel(cover, "Keyhole", Center, at + new Vector2(0, size * 0.08f), new Vector2(size * 0.2f, size * 0.2f), new Color(0.2f, 0.15f, 0.05f), ImageShape.Circle);
        return cover;
    }
}
