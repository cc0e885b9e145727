using System.Globalization;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>A pick-up taken by tapping it: an object named "beartrap" adds a trap to the
/// player's bag and disappears; any other name does nothing.</summary>
public sealed class CollectItem : Behaviour
{
    public const string TrapName = "beartrap";

    public override void OnTap()
    {
        if (GameObject.Name != TrapName) return;
        var carried = MobileController.ItemCounters.Of(Engine);
        carried.TrapCount++;
        Debug.Log("TrapCount: " + carried.TrapCount.ToString(CultureInfo.InvariantCulture));
        GameObject.SetActive(false);
    }
}
