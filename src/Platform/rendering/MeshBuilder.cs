using System.Numerics;

namespace CargoRidge.Platform.Rendering;

/// <summary>Collects vertices and triangles for the primitive factory.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var area = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (area.LengthSquared() < 1e-14f) return; // pole and apex slivers
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>A flat square face: <paramref name="u"/> and <paramref name="v"/> are half-edges,
    /// the face looks along Cross(u, v).</summary>
    public void Quad(Vector3 center, Vector3 u, Vector3 v)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        int a = Add(center - u - v, n, new Vector2(0, 1));
        int b = Add(center + u - v, n, new Vector2(1, 1));
        int c = Add(center + u + v, n, new Vector2(1, 0));
        int d = Add(center - u + v, n, new Vector2(0, 0));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A rows × columns grid of vertices already added from <paramref name="first"/>
    /// on, row by row. The front side is Cross(along a row, down the rows).</summary>
    public void Grid(int first, int rows, int columns)
    {
        for (int i = 0; i + 1 < rows; i++)
            for (int j = 0; j + 1 < columns; j++)
            {
                int p = first + i * columns + j;
                int right = p + 1, below = p + columns, diagonal = below + 1;
                Triangle(p, right, below);
                Triangle(right, diagonal, below);
            }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
        return mesh;
    }
}
