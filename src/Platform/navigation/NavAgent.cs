using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Navigation;

/// <summary>Walks its object along a path on the scene's <see cref="NavGrid"/>: accelerates to
/// <see cref="Speed"/>, slows to stop at the destination, turns to face where it goes and keeps
/// its feet on the ground (a ray down, the grid's height if nothing is hit). Moves the transform
/// directly, like a kinematic body. Paths are found at once, so <see cref="PathPending"/> is false.</summary>
public sealed class NavAgent : Behaviour
{
    readonly List<Vector3> corners = new();
    int cornerIndex;
    Vector3 velocity;
    NavGrid? plannedOn;
    bool warnedNoGrid;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public bool IsStopped { get; set; }
    public Vector3 Destination { get; private set; }
    public bool HasPath => cornerIndex < corners.Count;
    public bool PathPending => false;
    public Vector3 Velocity => velocity;
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var p = Transform.Position;
            float d = Flat(corners[cornerIndex] - p).Length();
            for (int i = cornerIndex + 1; i < corners.Count; i++) d += Flat(corners[i] - corners[i - 1]).Length();
            return d;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/> (or as near as the grid allows).</summary>
    public bool SetDestination(Vector3 target)
    {
        var grid = Navigation.Of(Engine).Grid;
        if (grid is null)
        {
            if (!warnedNoGrid) Debug.LogWarning($"NavAgent on '{Name}': no navigation grid baked for this scene");
            warnedNoGrid = true;
            ResetPath();
            Destination = target;
            return false;
        }
        // Callers often repeat the same destination every frame; keep the path already walked.
        if (HasPath && grid == plannedOn && Vector3.DistanceSquared(target, Destination) < 1e-6f) return true;
        Destination = target;
        cornerIndex = 0;
        plannedOn = grid;
        return NavPathfinder.Find(grid, Transform.Position, target, corners);
    }

    public void ResetPath()
    {
        plannedOn = null;
        corners.Clear();
        cornerIndex = 0;
        velocity = Vector3.Zero;
    }

    /// <summary>Places the agent at once and forgets its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var position = Transform.Position;
        Vector3 desired = Vector3.Zero;
        if (HasPath && !IsStopped)
        {
            float remaining = RemainingDistance;
            if (remaining <= MathF.Max(StoppingDistance, 0.05f) && cornerIndex == corners.Count - 1)
            {
                // Arrived: the path stays, as does the destination, so remaining distance reads small.
                velocity = Vector3.Zero;
            }
            else
            {
                var toCorner = Flat(corners[cornerIndex] - position);
                float braking = MathF.Sqrt(2 * Acceleration * MathF.Max(0, remaining - StoppingDistance));
                desired = toCorner.LengthSquared() > 1e-8f ? Vector3.Normalize(toCorner) * MathF.Min(Speed, braking) : Vector3.Zero;
            }
        }
        var change = desired - velocity;
        float maxChange = Acceleration * dt;
        velocity += change.Length() > maxChange ? Vector3.Normalize(change) * maxChange : change;
        if (velocity == Vector3.Zero) return;

        var step = velocity * dt;
        if (HasPath)
        {
            var toCorner = Flat(corners[cornerIndex] - position);
            if (step.Length() >= toCorner.Length())
            {
                step = toCorner;
                if (cornerIndex < corners.Count - 1) cornerIndex++;
            }
        }
        var next = position + step;
        next.Y = GroundHeight(next) ?? next.Y;
        Transform.Position = next;
        Face(step, dt);
    }

    float? GroundHeight(Vector3 at)
    {
        // A ray from above the head: the agent's own collider contains the start and is skipped.
        if (Engine.Physics.Raycast(at + Vector3.UnitY * 1.5f, -Vector3.UnitY, out var hit, 3f) && hit.Collider.AttachedRigidbody is null)
            return hit.Point.Y;
        return Navigation.Of(Engine).Grid?.HeightAt(at);
    }

    void Face(Vector3 step, float dt)
    {
        var flat = Flat(step);
        if (flat.LengthSquared() < 1e-10f) return;
        var target = MathUtil.LookRotation(flat, Vector3.UnitY);
        var current = Transform.Rotation;
        float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f)) * MathUtil.Rad2Deg;
        float t = angle < 1e-3f ? 1 : MathF.Min(1, AngularSpeed * dt / angle);
        Transform.Rotation = Quaternion.Slerp(current, target, t);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
