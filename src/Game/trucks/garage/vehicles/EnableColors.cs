using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>Shows the colour panel of the truck on show ("TruckID") whenever it is enabled.</summary>
public sealed class EnableColors : Behaviour
{
    public GameObject?[] ColorPickers = [];

    public override void OnEnable() => Refresh();

    /// <summary>Shows the panel of the truck now on show.</summary>
    public void Refresh()
    {
        foreach (var panel in ColorPickers) if (panel.Alive()) panel!.SetActive(false);
        int id = Store.GetInt(StoreKeys.TruckID);
        if (id >= 0 && id < ColorPickers.Length && ColorPickers[id].Alive()) ColorPickers[id]!.SetActive(true);
        else Debug.LogWarning($"No colour panel for truck {id}");
    }
}
