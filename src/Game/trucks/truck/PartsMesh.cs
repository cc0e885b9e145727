using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Many small body parts of one material gathered into one mesh, so a truck's trim,
/// lamps and glass cost one draw each however many pieces they are made of. Parts are placed in
/// the local space of the object the mesh is drawn on; none of them collides.</summary>
internal sealed class PartsMesh
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<int> indices = [];

    public void Box(Vector3 size, Vector3 at, Quaternion? turn = null) =>
        Add(MeshPrimitives.Box(size), Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at));

    /// <summary>A cylinder standing along y, centred on <paramref name="at"/> before the turn.</summary>
    public void Cylinder(float radius, float height, int slices, Vector3 at, Quaternion? turn = null) =>
        Add(MeshPrimitives.Cylinder(radius, height, slices), Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at));

    /// <summary>A one-sided flat panel seen only from the side Cross(u, v) points to, so glass laid
    /// on the outside of the cab does not block the cockpit's view out. u and v are half-edges.</summary>
    public void Panel(Vector3 center, Vector3 u, Vector3 v)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        int a = Vertex(center - u - v, n, new Vector2(0, 1));
        int b = Vertex(center + u - v, n, new Vector2(1, 1));
        int c = Vertex(center + u + v, n, new Vector2(1, 0));
        int d = Vertex(center - u + v, n, new Vector2(0, 0));
        indices.AddRange([a, b, c, a, c, d]);
    }

    /// <summary>A curved guard over a wheel: short boxes along an arc in the y–z plane round
    /// <paramref name="center"/>, from <paramref name="fromDegrees"/> (ahead of the wheel) over the
    /// top to <paramref name="toDegrees"/>.</summary>
    public void Arc(Vector3 center, float radius, float width, float thickness, float fromDegrees, float toDegrees, int segments)
    {
        float from = fromDegrees * MathUtil.Deg2Rad, step = (toDegrees - fromDegrees) * MathUtil.Deg2Rad / segments;
        float length = 2 * radius * MathF.Sin(step / 2) + thickness * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a = from + step * (i + 0.5f);
            var at = center + new Vector3(0, radius * MathF.Sin(a), radius * MathF.Cos(a));
            Box(new Vector3(width, thickness, length), at, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2 - a));
        }
    }

    /// <summary>A flat fan in the y–z plane round <paramref name="center"/>, facing +x when
    /// <paramref name="side"/> is positive and −x otherwise: the dark well behind a wheel arch.</summary>
    public void Fan(Vector3 center, float radius, float fromDegrees, float toDegrees, int segments, float side)
    {
        var n = new Vector3(MathF.Sign(side), 0, 0);
        int hub = Vertex(center, n, new Vector2(0.5f, 0.5f));
        int previous = -1;
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathUtil.Deg2Rad;
            int p = Vertex(center + new Vector3(0, radius * MathF.Sin(a), radius * MathF.Cos(a)), n, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f - MathF.Sin(a) / 2));
            if (previous >= 0)
            {
                // Going from ahead over the top the fan's front side is −x; flip the winding for +x.
                if (side > 0) indices.AddRange([hub, p, previous]);
                else indices.AddRange([hub, previous, p]);
            }
            previous = p;
        }
    }

    /// <summary>Draws what was gathered as one renderer on a new child of <paramref name="parent"/>;
    /// nothing when no part was added.</summary>
    public GameObject? Draw(GameObject parent, string name, Material material, bool castShadows = true)
    {
        if (indices.Count == 0) return null;
        var mesh = new Mesh(name);
        mesh.SetData([.. positions], [.. normals], [.. uvs], [.. indices]);
        var go = parent.CreateChild(name);
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; m.CastShadows = castShadows; });
        return go;
    }

    /// <summary>Draws several bags of parts as one renderer, each bag in its own colour as the
    /// mesh's vertex colours (multiplied by the material's colour): small fixtures of many
    /// colours for the cost of one draw.</summary>
    public static GameObject? DrawTinted(GameObject parent, string name, Material material, params (PartsMesh Parts, Color Tint)[] layers)
    {
        var merged = new PartsMesh();
        var colors = new List<Color>();
        foreach (var (parts, tint) in layers)
        {
            int first = merged.positions.Count;
            merged.positions.AddRange(parts.positions);
            merged.normals.AddRange(parts.normals);
            merged.uvs.AddRange(parts.uvs);
            foreach (int index in parts.indices) merged.indices.Add(first + index);
            colors.AddRange(Enumerable.Repeat(tint, parts.positions.Count));
        }
        var go = merged.Draw(parent, name, material);
        if (go?.GetComponent<MeshRenderer>()?.Mesh is { } mesh) mesh.Colors = [.. colors];
        return go;
    }

    void Add(Mesh mesh, Matrix4x4 place)
    {
        int first = positions.Count;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Uvs;
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(Vector3.Transform(v[i], place));
            normals.Add(i < n.Length ? Vector3.Normalize(Vector3.TransformNormal(n[i], place)) : Vector3.UnitY);
            uvs.Add(i < t.Length ? t[i] : Vector2.Zero);
        }
        foreach (int index in mesh.Indices) indices.Add(first + index);
    }

    int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }
}
