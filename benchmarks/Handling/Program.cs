using System.Globalization;
using CargoRidge.Game.Missions;
using CargoRidge.Platform;

// How every truck drives, empty and loaded with logs, on the test ground's flat run: 0-50 km/h,
// top speed, braking distance from 50 km/h, and the wheels' angle at full lock at 20 and 60 km/h.
using var log = new Logger();
var models = TruckCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), log);
Console.WriteLine("truck          load    0-50 km/h  top km/h  brake 50-0  steer@20  steer@60");
foreach (var model in models)
    foreach (bool loaded in new[] { false, true })
    {
        var f = HandlingTrial.Measure(model, loaded);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{f.Truck,-14} {(loaded ? "logs" : "empty"),-6} {f.ZeroTo50Seconds,8:0.0} s {f.TopSpeedKmh,9:0} {f.BrakingFrom50Metres,9:0.0} m {f.SteerAt20Degrees,8:0.0}° {f.SteerAt60Degrees,8:0.0}°"));
    }
