namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The currency a daily reward pays.</summary>
public enum RewardType { Coins, Diamonds }
