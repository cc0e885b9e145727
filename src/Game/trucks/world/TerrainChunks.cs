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
        int nx = xs.Count, nz = zs.Count;
        int edgePoints = 2 * (nx + nz);
        var vertices = new List<Vector3>(nx * nz + edgePoints);
        var normals = new List<Vector3>(vertices.Capacity);
        var uvs = new List<Vector2>(vertices.Capacity);
        var colors = new List<Color>(vertices.Capacity);
        var gv = grid.Vertices;
        var gn = grid.Normals;
        var gu = grid.Uvs;
        var gc = grid.Colors!;
        int reach = step / 2;
        foreach (int x in xs)
            foreach (int z in zs)
            {
                int g = x * n + z;
                vertices.Add(gv[g] with { Y = step == 1 ? gv[g].Y : LowestAround(gv, n, x, z, reach) });
                normals.Add(gn[g]);
                uvs.Add(gu[g]);
                colors.Add(gc[g]);
            }
        var indices = new List<int>((nx - 1) * (nz - 1) * 6 + edgePoints * 6);
        for (int i = 0; i < nx - 1; i++)
            for (int k = 0; k < nz - 1; k++)
            {
                int a = i * nz + k, ax = a + nz, az = a + 1, axz = ax + 1;
                indices.AddRange([a, az, ax, ax, az, axz]);
            }

        float depth = 2f + step * cellSize;
        var center = new Vector3((x0 + x1) * 0.5f * cellSize, 0, (z0 + z1) * 0.5f * cellSize);
        void Skirt(IEnumerable<int> edge)
        {
            int previous = -1;
            foreach (int top in edge)
            {
                int bottom = vertices.Count;
                vertices.Add(vertices[top] - new Vector3(0, depth, 0));
                normals.Add(normals[top]);
                uvs.Add(uvs[top]);
                colors.Add(colors[top]);
                if (previous >= 0) AddOutward(indices, vertices, previous, top, bottom - 1, bottom, center);
                previous = top;
            }
        }
        Skirt(Enumerable.Range(0, nz));                          // x = x0
        Skirt(Enumerable.Range(0, nz).Select(k => (nx - 1) * nz + k)); // x = x1
        Skirt(Enumerable.Range(0, nx).Select(i => i * nz));      // z = z0
        Skirt(Enumerable.Range(0, nx).Select(i => i * nz + nz - 1)); // z = z1

        var mesh = new Mesh(step == 1 ? "Terrain" : $"Terrain 1:{step}");
        mesh.SetData([.. vertices], [.. normals], [.. uvs], [.. indices], [.. colors]);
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
    // side, where a seam would open.
    static void AddOutward(List<int> indices, List<Vector3> v, int topA, int topB, int bottomA, int bottomB, Vector3 center)
    {
        var face = Vector3.Cross(v[topB] - v[topA], v[bottomA] - v[topA]);
        var outward = (v[topA] + v[topB]) * 0.5f - center;
        outward.Y = 0;
        if (Vector3.Dot(face, outward) >= 0) indices.AddRange([topA, topB, bottomA, topB, bottomB, bottomA]);
        else indices.AddRange([topA, bottomA, topB, topB, bottomA, bottomB]);
    }
}
