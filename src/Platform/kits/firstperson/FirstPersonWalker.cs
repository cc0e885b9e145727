using System.Numerics;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>Walks the player's capsule body from the input record. The capsule floats
/// <see cref="stepHeight"/> above the feet and rays underneath hold the feet on the highest
/// walkable ground in reach, so stairs and slopes up to <see cref="maxSlope"/> are climbed
/// without the capsule catching on them; steeper surfaces block the way and slide the player off.
/// Jump, crouch (lower, slower, only stands up with headroom), sprint (forward only), footsteps.
/// The object's origin is the feet.</summary>
public sealed class FirstPersonWalker : Behaviour
{
    public float walkSpeed = 4f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 1.8f;
    /// <summary>Metres per second gained per second, on the ground and in the air.</summary>
    public float acceleration = 40f;
    public float airAcceleration = 6f;
    public float jumpHeight = 1.1f;
    public float gravity = 18f;
    public float standingHeight = 1.8f;
    public float crouchingHeight = 1.1f;
    public float radius = 0.35f;
    /// <summary>Tallest step walked up without jumping.</summary>
    public float stepHeight = 0.4f;
    /// <summary>How far below the feet the ground still holds a walking player (down stairs and slopes).</summary>
    public float snapDistance = 0.35f;
    /// <summary>Steepest ground, in degrees, the player can stand and walk on.</summary>
    public float maxSlope = 40f;
    /// <summary>Metres walked per footstep.</summary>
    public float strideLength = 1.7f;
    public int groundMask = LayerMask.DefaultRaycastLayers;
    /// <summary>Crouching is on now.</summary>
    public bool crouched;
    /// <summary>Whether the record's crouch flag is obeyed.</summary>
    public bool crouchAllowed = true;
    /// <summary>The crouch wanted this frame (from the record, or set by the game).</summary>
    public bool crouchState;

    public FirstPersonInput? Input;
    public FirstPersonPlayer? Player;
    public AudioSource? FootstepSource;
    public FirstPersonSounds? Sounds;

    Rigidbody? body;
    CapsuleCollider? capsule;
    bool jumpRequested, jumpHeld, crouchCarried;
    float airborneGuard, strideTravel;
    Vector3 previousFeet;

    public bool Grounded { get; private set; }
    public bool Sprinting { get; private set; }
    /// <summary>Flat speed the feet really moved at over the last physics step, metres per
    /// second: against a wall it is 0 whatever the player asks for.</summary>
    public float Speed { get; private set; }
    /// <summary>0..1: how much of full walking pace the player is moving at, for bob and sway.</summary>
    public float Pace { get; private set; }
    public int Footsteps { get; private set; }
    public Rigidbody? Body => body;
    public float Height => crouched ? crouchingHeight : standingHeight;
    /// <summary>Metres per footstep at the current gait.</summary>
    public float Stride => MathF.Max(strideLength * (Sprinting ? 1.3f : crouched ? 0.7f : 1f), 0.2f);

    /// <summary>Raised when the feet touch down after a fall, with the falling speed.</summary>
    public event Action<float>? Landed;

