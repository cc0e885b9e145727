using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Horror;

/// <summary>The joints of the stalker's figure that its poses move.</summary>
public sealed record StalkerJoints(
    Transform Figure, Transform Hips, Transform Torso,
    Transform LeftShoulder, Transform RightShoulder, Transform LeftHip, Transform RightHip);

/// <summary>The stalker's animator controller, done in code: a stride that follows "Speed"
/// (walk, then a forward-leaning run), a flicker at flash speed, the torso's slow turn while
/// "LookArround", the saw held out while it runs, the raised saw and chop of "Attack" (held while
/// "AttackDelay"), and the backward fall of "TakingPoisonedInhaller", after which
/// <see cref="Fallen"/> runs once.</summary>
public sealed class StalkerPoses : IAnimatorMotion
{
    /// <summary>Metres per stride cycle.</summary>
    public const float StrideLength = 1.7f;
    /// <summary>Above this speed the creature is flashing and flickers.</summary>
    public const float FlickerSpeed = 6f;
    public const float FallSeconds = 1.4f;

    readonly StalkerJoints joints;
    readonly ChainSaw? saw;
    readonly List<MeshRenderer> renderers;
    readonly Quaternion figureRest, hipsRest, torsoRest, leftArmRest, rightArmRest, leftLegRest, rightLegRest;
    float phase, clock, gait, run, look, sawHold, attack, fall;
    bool fallen;

    public StalkerPoses(StalkerJoints joints, ChainSaw? saw, List<MeshRenderer> renderers)
    {
        this.joints = joints;
        this.saw = saw;
        this.renderers = renderers;
        figureRest = joints.Figure.LocalRotation;
        hipsRest = joints.Hips.LocalRotation;
        torsoRest = joints.Torso.LocalRotation;
        leftArmRest = joints.LeftShoulder.LocalRotation;
        rightArmRest = joints.RightShoulder.LocalRotation;
        leftLegRest = joints.LeftHip.LocalRotation;
        rightLegRest = joints.RightHip.LocalRotation;
    }

    /// <summary>Runs once when the death fall has finished (an animation event).</summary>
    public Action? Fallen { get; set; }

    public bool Flickering { get; private set; }

    public void Evaluate(Animator animator, float deltaTime)
    {
        clock += deltaTime;
        float speed = animator.GetFloat("Speed");
        phase += deltaTime * speed / StrideLength;
        gait = Ease(gait, MathUtil.Clamp01(speed / 1.75f), deltaTime, 6);
        run = Ease(run, MathUtil.Clamp01((speed - 2f) / 2f), deltaTime, 4);
        look = Ease(look, animator.GetBool("LookArround") ? 1 : 0, deltaTime, 3);
        sawHold = Ease(sawHold, saw.Alive() && saw.isOn ? 1 : 0, deltaTime, 5);
        attack = Ease(attack, animator.GetBool("Attack") ? 1 : 0, deltaTime, 8);
        bool dying = animator.GetBool("TakingPoisonedInhaller");
        if (dying) fall = MathF.Min(1, fall + deltaTime / FallSeconds);

        float swing = MathF.Sin(phase * MathF.Tau) * (28 + 14 * run) * gait;
        float chop = animator.GetBool("AttackDelay") ? 0 : MathF.Sin(clock * MathF.Tau * 1.6f);
        float raise = -80 * sawHold;
        float rightArm = MathUtil.Lerp(swing + raise, -140 + 45 * chop, attack);
        float leftArm = MathUtil.Lerp(-swing, -70, MathF.Max(attack, sawHold * 0.5f));

        joints.LeftHip.LocalRotation = leftLegRest * AboutX(swing);
        joints.RightHip.LocalRotation = rightLegRest * AboutX(-swing);
        joints.LeftShoulder.LocalRotation = leftArmRest * AboutX(leftArm - 110 * fall) * AboutZ(-10 * look);
        joints.RightShoulder.LocalRotation = rightArmRest * AboutX(rightArm) * AboutZ(10 * look);
        float bob = MathF.Abs(MathF.Sin(phase * MathF.Tau)) * 4 * gait;
        joints.Hips.LocalRotation = hipsRest * AboutX(16 * run + bob);
        joints.Torso.LocalRotation = torsoRest * AboutY(MathF.Sin(clock * MathF.Tau * 0.4f) * 22 * look) * AboutX(12 * attack);
        joints.Figure.LocalRotation = figureRest * AboutX(-84 * Smooth(fall));

        Flicker(speed > FlickerSpeed && !dying);
        if (fall >= 1 && !fallen)
        {
            fallen = true;
            Fallen?.Invoke();
        }
    }

    /// <summary>At flash speed the body stutters in and out of sight; the eyes and lamp stay lit.</summary>
    void Flicker(bool on)
    {
        bool hidden = on && (int)(clock * 24) % 3 != 0;
        if (hidden == Flickering) return;
        Flickering = hidden;
        foreach (var r in renderers)
            if (r.Alive()) r.Enabled = !hidden;
    }

    static float Ease(float current, float target, float dt, float rate) => MathUtil.MoveTowards(current, target, dt * rate);
    static float Smooth(float t) => t * t * (3 - 2 * t);
    static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);
    static Quaternion AboutY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
    static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
}

/// <summary>The saw's "On" pose: the bar shivers while the engine runs.</summary>
public sealed class ChainSawShiver(Transform bar) : IAnimatorMotion
{
    readonly Vector3 rest = bar.LocalPosition;
    float clock;

    public void Evaluate(Animator animator, float deltaTime)
    {
        clock += deltaTime;
        bar.LocalPosition = animator.GetBool("On")
            ? rest + new Vector3(MathF.Sin(clock * 190) * 0.006f, MathF.Sin(clock * 230) * 0.008f, 0)
            : rest;
    }
}
