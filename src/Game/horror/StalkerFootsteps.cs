using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>The creature's heavy steps, from where it walks: one per half stride at the speed its
/// animator shows.</summary>
public sealed class StalkerFootsteps : Behaviour
{
    public Animator? Animator;
    public AudioSource? Source;
    public AudioClip? Step;

    float travelled;

    public override void Update()
    {
        if (!Animator.Alive() || !Source.Alive()) return;
        travelled += Animator.GetFloat("Speed") * Time.DeltaTime;
        if (travelled < StalkerPoses.StrideLength / 2) return;
        travelled = 0;
        Source.PlayOneShot(Step);
    }
}
