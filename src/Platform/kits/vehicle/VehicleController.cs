using System.Collections;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>Drives a rigidbody on its <see cref="VehicleWheel"/>s: an engine with a torque curve and
/// rpm, an automatic or manual gearbox (a change is a timed clutch-out, shift, clutch-in), brakes, a
/// handbrake and steering that narrows with speed. The game feeds it <see cref="Input"/> and a fuel
/// level; it stops the engine when the fuel runs out.</summary>
public sealed class VehicleController : Behaviour
{
    public enum ShiftPhase { None, ClutchOut, Shift, ClutchIn }

    // ---- set up by the vehicle's builder ----
    public VehicleWheel[] Wheels = [];
    public TorqueCurve Torque = new([(800, 600), (1400, 900), (2400, 700)]);
    public readonly Gearbox Gearbox = new();
    public float IdleRpm = 700;
    public float MaxRpm = 2600;
    public float ShiftUpRpm = 2200;
    public float ShiftDownRpm = 1100;
    /// <summary>Seconds of a whole gear change (clutch out, shift, clutch in).</summary>
    public float ShiftTime = 0.3f;
    /// <summary>Power is cut above this speed; with enough engine the truck settles just under it.</summary>
    public float TopSpeedKmh = 80;
    public float ReverseSpeedKmh = 15;
    public float MaxSteerAngle = 35;
    /// <summary>Steering lock left at <see cref="SteerLimitSpeedKmh"/> and above.</summary>
    public float HighSpeedSteerAngle = 8;
    public float SteerLimitSpeedKmh = 90;
    /// <summary>How fast the steering follows the input at a standstill, full travel per second.</summary>
    public float SteerRate = 2.5f;
    /// <summary>The same at <see cref="SteerLimitSpeedKmh"/> and above: a held key turns the wheels
    /// in slowly at speed, so a tap is a small correction, not a swerve.</summary>
    public float SteerRateAtSpeed = 2.5f;
    /// <summary>How fast the steering comes back towards the centre, full travel per second.</summary>
    public float SteerReturnRate = 3f;
    /// <summary>Newton-metres per braking wheel at full pedal.</summary>
    public float BrakeTorque = 6000;
    public float HandbrakeTorque = 12000;
    /// <summary>Drag of the engine on the driven wheels when the throttle is closed, N·m per wheel.</summary>
    public float EngineBraking = 300;
    /// <summary>Rolling resistance: a share of each tyre's load that drags on it.</summary>
    public float RollingResistance;
    /// <summary>Drag coefficient × frontal area (m²) of the air drag.</summary>
    public float DragArea;
    /// <summary>Anti-roll bars: each axle's left and right springs are tied by this share of their
    /// stiffness, so the body leans less in bends and a laden trailer does not rock.</summary>
    public float AntiRoll;
    /// <summary>With no pedal pressed below this speed the brakes hold the vehicle where it stands
    /// (hill hold), so a parked truck does not roll away on a slope; 0 turns it off.</summary>
    public float HillHoldSpeedKmh;
    public bool AutomaticGearbox = true;

    // ---- the game's inputs ----
    public DriveInput Input;
    /// <summary>0..1 tank level, drained by the game; at 0 the engine stops.</summary>
    public float FuelInput = 1;
    public bool EngineRunning = true;
    /// <summary>Off: the driver's input is ignored and the handbrake holds the vehicle.</summary>
    public bool Controllable = true;
    /// <summary>On: a panel over the road holds the vehicle still with its handbrake, whatever
    /// <see cref="Controllable"/> says; kept apart so the two never undo each other.</summary>
    public bool Held;

    // ---- what it reports ----
    /// <summary>The steering the driver has dialled in, −1..1 (follows the input at <see cref="SteerRate"/>).</summary>
    public float SteeringInput { get; private set; }
    public float Rpm { get; private set; }
    public float Clutch { get; private set; } = 1;
    public ShiftPhase Shifting { get; private set; }
    public bool IsShifting => Shifting != ShiftPhase.None;
    public int CurrentGear => Gearbox.Gear;
    /// <summary>Signed speed along the vehicle's forward axis, metres per second.</summary>
    public float ForwardSpeed { get; private set; }
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;
    public float SteerAngle { get; private set; }
    public Rigidbody? Body { get; private set; }
    public bool IsPlayer { get; internal set; }

    /// <summary>Raised when the engine stops because the tank is empty.</summary>
    public event Action? FuelRanOut;

    float shiftClock, lastShiftTime = -10;
    int pendingGear;
    Coroutine? shift;
    int drivenCount;
    (WheelCollider A, WheelCollider B)[] axles = [];

