using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Controls;

/// <summary>Two fingers pinch the main camera's field of view between the zoom limits; with no
/// finger down the view drifts back to 40–42 degrees. On the desktop the mouse wheel pinches too,
/// for as long as it keeps turning.</summary>
public sealed class PinchZoom : Behaviour
{
    public float zoomOutMin = 1;
    public float zoomOutMax = 18;
    /// <summary>Pinch increment of one wheel notch.</summary>
    public float WheelZoomStep = 1;
    /// <summary>Real seconds after the last notch during which the wheel still counts as a pinch.</summary>
    public float WheelHoldSeconds = 0.75f;

    const float RestMin = 40, RestMax = 42, RestCreep = 0.01f;
    float wheelHeldUntil = float.NegativeInfinity;

    public override void Update()
    {
        var camera = Camera.Main(Engine);
        if (camera is null) return;
        var input = Engine.Input;
        var touches = input.Touches;
        if (touches.Count == 2)
        {
            var a = touches[0];
            var b = touches[1];
            float previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float current = Vector2.Distance(a.Position, b.Position);
            zoom((current - previous) * 0.01f);
        }
        else if (touches.Count == 0)
        {
            float wheel = input.MouseScrollDelta;
            if (wheel != 0) wheelHeldUntil = Time.UnscaledTime + WheelHoldSeconds;
            if (Time.UnscaledTime < wheelHeldUntil) zoom(wheel * WheelZoomStep);
            else camera.FieldOfView = Math.Clamp(camera.FieldOfView - RestCreep, RestMin, RestMax);
        }
    }

    /// <summary>Positive increments narrow the view (zoom in).</summary>
    public void zoom(float increment)
    {
        if (Camera.Main(Engine) is { } camera)
            // Written so limits set the wrong way round by a scene cannot throw.
            camera.FieldOfView = MathF.Min(MathF.Max(camera.FieldOfView - increment, zoomOutMin), zoomOutMax);
    }
}
