/*
 * Sets a uniform scale each frame from a triangle wave over the clock, so no error builds up
 * between frames.
 */
using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>A slow swell between 1.0 and 1.1, for today's reward.</summary>
public sealed class PulseScale : Behaviour
{
    public override void Update()
    {
        float s = 1f + PingPong(Time.Time * 0.1f, 0.1f);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    static float PingPong(float t, float length)
    {
        float r = t % (2 * length);
        if (r < 0) r += 2 * length;
        // With length 0.1, r = 0.15 gives 0.1 - 0.05 = 0.05, a scale of 1.05.
        return length - MathF.Abs(r - length);
    }
}
