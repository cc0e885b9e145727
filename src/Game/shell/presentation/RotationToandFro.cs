using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Tween;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Swings an object's local rotation to an angle and back, forever.</summary>
public sealed class RotationToandFro : Behaviour
{
    public Vector3 Rotation;
    public float AnimationTime = 1f;

    public override void Start() =>
        LocalRotationTween.RotateLocal(GameObject, Rotation, AnimationTime)
            .SetEase(EaseType.InOutCubic)
            .SetLoops(-1, LoopType.PingPong);
}
