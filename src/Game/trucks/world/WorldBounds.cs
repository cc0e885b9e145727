using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>The edge of a level's playable square: a line of boulders at the foot of the rim that
/// the player sees (and the mini-map shows), and behind it four tall walls with no gaps, so a truck
/// that climbs between two stones still stops there.</summary>
public static class WorldBounds
{
    public const string Name = "World Bounds";
    /// <summary>Share of the terrain's half size inside the bounds: the rim starts rising just inside.</summary>
    public const float Share = 0.82f;
    const float StoneSpacing = 3.2f, WallThickness = 4f, WallBelow = 60f, WallAbove = 120f;

    static readonly Material Stones = new("Boundary Stones", Color.White);
    static readonly Color Stone = new(0.46f, 0.44f, 0.41f);

    /// <summary>Half the side of the playable square, metres from the level's centre.</summary>
    public static float HalfSize(LevelLayout layout) => layout.Terrain.Size / 2 * Share;

    public static void Build(LevelLand land, Transform root)
    {
        float half = HalfSize(land.Layout);
        var bounds = root.GameObject.CreateChild(Name);
        var random = new GameRandom(land.Layout.Terrain.Seed * 17 + 3);
        var batch = new StaticBatch(96f);
        foreach (var p in Perimeter(half))
        {
            var piece = Scenery.Rocks[random.Range(0, Scenery.Rocks.Length)];
            float size = random.Range(2.6f, 3.6f);
            var scale = new Vector3(size * random.Range(1f, 1.3f), size * random.Range(0.8f, 1.1f), size);
            var shape = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau));
            var at = new Vector3(p.X, land.HeightAt(p) - scale.Y * 0.25f, p.Y);
            batch.Add(piece, shape * Matrix4x4.CreateTranslation(at), Stone * random.Range(0.85f, 1.1f));
        }
        batch.Build(bounds, "Boundary Mesh", Stones, castShadows: true);

        float centre = (WallAbove - WallBelow) / 2, height = WallAbove + WallBelow, length = half * 2 + WallThickness * 2;
        foreach (var (offset, size) in new[]
        {
            (new Vector3(half + WallThickness / 2, centre, 0), new Vector3(WallThickness, height, length)),
            (new Vector3(-half - WallThickness / 2, centre, 0), new Vector3(WallThickness, height, length)),
            (new Vector3(0, centre, half + WallThickness / 2), new Vector3(length, height, WallThickness)),
            (new Vector3(0, centre, -half - WallThickness / 2), new Vector3(length, height, WallThickness)),
        })
            bounds.CreateChild("Boundary Wall", offset).AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>Whether a ground point lies inside the playable square, with <paramref name="margin"/> metres to spare outside it.</summary>
    public static bool Inside(LevelLayout layout, Vector2 p, float margin = 0)
    {
        float half = HalfSize(layout) + margin;
        return MathF.Abs(p.X) <= half && MathF.Abs(p.Y) <= half;
    }

    static IEnumerable<Vector2> Perimeter(float half)
    {
        int count = (int)MathF.Ceiling(half * 2 / StoneSpacing);
        for (int i = 0; i < count; i++)
        {
            float t = -half + i * half * 2 / count;
            yield return new Vector2(t, -half);
            yield return new Vector2(half, t);
            yield return new Vector2(-t, half);
            yield return new Vector2(-half, -t);
        }
    }
}
