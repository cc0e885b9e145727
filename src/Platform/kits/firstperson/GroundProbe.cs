using System.Numerics;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>What the rays under the walker found: the highest walkable ground within reach, and
/// the steepest too-steep surface rising in front of the feet.</summary>
internal struct GroundProbe
{
    public bool Found;
    public float Height;
    public Vector3 Normal;
    public bool Steep;
    /// <summary>Flat direction pointing down the too-steep surface (away from it).</summary>
    public Vector3 SteepAway;

    const int RingRays = 8;

    /// <summary>Point <paramref name="i"/> of the centre (0) and a ring of <paramref name="count"/>
    /// around it, on the unit circle.</summary>
    public static Vector2 RingPoint(int i, int count)
    {
        if (i == 0) return Vector2.Zero;
        float a = MathF.Tau * (i - 1) / count;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Casts straight down from <paramref name="top"/> above the feet, at the centre and
    /// around a ring of <paramref name="spread"/>, <paramref name="reach"/> metres long. Ground
    /// counts up to <paramref name="highest"/> above the feet.</summary>
    public static GroundProbe Cast(PhysicsWorld physics, PhysicsBody? self, Vector3 feet, float top, float reach, float spread,
        float highest, float minUpNormal, int mask)
    {
        var probe = new GroundProbe { Height = float.NegativeInfinity };
        for (int i = 0; i <= RingRays; i++)
        {
            var o = RingPoint(i, RingRays);
            var origin = new Vector3(feet.X + o.X * spread, feet.Y + top, feet.Z + o.Y * spread);
            if (!physics.Cast(origin, -Vector3.UnitY, reach, mask, false, self, out var hit)) continue;
            if (hit.Normal.Y >= minUpNormal)
            {
                if (hit.Point.Y <= probe.Height || hit.Point.Y > feet.Y + highest) continue;
                probe.Found = true;
                probe.Height = hit.Point.Y;
                probe.Normal = hit.Normal;
            }
            else if (hit.Point.Y > feet.Y + 0.02f)
            {
                var away = new Vector3(hit.Normal.X, 0, hit.Normal.Z);
                if (away.LengthSquared() < 1e-8f) continue;
                probe.Steep = true;
                probe.SteepAway = Vector3.Normalize(away);
            }
        }
        return probe;
    }
}
