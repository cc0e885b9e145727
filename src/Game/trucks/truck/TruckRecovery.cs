using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Puts the player's truck back on the road when it is stuck, on its side, lost in the
/// trees or wading in a river: the recover key, pad button or HUD button sets the truck and trailer
/// (with the cargo still on the bed, back in its loaded slots) upright on the road's centre, at the
/// point nearest the truck that is not behind the furthest it has driven along the road, facing
/// along the road, for a time penalty. A truck that leaves the level's bounds or falls below the
/// ground is brought back the same way, with a notice. Where a scene has no road, the last place it
/// drove safely on dry ground is used. It also notices a truck that is stuck or stands with its
/// trailer folded, so the HUD can offer the way out. Once the level is won or lost there is nothing
/// to recover.</summary>
public sealed class TruckRecovery : Behaviour
{
    /// <summary>Seconds added to the mission clock for each recovery.</summary>
    public float PenaltySeconds = 10;
    /// <summary>Pedal held without getting anywhere for this long counts as stuck.</summary>
    public float StuckSeconds = 3;
    /// <summary>In water, wading slower than this with the pedal held counts as not getting anywhere.</summary>
    public float WadingStuckKmh = 5;
    /// <summary>The place used is where the truck drove this long before it last moved: the last
    /// moments before a crash led into it.</summary>
    public float SafeAgeSeconds = 3;
    public ItemManager? manager;

    /// <summary>A trailer folded further than this, degrees, while the truck stands counts as stuck.</summary>
    public float FoldedDegrees = 60;

    public bool IsStuck { get; private set; }
    /// <summary>The angle between the truck's and the trailer's heading, degrees (0 without a trailer).</summary>
    public float TrailerFoldDegrees
    {
        get
        {
            if (trailer is null) return 0;
            var a = Transform.Forward; var b = trailer.Transform.Forward;
            var flatA = new Vector2(a.X, a.Z); var flatB = new Vector2(b.X, b.Z);
            if (flatA.LengthSquared() < 1e-6f || flatB.LengthSquared() < 1e-6f) return 0;
            float cos = Vector2.Dot(Vector2.Normalize(flatA), Vector2.Normalize(flatB));
            return MathF.Acos(Math.Clamp(cos, -1, 1)) * MathUtil.Rad2Deg;
        }
    }
    public int Recoveries { get; private set; }
    /// <summary>The furthest the truck has driven along the level's road, metres.</summary>
    public float Progress { get; private set; } = -1;
    /// <summary>The truck stands on the level's road (within its width of the centre line).</summary>
    public bool OnRoad { get; private set; }
    /// <summary>What the HUD tells the player about the last recovery it did not ask for, and when.</summary>
    public string Notice { get; private set; } = "";
    public float NoticeTime { get; private set; } = float.NegativeInfinity;

    public const string OutOfBoundsNotice = "Out of bounds: truck returned to the road (+10 s)";
    // How far off the centre line still counts as driving along the road, and how far ahead a
    // recovery looks for the nearest stretch.
    const float OnRoadMargin = 4f, RecoverReach = 150f;
    // Past the bounds or under the ground by this much, metres, the truck is lost.
    const float LostMargin = 6f, BelowGround = 4f;
    // A truck set down this far from a river's edge is clear of the water.
    const float FordMargin = 6f;

    VehicleController? vehicle;
    VehicleKit? kit;
    WaterDrag? water;
    GameplayScreensHandler? screens;
    GameObject? trailer;
    CargoBed? bed;
    Vector3 trailerOffset;
    Quaternion trailerTurn = Quaternion.Identity;
    readonly Queue<(float Time, Vector3 Position, Quaternion Rotation)> safe = new();
    float safeClock, stuckClock, tippedClock, foldedClock;
    bool driven;

    public override void Awake()
    {
        vehicle = GetComponent<VehicleController>();
        trailer = TruckReturn.TrailerOf(GameObject);
        bed = GetComponentInChildren<CargoBed>(true);
        if (trailer is not null)
        {
            // The trailer's rest place behind the truck, as built.
            var inverse = Quaternion.Inverse(Transform.Rotation);
            trailerOffset = Vector3.Transform(trailer.Transform.Position - Transform.Position, inverse);
            trailerTurn = inverse * trailer.Transform.Rotation;
        }
    }

    public override void Start() => screens = Engine.FindObjectOfType<GameplayScreensHandler>(true);

    /// <summary>The complete, failed or gift card screen is up.</summary>
    bool LevelOver => screens.Alive() && screens!.ResultShowing;

    public override void OnEnable()
    {
        kit = VehicleKit.Of(Engine);
        kit.RecoverPressed += OnRecoverPressed;
    }

    public override void OnDisable()
    {
        if (kit is not null) kit.RecoverPressed -= OnRecoverPressed;
    }

    void OnRecoverPressed()
    {
        if (vehicle is { IsPlayer: true }) Recover();
    }

