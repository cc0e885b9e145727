using System.Numerics;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Horror;

/// <summary>Something the stalker goes to look at now and then (a lantern left out, planted meat,
/// a trap). Every visit counts and may hurt the visitor; after the last visit the item is used
/// up, plays its sound and goes, and every stalker forgets it.</summary>
public sealed class InspectItem : Behaviour
{
    /// <summary>Seconds the used-up sound keeps playing after its item has gone.</summary>
    public const float CompleteSoundLifetime = 5f;

    public int InspectPercentage = 50;
    public int MaxInspectPercentage = 100;
    public float MinDistanceToInspect = 40;
    public int InspectionCount;
    public int MaxInspectionCount = 5;
    public bool DestroyAfterCompleteInspection = true;
    public AudioSource? UponInspectionCompleteSound;
    public float UponInspectionHealthDecrement;

    /// <summary>One visit by the creature whose object is <paramref name="Subject"/>.</summary>
    public void DidInspected(GameObject Subject)
    {
        InspectionCount++;
        if (UponInspectionHealthDecrement != 0 && Subject.Alive() && Subject.GetComponent<NpcDamage>() is { } damage)
            damage.ApplyDamage(UponInspectionHealthDecrement, Vector3.Zero, Transform.Position, Transform, false, true, null, 0);
        if (InspectionCount >= MaxInspectionCount) InspectionComplete();
    }

    public void InspectionComplete()
    {
        var sound = UponInspectionCompleteSound;
        if (sound.Alive() && sound.IsActiveAndEnabled) sound.Play();
        if (DestroyAfterCompleteInspection)
        {
            if (sound.Alive())
            {
                // Loose from the item, the sound plays on after the item has gone.
                sound.Transform.SetParent(null, true);
                Destroy(sound.GameObject, CompleteSoundLifetime);
            }
            Destroy(GameObject);
        }
        foreach (var creature in Engine.FindObjectsOfType<ScaryClownAI>()) creature.RefreshInspectItems();
    }
}
