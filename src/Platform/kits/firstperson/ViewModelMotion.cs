using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>Moves the weapon in hand, on the holder under the camera: it lags behind the look,
/// bobs with the stride, kicks back and up when firing and dips out of view while weapons are
/// switched or holstered.</summary>
public sealed class ViewModelMotion : Behaviour
{
    /// <summary>Where the weapon rests in the camera's frame (right is −X).</summary>
    public Vector3 restPosition = new(-0.17f, -0.19f, 0.36f);
    public float swayAmount = 0.0025f;
    public float bobAmount = 0.012f;

    public FirstPersonWalker? Walker;
    public FirstPersonInput? Input;

    Vector2 sway;
    float kick, bobPhase;

    /// <summary>0 in hand, 1 fully lowered out of view; set by the weapon manager.</summary>
    public float Lowered { get; set; }

    public void Kick(float amount) => kick = MathF.Min(1.5f, kick + MathF.Max(0, amount));

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        Input ??= Walker?.GetComponent<FirstPersonInput>();
        var look = Input is null ? Vector2.Zero : new Vector2(Finite(Input.lookX), Finite(Input.lookY));
        var target = Vector2.Clamp(new Vector2(look.X, -look.Y) * swayAmount * 10f, new Vector2(-0.04f), new Vector2(0.04f));
        sway += (target - sway) * (1 - MathF.Exp(-10f * dt));
        kick *= MathF.Exp(-12f * dt);

        float pace = Walker?.Pace ?? 0;
        if (Walker is not null) bobPhase += Walker.Speed * dt / Walker.Stride;
        float bobX = MathF.Sin(bobPhase * MathF.PI) * bobAmount * pace;
        float bobY = -MathF.Abs(MathF.Sin(bobPhase * MathF.PI)) * bobAmount * pace;

        float low = MathUtil.Clamp01(Lowered);
        // Sway is in screen terms: look right drags the gun left (+X in this frame).
        var offset = new Vector3(sway.X + bobX, sway.Y + bobY - 0.3f * low, -0.05f * kick);
        Transform.LocalPosition = restPosition + offset;
        Transform.LocalRotation = MathUtil.Euler(-6f * kick + 50f * low, 0, 0);
    }

    static float Finite(float v) => float.IsFinite(v) ? Math.Clamp(v, -20f, 20f) : 0f;
}