    public override void Update()
    {
        if (vehicle is null) return;
        float dt = Time.DeltaTime;
        bool upright = Transform.Up.Y > 0.85f;
        int grounded = vehicle.Wheels.Count(w => w.Collider is { IsGrounded: true });
        bool driving = MathF.Abs(vehicle.ForwardSpeed) > 1.5f;
        // The level fits the water's drag when it has water, maybe after this truck was built.
        water ??= GetComponent<WaterDrag>();
        bool wading = water is { InWater: true };

        driven |= driving;
        var road = LevelRoad.Find(Engine);
        if (road?.Road is { } path) TrackProgress(path);
        safeClock += dt;
        if (safeClock >= 0.5f && upright && driving && !wading && grounded >= vehicle.Wheels.Length / 2)
        {
            safeClock = 0;
            safe.Enqueue((Time.Time, Transform.Position, Transform.Rotation));
            while (safe.Count > 2 && Time.Time - safe.Peek().Time > SafeAgeSeconds * 4) safe.Dequeue();
        }
        if (road?.Land is { } land && Lost(land) && !LevelOver && vehicle.IsPlayer)
        {
            Put(RoadPlace(road.Road!));
            Notice = OutOfBoundsNotice;
            NoticeTime = Time.Time;
            Debug.Log("Truck out of bounds, returned to the road");
        }

        var input = vehicle.Input;
        bool pushing = vehicle.Controllable && (input.Throttle > 0.3f || input.Brake > 0.3f);
        stuckClock = pushing && vehicle.SpeedKmh < (wading ? WadingStuckKmh : 2) ? stuckClock + dt : 0;
        tippedClock = Transform.Up.Y < 0.5f ? tippedClock + dt : 0;
        foldedClock = TrailerFoldDegrees > FoldedDegrees && vehicle.SpeedKmh < 2 ? foldedClock + dt : 0;
        IsStuck = (stuckClock > StuckSeconds || tippedClock > 1.5f || foldedClock > 1.5f) && !LevelOver;
    }

    void TrackProgress(RoadPath road)
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        if (Progress < 0) Progress = road.Nearest(p).Along;
        var (offset, along) = road.Nearest(p, Progress - 40, Progress + 60);
        float half = (LevelRoad.Find(Engine)?.Land?.Layout.Road.Width ?? 8) / 2;
        OnRoad = offset < half;
        if (offset < half + OnRoadMargin) Progress = MathF.Max(Progress, along);
    }

    /// <summary>Outside the level's bounds or fallen below its ground.</summary>
    bool Lost(LevelLand land)
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        return !WorldBounds.Inside(land.Layout, p, LostMargin) || Transform.Position.Y < land.HeightAt(p) - BelowGround;
    }

    /// <summary>Back on the road (or to the last safe place where there is none) with a time
    /// penalty; ignored while the truck is not under the driver's control (loading, finished, out of
    /// fuel), before it has driven at all and once the level is over.</summary>
    public void Recover()
    {
        if (vehicle is not { Controllable: true, EngineRunning: true } || !driven || LevelOver) return;
        if (LevelRoad.Find(Engine)?.Road is { } road) Put(RoadPlace(road));
        else if (safe.Count > 0)
        {
            float lastDriven = safe.Last().Time;
            var (_, position, rotation) = safe.LastOrDefault(s => lastDriven - s.Time >= SafeAgeSeconds, safe.Peek());
            Put((position, rotation));
        }
    }

    void Put((Vector3 Position, Quaternion Rotation) place)
    {
        var (safePosition, safeRotation) = place;
        var lift = Vector3.UnitY * 0.6f;
        // The cargo still on the bed goes back into the slots it was loaded in, upright, not where
        // it slid to; an item the bed never loaded keeps its place relative to the trailer.
        var aboard = new List<(Rigidbody Body, Vector3 Position, Quaternion Rotation)>();
        if (trailer is not null && bed is not null)
        {
            var inverse = Quaternion.Inverse(trailer.Transform.Rotation);
            foreach (var body in bed.Aboard())
            {
                if (ReferenceEquals(bed.Frame, trailer.Transform) && bed.TryGetSlot(body, out var slot, out var slotRotation))
                    aboard.Add((body, slot, slotRotation));
                else
                    aboard.Add((body, Vector3.Transform(body.Transform.Position - trailer.Transform.Position, inverse), inverse * body.Transform.Rotation));
            }
        }

        Transform.SetPositionAndRotation(safePosition + lift, safeRotation);
        if (trailer is not null)
        {
            var trailerTo = safePosition + lift + Vector3.Transform(trailerOffset, safeRotation);
            var trailerRotation = safeRotation * trailerTurn;
            trailer.Transform.SetPositionAndRotation(trailerTo, trailerRotation);
            foreach (var (body, position, rotation) in aboard)
                body.Transform.SetPositionAndRotation(trailerTo + Vector3.Transform(position, trailerRotation), trailerRotation * rotation);
        }
        foreach (var body in GetComponentsInChildren<Rigidbody>().Concat(aboard.Select(a => a.Body)))
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        safe.Clear();
        safe.Enqueue((Time.Time, safePosition, safeRotation));
        stuckClock = tippedClock = foldedClock = 0;
        IsStuck = false;
        Recoveries++;
        if ((manager ??= Engine.FindObjectOfType<ItemManager>()) is { } m) m.startTime -= PenaltySeconds;
        Engine.FindObjectOfType<VehicleCamera>()?.Snap();
        Debug.Log($"Truck recovered (+{PenaltySeconds:0} s)");
    }

    /// <summary>The road's centre at the point nearest the truck, looking no further back than its
    /// progress, upright and facing the way the road runs.</summary>
    (Vector3, Quaternion) RoadPlace(RoadPath road)
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        float from = Math.Max(Progress, 0);
        var (_, along) = road.Nearest(p, from, from + RecoverReach);
        // Not in the middle of a ford: on the dry road before it, where the truck can take a run at it.
        if (LevelRoad.Find(Engine)?.Land is { } land)
            while (along > 0 && !land.BridgeSpans[road.IndexAt(along)] && land.InWater(Flat(road.At(along).Position), FordMargin)) along -= 2;
        Progress = MathF.Max(Progress, along);
        var (at, way) = road.At(along);
        var flat = new Vector3(way.X, 0, way.Z);
        var facing = flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
        return (at, MathUtil.LookRotation(facing, Vector3.UnitY));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
