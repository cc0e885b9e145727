using System.Numerics;
using CargoRidge.Game.Trucks.World;

namespace CargoRidge.Game.Trucks.Pilot;

/// <summary>What a driver reads from a road ahead of time: how sharply it bends, how steep it is
/// and where it crosses bridges, per road sample, and from those the speed each sample allows.
/// Built once per road, so the per-frame work is only look-ups.</summary>
public sealed class RoadProfile
{
    // Bends are measured over a few samples either side; a single kinked sample must not read as a hairpin.
    const int BendSpan = 3;
    // Bridge speed holds this far before and after the deck, metres.
    const float BridgeApproach = 12f;

    readonly float[] curvature, grade, limit;
    readonly bool[] bridge;

    public RoadProfile(RoadPath road, IReadOnlyList<bool>? bridgeSpans = null)
    {
        Road = road;
        int n = road.Count;
        curvature = new float[n];
        grade = new float[n];
        bridge = new bool[n];
        limit = new float[n];
        for (int i = 0; i < n; i++)
        {
            int a = Math.Max(i - BendSpan, 0), b = Math.Min(i + BendSpan, n - 1);
            float run = road.DistanceAt(b) - road.DistanceAt(a);
            var da = road.Direction(a);
            var db = road.Direction(b);
            float turn = MathF.Atan2(da.X * db.Y - da.Y * db.X, Vector2.Dot(da, db));
            curvature[i] = run > 1e-3f ? MathF.Abs(turn) / run : 0;

            int next = Math.Min(i + 1, n - 1), prev = next - 1;
            float ds = road.DistanceAt(next) - road.DistanceAt(prev);
            grade[i] = ds > 1e-3f ? (road.Heights[next] - road.Heights[prev]) / ds : 0;
        }
        if (bridgeSpans is not null)
            for (int i = 0; i < n && i < bridgeSpans.Count; i++)
            {
                if (!bridgeSpans[i]) continue;
                float at = road.DistanceAt(i);
                for (int k = road.IndexAt(at - BridgeApproach); k < n && road.DistanceAt(k) <= at + BridgeApproach; k++) bridge[k] = true;
            }
    }

    public RoadPath Road { get; }
    public int Count => limit.Length;
    /// <summary>Heading change per metre, radians, at a sample (unsigned).</summary>
    public float Curvature(int i) => curvature[i];
    /// <summary>Rise over run in the direction of travel at a sample.</summary>
    public float Grade(int i) => grade[i];
    public bool IsBridge(int i) => bridge[i];
    /// <summary>Metres per second a sample allows, after <see cref="SetLimits"/>.</summary>
    public float Limit(int i) => limit[i];

    /// <summary>Works out every sample's speed: the cruise speed, lowered where the bend would push
    /// the cargo sideways harder than <paramref name="bendAcceleration"/>, on slopes (by
    /// <paramref name="gradeSlowing"/> per unit of grade, up or down) and on bridges; bends tighter
    /// than <paramref name="tightRadius"/> are crept round at <paramref name="crawl"/>.</summary>
    public void SetLimits(float cruise, float bendAcceleration, float gradeSlowing, float bridgeSpeed, float crawl, float tightRadius = 0)
    {
        for (int i = 0; i < limit.Length; i++)
        {
            float v = cruise;
            // On a slope the cargo is already pulled along the bed, so a bend may push it less.
            float sideways = bendAcceleration * MathF.Max(0.4f, 1 - 3 * MathF.Abs(grade[i]));
            if (curvature[i] > 1e-4f) v = MathF.Min(v, MathF.Sqrt(sideways / curvature[i]));
            if (curvature[i] * tightRadius > 1) v = crawl;
            v *= MathF.Max(0.35f, 1 - MathF.Abs(grade[i]) * gradeSlowing);
            if (bridge[i]) v = MathF.Min(v, bridgeSpeed);
            limit[i] = MathF.Max(v, crawl);
        }
    }

    /// <summary>The speed to drive at <paramref name="along"/> so that every slower stretch within
    /// <paramref name="horizon"/> metres ahead is reached at its own speed, braking at
    /// <paramref name="deceleration"/>.</summary>
    public float SpeedAhead(float along, float horizon, float deceleration)
    {
        int i = Road.IndexAt(along);
        float best = float.MaxValue;
        for (; i < limit.Length; i++)
        {
            float gap = Road.DistanceAt(i) - along;
            if (gap > horizon) break;
            float v = MathF.Sqrt(limit[i] * limit[i] + 2 * deceleration * MathF.Max(gap, 0));
            if (v < best) best = v;
        }
        return best == float.MaxValue ? limit[^1] : best;
    }

    /// <summary>The nearest centre-line point to <paramref name="p"/>, searched near the sample
    /// <paramref name="hint"/> (so a road doubling back on itself is not mistaken for the stretch
    /// being driven); a negative hint searches the whole road.</summary>
    public (int Index, float Along, float Offset) Locate(Vector2 p, int hint, int back = 12, int ahead = 30)
    {
        int n = Road.Count;
        int from = hint < 0 ? 0 : Math.Max(hint - back, 0), to = hint < 0 ? n - 1 : Math.Min(hint + ahead, n - 1);
        float best = float.MaxValue, bestAlong = 0;
        int bestIndex = from;
        for (int i = from; i < to; i++)
        {
            var a = Road.Point(i);
            var ab = Road.Point(i + 1) - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
            float d2 = Vector2.DistanceSquared(p, a + ab * t);
            if (d2 < best)
            {
                best = d2;
                bestIndex = i;
                bestAlong = Road.DistanceAt(i) + (Road.DistanceAt(i + 1) - Road.DistanceAt(i)) * t;
            }
        }
        return (bestIndex, bestAlong, MathF.Sqrt(best));
    }
}
