using System.Numerics;

namespace CargoRidge.Game.Trucks.World;

/// <summary>A smooth path through control points on the ground plane, sampled densely, with a
/// height for every sample once the terrain has given it one.</summary>
public sealed class RoadPath
{
    const float Spacing = 2f;

    readonly Vector2[] points;
    readonly float[] along;

    public RoadPath(IReadOnlyList<Vector2> controls)
    {
        if (controls.Count < 2) throw new ArgumentException("a road needs at least two points");
        var dense = new List<Vector2>();
        for (int i = 0; i + 1 < controls.Count; i++)
        {
            var p0 = controls[Math.Max(i - 1, 0)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(i + 2, controls.Count - 1)];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / Spacing));
            for (int s = 0; s < steps; s++) dense.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
        }
        dense.Add(controls[^1]);
        points = dense.ToArray();
        along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        Heights = new float[points.Length];
    }

    public int Count => points.Length;
    public float Length => along[^1];
    public Vector2 Point(int i) => points[i];
    public float DistanceAt(int i) => along[i];
    /// <summary>Road surface height at each sample.</summary>
    public float[] Heights { get; }

    /// <summary>Unit direction of travel on the ground plane at a sample.</summary>
    public Vector2 Direction(int i)
    {
        var d = points[Math.Min(i + 1, Count - 1)] - points[Math.Max(i - 1, 0)];
        return d.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(d);
    }

    /// <summary>The sample index at or just before a distance along the road.</summary>
    public int IndexAt(float distance)
    {
        int i = Array.BinarySearch(along, Math.Clamp(distance, 0, Length));
        return i >= 0 ? i : Math.Max(0, ~i - 1);
    }

    /// <summary>A point on the road surface and the direction of travel there.</summary>
    public (Vector3 Position, Vector3 Forward) At(float distance)
    {
        distance = Math.Clamp(distance, 0, Length);
        int i = Math.Min(IndexAt(distance), Count - 2);
        float t = along[i + 1] > along[i] ? (distance - along[i]) / (along[i + 1] - along[i]) : 0;
        var p = Vector2.Lerp(points[i], points[i + 1], t);
        float h = Heights[i] + (Heights[i + 1] - Heights[i]) * t;
        var flat = Direction(i);
        float rise = (Heights[i + 1] - Heights[i]) / MathF.Max(along[i + 1] - along[i], 1e-3f);
        return (new Vector3(p.X, h, p.Y), Vector3.Normalize(new Vector3(flat.X, rise, flat.Y)));
    }

    /// <summary>Distance from a ground point to the centre line, and the distance along the road
    /// of the nearest centre-line point.</summary>
    public (float Offset, float Along) Nearest(Vector2 p) => Nearest(p, 0, Length);

    /// <summary>As <see cref="Nearest(Vector2)"/>, looking only at the stretch between two
    /// distances along the road, so a road that doubles back is not mistaken for another stretch.</summary>
    public (float Offset, float Along) Nearest(Vector2 p, float from, float to)
    {
        float best = float.MaxValue, bestAlong = Math.Clamp(from, 0, Length);
        int first = Math.Min(IndexAt(from), points.Length - 2), last = Math.Max(Math.Min(IndexAt(to) + 1, points.Length - 1), first + 1);
        for (int i = first; i < last; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
            float d2 = Vector2.DistanceSquared(p, a + ab * t);
            if (d2 < best) { best = d2; bestAlong = along[i] + (along[i + 1] - along[i]) * t; }
        }
        return (MathF.Sqrt(best), bestAlong);
    }

    /// <summary>The height of the road at a distance along it.</summary>
    public float HeightAt(float distance) => At(distance).Position.Y;

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
