using System.Numerics;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Game.Trucks.Pilot;

/// <summary>Drives a truck along a road with the vehicle's own pedals, steering and handbrake:
/// pure-pursuit steering with a look-ahead that grows with speed, a speed picked from the bends,
/// the grade and the bridges ahead, early gentle braking so loose cargo stays on the trailer, an
/// optional stop point to hold at, and backing up to retry when stuck. Put it on the truck; the
/// road comes from <see cref="road"/> or else from the scene's <see cref="LevelRoad"/>.</summary>
public sealed class Autopilot : Behaviour, IScenarioAutopilot
{
    // ---- tuning ----
    public float cruiseSpeedKmh = 40;
    public float bridgeSpeedKmh = 20;
    /// <summary>Sideways acceleration allowed in bends, m/s²; low, for loose cargo.</summary>
    public float bendAcceleration = 1.3f;
    /// <summary>Deceleration planned for slowing ahead of bends and stops, m/s².</summary>
    public float plannedDeceleration = 1.0f;
    /// <summary>Share of speed given up per unit of grade, uphill or down: loose cargo slides off
    /// the back on a steep climb as readily as off the front on a descent.</summary>
    public float gradeSlowing = 4f;
    /// <summary>How much faster than it is going the truck may aim to be, m/s: a small lead gives a
    /// soft pull away; it shrinks on a climb.</summary>
    public float speedLead = 1.0f;
    public float crawlSpeedKmh = 6;
    public float lookAheadMin = 6;
    /// <summary>Look-ahead added per metre per second of speed.</summary>
    public float lookAheadSeconds = 0.8f;
    /// <summary>How close to the stop point counts as there, metres.</summary>
    public float stopTolerance = 1.5f;
    /// <summary>Seconds of pushing without moving before backing up.</summary>
    public float stuckSeconds = 3;
    public float reverseDistance = 4;
    /// <summary>Pedal travel per second; slow pedals keep the cargo from sliding.</summary>
    public float pedalRate = 0.9f;

    // ---- wiring ----
    public VehicleController? vehicle;
    public RoadPath? road;
    /// <summary>Per road sample: a bridge; taken from the level road when <see cref="road"/> is unset.</summary>
    public IReadOnlyList<bool>? bridgeSpans;
    /// <summary>Drives from the start instead of waiting for <see cref="On"/>.</summary>
    public bool engageOnStart;

    RoadProfile? profile;
    int roadIndex = -1;
    float stopAt = float.NaN;
    float stuckClock, reverseFrom;
    Vector2 reverseStart;
    float throttle, brake;
    float frontToRear = 4, centreToRear = 2;
    bool engaged;

    public AutopilotState State { get; private set; }
    /// <summary>Distance along the road of the truck's centre.</summary>
    public float Along { get; private set; }
    /// <summary>Distance of the truck's centre from the road's centre line.</summary>
    public float Offset { get; private set; }
    public float TargetSpeedKmh { get; private set; }
    /// <summary>Times the truck got stuck and backed up.</summary>
    public int Recoveries { get; private set; }
    public bool HasStopPoint => !float.IsNaN(stopAt);

    /// <summary>Drives like a careful new player: every speed it would pick, on the straight, in
    /// bends and on bridges, scaled by <paramref name="share"/>, and braking for bends begun
    /// earlier. Call before <see cref="On"/>.</summary>
    public void DriveCarefully(float share = 0.7f)
    {
        share = Math.Clamp(share, 0.1f, 1);
        cruiseSpeedKmh *= share;
        bridgeSpeedKmh *= share;
        // Bend speed goes with the square root of the sideways pull allowed.
        bendAcceleration *= share * share;
        plannedDeceleration *= 0.6f;
        profile = null;
    }

    public override void Awake() => vehicle ??= GetComponent<VehicleController>();

    public override void Start()
    {
        if (engageOnStart) On();
    }

    /// <summary>Takes over the controls and drives on from wherever the truck is.</summary>
    public void On()
    {
        engaged = true;
        roadIndex = -1;
        if (!Prepare())
        {
            State = AutopilotState.Idle;
            return;
        }
        stuckClock = 0;
        State = AutopilotState.Driving;
        Debug.Log($"Autopilot on at {Along:0} m of {profile!.Road.Length:0} m");
    }

    /// <summary>Hands the controls back with the pedals released.</summary>
    public void Off()
    {
        if (engaged && vehicle.Alive()) vehicle.Input = default;
        engaged = false;
        State = AutopilotState.Off;
        throttle = brake = 0;
    }

    /// <summary>Stops the truck at a distance along the road and holds it there.</summary>
    public void StopAt(float along)
    {
        stopAt = profile is null ? along : Math.Clamp(along, 0, profile.Road.Length);
        if (State is AutopilotState.Driving or AutopilotState.Arrived) State = AutopilotState.Stopping;
    }

    /// <summary>Leaves the stop point and drives on.</summary>
    public void Continue()
    {
        stopAt = float.NaN;
        if (State is AutopilotState.Holding or AutopilotState.Stopping) State = AutopilotState.Driving;
    }

