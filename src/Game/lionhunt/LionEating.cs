using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.LionHunt;

/// <summary>The lion eats a kill: while use (or the on-screen eat button) is held within <see cref="EatRange"/> of a carcass
/// the eating bar fills over <see cref="EatTime"/> seconds; full, the lion gets
/// <see cref="HealthPerMeal"/> health back and the carcass is gone. Letting go or walking away
/// empties the bar.</summary>
public sealed class LionEating : Behaviour
{
    public LionController? Lion;
    public FirstPersonInput? Input;
    public float EatRange = 3f;
    public float EatTime = 3f;
    public float HealthPerMeal = 40f;

    Animals? meal;
    float progress;

    /// <summary>Held by the on-screen eat button.</summary>
    public bool EatHeld { get; private set; }

    public void EatPressed() => EatHeld = true;
    public void EatReleased() => EatHeld = false;

    public bool IsEating => meal is not null;
    /// <summary>0..1 of the current meal eaten.</summary>
    public float Progress => progress;

    public override void Update()
    {
        if (!Lion.Alive() || Lion!.IsDead || !(EatHeld || (Input.Alive() && Input.useHold)) || Nearest() is not { } carcass)
        {
            Stop();
            return;
        }
        if (carcass != meal) progress = 0;
        meal = carcass;
        progress = MathF.Min(1, progress + Time.DeltaTime / MathF.Max(EatTime, 0.01f));
        ShowBar(progress);
        if (progress < 1) return;
        Lion.Restore(HealthPerMeal);
        Debug.Log("Lion ate a " + carcass.Name);
        Destroy(carcass.GameObject);
        Stop();
    }

    void Stop()
    {
        if (meal is null && progress == 0) return;
        meal = null;
        progress = 0;
        ShowBar(0);
    }

    void ShowBar(float fill)
    {
        if (Lion.Alive() && Lion.EatingBar.Alive()) Lion.EatingBar.Transform.LocalScale = new Vector3(fill, 1, 1);
    }

    Animals? Nearest()
    {
        Animals? best = null;
        float bestDistance = EatRange;
        var here = Transform.Position;
        foreach (var go in Engine.FindGameObjectsWithTag(LionController.AnimalTag))
        {
            if (go.GetComponent<Animals>() is not { isdead: true } a) continue;
            float d = Vector3.Distance(go.Transform.Position, here);
            if (d < bestDistance) { best = a; bestDistance = d; }
        }
        return best;
    }
}
