using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.UI;

/// <summary>Delivers each finger's touches to the widgets under it. The top-most raycast
/// graphic under a finger decides: its nearest enabled widget (itself or an ancestor) gets
/// the press, and a graphic with no usable widget swallows the touch. Release goes to the
/// widget the finger pressed, wherever the finger lifts; click follows only when it lifts
/// over that same widget. A finger that drags inside a scroll view past its threshold
/// scrolls it, and its widget then gets release without click. While the cursor is locked for
/// mouse look the mouse's clicks are the player's (fire), not the interface's; a mouse press the
/// interface does take is consumed, so it does not also reach the bindings.</summary>
internal sealed class UiEventDispatcher
{
    struct Press
    {
        public int FingerId;
        public Selectable? Target;
        public Dropdown? List;
        public int Item;
        public ScrollRect? Scroll;
        public Vector2 Start;
        public bool Scrolling;
    }

    readonly List<Press> presses = new();
    Selectable? hovered;
    ISpriteAlphaSource? sprites;

    public void Dispatch(InputSystem input, UiLayoutPass layout, UiSystem ui)
    {
        sprites = ui.SpriteAlpha;
        UpdateHover(input, layout, ui);
        Wheel(input, layout);
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (t.FingerId == InputSystem.MouseFingerId && input.CursorLocked) break;
                    if (Begin(t, layout, ui, input.ScreenHeight) && t.FingerId == InputSystem.MouseFingerId) input.ConsumeMouseButton(MouseButton.Left);
                    break;
                case TouchPhase.Moved: Drag(t); break;
                case TouchPhase.Ended: End(t, layout, input.ScreenHeight); break;
            }
        }
    }

    /// <summary>The widget a touch at <paramref name="p"/> would reach, or null.</summary>
    public static Selectable? HandlerAt(Vector2 p, UiLayoutPass layout, ISpriteAlphaSource? sprites) =>
        HitAt(p, layout, sprites) is { } g ? WidgetOf(g.GameObject) : null;

    /// <summary>The top-most raycast graphic under <paramref name="p"/>.</summary>
    public static Graphic? HitAt(Vector2 p, UiLayoutPass layout, ISpriteAlphaSource? sprites)
    {
        var elements = layout.Elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.BlocksRaycasts || !e.Graphic.RaycastTarget || !e.Graphic.IsActiveAndEnabled) continue;
            if (Hits(e, p, sprites)) return e.Graphic;
        }
        return null;
    }

    static ScrollRect? ScrollOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { } s && s.IsActiveAndEnabled) return s;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    static bool Hits(in UiElement e, Vector2 p, ISpriteAlphaSource? sprites)
    {
        if (!e.Rect.Contains(p) || (e.Clip is { } c && !c.Contains(p))) return false;
        if (e.Graphic is not Image image || image.AlphaHitTestMinimumThreshold <= 0f) return true;
        return image.AlphaAt(p, e.Rect, e.PixelScale, sprites) >= image.AlphaHitTestMinimumThreshold;
    }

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

    /// <summary>The wheel scrolls the scroll view under the mouse; turning it towards the player moves the content up.</summary>
    void Wheel(InputSystem input, UiLayoutPass layout)
    {
        if (!input.HasMouse || input.CursorLocked || input.MouseScrollDelta == 0) return;
        if (HitAt(input.MousePosition, layout, sprites) is not { } hit || ScrollOf(hit.GameObject) is not { } scroll) return;
        float scale = scroll.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        scroll.ScrollBy(new Vector2(0, input.MouseScrollDelta * scroll.WheelStep * scale));
    }

    void UpdateHover(InputSystem input, UiLayoutPass layout, UiSystem ui)
    {
        var now = input.HasMouse && !input.CursorLocked && ui.OpenDropdown is null ? HandlerAt(input.MousePosition, layout, sprites) : null;
        if (now == hovered) return;
        if (hovered.Alive()) hovered.IsHovered = false;
        hovered = now;
        if (now is not null) now.IsHovered = true;
    }

    /// <summary>Whether the interface took the touch (a widget, a list, or a graphic that swallows it).</summary>
    bool Begin(in Touch t, UiLayoutPass layout, UiSystem ui, float screenHeight)
    {
        if (ui.OpenDropdown is { IsOpen: true } open && open.Alive())
        {
            // An open list takes the next touch: an item is picked on lift, anywhere else closes it.
            int item = open.ItemAt(t.Position, screenHeight);
            if (item >= 0) presses.Add(new Press { FingerId = t.FingerId, List = open, Item = item });
            else open.Close();
            return true;
        }
        var hit = HitAt(t.Position, layout, sprites);
        if (hit is null) return false;
        var target = WidgetOf(hit.GameObject);
        if (target is { IsInteractable: false }) target = null;
        // A slider keeps its own drag; anything else inside a scroll view may turn into a scroll.
        var scroll = target is Slider ? null : ScrollOf(hit.GameObject);
        if (target is null && scroll is null) return true;
        presses.Add(new Press { FingerId = t.FingerId, Target = target, Scroll = scroll, Start = t.Position });
        target?.PointerDown(t.Position);
        return true;
    }

    void Drag(in Touch t)
    {
        for (int i = 0; i < presses.Count; i++)
        {
            var p = presses[i];
            if (p.FingerId != t.FingerId) continue;
            if (p.Scroll.Alive() && !p.Scrolling && Vector2.Distance(t.Position, p.Start) > p.Scroll.DragThreshold)
            {
                p.Scrolling = true;
                presses[i] = p;
                p.Scroll.ScrollBy(t.Position - p.Start);
                continue;
            }
            if (p.Scrolling) { if (p.Scroll.Alive()) p.Scroll.ScrollBy(t.DeltaPosition); }
            else if (p.Target.Alive()) p.Target.OnDrag(t.Position);
        }
    }

    void End(in Touch t, UiLayoutPass layout, float screenHeight)
    {
        for (int i = presses.Count - 1; i >= 0; i--)
        {
            var p = presses[i];
            if (p.FingerId != t.FingerId) continue;
            presses.RemoveAt(i);
            if (p.List is { } list)
            {
                if (list.Alive() && list.IsOpen && list.ItemAt(t.Position, screenHeight) == p.Item) list.Pick(p.Item);
                continue;
            }
            if (!p.Target.Alive()) continue;
            bool over = !p.Scrolling && HandlerAt(t.Position, layout, sprites) == p.Target;
            p.Target!.PointerUp(over);
        }
    }
}
