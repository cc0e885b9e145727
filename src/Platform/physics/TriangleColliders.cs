using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CargoRidge.Platform.Physics;

/// <summary>Shared plumbing of the static triangle colliders. A triangle collides on its front,
/// the side that Cross(b − a, c − a) points to.</summary>
public abstract class TriangleCollider : Collider
{
    internal override bool StaticOnly => true;

    /// <summary>Vertices in the collider's frame and three indices per triangle; null when empty.</summary>
    internal abstract (Vector3[] Vertices, int[] Indices)? Triangles();

    internal override void CreateShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap)
    {
        if (Triangles() is not var (local, indices)) return;
        var placed = new Vector3[local.Length];
        for (int i = 0; i < local.Length; i++) placed[i] = translation + Vector3.Transform(local[i] * scale, rotation);
        TriangleMesh mesh;
        try { mesh = TriangleMesh.Create<Vector3>(placed, indices, true); }
        catch (Exception e)
        {
            GameObject.Engine.Log.LogError($"{GetType().Name} on '{Name}' has unusable triangles ({e.Message}); it will not collide");
            return;
        }
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}

/// <summary>Ground from a grid of heights: <c>Heights[x, z]</c> is the height of the vertex at
/// (x·CellSize, z·CellSize) from the object's origin.</summary>
public sealed class TerrainCollider : TriangleCollider
{
    float[,]? heights;
    float cellSize = 1f;

    public float[,]? Heights { get => heights; set { heights = value; Changed(); } }
    public float CellSize { get => cellSize; set { cellSize = value; Changed(); } }

    /// <summary>World height of the terrain surface under <paramref name="world"/> (its X and Z),
    /// or null outside the grid.</summary>
    public float? SampleHeight(Vector3 world)
    {
        if (heights is null || cellSize <= 0) return null;
        var local = Transform.InverseTransformPoint(world);
        float gx = local.X / cellSize, gz = local.Z / cellSize;
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (gx < 0 || gz < 0 || gx > nx - 1 || gz > nz - 1) return null;
        int i = Math.Min((int)gx, nx - 2), j = Math.Min((int)gz, nz - 2);
        float fx = gx - i, fz = gz - j;
        // Same split as the triangles: the diagonal runs from (i+1, j) to (i, j+1).
        float h = fx + fz <= 1
            ? heights[i, j] + (heights[i + 1, j] - heights[i, j]) * fx + (heights[i, j + 1] - heights[i, j]) * fz
            : heights[i + 1, j + 1] + (heights[i, j + 1] - heights[i + 1, j + 1]) * (1 - fx) + (heights[i + 1, j] - heights[i + 1, j + 1]) * (1 - fz);
        return Transform.TransformPoint(new Vector3(local.X, h, local.Z)).Y;
    }

    internal override (Vector3[] Vertices, int[] Indices)? Triangles()
    {
        if (heights is null) return null;
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2 || cellSize <= 0)
        {
            GameObject.Engine.Log.LogError($"TerrainCollider on '{Name}' needs at least 2×2 heights and a positive cell size");
            return null;
        }
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * cellSize, heights[x, z], z * cellSize);
        return (vertices, GridIndices(nx, nz));
    }

    /// <summary>Two triangles a cell over an x-major grid of heights, both facing up; a terrain
    /// mesh built with these matches the collider exactly.</summary>
    public static int[] GridIndices(int nx, int nz)
    {
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, ax = a + nz, az = a + 1, axz = ax + 1;
                indices[k++] = a; indices[k++] = az; indices[k++] = ax;
                indices[k++] = ax; indices[k++] = az; indices[k++] = axz;
            }
        return indices;
    }
}

/// <summary>Static triangles given by the caller (front side as described on <see cref="TriangleCollider"/>).</summary>
public sealed class MeshCollider : TriangleCollider
{
    Vector3[]? vertices;
    int[]? indices;

    public void SetMesh(Vector3[] meshVertices, int[] triangleIndices)
    {
        vertices = meshVertices;
        indices = triangleIndices;
        Changed();
    }

    internal override (Vector3[] Vertices, int[] Indices)? Triangles()
    {
        if (vertices is null || indices is null || indices.Length == 0) return null;
        bool valid = indices.Length % 3 == 0;
        foreach (var i in indices) if (i < 0 || i >= vertices.Length) { valid = false; break; }
        if (!valid)
        {
            GameObject.Engine.Log.LogError($"MeshCollider on '{Name}' has triangle indices that do not fit its {vertices.Length} vertices; it will not collide");
            return null;
        }
        return (vertices, indices);
    }
}