    public override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        if (Wheels.Length == 0) Wheels = GetComponentsInChildren<VehicleWheel>(true).ToArray();
        drivenCount = Wheels.Count(w => w.Drives);
        axles = PairAxles(Wheels);
    }

    /// <summary>Wheels on one parent at the same length position on opposite sides share an axle.</summary>
    static (WheelCollider, WheelCollider)[] PairAxles(VehicleWheel[] wheels)
    {
        var pairs = new List<(WheelCollider, WheelCollider)>();
        var used = new HashSet<WheelCollider>();
        foreach (var a in wheels)
        {
            if (a.Collider is not { } ca || used.Contains(ca)) continue;
            var pa = a.Transform.LocalPosition;
            foreach (var b in wheels)
            {
                if (b.Collider is not { } cb || cb == ca || used.Contains(cb) || b.Transform.Parent != a.Transform.Parent) continue;
                var pb = b.Transform.LocalPosition;
                if (MathF.Abs(pa.Z - pb.Z) > 0.05f || pa.X * pb.X >= 0) continue;
                pairs.Add((ca, cb));
                used.Add(ca);
                used.Add(cb);
                break;
            }
        }
        return pairs.ToArray();
    }

    public override void OnDisable()
    {
        shift = null;
        Shifting = ShiftPhase.None;
        Clutch = 1;
    }

    /// <summary>Starts a timed gear change to <paramref name="gear"/> (−1 reverse, 0 neutral,
    /// 1..n); a change under way is replaced. The caller does not wait for it.</summary>
    public void ChangeGear(int gear)
    {
        gear = Math.Clamp(gear, -1, Gearbox.ForwardGears);
        if (shift is { IsRunning: true }) StopCoroutine(shift);
        if (!IsActiveAndEnabled) { Gearbox.Select(gear); return; }
        shift = StartCoroutine(ShiftSequence(gear));
    }

    // Counted from the gear being shifted into, so two quick presses go up two gears.
    public void GearUp() => ChangeGear(Math.Min((IsShifting ? pendingGear : Gearbox.Gear) + 1, Gearbox.ForwardGears));
    public void GearDown() => ChangeGear(Math.Max((IsShifting ? pendingGear : Gearbox.Gear) - 1, -1));

    IEnumerator ShiftSequence(int gear)
    {
        pendingGear = gear;
        lastShiftTime = Time.Time;
        float third = MathF.Max(ShiftTime, 0) / 3f;
        SetPhase(ShiftPhase.ClutchOut);
        yield return new WaitForSeconds(third);
        SetPhase(ShiftPhase.Shift);
        Gearbox.Select(gear);
        yield return new WaitForSeconds(third);
        SetPhase(ShiftPhase.ClutchIn);
        yield return new WaitForSeconds(third);
        SetPhase(ShiftPhase.None);
        Clutch = 1;
        shift = null;
    }

    void SetPhase(ShiftPhase phase)
    {
        Shifting = phase;
        shiftClock = 0;
        Clutch = phase is ShiftPhase.Shift or ShiftPhase.ClutchIn ? 0 : 1;
    }

    /// <summary>Starts the engine if there is fuel; false if the tank is empty.</summary>
    public bool StartEngine()
    {
        if (FuelInput <= 0) return false;
        EngineRunning = true;
        return true;
    }

    public override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (Body is null) { SteeringInput = Follow(SteeringInput, Controllable && !Held ? Input.Clamped().Steer : 0, dt, 0); return; }

        if (EngineRunning && !(FuelInput > 0))
        {
            EngineRunning = false;
            FuelRanOut?.Invoke();
        }

        var input = Controllable && !Held ? Input.Clamped() : new DriveInput { Handbrake = true };
        ForwardSpeed = Vector3.Dot(Body.Velocity, Transform.Forward);
        float speedFactor = Math.Clamp(SpeedKmh / MathF.Max(SteerLimitSpeedKmh, 1f), 0, 1);
        SteeringInput = Follow(SteeringInput, input.Steer, dt, speedFactor);
        UpdateClutch(dt);

        // Arcade reverse for the automatic: the brake pedal held at a stop (handbrake off) selects
        // reverse and then drives backwards; the throttle at a stop goes back to first.
        float throttle = input.Throttle, brake = input.Brake;
        bool holding = HillHoldSpeedKmh > 0 && throttle < 0.05f && brake < 0.05f && SpeedKmh < HillHoldSpeedKmh;
        if (AutomaticGearbox && !IsShifting)
        {
            bool stopped = MathF.Abs(ForwardSpeed) < 0.6f;
            if (Gearbox.Gear > 0 && stopped && brake > 0.1f && throttle < 0.05f && !input.Handbrake) ChangeGear(-1);
            else if (Gearbox.Gear <= 0 && stopped && throttle > 0.05f) ChangeGear(1);
        }
        if (Gearbox.Gear < 0 && AutomaticGearbox) (throttle, brake) = (brake, throttle);

        float wheelRpm = DrivenWheelRpm();
        float ratio = Gearbox.TotalRatio();
        float coupledRpm = MathF.Abs(wheelRpm * ratio);
        float freeRpm = IdleRpm + throttle * (MaxRpm - IdleRpm);
        float target = EngineRunning ? Math.Clamp(coupledRpm * Clutch + freeRpm * (1 - Clutch), IdleRpm, MaxRpm) : coupledRpm * Clutch;
        if (ratio == 0) target = EngineRunning ? freeRpm : 0;
        Rpm += (target - Rpm) * MathF.Min(1, dt * 12);

        if (AutomaticGearbox && !IsShifting && Gearbox.Gear > 0 && Time.Time - lastShiftTime > 1f)
        {
            int wanted = Gearbox.AutomaticChoice(Rpm, ShiftUpRpm, ShiftDownRpm);
            if (wanted != Gearbox.Gear) ChangeGear(wanted);
        }

        float driveTorque = 0;
        if (EngineRunning && ratio != 0 && drivenCount > 0)
        {
            float top = Gearbox.Gear < 0 ? ReverseSpeedKmh : TopSpeedKmh;
            float governor = Math.Clamp((top - SpeedKmh) / MathF.Max(top * 0.04f, 1f), 0, 1);
            // The rev limiter reads the speed the wheels force on the engine, not the eased needle.
            float limiter = coupledRpm >= MaxRpm ? 0 : 1;
            driveTorque = Torque.Evaluate(Rpm) * throttle * Clutch * governor * limiter * ratio / drivenCount;
        }
        bool coasting = throttle < 0.05f && ratio != 0 && Clutch > 0.5f;

        SteerAngle = SteeringInput * (MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * speedFactor);

        foreach (var w in Wheels)
        {
            if (w.Collider is not { } c) continue;
            // A wheel spinning well ahead of the others has lost its grip: like a locked
            // differential, its share goes to the wheels that still bite.
            bool spinning = MathF.Abs(c.Rpm) > MathF.Abs(wheelRpm) * 1.5f + 15;
            c.MotorTorque = w.Drives ? (spinning ? driveTorque * 0.25f : driveTorque) : 0;
            float braking = (holding ? 1 : brake) * BrakeTorque;
            if (w.Handbrake && input.Handbrake) braking = MathF.Max(braking, HandbrakeTorque);
            if (w.Drives && coasting && EngineRunning) braking += EngineBraking;
            if (c.GetGroundHit(out var hit)) braking += RollingResistance * hit.Force * c.Radius;
            c.BrakeTorque = braking;
            if (w.Steers) c.SteerAngle = SteerAngle;
        }

        if (AntiRoll > 0)
            foreach (var (a, b) in axles) TieAxle(a, b);

        var velocity = Body.Velocity;
        float airSpeed = velocity.Length();
        if (DragArea > 0 && airSpeed > 0.1f) Body.AddForce(-velocity * (0.5f * AirDensity * DragArea * airSpeed));
    }

    const float AirDensity = 1.2f;

    void TieAxle(WheelCollider a, WheelCollider b)
    {
        if (a.AttachedRigidbody is not { } body) return;
        float stiffness = AntiRoll * 0.5f * (a.SuspensionSpring.Spring + b.SuspensionSpring.Spring);
        float force = stiffness * (a.Compression - b.Compression);
        var up = body.Transform.Up;
        // The side pressed in more is lifted, the other pulled down.
        if (a.IsGrounded) body.AddForceAtPosition(up * force, a.Transform.TransformPoint(a.Center));
        if (b.IsGrounded) body.AddForceAtPosition(up * -force, b.Transform.TransformPoint(b.Center));
    }

    /// <summary>Turning in slows with speed; coming back to the centre does not.</summary>
    float Follow(float current, float target, float dt, float speedFactor)
    {
        bool returning = MathF.Abs(target) < MathF.Abs(current) || target * current < 0;
        float rate = returning ? MathF.Max(SteerReturnRate, SteerRate) : SteerRate + (SteerRateAtSpeed - SteerRate) * speedFactor;
        return MathUtil.MoveTowards(current, target, MathF.Max(rate, 0.01f) * dt);
    }

    void UpdateClutch(float dt)
    {
        float third = MathF.Max(ShiftTime / 3f, 1e-4f);
        shiftClock += dt;
        Clutch = Shifting switch
        {
            ShiftPhase.ClutchOut => MathF.Max(0, 1 - shiftClock / third),
            ShiftPhase.Shift => 0,
            ShiftPhase.ClutchIn => MathF.Min(1, shiftClock / third),
            _ => 1,
        };
    }

    readonly List<float> drivenRpm = new();

    /// <summary>The middle of the speeds of the driven wheels on the ground (of all of them when
    /// none is), so a wheel spinning in the air or on mud neither races the engine nor trips the
    /// rev limiter for the others.</summary>
    float DrivenWheelRpm()
    {
        drivenRpm.Clear();
        foreach (var w in Wheels)
            if (w.Drives && w.Collider is { IsGrounded: true } c) drivenRpm.Add(c.Rpm);
        if (drivenRpm.Count == 0)
            foreach (var w in Wheels)
                if (w.Drives && w.Collider is { } c) drivenRpm.Add(c.Rpm);
        if (drivenRpm.Count == 0) return 0;
        drivenRpm.Sort();
        int mid = drivenRpm.Count / 2;
        return drivenRpm.Count % 2 == 1 ? drivenRpm[mid] : (drivenRpm[mid - 1] + drivenRpm[mid]) / 2;
    }
}
