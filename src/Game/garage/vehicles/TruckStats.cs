using System.Globalization;
using CargoRidge.Game.Trucks;

namespace CargoRidge.Game.Garage;

/// <summary>The figures a truck's stats panel shows, worked out from its model.</summary>
public static class TruckStats
{
    /// <summary>Peak power in kilowatts: the best torque × engine speed on the torque curve.</summary>
    public static float PowerKw(TruckModel model) =>
        model.TorqueCurve.Where(p => p.Length == 2).Select(p => p[1] * p[0] * MathF.Tau / 60f / 1000f).DefaultIfEmpty(0).Max();

    public static string PowerText(TruckModel model) => Whole(PowerKw(model)) + " kW";

    public static string TopSpeedText(TruckModel model) => Whole(model.TopSpeedKmh) + " km/h";

    /// <summary>The trailer bed the cargo rides on, length by width.</summary>
    public static string CapacityText(TruckModel model) =>
        model.Trailer.Length.ToString("0.0", CultureInfo.InvariantCulture) + " × " + model.Width.ToString("0.0", CultureInfo.InvariantCulture) + " m bed";

    static string Whole(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
