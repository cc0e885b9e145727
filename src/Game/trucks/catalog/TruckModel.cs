namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>One truck model as the designer writes it in content/trucks/*.json: looks, size,
/// engine, gearbox, steering, brakes, suspension and trailer, and its price and paints in the
/// garage. Lengths in metres, masses in kg, torque in N·m, speeds in km/h, angles in degrees.</summary>
public sealed class TruckModel
{
    public string Name { get; set; } = "Truck";
    /// <summary>Garage order; trucks are listed by it.</summary>
    public int Order { get; set; }
    /// <summary>"flat" (cab over the engine), "nose" (long bonnet), "tall" (high cab with roof bar) or "low".</summary>
    public string Cab { get; set; } = "flat";
    public float[] BodyColor { get; set; } = [0.8f, 0.2f, 0.15f];
    public float[] TrimColor { get; set; } = [0.15f, 0.15f, 0.17f];
    public float Length { get; set; } = 6.5f;
    public float Width { get; set; } = 2.4f;
    /// <summary>2 axles make a four-wheeler, 3 a six-wheeler.</summary>
    public int Axles { get; set; } = 2;
    public float WheelRadius { get; set; } = 0.55f;
    public float Mass { get; set; } = 7000;

    public float[][] TorqueCurve { get; set; } = [[700, 900], [1300, 1600], [1900, 1500], [2600, 1000]];
    public float IdleRpm { get; set; } = 700;
    public float MaxRpm { get; set; } = 2600;
    public float ShiftUpRpm { get; set; } = 2200;
    public float ShiftDownRpm { get; set; } = 1100;
    public float[] Gears { get; set; } = [6.0f, 3.6f, 2.2f, 1.4f, 1.0f];
    public float ReverseRatio { get; set; } = 6.0f;
    public float FinalDrive { get; set; } = 5.0f;
    public float TopSpeedKmh { get; set; } = 80;

    public float MaxSteerAngle { get; set; } = 35;
    public float HighSpeedSteerAngle { get; set; } = 7;
    public float BrakeTorque { get; set; } = 9000;
    public float HandbrakeTorque { get; set; } = 16000;

    public SuspensionSettings Suspension { get; set; } = new();
    public TrailerSettings Trailer { get; set; } = new();

    public GarageVehicle Garage { get; set; } = GarageVehicle.Free;
}

public sealed class SuspensionSettings
{
    /// <summary>Natural frequency of the spring, radians per second (see EasySuspension_UTS).</summary>
    public float NaturalFrequency { get; set; } = 8;
    public float DampingRatio { get; set; } = 0.8f;
    /// <summary>Rest point as a share of the travel (0 extended, 1 compressed).</summary>
    public float TargetPosition { get; set; } = 0.5f;
    public float ForceShift { get; set; } = 0.03f;
}

public sealed class TrailerSettings
{
    public float Length { get; set; } = 6.5f;
    public float Mass { get; set; } = 2500;
    /// <summary>1 or 2 axles under the middle of the bed.</summary>
    public int Axles { get; set; } = 1;
    /// <summary>Height of the stake posts above the bed.</summary>
    public float StakeHeight { get; set; } = 0.7f;
}
