using System.Numerics;
using CargoRidge.Platform;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell;

/// <summary>The menus' look in one place: canvases, dimmed dialogue backs, panels, labels and
/// the styled widgets, so every screen of the shell reads as the same game.</summary>
public static class MenuUi
{
    public static readonly Color Ink = new(0.96f, 0.95f, 0.9f);
    public static readonly Color DarkInk = new(0.12f, 0.12f, 0.14f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.92f);
    public static readonly Color Accent = new(0.95f, 0.62f, 0.12f);
    public static readonly Color Secondary = new(0.22f, 0.42f, 0.62f);
    public static readonly Color Danger = new(0.78f, 0.22f, 0.2f);
    public static readonly Color Calm = new(0.24f, 0.56f, 0.32f);

    /// <summary>Hover lightens, press darkens clearly enough to see on any colour.</summary>
    static readonly ColorBlock ButtonColors = new(
        new Color(0.86f, 0.86f, 0.86f), Color.White, new Color(0.6f, 0.6f, 0.6f), new Color(0.5f, 0.5f, 0.5f, 0.5f));

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return go;
    }

    /// <summary>A canvas on an object of its own under <paramref name="parent"/> (dialogue templates).</summary>
    public static GameObject Canvas(GameObject parent, int sortOrder)
    {
        parent.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return parent;
    }

    /// <summary>An empty layout box; <paramref name="place"/> null fills the parent.</summary>
    public static GameObject Box(GameObject parent, string name, (Vector2 Anchor, Vector2 Position, Vector2 Size)? place = null)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>(r =>
        {
            if (place is { } p) r.Place(p.Anchor, p.Position, p.Size);
            else r.Stretch();
        });
        return go;
    }

    /// <summary>A full-screen dark layer that swallows touches, so what lies behind a dialogue
    /// is dimmed and cannot be pressed.</summary>
    public static GameObject Dimmer(GameObject parent, float alpha = 0.62f)
    {
        var go = Box(parent, "Dimmer");
        go.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, alpha));
        return go;
    }

    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Box(parent, name, (anchor, position, size));
        go.AddComponent<Image>(i =>
        {
            i.Color = color ?? PanelColor;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 18f;
        });
        return go;
    }

    /// <summary>A colour block filling the parent (backgrounds, covers).</summary>
    public static Image Fill(GameObject parent, string name, Color color)
    {
        var go = Box(parent, name);
        return go.AddComponent<Image>(i => i.Color = color);
    }

    public static Text Label(GameObject parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var go = Box(parent, name, (anchor, position, box));
        return go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? Ink;
            t.Bold = bold;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A rounded button with its label; every press clicks, then runs <paramref name="onClick"/>.</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, Color? color = null, float fontSize = 24f)
    {
        var go = Box(parent, name, (anchor, position, size));
        go.AddComponent<Image>(i =>
        {
            i.Color = color ?? Accent;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = Math.Min(size.Y * 0.4f, 16f);
        });
        var button = go.AddComponent<Button>(b => b.Colors = ButtonColors);
        Label(go, "Label", label, fontSize, Center, Vector2.Zero, size - new Vector2(12, 4), color: Ink, bold: true);
        button.OnClick.AddListener(() => SoundController.Current(go.Engine)?.ButtonSound());
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max)
    {
        var go = Box(parent, name, (anchor, position, size));
        go.AddComponent<Image>(i => { i.Color = new Color(0.25f, 0.27f, 0.3f); i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = size.Y / 2; });
        var fillArea = Box(go, "Fill Area");
        var fill = Box(fillArea, "Fill");
        fill.AddComponent<Image>(i => { i.Color = Accent; i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = size.Y / 2; i.RaycastTarget = false; });
        var handleArea = Box(go, "Handle Slide Area");
        var handle = Box(handleArea, "Handle");
        handle.GetComponent<UiRect>()!.SizeDelta = new Vector2(size.Y + 12, 12);
        handle.AddComponent<Image>(i => { i.Color = Ink; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        var slider = go.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.GetComponent<UiRect>();
            s.HandleRect = handle.GetComponent<UiRect>();
            s.Colors = ButtonColors;
        });
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>A switch: a box with a check mark and its label to the right.</summary>
    public static Toggle Toggle(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Box(parent, name, (anchor, position, size));
        var back = Box(go, "Background", (new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(size.Y, size.Y)));
        back.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        back.AddComponent<Image>(i => { i.Color = new Color(0.25f, 0.27f, 0.3f); i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 8; });
        var check = Box(back, "Checkmark", (Center, Vector2.Zero, new Vector2(size.Y - 14, size.Y - 14)));
        var mark = check.AddComponent<Image>(i => { i.Color = Accent; i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 6; i.RaycastTarget = false; });
        var text = Label(go, "Label", label, 22, new Vector2(0, 0.5f), new Vector2(size.Y + 14, 0), new Vector2(size.X - size.Y - 14, size.Y),
            TextAnchor.MiddleLeft);
        text.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        go.AddComponent<Image>(i => i.Color = Color.Clear);
        var on = Label(go, "OnLabel", "ON", 18, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(60, size.Y), TextAnchor.MiddleRight, Accent, bold: true);
        var off = Label(go, "OffLabel", "OFF", 18, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(60, size.Y), TextAnchor.MiddleRight, new Color(0.6f, 0.6f, 0.62f), bold: true);
        go.AddComponent<TogleHandler>(h => { h.OnOn = on.GameObject; h.OnOff = off.GameObject; });
        return go.AddComponent<Toggle>(t => { t.Graphic = mark; t.TargetGraphic = back.GetComponent<Image>(); t.Colors = ButtonColors; });
    }

    public static Dropdown Dropdown(GameObject parent, string name, IEnumerable<string> options, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Box(parent, name, (anchor, position, size));
        go.AddComponent<Image>(i => { i.Color = Secondary; i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 10; });
        var caption = Label(go, "Label", "", 22, Center, Vector2.Zero, size - new Vector2(16, 4));
        var dropdown = go.AddComponent<Dropdown>(d =>
        {
            d.CaptionText = caption;
            d.Colors = ButtonColors;
            d.ItemFontSize = 22;
            d.ItemHeight = size.Y;
        });
        dropdown.Options.AddRange(options);
        return dropdown;
    }
}
