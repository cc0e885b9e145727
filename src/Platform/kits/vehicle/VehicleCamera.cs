using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The follow camera: sits behind and above <see cref="Target"/> and looks at it, easing
/// after it. It pulls in front of anything solid between it and the target (a roof, a trunk), so
/// it never sits inside the scenery. With <see cref="AutoFocus"/> off it stays where it is; while
/// an enabled <see cref="VehicleCameraOrbit"/> shares its object, the orbit moves the camera instead.</summary>
public sealed class VehicleCamera : Behaviour
{
    public Transform? Target;
    public bool AutoFocus = true;
    public float Distance = 19;
    public float Height = 7;
    /// <summary>How high above the target's origin the camera aims.</summary>
    public float LookHeight = 1.5f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Follow = 4;
    /// <summary>How quickly the camera swings round after the target's heading, per second; lower
    /// than <see cref="Follow"/>, so a slide does not whip the view about.</summary>
    public float FollowTurn = 2.5f;
    /// <summary>Room kept between the camera and whatever it pulled in front of.</summary>
    public float ClearanceMetres = 0.5f;
    /// <summary>Metres the camera jolts per unit of <see cref="Shake"/>; the jolt dies away over
    /// <see cref="ShakeSeconds"/>.</summary>
    public float ShakeDistance = 0.35f;
    public float ShakeSeconds = 0.6f;

    VehicleCameraOrbit? orbit;
    bool placed;
    Vector3 eased, heading = Vector3.UnitZ;
    float shake;

    public override void Awake() => orbit = GetComponent<VehicleCameraOrbit>();

    /// <summary>Jumps straight to the follow position (after a teleport or a new target).</summary>
    public void Snap() => placed = false;

    /// <summary>Jolts the view (a hit); <paramref name="strength"/> 0..1, a stronger hit wins.</summary>
    public void Shake(float strength) => shake = MathF.Max(shake, Math.Clamp(strength, 0, 1));

    /// <summary>How far the camera is pulled in from where it would be, metres (0 when clear).</summary>
    public float PulledIn { get; private set; }

    public override void LateUpdate()
    {
        if (!AutoFocus || !Target.Alive() || orbit is { IsActiveAndEnabled: true }) return;
        var t = Target!;
        var flatForward = new Vector3(t.Forward.X, 0, t.Forward.Z);
        flatForward = flatForward.LengthSquared() > 1e-4f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        float dt = Time.DeltaTime;
        heading = placed ? Vector3.Normalize(Vector3.Lerp(heading, flatForward, 1 - MathF.Exp(-FollowTurn * dt)) + flatForward * 1e-4f) : flatForward;
        var desired = t.Position - heading * Distance + Vector3.UnitY * Height;
        eased = placed ? Vector3.Lerp(eased, desired, 1 - MathF.Exp(-Follow * dt)) : desired;
        placed = true;

        var look = t.Position + Vector3.UnitY * LookHeight;
        var position = Unblocked(look, eased, t);
        if (shake > 0)
        {
            position += new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * (shake * ShakeDistance);
            shake = MathF.Max(0, shake - dt / MathF.Max(ShakeSeconds, 0.01f));
        }
        Transform.Position = position;
        Transform.LookAt(look);
    }

    /// <summary>The camera position with nothing solid between it and the target's aim point:
    /// the nearest static obstacle along the way (the target and loose bodies do not count).</summary>
    readonly List<RaycastHit> obstacles = new();

    Vector3 Unblocked(Vector3 look, Vector3 wanted, Transform target)
    {
        PulledIn = 0;
        var ray = wanted - look;
        float length = ray.Length();
        if (length < 1e-3f) return wanted;
        var dir = ray / length;
        float reach = length + ClearanceMetres;
        Engine.Physics.RaycastAll(look, dir, obstacles, reach);
        foreach (var hit in obstacles)
        {
            if (Within(hit.Collider.Transform, target) || hit.Collider.AttachedRigidbody is { IsKinematic: false }) continue;
            float keep = MathF.Max(hit.Distance - ClearanceMetres, 0.5f);
            if (keep >= length) return wanted;
            PulledIn = length - keep;
            return look + dir * keep;
        }
        return wanted;
    }

    static bool Within(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
