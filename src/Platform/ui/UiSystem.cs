using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.UI;

/// <summary>The engine's UI service: the live canvases, pointer events (dispatched before
/// Update, per finger) and the draw list the window paints after the 3D scene.</summary>
public sealed class UiSystem : IEngineSystem
{
    readonly InputSystem input;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sorted = new();
    readonly UiLayoutPass layout = new();
    readonly UiEventDispatcher dispatcher = new();
    readonly UiDrawListBuilder builder = new();
    readonly UiDrawList drawList = new();
    readonly UiNavigation navigation = new();

    public UiSystem(InputSystem input) => this.input = input;

    /// <summary>Measures text for wrapping and alignment; the desktop installs the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;
    /// <summary>Texture alpha for hit tests of textured images; none treats textures as opaque.</summary>
    public ISpriteAlphaSource? SpriteAlpha { get; set; }
    /// <summary>The dropdown whose list is open, if any; only one is open at a time.</summary>
    public Dropdown? OpenDropdown { get; internal set; }
    public IReadOnlyList<Canvas> Canvases => canvases;
    /// <summary>The widget keyboard and pad act on, if any.</summary>
    public Selectable? Focused => navigation.Focused.Alive() ? navigation.Focused : null;
    /// <summary>Whether the focus is drawn (a navigation key was used since the mouse last moved).</summary>
    public bool FocusShown => navigation.Showing && Focused is not null;

    /// <summary>Moves the keyboard focus to <paramref name="widget"/> and shows it.</summary>
    public void Focus(Selectable? widget) => navigation.Focus(widget);

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    void IEngineSystem.BeforeUpdate()
    {
        RunLayout();
        dispatcher.Dispatch(input, layout, this);
        navigation.Run(input, layout, this);
    }

    void IEngineSystem.SceneUnloading(Scene scene)
    {
        if (OpenDropdown.Alive() && OpenDropdown.GameObject.Scene == scene) OpenDropdown.Close();
    }

    /// <summary>Lays the UI out for the current screen size and returns this frame's drawing,
    /// back to front. The list is reused: read it before the next call.</summary>
    public UiDrawList BuildDrawList() => BuildDrawList(input.ScreenWidth, input.ScreenHeight);

    /// <summary>The drawing for a target of another size (a capture larger than the window).
    /// Touches keep using the window's layout, which the next frame restores.</summary>
    public UiDrawList BuildDrawList(int width, int height)
    {
        Layout(width, height);
        drawList.ScreenWidth = width;
        drawList.ScreenHeight = height;
        builder.Build(drawList, layout, TextMeasurer, OpenDropdown, FocusShown ? Focused : null);
        return drawList;
    }

    /// <summary>The widget a touch at <paramref name="position"/> (window pixels) would press now.</summary>
    public Selectable? WidgetAt(Vector2 position)
    {
        RunLayout();
        return UiEventDispatcher.HandlerAt(position, layout, SpriteAlpha);
    }

    /// <summary>Whether a touch at <paramref name="position"/> lands on the UI (any raycast
    /// graphic, widget or not), so taps meant for buttons do not also reach the world.</summary>
    public bool IsOverUi(Vector2 position) => GraphicAt(position) is not null;

    /// <summary>The top-most graphic a touch at <paramref name="position"/> lands on, widget or not.</summary>
    public Graphic? GraphicAt(Vector2 position)
    {
        RunLayout();
        return UiEventDispatcher.HitAt(position, layout, SpriteAlpha);
    }

    /// <summary>Recomputes every rectangle now (normally done each frame before Update).</summary>
    public void RunLayout() => Layout(input.ScreenWidth, input.ScreenHeight);

    void Layout(int width, int height)
    {
        // Stable insertion sort: equal sort orders keep the order the canvases came alive in.
        sorted.Clear();
        foreach (var c in canvases)
        {
            int i = sorted.Count;
            while (i > 0 && sorted[i - 1].SortOrder > c.SortOrder) i--;
            sorted.Insert(i, c);
        }
        layout.Run(sorted, Math.Max(1, width), Math.Max(1, height), input.TouchInUse);
    }
}
