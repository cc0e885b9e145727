using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>Rain slicks the road: while the weather timeline has it raining, every wheel of the
/// truck and its trailer grips by <see cref="WetGripShare"/> of its dry grip, so a bend taken too
/// fast slides and a locked wheel stops the truck later. The dry grip comes back with the sun.</summary>
public sealed class WetGrip : Behaviour
{
    public float WetGripShare = 0.6f;

    public bool IsWet { get; private set; }
    /// <summary>The share of the dry grip the wheels have now.</summary>
    public float Grip => IsWet ? WetGripShare : 1f;

    TimeLineController? weather;
    (WheelCollider Wheel, float Forward, float Sideways)[] dry = [];

    public override void Start()
    {
        weather = Engine.FindObjectOfType<TimeLineController>(true);
        dry = [.. GetComponentsInChildren<WheelCollider>().Select(w => (w, w.ForwardFriction.Stiffness, w.SidewaysFriction.Stiffness))];
    }

    public override void FixedUpdate()
    {
        bool wet = weather.Alive() && weather!.isRaining;
        if (wet == IsWet) return;
        IsWet = wet;
        foreach (var (wheel, forward, sideways) in dry)
        {
            if (!wheel.Alive()) continue;
            var f = wheel.ForwardFriction;
            f.Stiffness = forward * Grip;
            wheel.ForwardFriction = f;
            var s = wheel.SidewaysFriction;
            s.Stiffness = sideways * Grip;
            wheel.SidewaysFriction = s;
        }
        Debug.Log(wet ? "The road is wet: less grip" : "The road is dry again");
    }
}
