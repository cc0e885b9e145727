using System.Text.Json;
using CargoRidge.Platform;

namespace CargoRidge.Game.Missions;

/// <summary>Reads the truck models from content/trucks. A damaged or missing file is logged and
/// skipped; values out of their sensible range are pulled back into it; with no readable file at
/// all the game still has one default truck, so a broken install never leaves the garage empty.</summary>
public static class TruckCatalog
{
    public const string Folder = "trucks";

    static readonly JsonSerializerOptions json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static List<TruckModel> Load(string contentDirectory, Logger log)
    {
        var models = new List<TruckModel>();
        var dir = Path.Combine(contentDirectory, Folder);
        string[] files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                var model = JsonSerializer.Deserialize<TruckModel>(File.ReadAllText(file), json);
                if (model is null) { log.LogWarning($"Truck file {file} is empty; skipped"); continue; }
                models.Add(Sanitize(model, log));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                log.LogWarning($"Truck file {file} could not be read ({e.Message}); skipped");
            }
        }
        if (models.Count == 0)
        {
            log.LogWarning($"No truck models found in {dir}; using the default truck");
            models.Add(new TruckModel());
        }
        return models.OrderBy(s => s.Order).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>The templates of every truck, in garage order, also put into the vehicle kit's list
    /// when that is still empty.</summary>
    public static List<Template> Templates(Engine engine)
    {
        var templates = Load(engine.ContentDirectory, engine.Log).Select((model, index) => TruckBuilder.Template(model, index)).ToList();
        var kit = Platform.Kits.Vehicle.VehicleKit.Of(engine);
        if (kit.Vehicles.Count == 0) kit.Vehicles.AddRange(templates);
        return templates;
    }

    /// <summary>Pulls every value into a range the physics can drive; each correction is logged.</summary>
    public static TruckModel Sanitize(TruckModel s, Logger log)
    {
        float Fix(string what, float value, float min, float max, float fallback)
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
            if (v != value) log.LogWarning($"Truck '{s.Name}': {what} {value} out of range; using {v}");
            return v;
        }
        s.Name = string.IsNullOrWhiteSpace(s.Name) ? "Truck" : s.Name;
        s.Cab = s.Cab is "flat" or "nose" or "tall" or "low" ? s.Cab : "flat";
        s.BodyColor = Rgb(s.BodyColor, [0.8f, 0.2f, 0.15f]);
        s.TrimColor = Rgb(s.TrimColor, [0.15f, 0.15f, 0.17f]);
        s.Length = Fix("length", s.Length, 4.5f, 9, 6.5f);
        s.Width = Fix("width", s.Width, 1.8f, 2.8f, 2.4f);
        s.Axles = Math.Clamp(s.Axles, 2, 3);
        s.WheelRadius = Fix("wheel radius", s.WheelRadius, 0.35f, 0.8f, 0.55f);
        s.Mass = Fix("mass", s.Mass, 1500, 30000, 7000);
        s.TorqueCurve = s.TorqueCurve?.Where(p => p is { Length: 2 } && float.IsFinite(p[0]) && float.IsFinite(p[1]) && p[1] >= 0).ToArray() ?? [];
        if (s.TorqueCurve.Length == 0) s.TorqueCurve = new TruckModel().TorqueCurve;
        s.IdleRpm = Fix("idle rpm", s.IdleRpm, 300, 2000, 700);
        s.MaxRpm = Fix("max rpm", s.MaxRpm, s.IdleRpm + 500, 9000, s.IdleRpm + 1900);
        s.ShiftUpRpm = Fix("shift-up rpm", s.ShiftUpRpm, s.IdleRpm + 200, s.MaxRpm, s.MaxRpm * 0.85f);
        s.ShiftDownRpm = Fix("shift-down rpm", s.ShiftDownRpm, s.IdleRpm, s.ShiftUpRpm - 100, s.IdleRpm + 300);
        if (s.Gears is not { Length: > 0 } || s.Gears.Any(g => !(g > 0) || !float.IsFinite(g))) s.Gears = new TruckModel().Gears;
        s.ReverseRatio = Fix("reverse ratio", s.ReverseRatio, 0.5f, 20, 6);
        s.FinalDrive = Fix("final drive", s.FinalDrive, 0.5f, 20, 5);
        s.TopSpeedKmh = Fix("top speed", s.TopSpeedKmh, 10, 200, 80);
        s.MaxSteerAngle = Fix("steer angle", s.MaxSteerAngle, 5, 50, 35);
        s.HighSpeedSteerAngle = Fix("high-speed steer angle", s.HighSpeedSteerAngle, 1, s.MaxSteerAngle, 7);
        s.BrakeTorque = Fix("brake torque", s.BrakeTorque, 100, 100000, 9000);
        s.HandbrakeTorque = Fix("handbrake torque", s.HandbrakeTorque, 100, 200000, 16000);
        s.Suspension ??= new SuspensionSettings();
        s.Suspension.NaturalFrequency = Fix("natural frequency", s.Suspension.NaturalFrequency, 2, 20, 8);
        s.Suspension.DampingRatio = Fix("damping ratio", s.Suspension.DampingRatio, 0.1f, 2, 0.8f);
        s.Suspension.TargetPosition = Fix("target position", s.Suspension.TargetPosition, 0, 1, 0.5f);
        s.Suspension.ForceShift = Fix("force shift", s.Suspension.ForceShift, 0, 1, 0.03f);
        s.Trailer ??= new TrailerSettings();
        s.Trailer.Length = Fix("trailer length", s.Trailer.Length, 3, 10, 6.5f);
        s.Trailer.Mass = Fix("trailer mass", s.Trailer.Mass, 300, 20000, 2500);
        s.Trailer.Axles = Math.Clamp(s.Trailer.Axles, 1, 2);
        s.Trailer.StakeHeight = Fix("stake height", s.Trailer.StakeHeight, 0.2f, 2, 0.7f);
        return s;
    }

    static float[] Rgb(float[]? c, float[] fallback) =>
        c is { Length: >= 3 } && c.Take(3).All(float.IsFinite) ? c.Take(3).Select(v => Math.Clamp(v, 0f, 1f)).ToArray() : fallback;
}
