namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>How one truck drives, as measured on the test ground's flat run with the keys a
/// player presses: full throttle from a standstill, full brake at 50 km/h, full steering lock at
/// 20 and 60 km/h. Seconds and metres of game time; NaN where the truck never got there.</summary>
public sealed record HandlingFigures(string Truck, bool Loaded, float ZeroTo50Seconds, float TopSpeedKmh,
    float BrakingFrom50Metres, float SteerAt20Degrees, float SteerAt60Degrees);
