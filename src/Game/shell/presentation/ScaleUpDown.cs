using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>A slow pulse: the scale swells by <see cref="length"/> and back.</summary>
public sealed class ScaleUpDown : Behaviour
{
    public float scalingTime;
    public float length = 0.1f;
    public float scalingSpeed = 0.1f;
    public float targetScale = 1f;

    public override void Update()
    {
        scalingTime = Time.Time * scalingSpeed;
        float s = targetScale + PingPong(scalingTime, length);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>A value running 0 → length → 0 as t grows.</summary>
    internal static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        float r = t % (2 * length);
        if (r < 0) r += 2 * length;
        return length - MathF.Abs(r - length);
    }
}
