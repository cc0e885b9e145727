using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Meshes of a level's land: the painted terrain and the road strip. Both wind their
/// triangles to face up, matching the colliders built from the same points.</summary>
public static class LandMeshes
{
    public static Mesh Terrain(LevelLand land)
    {
        int n = land.Resolution;
        var palette = LandPalette.For(land.Layout.Landscape);
        var noise = new ValueNoise(land.Layout.Terrain.Seed + 17);
        var patches = new ValueNoise(land.Layout.Terrain.Seed + 29);
        var forest = new ForestField(land);
        var vertices = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        var colors = new Color[n * n];
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
            {
                float h = land.Heights[x, z];
                vertices[x * n + z] = new Vector3(x * land.CellSize, h, z * land.CellSize);
                uvs[x * n + z] = new Vector2(x, z) * 0.25f;
            }
        var indices = TerrainCollider.GridIndices(n, n);
        var mesh = new Mesh("Terrain");
        mesh.SetData(vertices, new Vector3[vertices.Length], uvs, indices);
        mesh.RecalculateNormals();
        var normals = mesh.Normals;
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
            {
                int i = x * n + z;
                var p = land.GridPoint(x, z);
                var ground = new Ground(vertices[i].Y, normals[i].Y, noise.Sample(p.X / 9f, p.Y / 9f), patches.Fractal(p.X / 40f, p.Y / 40f, 2), forest.Density(p));
                colors[i] = Paint(land, palette, p, ground);
            }
        mesh.Colors = colors;
        return mesh;
    }

    /// <summary>What the paint knows of a ground point: height, how level it is (the normal's up
    /// part), fine speckle, broad patches and how deep in a wood it lies.</summary>
    readonly record struct Ground(float Height, float Up, float Speckle, float Patch, float Wood);

    // Grass, drier in broad patches and darker under trees; worn earth in places and along the
    // road; rock where the land is steep; snow (on a pass) on the level tops.
    static Color Paint(LevelLand land, LandPalette palette, Vector2 p, Ground g)
    {
        var c = Color.Lerp(palette.Grass, palette.DryGrass, MathUtil.Clamp01(0.5f + 0.35f * g.Speckle + 0.6f * g.Patch));
        c = Color.Lerp(c, Color.Lerp(c, palette.Dirt, 0.15f) * 0.72f, g.Wood * 0.8f);
        c = Color.Lerp(c, palette.Dirt, MathUtil.Clamp01((g.Patch - 0.45f) * 2.5f) * 0.55f);
        if (land.HasWater && g.Height < land.WaterLevel + 1.2f) c = Color.Lerp(palette.Bank, c, MathUtil.Clamp01((g.Height - land.WaterLevel) / 1.2f));
        var (offset, _) = land.Road.Nearest(p);
        float roadEdge = land.Layout.Road.Width / 2 + 3;
        if (offset < roadEdge + 4) c = Color.Lerp(palette.Dirt, c, MathUtil.Clamp01((offset - roadEdge) / 4));
        if (g.Up < 0.9f) c = Color.Lerp(c, palette.Rock * (0.9f + 0.15f * g.Speckle), MathUtil.Clamp01((0.9f - g.Up) / 0.22f));
        if (g.Height > palette.PeakFrom) c = Color.Lerp(c, palette.Peak, MathUtil.Clamp01((g.Height - palette.PeakFrom) / 6f) * MathUtil.Clamp01((g.Up - 0.6f) / 0.2f));
        return c * (0.93f + 0.07f * g.Speckle);
    }

    // Across the road, from its left edge to its right: where each row of points lies (share of the
    // half-width), how far it sinks below the surface and how dark it is painted. A soft verge
    // outside the edge, worn wheel tracks, a lighter crown between them.
    static readonly (float Across, float Sink, float Shade)[] Profile =
    [
        (1.12f, 0.12f, 0.72f), (1f, 0f, 0.82f), (0.62f, 0.02f, 0.8f), (0.45f, 0.03f, 0.7f),
        (0.28f, 0.02f, 0.86f), (0f, 0f, 1f), (-0.28f, 0.02f, 0.86f), (-0.45f, 0.03f, 0.7f),
        (-0.62f, 0.02f, 0.8f), (-1f, 0f, 0.82f), (-1.12f, 0.12f, 0.72f),
    ];

    /// <summary>Points across the drawn road, verges included.</summary>
    public static int RoadColumns => Profile.Length;

    /// <summary>The driving surface: a strip along the road's profile, slightly above the carved
    /// ground, textured along its length. The drawn mesh carries verges and wheel tracks; the
    /// collider's points are the plain flat strip.</summary>
    public static (Mesh Mesh, Vector3[] Vertices, int[] Indices) Road(LevelLand land)
    {
        var road = land.Road;
        float half = land.Layout.Road.Width / 2;
        int count = road.Count, columns = Profile.Length;
        var flat = new Vector3[count * 2];
        var vertices = new Vector3[count * columns];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var wear = new ValueNoise(land.Layout.Terrain.Seed + 5);
        for (int i = 0; i < count; i++)
        {
            var p = road.Point(i);
            var dir = road.Direction(i);
            var left = new Vector2(dir.Y, -dir.X);   // the +X side when heading +Z
            float y = road.Heights[i] + 0.05f, v = road.DistanceAt(i) / land.Layout.Road.Width;
            flat[2 * i] = new Vector3(p.X + left.X * half, y, p.Y + left.Y * half);
            flat[2 * i + 1] = new Vector3(p.X - left.X * half, y, p.Y - left.Y * half);
            // Bridges keep a clean deck edge; the verge would hang over the side.
            bool bridge = land.BridgeSpans[i];
            for (int c = 0; c < columns; c++)
            {
                var (across, sink, shade) = Profile[c];
                float a = bridge ? Math.Clamp(across, -1, 1) : across;
                float s = bridge ? 0 : sink;
                vertices[i * columns + c] = new Vector3(p.X + left.X * half * a, y - s, p.Y + left.Y * half * a);
                uvs[i * columns + c] = new Vector2(0.5f - a * 0.5f, v);
                float patchy = 0.94f + 0.06f * wear.Sample(road.DistanceAt(i) / 7f, c * 0.9f);
                colors[i * columns + c] = Color.White * (shade * patchy);
            }
        }
        var indices = new int[(count - 1) * (columns - 1) * 6];
        for (int i = 0, k = 0; i < count - 1; i++)
            for (int c = 0; c + 1 < columns; c++)
            {
                int l = i * columns + c, r = l + 1, l2 = l + columns, r2 = r + columns;
                indices[k++] = l; indices[k++] = r; indices[k++] = l2;
                indices[k++] = r; indices[k++] = r2; indices[k++] = l2;
            }
        var mesh = new Mesh("Road");
        mesh.SetData(vertices, new Vector3[vertices.Length], uvs, indices, colors);
        mesh.RecalculateNormals();
        var flatIndices = new int[(count - 1) * 6];
        for (int i = 0, k = 0; i < count - 1; i++)
        {
            int l = 2 * i, r = l + 1, l2 = l + 2, r2 = l + 3;
            flatIndices[k++] = l; flatIndices[k++] = r; flatIndices[k++] = l2;
            flatIndices[k++] = r; flatIndices[k++] = r2; flatIndices[k++] = l2;
        }
        return (mesh, flat, flatIndices);
    }
}
