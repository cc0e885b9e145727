using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>Starts the idle clip of an animal that only stands about, and its animator's "Idle".</summary>
public sealed class AnimalIdle : Behaviour
{
    public string IdleAnimString = "";
    public Animator? AnimatorComponent;

    public override void Start()
    {
        GetComponent<LegacyAnimation>()?.Play(IdleAnimString);
        if (AnimatorComponent.Alive()) AnimatorComponent.SetBool("Idle", true);
    }
}
