/*
 * Builds a rain emitter as a child of the given object, offset by 9 up and 6 along Z, and returns
 * it so the caller can switch or tune it.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>Falling rain around whatever it hangs under (the player's camera): thin streaks in a
/// box that moves with it.</summary>
public static class RainEffect
{
    /// <summary>
    /// Mesh and material are shared by every emitter made here, so changing either alters them all.
    /// </summary>
    static readonly Mesh Streak = MeshPrimitives.Streak();
    static readonly Material Water = new("Rain", new Color(0.78f, 0.83f, 0.9f, 0.45f)) { Unlit = true, Transparent = true };

    public static ParticleEmitter Add(GameObject under, string name = "RainParticles")
    {
        var rain = under.CreateChild(name, new Vector3(0, 9, 6));
        return rain.AddComponent<ParticleEmitter>(e =>
        {
            e.Mesh = Streak;
            e.Material = Water;
            // Must stay above Rate times Lifetime, 1400 * 1.1 = 1540 live streaks, or the cap
            // would thin the rain.
            e.MaxParticles = 1600;
            e.Rate = 1400;
            e.Lifetime = 1.1f;
            e.Volume = new Vector3(36, 2, 36);
            e.StartVelocity = new Vector3(0.6f, -17f, 0);
            e.VelocitySpread = new Vector3(0.3f, 2f, 0.3f);
            e.Size = new Vector3(0.015f, 0.55f, 0.015f);
        });
    }
}
