/*
 * Turns a level's land into the meshes that are drawn. Terrain makes one vertex per grid point,
 * computes the normals and then has Paint colour each vertex by height, slope, water and distance
 * from the road. Road lays a two-vertex-wide strip along the road's profile and also returns its
 * points and indices, so that a collider can be built from the same data.
 */
using System.Numerics;
using CargoRidge.Platform;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Missions.World;

/// <summary>Meshes of a level's land: the painted terrain and the road strip. Both wind their
/// triangles to face up, matching the colliders built from the same points.</summary>
public static class LandMeshes
{
    public static Mesh Terrain(LevelLand land)
    {
        int n = land.Resolution;
        var palette = LandPalette.For(land.Layout.Landscape);
        var noise = new ValueNoise(land.Layout.Terrain.Seed + 17);
        var vertices = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        var colors = new Color[n * n];
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
            {
                float h = land.Heights[x, z];
                // The index x * n + z is the grid order that the triangle indices and the colours
                // below rely on.
                vertices[x * n + z] = new Vector3(x * land.CellSize, h, z * land.CellSize);
                uvs[x * n + z] = new Vector2(x, z) * 0.25f;
            }
        var indices = TerrainCollider.GridIndices(n, n);
        var mesh = new Mesh("Terrain");
        mesh.SetData(vertices, new Vector3[vertices.Length], uvs, indices);
        // The array passed in above is only zeros. The real normals must exist before painting,
        // because their Y part tells Paint how steep the ground is.
        mesh.RecalculateNormals();
        var normals = mesh.Normals;
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
            {
                int i = x * n + z;
                var p = land.GridPoint(x, z);
                colors[i] = Paint(land, palette, p, vertices[i].Y, normals[i].Y, noise.Sample(p.X / 9f, p.Y / 9f));
            }
        mesh.Colors = colors;
        return mesh;
    }

    /// <summary>
    /// Layers are blended in order, each over the ones before: grass, bank, road dirt, rock, peak.
    /// Moving a line changes which ground wins where two meet. The value up is 1 on flat ground and
    /// shrinks as it steepens.
    /// </summary>
    static Color Paint(LevelLand land, LandPalette palette, Vector2 p, float h, float up, float speckle)
    {
        var c = Color.Lerp(palette.Grass, palette.DryGrass, 0.5f + 0.5f * speckle);
        // All bank at or below the water level, half at 0.6 above it, none from 1.2 up.
        if (land.HasWater && h < land.WaterLevel + 1.2f) c = Color.Lerp(palette.Bank, c, MathUtil.Clamp01((h - land.WaterLevel) / 1.2f));
        var (offset, _) = land.Road.Nearest(p);
        float roadEdge = land.Layout.Road.Width / 2 + 3;
        // On a road 8 wide the edge is 7 from the centre: full dirt up to there, half at 9, none
        // from 11.
        if (offset < roadEdge + 4) c = Color.Lerp(palette.Dirt, c, MathUtil.Clamp01((offset - roadEdge) / 4));
        // Rock starts below 0.85 and is complete at 0.65.
        if (up < 0.85f) c = Color.Lerp(c, palette.Rock, MathUtil.Clamp01((0.85f - up) / 0.2f));
        // Needs height and gentle slope together: the peak colour is full 6 above its start, but
        // absent where up is 0.6 or less, so steep faces keep their rock.
        if (h > palette.PeakFrom) c = Color.Lerp(c, palette.Peak, MathUtil.Clamp01((h - palette.PeakFrom) / 6f) * MathUtil.Clamp01((up - 0.6f) / 0.2f));
        return c * (0.94f + 0.06f * speckle);
    }

    /// <summary>The driving surface: a strip along the road's profile, slightly above the carved
    /// ground, textured along its length.</summary>
    public static (Mesh Mesh, Vector3[] Vertices, int[] Indices) Road(LevelLand land)
    {
        var road = land.Road;
        float half = land.Layout.Road.Width / 2;
        int count = road.Count;
        var vertices = new Vector3[count * 2];
        var uvs = new Vector2[count * 2];
        for (int i = 0; i < count; i++)
        {
            var p = road.Point(i);
            var dir = road.Direction(i);
            var left = new Vector2(dir.Y, -dir.X);   // the +X side when heading +Z
            float y = road.Heights[i] + 0.05f;
            vertices[2 * i] = new Vector3(p.X + left.X * half, y, p.Y + left.Y * half);
            vertices[2 * i + 1] = new Vector3(p.X - left.X * half, y, p.Y - left.Y * half);
            // Dividing by the width keeps the texture square: on a road 8 wide it repeats every 8
            // along the way.
            float v = road.DistanceAt(i) / land.Layout.Road.Width;
            uvs[2 * i] = new Vector2(0, v);
            uvs[2 * i + 1] = new Vector2(1, v);
        }
        // Six indices for each gap between neighbouring points. A single point gives no triangles,
        // and an empty road would make the size negative and throw.
        var indices = new int[(count - 1) * 6];
        for (int i = 0, k = 0; i < count - 1; i++)
        {
            int l = 2 * i, r = l + 1, l2 = l + 2, r2 = l + 3;
            // Even vertices are on the left edge, odd on the right. Both triangles run in the
            // order that makes their normals point up; swapping two indices would turn that face
            // down.
            indices[k++] = l; indices[k++] = r; indices[k++] = l2;
            indices[k++] = r; indices[k++] = r2; indices[k++] = l2;
        }
        var mesh = new Mesh("Road");
        mesh.SetData(vertices, new Vector3[vertices.Length], uvs, indices);
        mesh.RecalculateNormals();
        return (mesh, vertices, indices);
    }
}
