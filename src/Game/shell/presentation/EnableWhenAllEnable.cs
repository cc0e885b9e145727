/*
 * Checks the watched objects every late frame and activates the targets when none is hidden.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Shows some objects once all the watched objects are showing.</summary>
public sealed class EnableWhenAllEnable : Behaviour
{
    public GameObject?[] ToCheck = [];
    public GameObject?[] ToEnable = [];
    public bool SelfDestructAfter;

    public override void LateUpdate()
    {
        // Missing or destroyed entries are skipped, so an empty list passes at once.
        foreach (var go in ToCheck)
            if (go.Alive() && !go.ActiveInHierarchy) return;
        foreach (var go in ToEnable)
            if (go.Alive()) go.SetActive(true);
        if (SelfDestructAfter) Destroy(GameObject);
    }
}
