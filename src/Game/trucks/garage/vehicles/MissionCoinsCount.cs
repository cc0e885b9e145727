using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>Keeps the garage's coin counter on what it can spend (<see cref="GarageWallet"/>) whichever panel is open.</summary>
public sealed class MissionCoinsCount : Behaviour
{
    public Text? display;

    int shown = int.MinValue;

    // Only a changed balance makes a new string, so the counter allocates nothing per frame.
    public override void Update()
    {
        int coins = GarageWallet.Balance(Store);
        if (coins == shown || !display.Alive()) return;
        shown = coins;
        display!.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
