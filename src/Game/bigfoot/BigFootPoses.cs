using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.BigFoot;

/// <summary>The joints of the bigfoot's figure that its poses move.</summary>
public sealed record BigFootJoints(
    Transform Figure, Transform Torso, Transform Head,
    Transform LeftShoulder, Transform RightShoulder, Transform LeftHip, Transform RightHip);

/// <summary>The bigfoot's animator controller, done in code: curled up on its side while
/// "layDown", a stooped stand with slow breathing while "Idled" or still, a heavy stride that
/// follows its agent's speed (a forward-leaning run above walking pace), and a fall on its face
/// once "TakingPoisonedInhaller" (its death) is set.</summary>
public sealed class BigFootPoses : IAnimatorMotion
{
    /// <summary>Metres per stride cycle.</summary>
    public const float StrideLength = 2.2f;
    public const float RunAbove = 3f;
    public const float LieSeconds = 1.2f;
    public const float FallSeconds = 1.5f;
    const float LieLift = 0.6f;

    readonly BigFootJoints joints;
    readonly NavAgent? agent;
    readonly Quaternion torsoRest, headRest;
    float phase, clock, lie, run, fall;

    public BigFootPoses(BigFootJoints joints, NavAgent? agent)
    {
        this.joints = joints;
        this.agent = agent;
        torsoRest = joints.Torso.LocalRotation;
        headRest = joints.Head.LocalRotation;
    }

    public void Evaluate(Animator animator, float deltaTime)
    {
        clock += deltaTime;
        bool dead = animator.GetBool("TakingPoisonedInhaller");
        float speed = agent.Alive() && agent.Enabled && !agent.IsStopped ? agent.Velocity.Length() : 0;
        if (dead) speed = 0;
        lie = Toward(lie, animator.GetBool(BigFootMonsterAIController.LayDownBool) && !dead ? 1 : 0, deltaTime / LieSeconds);
        run = Toward(run, speed > RunAbove ? 1 : 0, deltaTime * 3);
        fall = Toward(fall, dead ? 1 : 0, deltaTime / FallSeconds);
        phase += speed * deltaTime / StrideLength * MathF.Tau;

        float swing = MathF.Sin(phase) * MathF.Min(1, speed / 1.2f) * (28 + 14 * run);
        float breathe = MathF.Sin(clock * 1.6f) * 2.5f;
        float stoop = 8 + 18 * run;
        joints.Torso.LocalRotation = torsoRest * MathUtil.Euler(stoop + breathe * (1 - run), MathF.Sin(phase) * 6 * run, 0);
        joints.Head.LocalRotation = headRest * MathUtil.Euler(-stoop * 0.6f, MathF.Sin(clock * 0.5f) * 12 * (1 - run) * (1 - lie), 0);
        float curl = 70 * lie;
        joints.LeftShoulder.LocalRotation = MathUtil.Euler(-swing * 0.8f - curl, 0, 6);
        joints.RightShoulder.LocalRotation = MathUtil.Euler(swing * 0.8f - curl, 0, -6);
        joints.LeftHip.LocalRotation = MathUtil.Euler(swing - curl, 0, 0);
        joints.RightHip.LocalRotation = MathUtil.Euler(-swing - curl, 0, 0);

        float side = Smooth(lie), face = Smooth(fall);
        joints.Figure.LocalRotation = MathUtil.Euler(90 * face, 0, 90 * side);
        joints.Figure.LocalPosition = new Vector3(0, LieLift * MathF.Max(side, face), 0);
    }

    static float Smooth(float x) => x * x * (3 - 2 * x);

    static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
