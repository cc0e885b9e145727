using System.Globalization;
using CargoRidge.Game;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;

// How every truck drives, empty and loaded with logs, on the test ground's flat run: 0-50 km/h,
// top speed, braking distance from 50 km/h, and the wheels' angle at full lock at 20 and 60 km/h.
// With "--write FILE" the figures are also written as the garage's handling sheet.
using var log = new Logger();
var models = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content")).Trucks;
var entries = new List<HandlingSheet.Entry>();
Console.WriteLine("truck          load    0-50 km/h  top km/h  brake 50-0  steer@20  steer@60");
foreach (var model in models)
{
    var empty = HandlingTrial.Measure(model, loaded: false);
    var loaded = HandlingTrial.Measure(model, loaded: true);
    entries.Add(new HandlingSheet.Entry(empty, loaded));
    foreach (var f in new[] { empty, loaded })
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{f.Truck,-14} {(f.Loaded ? "logs" : "empty"),-6} {f.ZeroTo50Seconds,8:0.0} s {f.TopSpeedKmh,9:0} {f.BrakingFrom50Metres,9:0.0} m {f.SteerAt20Degrees,8:0.0}° {f.SteerAt60Degrees,8:0.0}°"));
}
int write = Array.IndexOf(args, "--write");
if (write >= 0 && write + 1 < args.Length)
{
    File.WriteAllText(args[write + 1], HandlingSheet.Write(entries) + Environment.NewLine);
    Console.WriteLine("handling sheet written to " + args[write + 1]);
}
