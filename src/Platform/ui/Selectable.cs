using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>Tint multipliers of a widget's graphic for each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>A widget a finger can press. Every finger that lands on it reports press-down;
/// when that finger lifts, wherever it is, release follows; if it lifts over the same widget
/// the widget's click comes after the release. Scripts and tests drive the same path with
/// <see cref="Press"/>, <see cref="Release"/> and <see cref="Click"/>.</summary>
public abstract class Selectable : Behaviour
{
    int pressCount;

    protected Selectable()
    {
        OnPressDown = new UiEvent(this);
        OnRelease = new UiEvent(this);
    }

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted for feedback; the object's own graphic when left empty.</summary>
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public UiEvent OnPressDown { get; }
    public UiEvent OnRelease { get; }

    /// <summary>Interactable itself, enabled, active, and not switched off by a canvas group.</summary>
    public bool IsInteractable => Interactable && GroupsAllowInteraction && IsActiveAndEnabled;
    public bool IsPressed => pressCount > 0;
    public bool IsHovered { get; internal set; }
    internal bool GroupsAllowInteraction { get; set; } = true;

    public override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    internal Color CurrentTint =>
        !IsInteractable ? Colors.Disabled : IsPressed ? Colors.Pressed : IsHovered ? Colors.Highlighted : Colors.Normal;

    /// <summary>Presses the widget as a finger would, at its centre. Refused (with a log line)
    /// when the widget cannot be used.</summary>
    public bool Press()
    {
        if (!IsInteractable)
        {
            Engine.Log.LogWarning($"{GetType().Name} '{Name}' is not interactable; press ignored");
            return false;
        }
        PointerDown(GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero);
        return true;
    }

    /// <summary>Lifts a press made with <see cref="Press"/>: release, then click when the
    /// finger is still over the widget.</summary>
    public void Release(bool overButton = true)
    {
        if (pressCount == 0)
        {
            Engine.Log.LogWarning($"{GetType().Name} '{Name}' released without a press; ignored");
            return;
        }
        PointerUp(overButton);
    }

    /// <summary>Press, release and click in that order.</summary>
    public void Click()
    {
        if (Press()) Release(true);
    }

    internal void PointerDown(Vector2 position)
    {
        pressCount++;
        OnPressDown.Invoke();
        OnPointerDown(position);
    }

    internal void PointerUp(bool over)
    {
        if (pressCount > 0) pressCount--;
        OnRelease.Invoke();
        if (over && IsInteractable) OnPointerClick();
    }

    internal virtual void OnPointerDown(Vector2 position) { }
    internal virtual void OnDrag(Vector2 position) { }
    internal virtual void OnPointerClick() { }

    public override void OnDisable()
    {
        IsHovered = false;
    }
}
