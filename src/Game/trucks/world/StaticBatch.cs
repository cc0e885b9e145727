using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Many still props merged into a few vertex-coloured meshes, one set per ground tile, so
/// the renderer draws a whole stand of trees in one call and culls the tiles out of view.</summary>
public sealed class StaticBatch(float tileSize)
{
    // Meshes stay within 16-bit indices, which the renderer uploads as they are.
    const int MaxVertices = 60000;

    readonly Dictionary<(int, int), List<Part>> tiles = new();

    public int TriangleCount { get; private set; }

    /// <summary>Adds <paramref name="shape"/> placed by <paramref name="transform"/>, coloured
    /// <paramref name="tint"/> times the shape's own shading.</summary>
    public void Add(SceneryShape shape, in Matrix4x4 transform, Color tint)
    {
        var key = ((int)MathF.Floor(transform.M41 / tileSize), (int)MathF.Floor(transform.M43 / tileSize));
        if (!tiles.TryGetValue(key, out var parts)) tiles[key] = parts = [new Part()];
        if (parts[^1].Positions.Count + shape.Positions.Length > MaxVertices) parts.Add(new Part());
        parts[^1].Append(shape, transform, tint);
        TriangleCount += shape.Indices.Length / 3;
    }

    /// <summary>One child of <paramref name="parent"/> per merged mesh, drawn with <paramref name="material"/>.</summary>
    public void Build(GameObject parent, string name, Material material, bool castShadows)
    {
        foreach (var parts in tiles.Values)
            foreach (var part in parts)
            {
                if (part.Indices.Count == 0) continue;
                var mesh = new Mesh(name);
                mesh.SetData(part.Positions.ToArray(), part.Normals.ToArray(), new Vector2[part.Positions.Count], part.Indices.ToArray(), part.Colors.ToArray());
                parent.CreateChild(name).AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.CastShadows = castShadows; });
            }
    }

    sealed class Part
    {
        public readonly List<Vector3> Positions = new(), Normals = new();
        public readonly List<Color> Colors = new();
        public readonly List<int> Indices = new();

        public void Append(SceneryShape shape, in Matrix4x4 transform, Color tint)
        {
            int first = Positions.Count;
            for (int i = 0; i < shape.Positions.Length; i++)
            {
                Positions.Add(Vector3.Transform(shape.Positions[i], transform));
                var n = Vector3.TransformNormal(shape.Normals[i], transform);
                Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                var c = tint * shape.Shade[i];
                Colors.Add(new Color(MathF.Min(c.R, 1), MathF.Min(c.G, 1), MathF.Min(c.B, 1), tint.A));
            }
            foreach (int index in shape.Indices) Indices.Add(first + index);
        }
    }
}
