/*
 * Checks tweens, parameter-driven motions and legacy clips by running an engine for a set number
 * of seconds, then reading local angles or the clip's playing state. Each test builds and disposes
 * its own engine, so no state passes between them.
 */
using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Tween;
using CargoRidge.Platform.Tests.Core;

namespace CargoRidge.Platform.Tests.Animation;

public class AnimationTests
{
    /// <summary>
    /// With 1 s per leg the angle goes from 0 to 40, is back at 0 after 2 s and halfway up again at
    /// 2.5 s, so a loop count of -1 does start another round trip.
    /// </summary>
    [Fact]
    public void PingPongRotationTweenGoesThereAndBackForever()
    {
        using var engine = TestEngines.WithScene();
        var go = engine.CreateObject("Icon");
        LocalRotationTween.RotateLocal(go, new Vector3(0, 0, 40), 1f).SetEase(EaseType.InOutCubic).SetLoops(-1, LoopType.PingPong);
        engine.Run(1f);
        Assert.Equal(40f, go.Transform.LocalEulerAngles.Z, 0.5f);
        engine.Run(1f);
        // DeltaAngle measures the short way round, so an angle read as 359.9 counts as 0.1 from
        // zero.
        Assert.Equal(0f, MathUtil.DeltaAngle(0, go.Transform.LocalEulerAngles.Z), 0.5f);
        engine.Run(0.5f);
        Assert.Equal(20f, go.Transform.LocalEulerAngles.Z, 0.5f);   // in-out cubic is symmetric about the middle
    }

    [Fact]
    public void BoolMotionOpensAndClosesWithTheParameter()
    {
        using var engine = TestEngines.WithScene();
        var gate = engine.CreateObject("Barrier");
        var arm = gate.CreateChild("Arm");
        var animator = gate.AddComponent<Animator>();
        animator.AddMotion(new BoolRotationMotion(arm.Transform, "Open", Vector3.Zero, new Vector3(0, 0, 80), 1f));
        engine.Frames(1);
        animator.SetBool("Open", true);
        engine.Run(1.1f);
        Assert.Equal(80f, arm.Transform.LocalEulerAngles.Z, 0.5f);
        animator.SetBool("Open", false);
        engine.Run(1.1f);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, arm.Transform.LocalEulerAngles.Z), 0.5f);
    }

    [Fact]
    public void LegacyClipReportsPlayingUntilItEnds()
    {
        using var engine = TestEngines.WithScene();
        var lion = engine.CreateObject("Lion");
        var anim = lion.AddComponent<LegacyAnimation>();
        anim.AddClip(new AnimationClip("Attack", 0.5f, loop: false)).AddClip(new AnimationClip("Idle", 1f, loop: true));
        engine.Frames(1);
        Assert.True(anim.Play("Attack"));
        // A name with no clip returns false and leaves Attack playing, as the check at 0.4 s
        // shows.
        Assert.False(anim.Play("Fly"));
        engine.Run(0.4f);
        Assert.True(anim.IsPlaying("Attack"));
        engine.Run(0.2f);
        Assert.False(anim.IsPlaying("Attack"));
    }
}
