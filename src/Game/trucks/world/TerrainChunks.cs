using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Cuts the painted terrain grid into square chunks, so the view culls what it cannot see,
/// each with coarser copies for the distance. A coarse point takes the lowest height around it,
/// so distant land never rises over the carved road, and every copy hangs a skirt below its edges
/// that hides the seam where a finer neighbour meets it.</summary>
public static class TerrainChunks
{
    /// <summary>Cells along a chunk's side: 20 cells of 4 m make 80 m chunks on a 720 m level.</summary>
    public const int ChunkCells = 20;

    /// <summary>Grid points skipped per level of detail and the distance it starts at.</summary>
    static readonly (int Step, float From)[] Levels = [(1, 0f), (2, 45f), (4, 130f)];

    public readonly record struct Chunk(Mesh Mesh, MeshLod[] Lods);

    /// <summary>The chunks of an n×n grid mesh laid out x-major (point x·n+z), as
    /// <see cref="LandMeshes.Terrain"/> builds it.</summary>
    public static List<Chunk> Cut(Mesh grid, int n, float cellSize)
    {
        var chunks = new List<Chunk>();
        for (int x0 = 0; x0 < n - 1; x0 += ChunkCells)
            for (int z0 = 0; z0 < n - 1; z0 += ChunkCells)
            {
                int x1 = Math.Min(x0 + ChunkCells, n - 1), z1 = Math.Min(z0 + ChunkCells, n - 1);
                var full = Build(grid, n, cellSize, x0, x1, z0, z1, Levels[0].Step);
                var lods = new MeshLod[Levels.Length - 1];
                for (int i = 1; i < Levels.Length; i++)
                    lods[i - 1] = new MeshLod(Build(grid, n, cellSize, x0, x1, z0, z1, Levels[i].Step), Levels[i].From);
                chunks.Add(new Chunk(full, lods));
            }
        return chunks;
    }

    // Grid lines from first to last every step, the last always included.
    static List<int> Lines(int first, int last, int step)
    {
        var lines = new List<int>();
        for (int i = first; i < last; i += step) lines.Add(i);
        lines.Add(last);
        return lines;
    }

    static Mesh Build(Mesh grid, int n, float cellSize, int x0, int x1, int z0, int z1, int step)
    {
        var xs = Lines(x0, x1, step);
        var zs = Lines(z0, z1, step);
        int nx = xs.Count, nz = zs.Count, surface = nx * nz;
        int points = surface + 2 * (nx + nz);
        var vertices = new Vector3[points];
        var normals = new Vector3[points];
        var uvs = new Vector2[points];
        var colors = new Color[points];
        var indices = new int[((nx - 1) * (nz - 1) + 2 * (nx - 1 + nz - 1)) * 6];
        var gv = grid.Vertices;
        var gc = grid.Colors!;
        int reach = step / 2, v = 0, k = 0;
        foreach (int x in xs)
            foreach (int z in zs)
            {
                int g = x * n + z;
                vertices[v] = gv[g] with { Y = step == 1 ? gv[g].Y : LowestAround(gv, n, x, z, reach) };
                normals[v] = grid.Normals[g];
                uvs[v] = grid.Uvs[g];
                colors[v++] = gc[g];
            }
        for (int i = 0; i < nx - 1; i++)
            for (int j = 0; j < nz - 1; j++)
            {
                int a = i * nz + j, ax = a + nz, az = a + 1, axz = ax + 1;
                indices[k++] = a; indices[k++] = az; indices[k++] = ax;
                indices[k++] = ax; indices[k++] = az; indices[k++] = axz;
            }

        float depth = 2f + step * cellSize;
        var center = new Vector3((x0 + x1) * 0.5f * cellSize, 0, (z0 + z1) * 0.5f * cellSize);
        void Skirt(int first, int stride, int count)
        {
            for (int e = 0; e < count; e++)
            {
                int top = first + e * stride, bottom = v++;
                vertices[bottom] = vertices[top] - new Vector3(0, depth, 0);
                normals[bottom] = normals[top];
                uvs[bottom] = uvs[top];
                colors[bottom] = colors[top];
                if (e > 0) k = AddOutward(indices, k, vertices, top - stride, top, bottom - 1, bottom, center);
            }
        }
        Skirt(0, 1, nz);                 // x = x0
        Skirt((nx - 1) * nz, 1, nz);     // x = x1
        Skirt(0, nz, nx);                // z = z0
        Skirt(nz - 1, nz, nx);           // z = z1

        var mesh = new Mesh(step == 1 ? "Terrain" : $"Terrain 1:{step}");
        mesh.SetData(vertices, normals, uvs, indices, colors);
        return mesh;
    }

    static float LowestAround(Vector3[] gv, int n, int x, int z, int reach)
    {
        float low = float.MaxValue;
        for (int i = Math.Max(0, x - reach); i <= Math.Min(n - 1, x + reach); i++)
            for (int k = Math.Max(0, z - reach); k <= Math.Min(n - 1, z + reach); k++)
                low = MathF.Min(low, gv[i * n + k].Y);
        return low;
    }

    // A skirt quad wound to face away from the chunk's middle: seen only from the neighbour's
    // side, where a seam would open. Returns where the next indices go.
    static int AddOutward(int[] indices, int k, Vector3[] v, int topA, int topB, int bottomA, int bottomB, Vector3 center)
    {
        var face = Vector3.Cross(v[topB] - v[topA], v[bottomA] - v[topA]);
        var outward = (v[topA] + v[topB]) * 0.5f - center;
        outward.Y = 0;
        ReadOnlySpan<int> quad = Vector3.Dot(face, outward) >= 0
            ? [topA, topB, bottomA, topB, bottomB, bottomA]
            : [topA, bottomA, topB, topB, bottomA, bottomB];
        quad.CopyTo(indices.AsSpan(k));
        return k + 6;
    }
}
