/*
 * Turns the parsed content of one truck file into a TruckModel, checking values as it reads them.
 * Read first matches the file's keys against Fields, then fills the values with fixed limits in
 * the initializer, and after that the rest, where some limits come from values already read.
 * Nested objects go to Suspension and Trailer, the garage part to GarageVehicleFields.
 * TruckCatalog calls Read for each file and sorts the results.
 */
using CargoRidge.Game.Common.Content;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>Reads one truck file of content/trucks. Every field must be there and within the
/// range the physics can drive; anything else is a <see cref="ContentError"/> naming the field.</summary>
public static class TruckFile
{
    /// <summary>
    /// Read looks values up by these names, so a new field needs both an entry here and a line in
    /// Read; the garage names come from the class that reads them.
    /// </summary>
    static readonly string[] Fields =
    [
        "name", "order", "cab", "bodyColor", "trimColor", "length", "width", "axles", "wheelRadius", "mass",
        "torqueCurve", "idleRpm", "maxRpm", "shiftUpRpm", "shiftDownRpm", "gears", "reverseRatio", "finalDrive",
        "topSpeedKmh", "maxSteerAngle", "highSpeedSteerAngle", "brakeTorque", "handbrakeTorque", "suspension", "trailer",
        .. GarageVehicleFields.Names,
    ];

    /// <param name="levelCount">Levels in the game: a truck cannot ask for more unlocked than that.</param>
    public static TruckModel Read(ContentValue file, int levelCount)
    {
        var t = file.AsObject(Fields);
        var model = new TruckModel
        {
            Name = t["name"].AsText(),
            Order = t["order"].AsWhole(0),
            Cab = t["cab"].AsChoice("flat", "nose", "tall", "low"),
            BodyColor = t["bodyColor"].AsRgb(),
            TrimColor = t["trimColor"].AsRgb(),
            Length = t["length"].AsNumber(4.5f, 9),
            Width = t["width"].AsNumber(1.8f, 2.8f),
            Axles = t["axles"].AsWhole(2, 3),
            WheelRadius = t["wheelRadius"].AsNumber(0.35f, 0.8f),
            Mass = t["mass"].AsNumber(1500, 30000),
            TorqueCurve = t["torqueCurve"].AsList(1).Select(TorquePoint).ToArray(),
            IdleRpm = t["idleRpm"].AsNumber(300, 2000),
        };
        // The limits below use values already stored in the model, which its initializer cannot
        // read back, so the order of these lines matters. With an idle of 700, maxRpm must be 1200
        // to 9000 and shiftUpRpm at least 900; a shiftUpRpm of 900 then leaves 700 to 800 for
        // shiftDownRpm.
        model.MaxRpm = t["maxRpm"].AsNumber(model.IdleRpm + 500, 9000);
        model.ShiftUpRpm = t["shiftUpRpm"].AsNumber(model.IdleRpm + 200, model.MaxRpm);
        model.ShiftDownRpm = t["shiftDownRpm"].AsNumber(model.IdleRpm, model.ShiftUpRpm - 100);
        model.Gears = t["gears"].AsList(1).Select(g => g.AsNumber(0.1f, 50)).ToArray();
        model.ReverseRatio = t["reverseRatio"].AsNumber(0.5f, 20);
        model.FinalDrive = t["finalDrive"].AsNumber(0.5f, 20);
        model.TopSpeedKmh = t["topSpeedKmh"].AsNumber(10, 200);
        model.MaxSteerAngle = t["maxSteerAngle"].AsNumber(5, 50);
        model.HighSpeedSteerAngle = t["highSpeedSteerAngle"].AsNumber(1, model.MaxSteerAngle);
        model.BrakeTorque = t["brakeTorque"].AsNumber(100, 100000);
        model.HandbrakeTorque = t["handbrakeTorque"].AsNumber(100, 200000);
        model.Suspension = Suspension(t["suspension"]);
        model.Trailer = Trailer(t["trailer"]);
        // Comes after BodyColor because the garage fields are read with that colour as an input.
        model.Garage = GarageVehicleFields.Read(t, new Color(model.BodyColor[0], model.BodyColor[1], model.BodyColor[2]), levelCount);
        return model;
    }

    /// <summary>[rpm, torque]: engine speed and the torque it gives there.</summary>
    static float[] TorquePoint(ContentValue value)
    {
        // Exactly two numbers: [1300, 1600] means 1600 N·m at 1300 rpm. Torque has a floor of zero
        // but no upper limit here.
        var pair = value.AsList(2, 2);
        return [pair[0].AsNumber(0, 20000), pair[1].AsNumber(0)];
    }

    static SuspensionSettings Suspension(ContentValue value)
    {
        // EasySuspension_UTS computes stiffness as sprung mass times frequency squared: 8 rad/s
        // under 1000 kg gives 64000 N/m.
        var s = value.AsObject("naturalFrequency", "dampingRatio", "targetPosition", "forceShift");
        return new SuspensionSettings
        {
            NaturalFrequency = s["naturalFrequency"].AsNumber(2, 20),
            DampingRatio = s["dampingRatio"].AsNumber(0.1f, 2),
            TargetPosition = s["targetPosition"].AsNumber(0, 1),
            ForceShift = s["forceShift"].AsNumber(0, 1),
        };
    }

    static TrailerSettings Trailer(ContentValue value)
    {
        var s = value.AsObject("length", "mass", "axles", "stakeHeight");
        return new TrailerSettings
        {
            Length = s["length"].AsNumber(3, 10),
            Mass = s["mass"].AsNumber(300, 20000),
            Axles = s["axles"].AsWhole(1, 2),
            StakeHeight = s["stakeHeight"].AsNumber(0.2f, 2),
        };
    }
}