    bool Prepare()
    {
        if (!vehicle.Alive() || vehicle!.Body is null)
        {
            Debug.LogWarning($"Autopilot on '{Name}' has no vehicle to drive");
            return false;
        }
        if (road is null && LevelRoad.Find(Engine) is { Road: { } found } level)
        {
            road = found;
            bridgeSpans ??= level.BridgeSpans;
        }
        if (road is null)
        {
            Debug.LogWarning($"Autopilot on '{Name}' has no road to follow");
            return false;
        }
        if (profile is null || profile.Road != road)
        {
            profile = new RoadProfile(road, bridgeSpans);
            MeasureWheelbase(vehicle);
        }
        // Bends near the truck's turning circle need the whole lock and a crawl, or the trailer cuts them.
        float turningRadius = frontToRear / MathF.Tan(Math.Clamp(vehicle.MaxSteerAngle, 5, 60) * (MathF.PI / 180));
        profile.SetLimits(cruiseSpeedKmh / 3.6f, bendAcceleration, gradeSlowing, bridgeSpeedKmh / 3.6f, crawlSpeedKmh / 3.6f, turningRadius * 1.6f);
        Track();
        return true;
    }

    void MeasureWheelbase(VehicleController v)
    {
        Vector3 front = Vector3.Zero, rear = Vector3.Zero;
        int nf = 0, nr = 0;
        foreach (var w in v.Wheels)
        {
            var local = Transform.InverseTransformPoint(w.Transform.Position);
            if (w.Steers) { front += local; nf++; }
            else if (w.Drives) { rear += local; nr++; }
        }
        if (nf == 0 || nr == 0) return;
        front /= nf;
        rear /= nr;
        frontToRear = MathF.Max(front.Z - rear.Z, 1);
        centreToRear = -rear.Z;
    }

    public override void LateUpdate()
    {
        if (!engaged || State is AutopilotState.Off or AutopilotState.Idle) return;
        if (!vehicle.Alive() || profile is null) { State = AutopilotState.Idle; return; }
        var v = vehicle!;
        float dt = Time.DeltaTime;
        Track();

        var input = State switch
        {
            AutopilotState.Recovering => Recover(v),
            AutopilotState.Holding or AutopilotState.Arrived => Hold(),
            _ => Drive(v, dt),
        };
        v.Input = input;
    }

    void Track()
    {
        var p = Transform.Position;
        var (index, along, offset) = profile!.Locate(new Vector2(p.X, p.Z), roadIndex);
        // Lost (moved by hand, or far off the road): look along the whole road again.
        if (offset > 15) (index, along, offset) = profile.Locate(new Vector2(p.X, p.Z), -1);
        roadIndex = index;
        Along = along;
        Offset = offset;
    }

    DriveInput Drive(VehicleController v, float dt)
    {
        float speed = v.ForwardSpeed;
        float end = profile!.Road.Length - stopTolerance;
        float goal = HasStopPoint ? MathF.Min(stopAt, end) : end;
        float toGoal = goal - Along;

        float horizon = cruiseSpeedKmh / 3.6f * cruiseSpeedKmh / 3.6f / (2 * plannedDeceleration) + 10;
        float wanted = MathF.Min(profile.SpeedAhead(Along, horizon, plannedDeceleration), StopSpeed(toGoal));
        // Speed is gained gently, and more gently uphill, where the slope already pulls the cargo back.
        float grade = profile.Grade(roadIndex);
        float gain = MathF.Max(0.5f, speedLead - 5 * MathF.Max(grade, 0));
        float target = MathF.Min(wanted, MathF.Max(speed, 0) + gain);
        float steer = PursuitSteer(v, speed);
        // At full lock the truck cannot turn any tighter; only a lower speed keeps it on the road.
        if (MathF.Abs(steer) > 0.95f) target = MathF.Min(target, crawlSpeedKmh / 3.6f);
        TargetSpeedKmh = target * 3.6f;

        if (toGoal < stopTolerance && MathF.Abs(speed) < 0.5f)
        {
            State = HasStopPoint && stopAt < end ? AutopilotState.Holding : AutopilotState.Arrived;
            if (State == AutopilotState.Arrived) Debug.Log($"Autopilot arrived at {Along:0} m");
            return Hold();
        }
        if (HasStopPoint) State = AutopilotState.Stopping;

        Pedals(target, speed, grade, dt);
        // Crawling up a hairpin wants first gear; a box that shifted up on the way in would stall
        // and let the truck roll back.
        if (v.AutomaticGearbox && !v.IsShifting && v.CurrentGear > 1 && speed < 2.5f && wanted > 0.3f && grade > 0.04f)
            v.ChangeGear(1);
        // Rolling back against the way: the handbrake holds (the foot brake would select reverse)
        // while the throttle keeps building, as in a hill start.
        bool rollingBack = speed < -0.3f && wanted > 0.3f;
        if (rollingBack) brake = 0;

        if (throttle > 0.4f && wanted > 1.5f && MathF.Abs(speed) < 0.4f) stuckClock += dt;
        else stuckClock = 0;
        if (stuckClock > stuckSeconds)
        {
            stuckClock = 0;
            Recoveries++;
            State = AutopilotState.Recovering;
            reverseStart = new Vector2(Transform.Position.X, Transform.Position.Z);
            reverseFrom = Time.Time;
            if (!v.AutomaticGearbox) v.ChangeGear(-1);
            Debug.Log($"Autopilot stuck at {Along:0} m; backing up");
        }
        // Near a standstill the foot brake would select reverse; the handbrake holds instead.
        bool handbrake = rollingBack || brake > 0.05f && MathF.Abs(speed) < 1f && wanted < 0.5f;
        return new DriveInput { Throttle = throttle, Brake = handbrake ? 0 : brake, Steer = steer, Handbrake = handbrake };
    }