    public override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>() ?? GameObject.AddComponent<CapsuleCollider>();
        body.FreezeRotation = true;
        body.UseGravity = false;
        body.Friction = 0;
        Player ??= GetComponent<FirstPersonPlayer>();
        ShapeCapsule();
        previousFeet = Transform.Position;
    }

    /// <summary>The feet where the camera should put them this frame: between the last two
    /// physics steps, so the view glides at any frame rate.</summary>
    public Vector3 SmoothedFeet
    {
        get
        {
            var now = Transform.Position;
            // Further than a step can carry: someone placed the player, follow at once.
            if (Vector3.DistanceSquared(now, previousFeet) > 1.5f * 1.5f) previousFeet = now;
            return Vector3.Lerp(previousFeet, now, Time.FixedStepFraction);
        }
    }

    /// <summary>Puts the player somewhere at once, standing still.</summary>
    public void Teleport(Vector3 feet)
    {
        Transform.Position = feet;
        previousFeet = feet;
        if (body is not null) body.Velocity = Vector3.Zero;
        Grounded = false;
    }

    public override void Update()
    {
        Input ??= GetComponent<FirstPersonInput>();
        if (Input is null || !Live) { jumpHeld = false; return; }
        // Presses last one frame, fixed steps do not run every frame: remember the edge here.
        if (Input.jumpPress && !jumpHeld) jumpRequested = true;
        jumpHeld = Input.jumpPress;
    }

    bool Live => Player is null || Player.AcceptsInput;

    public override void FixedUpdate()
    {
        if (body is null) return;
        float dt = Time.FixedDeltaTime;
        Speed = FlatSpeedSince(previousFeet, body.Position, dt);
        previousFeet = body.Position;
        var feet = previousFeet;
        var input = Live ? Input : null;

        UpdateCrouch(feet, input);

        // Rays start inside the capsule's foot, so a body that sank onto the ground still finds it.
        float top = stepHeight + 0.1f;
        float reach = top + (Grounded ? snapDistance : 0.05f);
        var probe = GroundProbe.Cast(Engine.Physics, body.Body, feet, top, reach, radius * 0.8f, stepHeight + 0.06f,
            MathF.Cos(maxSlope * MathUtil.Deg2Rad), groundMask);
        var velocity = body.Velocity;
        bool wasGrounded = Grounded;
        airborneGuard -= dt;
        Grounded = probe.Found && airborneGuard <= 0 && (wasGrounded || velocity.Y <= 0.5f);
        if (Grounded && !wasGrounded) Landed?.Invoke(-velocity.Y);
        if (Grounded && !wasGrounded && velocity.Y < -4f) Play(Sounds?.Land);

        var wish = Wish(input, out float speed);
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        var target = wish * speed;
        if (probe.Steep && Vector3.Dot(target, probe.SteepAway) < 0) target -= Vector3.Dot(target, probe.SteepAway) * probe.SteepAway;
        flat = MoveTowards(flat, target, (Grounded ? acceleration : airAcceleration) * dt);
        if (probe.Steep && Vector3.Dot(flat, probe.SteepAway) < 0) flat -= Vector3.Dot(flat, probe.SteepAway) * probe.SteepAway;

        float vy;
        if (Grounded)
        {
            // Follow the slope under the feet, and close any gap to the ground within a few steps.
            var n = probe.Normal;
            float along = -(n.X * flat.X + n.Z * flat.Z) / MathF.Max(n.Y, 0.2f);
            vy = along + Math.Clamp((probe.Height - feet.Y) / 0.06f, -10f, 6f);
            if (jumpRequested)
            {
                vy = MathF.Sqrt(2 * gravity * MathF.Max(jumpHeight, 0));
                Grounded = false;
                airborneGuard = 0.2f;
            }
        }
        else
        {
            vy = MathF.Max(velocity.Y - gravity * dt, -50f);
            // Pushed up by a steep face: do not ride it.
            if (probe.Steep && vy > 0 && airborneGuard <= 0) vy = 0;
        }
        jumpRequested = false;
        body.Velocity = new Vector3(flat.X, vy, flat.Z);

        Pace = Grounded ? MathUtil.Clamp01(Speed / MathF.Max(walkSpeed, 0.01f)) : 0;
        CountSteps(dt);
    }

    Vector3 Wish(FirstPersonInput? input, out float speed)
    {
        Sprinting = false;
        speed = crouched ? crouchSpeed : walkSpeed;
        if (input is null) return Vector3.Zero;
        var move = new Vector2(Finite(input.moveX), Finite(input.moveY));
        if (move.LengthSquared() > 1) move = Vector2.Normalize(move);
        if (move.LengthSquared() < 1e-6f) return Vector3.Zero;
        Sprinting = input.sprintHold && !crouched && move.Y > 0.1f && Grounded;
        if (Sprinting) speed = sprintSpeed;
        var forward = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        return forward * move.Y + right * move.X;
    }

    void UpdateCrouch(Vector3 feet, FirstPersonInput? input)
    {
        // The game may set crouchState itself; follow the record's flag only when it changes.
        bool held = input is not null && input.crouchHold;
        if (held != crouchCarried) { crouchState = held; crouchCarried = held; }
        bool want = crouchAllowed && crouchState;
        if (want && !crouched) { crouched = true; ShapeCapsule(); }
        else if (!want && crouched && Headroom(feet)) { crouched = false; ShapeCapsule(); }
        else if (capsule is not null && MathF.Abs(capsule.Height + stepHeight - Height) > 1e-4f) ShapeCapsule();
    }

    bool Headroom(Vector3 feet)
    {
        float rise = standingHeight - crouchingHeight;
        var top = feet + Vector3.UnitY * (crouchingHeight - 0.05f);
        for (int i = 0; i <= 4; i++)
        {
            var o = GroundProbe.RingPoint(i, 4) * radius * 0.7f;
            if (Engine.Physics.Cast(top + new Vector3(o.X, 0, o.Y), Vector3.UnitY, rise + 0.05f, groundMask, false, body?.Body, out _)) return false;
        }
        return true;
    }

    /// <summary>The capsule spans from the step height to the head.</summary>
    void ShapeCapsule()
    {
        if (capsule is null) return;
        float h = MathF.Max(Height - stepHeight, radius * 2);
        capsule.Radius = radius;
        capsule.Height = h;
        capsule.Center = new Vector3(0, stepHeight + h / 2, 0);
    }

    // A jump further than a step could carry is a placement, not walking.
    static float FlatSpeedSince(Vector3 before, Vector3 now, float dt)
    {
        var moved = new Vector3(now.X - before.X, 0, now.Z - before.Z).Length();
        return moved > 1.5f || dt <= 0 ? 0 : moved / dt;
    }

    void CountSteps(float dt)
    {
        if (!Grounded || Speed < 0.5f) return;
        float stride = Stride;
        strideTravel += Speed * dt;
        if (strideTravel < stride) return;
        strideTravel -= stride;
        Footsteps++;
        if (FootstepSource is { IsActiveAndEnabled: true } source && Sounds is not null)
        {
            source.Pitch = 0.9f + 0.2f * Random.Value;
            source.Volume = crouched ? 0.3f : Sprinting ? 0.9f : 0.6f;
            source.PlayOneShot(Sounds.Footstep);
        }
    }

    void Play(AudioClip? clip)
    {
        if (clip is not null && FootstepSource is { IsActiveAndEnabled: true } source) source.PlayOneShot(clip);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? to : from + d / len * maxDelta;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    static float Finite(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
