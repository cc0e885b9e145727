namespace CargoRidge.Game.Trucks.Delivery;

/// <summary>What the fail screen tells the player about how the run ended.</summary>
public static class FailReasons
{
    public const string CargoLost = "All the cargo fell off the truck. Try again?";
    public const string ArrivedEmpty = "The truck reached the finish with no cargo aboard. Try again?";
    public const string TruckInRiver = "The truck went into the river. Try again?";
}
