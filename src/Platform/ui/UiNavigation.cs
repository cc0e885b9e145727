using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.UI;

/// <summary>Menus by keyboard and pad: arrows, the d-pad or the left stick move a focus between
/// the widgets that can be used now, Tab and Shift+Tab step through them in order, Enter or the
/// pad's A presses the focused one. Left and right move a focused slider; up and down step an
/// open drop-down list. When a full-screen blocker (a dimmed dialogue) is up only the widgets
/// drawn over it count; otherwise those of canvases that allow navigation. The focus is shown
/// only after a navigation key, and hidden again when the mouse moves.</summary>
internal sealed class UiNavigation
{
    const int RepeatDelay = 24, RepeatEvery = 7;
    const float StickThreshold = 0.5f;

    readonly List<Selectable> scope = new();
    Vector2 heldDirection;
    int heldFrames;

    public Selectable? Focused { get; private set; }
    public bool Showing { get; private set; }

    public void Focus(Selectable? widget)
    {
        Focused = widget;
        Showing = widget is not null;
    }

    public void Run(InputSystem input, UiLayoutPass layout, UiSystem ui)
    {
        if (input.MouseDelta != Vector2.Zero || input.GetMouseButtonDown(MouseButton.Left)) Showing = false;
        CollectScope(layout, input.ScreenWidth, input.ScreenHeight);
        if (Focused is not null && (!Focused.Alive() || !scope.Contains(Focused))) Focused = Showing && scope.Count > 0 ? scope[0] : null;

        var direction = Direction(input);
        bool confirm = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South);
        bool tab = input.GetKeyDown(Key.Tab);
        if (direction == Vector2.Zero && !confirm && !tab) return;
        if (scope.Count == 0 && ui.OpenDropdown is null) return;

        if (!Showing || Focused is null)
        {
            Showing = true;
            // The first key only shows where the focus is; nothing is pressed unseen.
            Focused ??= scope.Count > 0 ? scope[0] : null;
            return;
        }

        if (ui.OpenDropdown is { IsOpen: true } open && open.Alive())
        {
            if (confirm) open.Close();
            else if (direction.Y != 0) open.Value = Math.Clamp(open.Value + (direction.Y > 0 ? 1 : -1), 0, Math.Max(0, open.Options.Count - 1));
            return;
        }
        if (Focused is null) return;
        if (confirm)
        {
            if (Focused is not Slider && Focused.IsInteractable) Focused.Click();
            return;
        }
        if (tab)
        {
            int i = scope.IndexOf(Focused);
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Focused = scope[((i < 0 ? 0 : i) + (back ? -1 : 1) + scope.Count) % scope.Count];
            return;
        }
        if (Focused is Slider slider && direction.X != 0 && direction.Y == 0)
        {
            float step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;
            slider.Value += direction.X * step;
            return;
        }
        Focused = Nearest(Focused, direction) ?? Focused;
    }

    // A direction on the frame it is pressed, then again while held, after a pause.
    Vector2 Direction(InputSystem input)
    {
        var held = Vector2.Zero;
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DpadUp) || input.GetGamepadAxis(GamepadAxis.LeftY) > StickThreshold) held.Y = -1;
        else if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DpadDown) || input.GetGamepadAxis(GamepadAxis.LeftY) < -StickThreshold) held.Y = 1;
        else if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft) || input.GetGamepadAxis(GamepadAxis.LeftX) < -StickThreshold) held.X = -1;
        else if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight) || input.GetGamepadAxis(GamepadAxis.LeftX) > StickThreshold) held.X = 1;
        if (held != heldDirection) { heldDirection = held; heldFrames = 0; return held; }
        if (held == Vector2.Zero) return held;
        heldFrames++;
        return heldFrames >= RepeatDelay && (heldFrames - RepeatDelay) % RepeatEvery == 0 ? held : Vector2.Zero;
    }

    void CollectScope(UiLayoutPass layout, int width, int height)
    {
        scope.Clear();
        var elements = layout.Elements;
        int from = 0;
        for (int i = elements.Count - 1; i >= 0; i--)
            if (IsBlocker(elements[i], width, height)) { from = i + 1; break; }
        for (int i = from; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.BlocksRaycasts || e.Alpha <= 0f) continue;
            var widget = WidgetOf(e.Graphic.GameObject);
            if (widget is null || !widget.IsInteractable || scope.Contains(widget)) continue;
            if (from == 0 && widget.GetComponentInParent<Canvas>() is { Navigable: false }) continue;
            scope.Add(widget);
        }
    }

    static bool IsBlocker(in UiElement e, int width, int height) =>
        e.BlocksRaycasts && e.Alpha > 0f && e.Graphic.RaycastTarget && e.Graphic.IsActiveAndEnabled &&
        e.Rect.Width >= width * 0.98f && e.Rect.Height >= height * 0.98f && WidgetOf(e.Graphic.GameObject) is null;

    static Selectable? WidgetOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    // The closest widget whose centre lies that way, sideways distance counting double.
    Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = Center(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in scope)
        {
            if (s == from) continue;
            var d = Center(s) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    static Vector2 Center(Selectable s) => s.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero;
}
