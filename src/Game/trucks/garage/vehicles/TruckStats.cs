using System.Globalization;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>The figures a truck's stats panel shows, worked out from its model.</summary>
public static class TruckStats
{
    /// <summary>Peak power in kilowatts: the best torque × engine speed on the torque curve.</summary>
    public static float PowerKw(TruckModel model) =>
        model.TorqueCurve.Where(p => p.Length == 2).Select(p => p[1] * p[0] * MathF.Tau / 60f / 1000f).DefaultIfEmpty(0).Max();

    public static string PowerText(TruckModel model) => Whole(PowerKw(model)) + " kW";

    /// <summary>The measured top speed where there is one, else the governed one.</summary>
    public static string TopSpeedText(TruckModel model, HandlingSheet.Entry? measured = null) =>
        Whole(measured is { } m && float.IsFinite(m.Empty.TopSpeedKmh) ? m.Empty.TopSpeedKmh : model.TopSpeedKmh) + " km/h";

    /// <summary>0–50 km/h empty and with logs aboard, as measured; a dash when unmeasured.</summary>
    public static string AccelerationText(HandlingSheet.Entry? measured) =>
        measured is { } m ? Tenths(m.Empty.ZeroTo50Seconds) + " s, loaded " + Tenths(m.Loaded.ZeroTo50Seconds) + " s" : "–";

    /// <summary>Stopping distance from 50 km/h with logs aboard, as measured.</summary>
    public static string BrakingText(HandlingSheet.Entry? measured) =>
        measured is { } m && float.IsFinite(m.Loaded.BrakingFrom50Metres) ? Whole(m.Loaded.BrakingFrom50Metres) + " m loaded" : "–";

    /// <summary>The trailer bed the cargo rides on, length by width.</summary>
    public static string CapacityText(TruckModel model) =>
        model.Trailer.Length.ToString("0.0", CultureInfo.InvariantCulture) + " × " + model.Width.ToString("0.0", CultureInfo.InvariantCulture) + " m bed";

    static string Tenths(float v) => float.IsFinite(v) ? v.ToString("0.0", CultureInfo.InvariantCulture) : "–";

    static string Whole(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
