using System.Numerics;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>A round touch area that reports where the finger holding it is, relative to its
/// centre: the on-screen steering wheel and joystick are built on it.</summary>
public sealed class DragPad : Selectable
{
    /// <summary>Window pixels of the holding finger; valid while <see cref="Selectable.IsPressed"/>.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The finger's offset from the centre in radii (length up to 1); zero when not held.</summary>
    public Vector2 Offset
    {
        get
        {
            if (!IsPressed || GetComponent<UiRect>() is not { } rect) return Vector2.Zero;
            var r = rect.ScreenRect;
            float radius = MathF.Max(1, MathF.Min(r.Width, r.Height) * 0.5f);
            var o = (Pointer - r.Center) / radius;
            return o.LengthSquared() > 1 ? Vector2.Normalize(o) : o;
        }
    }

    internal override void OnPointerDown(Vector2 position) => Pointer = position;
    internal override void OnDrag(Vector2 position) => Pointer = position;
}
