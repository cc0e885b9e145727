using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>What the physics engine can hold: finite numbers within a world far larger than any
/// level. Beyond it sums overflow to infinity inside the solver and the broad phase, so such a
/// collider or teleport is refused with a log line instead.</summary>
internal static class PhysicsLimits
{
    /// <summary>Largest coordinate, in metres, of anything in the physics world.</summary>
    public const float MaxCoordinate = 1e6f;

    public static bool Usable(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
        && MathF.Abs(v.X) <= MaxCoordinate && MathF.Abs(v.Y) <= MaxCoordinate && MathF.Abs(v.Z) <= MaxCoordinate;

    public static bool Usable(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    /// <summary>Why a placement cannot go into the physics world, or null when it can.</summary>
    public static string? PlacementProblem(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (!Usable(position)) return $"is at {position}, outside the physics world (±{MaxCoordinate} m, finite)";
        if (!Usable(rotation)) return $"has the rotation {rotation}, which is not a turn";
        if (!Usable(scale)) return $"has the scale {scale}, which no physics shape can take";
        return null;
    }

    /// <summary>Why built shapes cannot go into the physics world, or null when they can.</summary>
    public static string? ShapesProblem(List<RigidBodyShape> shapes)
    {
        foreach (var shape in shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
            if (!Usable(box.Min) || !Usable(box.Max))
                return $"has a shape reaching from {(Vector3)box.Min} to {(Vector3)box.Max}, outside the physics world";
        }
        return null;
    }
}
