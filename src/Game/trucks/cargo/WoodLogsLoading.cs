using System.Collections;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>On a log station: the crane's drop. [0] holds the logs up and is taken away so they
/// fall; [2] is the crane part whose animator starts once they are down.</summary>
public sealed class WoodLogsLoading : Behaviour
{
    public const float ReleaseDelay = 0.8f;
    public const float CraneDelay = 1.1f;

    public GameObject?[] objectsToActivateOrDeActivate = new GameObject?[3];

    public IEnumerator objectToActivateDeActivate()
    {
        yield return new WaitForSeconds(ReleaseDelay);
        if (Entry(0) is { } holder) holder.SetActive(false);
        yield return new WaitForSeconds(CraneDelay);
        if (Entry(2)?.GetComponent<Animator>() is { } crane) crane.Enabled = true;
    }

    GameObject? Entry(int i) => i < objectsToActivateOrDeActivate.Length && objectsToActivateOrDeActivate[i].Alive() ? objectsToActivateOrDeActivate[i] : null;
}
