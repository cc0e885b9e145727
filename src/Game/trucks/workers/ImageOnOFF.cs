using System.Collections;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Workers;

/// <summary>The fade over a box loading scene: it thins out, signals the cargo placed while the
/// truck is still away, and clears. [0] the overlay with a canvas group, [1] a second overlay,
/// [2] an image hidden after the first second.</summary>
public sealed class ImageOnOFF : Behaviour
{
    public const float ThinDelay = 1f, SignalDelay = 2f, ClearDelay = 3f;

    public GameplayController? gp;
    public GameObject?[] activateorDeactivateObj = new GameObject?[3];

    public override void OnEnable() => StartCoroutine(loadingDeactivate());

    public IEnumerator loadingDeactivate()
    {
        yield return new WaitForSeconds(ThinDelay);
        Set(2, false);
        if (Entry(0)?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0.5f;
        yield return new WaitForSeconds(SignalDelay);
        if (gp.Alive()) gp.complete = true;
        yield return new WaitForSeconds(ClearDelay);
        Set(0, false);
        Set(1, false);
    }

    GameObject? Entry(int i) => i < activateorDeactivateObj.Length && activateorDeactivateObj[i].Alive() ? activateorDeactivateObj[i] : null;

    void Set(int i, bool on) => Entry(i)?.SetActive(on);
}
