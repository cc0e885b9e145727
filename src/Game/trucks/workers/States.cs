namespace CargoRidge.Game.Trucks.Workers;

/// <summary>What a loading worker is doing.</summary>
public enum States
{
    Idle = 0,
    walk = 1,
    stay = 2,
}
