using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Drives a prop round a loop of waypoints. A waypoint's roll (its angle about z) tells
/// the mover what to do there: none turns to the waypoint's rotation, under 90° passes it
/// untouched, 90° and over turns and reports the rotation.</summary>
public sealed class ParkingLinesMovement : Behaviour
{
    const float ReachDistance = 2.5f;
    const float TurnRate = 90f;

    public Transform[] target = [];
    public Vector3[] angle = [];
    public float speed;
    public int index;

    public override void Start() => index = 0;

    public override void Update()
    {
        if (target is null || target.Length == 0) return;
        if (index == -1 || index >= target.Length) index = 0;
        var waypoint = target[index];
        if (!waypoint.Alive()) { index++; return; }

        float step = speed * Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, waypoint.Position) > ReachDistance)
        {
            MoveTowards(waypoint.Position, step);
            return;
        }

        float z = MathUtil.ToEuler(waypoint.Rotation).Z;
        if (z > 0f && z < 90f) { index++; return; }
        if (z >= 90f) Debug.Log(Describe(waypoint.Rotation));

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, waypoint.Rotation, MathUtil.Clamp01(TurnRate * Time.DeltaTime));
        if (z >= MathUtil.ToEuler(Transform.Rotation).Z) MoveTowards(waypoint.Position, step);
        index++;
    }

    void MoveTowards(Vector3 goal, float maxStep)
    {
        var offset = goal - Transform.Position;
        float distance = offset.Length();
        Transform.Position = distance <= maxStep || distance < 1e-6f ? goal : Transform.Position + offset / distance * maxStep;
    }

    static string Describe(Quaternion q) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", q.X, q.Y, q.Z, q.W);
}
