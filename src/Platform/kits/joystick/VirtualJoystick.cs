using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.Joystick;

/// <summary>An on-screen stick: a finger pressed on it and dragged gives two axes from −1 to 1
/// (right and up positive) by how far it is from the centre, up to the stick's radius; lifting
/// the finger centres it. Its axes are read by name through <see cref="VirtualAxes"/>.</summary>
public sealed class VirtualJoystick : Selectable
{
    public string HorizontalAxisName = "Horizontal";
    public string VerticalAxisName = "Vertical";
    /// <summary>The knob moved to show the stick's position (optional).</summary>
    public UiRect? Handle;
    /// <summary>How far the knob travels, as a share of the stick's half size.</summary>
    public float HandleRange = 1f;

    public Vector2 Value { get; private set; }

    public override void Awake()
    {
        base.Awake();
        OnRelease.AddListener(Centre);
    }

    public override void OnEnable() => VirtualAxes.Of(Engine).Add(this);

    public override void OnDisable()
    {
        base.OnDisable();
        VirtualAxes.Of(Engine).Remove(this);
        Centre();
    }

    internal override void OnPointerDown(Vector2 position) => OnDrag(position);

    internal override void OnDrag(Vector2 position)
    {
        if (!IsInteractable || GetComponent<UiRect>() is not { } rect) return;
        var area = rect.ScreenRect;
        float radius = MathF.Min(area.Width, area.Height) * 0.5f;
        if (radius <= 0) return;
        // Screen y grows downwards; the stick's up is positive.
        var offset = new Vector2(position.X - area.Center.X, area.Center.Y - position.Y) / radius;
        if (offset.LengthSquared() > 1) offset = Vector2.Normalize(offset);
        Value = offset;
        MoveHandle(radius);
    }

    void Centre()
    {
        Value = Vector2.Zero;
        MoveHandle(0);
    }

    void MoveHandle(float radius)
    {
        if (Handle.Alive()) Handle.AnchoredPosition = Value * radius * HandleRange;
    }

    /// <summary>This stick's value on the named axis, or null when it does not drive it.</summary>
    public float? Axis(string name) =>
        name == HorizontalAxisName ? Value.X : name == VerticalAxisName ? Value.Y : null;
}
