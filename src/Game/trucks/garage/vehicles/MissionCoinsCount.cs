using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>Keeps the garage's coin counter on the mission coins ("Coins") whichever panel is open.</summary>
public sealed class MissionCoinsCount : Behaviour
{
    public Text? display;

    int shown = int.MinValue;

    // Only a changed balance makes a new string, so the counter allocates nothing per frame.
    public override void Update()
    {
        int coins = Store.GetInt(StoreKeys.Coins);
        if (coins == shown || !display.Alive()) return;
        shown = coins;
        display!.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
