using System.Numerics;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.UI;

/// <summary>The menus' look in one place: colours, dimmed dialogue backs, panels and the styled
/// widgets, so every screen of the shell reads as the same game.</summary>
public static class MenuUi
{
    public static readonly Color Ink = new(0.96f, 0.95f, 0.9f);
    public static readonly Color DarkInk = new(0.12f, 0.12f, 0.14f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.92f);
    public static readonly Color Accent = new(0.95f, 0.62f, 0.12f);
    public static readonly Color Secondary = new(0.22f, 0.42f, 0.62f);
    public static readonly Color Danger = new(0.78f, 0.22f, 0.2f);
    public static readonly Color Calm = new(0.24f, 0.56f, 0.32f);
    static readonly Color Track = new(0.25f, 0.27f, 0.3f);

    /// <summary>Hover lightens, press darkens clearly enough to see on any colour.</summary>
    static readonly ColorBlock ButtonColors = new(
        new Color(0.86f, 0.86f, 0.86f), Color.White, new Color(0.6f, 0.6f, 0.6f), new Color(0.5f, 0.5f, 0.5f, 0.5f));

    /// <summary>A canvas for the game's screens: the whole 1280×720 layout scaled to fit inside the
    /// window, so a 4:3 window cuts nothing at the sides and a very wide one nothing at the top.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0) => Fit(UiKit.Canvas(scene, name, sortOrder));

    /// <summary>Makes <paramref name="root"/> a canvas of its own that fits the window like <see cref="Canvas(Scene, string, int)"/>.</summary>
    public static GameObject Canvas(GameObject root, int sortOrder) => Fit(UiKit.Canvas(root, sortOrder));

    static GameObject Fit(GameObject canvas)
    {
        canvas.GetComponent<Canvas>()!.ScaleMode = CanvasScaleMode.ScaleToFit;
        return canvas;
    }

    /// <summary>A full-screen dark layer that swallows touches, so what lies behind a dialogue
    /// is dimmed and cannot be pressed.</summary>
    public static GameObject Dimmer(GameObject parent, float alpha = 0.62f) => UiKit.Fill(parent, "Dimmer", new Color(0, 0, 0, alpha));

    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null) =>
        UiKit.Panel(parent, name, anchor, position, size, color ?? PanelColor, cornerRadius: 18f);

    /// <summary>A rounded button with its label; every press clicks, then runs <paramref name="onClick"/>.</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick, float fontSize = 24f)
    {
        var button = UiKit.Button(parent, name, anchor, position, size, color, Math.Min(size.Y * 0.4f, 16f));
        button.Colors = ButtonColors;
        UiKit.Label(button.GameObject, "Label", label, UiAnchor.Center, Vector2.Zero, size - new Vector2(12, 4), fontSize, Ink, bold: true);
        button.OnClick.AddListener(() => SoundController.Of(button.Engine)?.ButtonSound());
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max)
    {
        var go = UiKit.Panel(parent, name, anchor, position, size, Track, cornerRadius: size.Y / 2);
        var fillArea = UiKit.Box(go, "Fill Area");
        var fill = UiKit.Box(fillArea, "Fill");
        fill.AddComponent<Image>(i => { i.Color = Accent; i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = size.Y / 2; i.RaycastTarget = false; });
        var handleArea = UiKit.Box(go, "Handle Slide Area");
        var handle = UiKit.Box(handleArea, "Handle");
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
        var go = UiKit.Box(parent, name, anchor, position, size);
        var back = UiKit.Panel(go, "Background", UiAnchor.Left, Vector2.Zero, new Vector2(size.Y, size.Y), Track, cornerRadius: 8);
        var check = UiKit.Box(back, "Checkmark", UiAnchor.Center, Vector2.Zero, new Vector2(size.Y - 14, size.Y - 14));
        var mark = check.AddComponent<Image>(i => { i.Color = Accent; i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 6; i.RaycastTarget = false; });
        UiKit.Label(go, "Label", label, UiAnchor.Left, new Vector2(size.Y + 14, 0), new Vector2(size.X - size.Y - 14, size.Y), 22, Ink,
            TextAnchor.MiddleLeft);
        go.AddComponent<Image>(i => i.Color = Color.Clear);
        var on = UiKit.Label(go, "OnLabel", "ON", UiAnchor.Right, Vector2.Zero, new Vector2(60, size.Y), 18, Accent, TextAnchor.MiddleRight, bold: true);
        var off = UiKit.Label(go, "OffLabel", "OFF", UiAnchor.Right, Vector2.Zero, new Vector2(60, size.Y),
            18, new Color(0.6f, 0.6f, 0.62f), TextAnchor.MiddleRight, bold: true);
        go.AddComponent<TogleHandler>(h => { h.OnOn = on.GameObject; h.OnOff = off.GameObject; });
        return go.AddComponent<Toggle>(t => { t.Graphic = mark; t.TargetGraphic = back.GetComponent<Image>(); t.Colors = ButtonColors; });
    }

    public static Dropdown Dropdown(GameObject parent, string name, IEnumerable<string> options, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = UiKit.Panel(parent, name, anchor, position, size, Secondary, cornerRadius: 10);
        var caption = UiKit.Label(go, "Label", "", UiAnchor.Center, Vector2.Zero, size - new Vector2(16, 4), 22, Ink);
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
