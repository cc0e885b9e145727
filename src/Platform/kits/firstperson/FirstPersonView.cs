using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>The player's eyes, on the camera object under the walker. Turns the body (yaw) and
/// the camera (pitch) by the record's look axes, places the camera between the last two physics
/// poses of the feet, eases its height over steps and crouching, bobs with the stride, dips on
/// landing, carries kicks (recoil, pain) that settle back, zooms the field of view and sinks to
/// the ground on death.</summary>
public sealed class FirstPersonView : Behaviour
{
    /// <summary>Degrees per unit of the look axes.</summary>
    public float sensitivity = 2.5f;
    public bool invertY;
    public float minPitch = -85f;
    public float maxPitch = 85f;
    public float fieldOfView = 65f;
    /// <summary>Eyes sit this far below the top of the head.</summary>
    public float eyeBelowTop = 0.15f;
    public float bobAmount = 0.045f;
    /// <summary>Seconds the camera takes to catch up with a step up or down.</summary>
    public float stepSmoothing = 0.09f;
    /// <summary>How quickly kicks settle, per second.</summary>
    public float kickRecovery = 9f;

    public FirstPersonWalker? Walker;
    public FirstPersonPlayer? Player;
    public FirstPersonInput? Input;

    Camera? cam;
    Vector3 kick;
    float smoothedFeetY, eye, bobPhase, dip, zoomFov;
    bool placed;

    /// <summary>Degrees about the world up axis (the body's heading).</summary>
    public float Yaw { get; private set; }
    /// <summary>Degrees, positive looking down.</summary>
    public float Pitch { get; private set; }
    /// <summary>Field of view to zoom to while <see cref="Zoomed"/>; set by the weapon in hand.</summary>
    public float ZoomFieldOfView { get; set; }
    public bool Zoomed { get; set; }
    public Vector3 Kick => kick;

    public override void Awake()
    {
        cam = GetComponent<Camera>();
        Walker ??= GetComponentInParent<FirstPersonWalker>();
        Player ??= GetComponentInParent<FirstPersonPlayer>();
        if (Walker is null) return;
        Yaw = Walker.Transform.EulerAngles.Y;
        Walker.Landed += OnLanded;
    }

    public override void OnDestroy()
    {
        if (Walker.Alive()) Walker.Landed -= OnLanded;
    }

    void OnLanded(float speed) => dip = MathF.Min(0.25f, MathF.Max(0, speed - 2f) * 0.03f);

    /// <summary>Knocks the view by pitch, yaw and roll degrees; it eases back by itself.</summary>
    public void AddKick(Vector3 degrees)
    {
        if (float.IsFinite(degrees.X + degrees.Y + degrees.Z)) kick += degrees;
    }

    /// <summary>Turns the view at once to face a world point.</summary>
    public void LookAt(Vector3 point)
    {
        var d = point - Transform.Position;
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector3.Normalize(d);
        Yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        Pitch = Math.Clamp(-MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathUtil.Rad2Deg, minPitch, maxPitch);
        Apply();
    }

    public override void LateUpdate()
    {
        if (Walker is null) return;
        float dt = Time.DeltaTime;
        Input ??= Walker.GetComponent<FirstPersonInput>();
        bool live = Player is null || Player.AcceptsInput;
        if (live && Input is not null)
        {
            float scale = sensitivity * (cam is not null && cam.FieldOfView < fieldOfView ? cam.FieldOfView / fieldOfView : 1f);
            float lx = float.IsFinite(Input.lookX) ? Input.lookX : 0, ly = float.IsFinite(Input.lookY) ? Input.lookY : 0;
            Yaw = MathUtil.Repeat360(Yaw - lx * scale);
            Pitch = Math.Clamp(Pitch + (invertY ? ly : -ly) * scale, minPitch, maxPitch);
        }
        kick *= MathF.Exp(-kickRecovery * dt);
        dip *= MathF.Exp(-8f * dt);
        Apply();
        Place(dt);
        Zoom(dt, live);
    }

    void Apply()
    {
        if (Walker is null) return;
        Walker.Transform.Rotation = MathUtil.Euler(0, Yaw, 0);
        float roll = kick.Z + (Player is { dead: true } p ? 35f * p.DeathFade : 0);
        Transform.LocalRotation = MathUtil.Euler(Math.Clamp(Pitch + kick.X, -89f, 89f), kick.Y, roll);
    }

    void Place(float dt)
    {
        var walker = Walker!;
        var feet = walker.SmoothedFeet;
        float targetEye = walker.Height - eyeBelowTop;
        if (!placed) { smoothedFeetY = feet.Y; eye = targetEye; placed = true; }
        if (walker.Grounded && dt > 0)
        {
            smoothedFeetY += (feet.Y - smoothedFeetY) * (1 - MathF.Exp(-dt / MathF.Max(stepSmoothing, 1e-3f)));
            smoothedFeetY = Math.Clamp(smoothedFeetY, feet.Y - 0.5f, feet.Y + 0.5f);
        }
        else smoothedFeetY = feet.Y;
        eye += (targetEye - eye) * (1 - MathF.Exp(-12f * dt));
        if (Player is { dead: true } p) eye = MathUtil.Lerp(targetEye, 0.3f, p.DeathFade);

        bobPhase += walker.Speed * dt / walker.Stride;
        float pace = walker.Pace;
        float up = -MathF.Abs(MathF.Sin(bobPhase * MathF.PI)) * bobAmount * pace;
        float side = MathF.Sin(bobPhase * MathF.PI) * bobAmount * 0.6f * pace;
        var right = walker.Transform.Right;
        Transform.Position = new Vector3(feet.X, smoothedFeetY + eye + up - dip, feet.Z) + right * side;
    }

    void Zoom(float dt, bool live)
    {
        if (cam is null) return;
        float target = live && Zoomed && ZoomFieldOfView > 0 ? ZoomFieldOfView : fieldOfView;
        if (zoomFov <= 0) zoomFov = cam.FieldOfView;
        zoomFov += (target - zoomFov) * (1 - MathF.Exp(-14f * dt));
        if (MathF.Abs(zoomFov - target) < 0.05f) zoomFov = target;
        cam.FieldOfView = zoomFov;
    }
}
