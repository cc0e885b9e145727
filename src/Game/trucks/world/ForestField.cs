using System.Numerics;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Where a level's woods stand: a smooth field, 0 in open country and 1 deep in a stand,
/// shared by the tree planting and the darker ground painted under the trees.</summary>
public readonly struct ForestField(LevelLand land)
{
    readonly ValueNoise noise = new(land.Layout.Terrain.Seed + 101);
    // Dense levels are mostly wood with clearings; sparse ones open country with copses.
    readonly float cover = Math.Clamp(land.Layout.Scenery.Trees / 900f, 0.1f, 0.75f);

    public float Density(Vector2 p)
    {
        float n = noise.Fractal(p.X / 140f, p.Y / 140f, 3) * 0.5f + 0.5f;
        float t = Math.Clamp((n - (1 - cover) + 0.18f) / 0.36f, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
