using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Kits.Tween;

public enum LoopType { None, Restart, PingPong }

/// <summary>Rotates an object's local rotation to a target over time. The tween lives on the
/// object as a behaviour, so it stops with it.</summary>
public sealed class LocalRotationTween : Behaviour
{
    Quaternion from, to;
    float elapsed;
    bool forward = true;

    public float Duration = 1f;
    public EaseType Easing = EaseType.InOutCubic;
    public LoopType Loop = LoopType.None;
    /// <summary>Loops to play; −1 loops forever.</summary>
    public int Loops = 1;
    public bool IsComplete { get; private set; }

    /// <summary>Starts (or restarts) a tween of <paramref name="go"/>'s local rotation to the Euler angles.</summary>
    public static LocalRotationTween RotateLocal(GameObject go, Vector3 targetEuler, float duration)
    {
        var tween = go.GetComponent<LocalRotationTween>() ?? go.AddComponent<LocalRotationTween>();
        tween.from = go.Transform.LocalRotation;
        tween.to = MathUtil.Euler(targetEuler);
        tween.Duration = duration;
        tween.elapsed = 0;
        tween.forward = true;
        tween.IsComplete = false;
        tween.Enabled = true;
        return tween;
    }

    public LocalRotationTween SetEase(EaseType ease) { Easing = ease; return this; }
    public LocalRotationTween SetLoops(int loops, LoopType type) { Loops = loops; Loop = type; return this; }

    public override void Update()
    {
        if (IsComplete) return;
        elapsed += Time.DeltaTime;
        float t = Duration <= 0 ? 1f : MathUtil.Clamp01(elapsed / Duration);
        float eased = Ease.Apply(Easing, forward ? t : 1f - t);
        Transform.LocalRotation = Quaternion.Slerp(from, to, eased);
        if (t < 1f) return;
        if (Loop == LoopType.None || Loops == 1) { IsComplete = true; return; }
        if (Loops > 1) Loops--;
        elapsed -= Duration;
        if (Loop == LoopType.PingPong) forward = !forward;
    }
}