    // The speed from which the planned deceleration just stops at the goal.
    float StopSpeed(float toGoal) => MathF.Sqrt(2 * plannedDeceleration * MathF.Max(toGoal - stopTolerance * 0.5f, 0));

    float PursuitSteer(VehicleController v, float speed)
    {
        float lookAhead = lookAheadMin + lookAheadSeconds * MathF.Abs(speed);
        // In a hairpin a far aim point lies across the bend and would pull the truck over the inside.
        float bend = profile!.Curvature(profile.Road.IndexAt(Along + lookAhead * 0.5f));
        if (bend > 1e-3f) lookAhead = MathF.Min(lookAhead, MathF.Max(3, 0.9f / bend));
        float aim = Along + lookAhead;
        var (target, direction) = profile!.Road.At(aim);
        // Past the end of the road, aim straight on along its last direction.
        if (aim > profile.Road.Length) target += new Vector3(direction.X, 0, direction.Z) * (aim - profile.Road.Length);
        var rear = Transform.Position - Transform.Forward * centreToRear;
        var toTarget = new Vector2(target.X - rear.X, target.Z - rear.Z);
        float distance = MathF.Max(toTarget.Length(), 1);
        var right = Transform.Right;
        var forward = Transform.Forward;
        float sideways = (toTarget.X * right.X + toTarget.Y * right.Z) / distance;
        float ahead = (toTarget.X * forward.X + toTarget.Y * forward.Z) / distance;
        // Target behind the truck: full lock towards it.
        if (ahead < 0) sideways = MathF.Sign(sideways == 0 ? 1 : sideways);
        float angle = MathF.Atan(2 * frontToRear * sideways / distance) * (180 / MathF.PI);
        float kmh = MathF.Abs(speed) * 3.6f;
        float lockAngle = v.MaxSteerAngle + (v.HighSpeedSteerAngle - v.MaxSteerAngle) * Math.Clamp(kmh / MathF.Max(v.SteerLimitSpeedKmh, 1), 0, 1);
        return Math.Clamp(angle / MathF.Max(lockAngle, 1), -1, 1);
    }

    // Gentle pedals: throttle and brake move at the pedal rate, and never both at once.
    void Pedals(float target, float speed, float grade, float dt)
    {
        float error = target - speed;
        float wantThrottle = 0, wantBrake = 0;
        if (target < 0.3f) wantBrake = Math.Clamp(0.25f + 0.3f * MathF.Abs(speed), 0, 1);
        else if (error > -0.3f) wantThrottle = Math.Clamp(0.25f + 0.3f * error + 3f * MathF.Max(grade, 0), 0, 1);
        else if (error < -0.6f) wantBrake = Math.Clamp(0.3f * (-error - 0.6f) + 0.05f, 0, 1);
        float step = pedalRate * dt;
        throttle = wantThrottle < throttle ? wantThrottle : MathUtil.MoveTowards(throttle, wantThrottle, step);
        brake = wantBrake < brake ? wantBrake : MathUtil.MoveTowards(brake, wantBrake, step * 2);
        if (brake > 0) throttle = 0;
    }

    DriveInput Hold()
    {
        throttle = 0;
        brake = 1;
        return new DriveInput { Brake = 1, Handbrake = true };
    }

    // Backs straight-ish away from what stopped the truck, steering opposite to the way forward.
    DriveInput Recover(VehicleController v)
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        bool done = Vector2.Distance(p, reverseStart) > reverseDistance || Time.Time - reverseFrom > 8;
        if (done)
        {
            State = HasStopPoint ? AutopilotState.Stopping : AutopilotState.Driving;
            throttle = brake = 0;
            if (!v.AutomaticGearbox) v.ChangeGear(1);
            return default;
        }
        float steer = -PursuitSteer(v, v.ForwardSpeed);
        // The automatic box takes the brake pedal at a standstill as reverse, then drives back on it.
        return v.AutomaticGearbox ? new DriveInput { Brake = 0.6f, Steer = steer } : new DriveInput { Throttle = 0.6f, Steer = steer };
    }
}
