using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Night mode: outside the garage the truck starts with its front light on when
/// "NightMode" holds 3; in a garage scene the light is off.</summary>
public sealed class TruckFrontLight : Behaviour
{
    public GameObject? frontLight;

    public override void Start()
    {
        if (!frontLight.Alive()) return;
        bool garage = GameObject.Scene?.Name.Contains("Garage", StringComparison.Ordinal) ?? false;
        frontLight!.SetActive(!garage && Store.GetInt(StoreKeys.NightMode) == 3);
    }
}
