/*
 * Times whole engine ticks, one physics step long, for two crate counts, single- and
 * multi-threaded. `Measure` builds the same seeded world for each combination, adds trucks and
 * crates, and hands the engine to `Time` twice. The second call carries on from the state the
 * first left behind, so the falling phase must come first.
 */
using System.Diagnostics;
using System.Numerics;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

// Cost of one physics step (0.02 s; wheels, hitches and triggers included) on the test ground
// with four loaded trucks driving and a field of loose crates dropped from up to 10 m, single-
// and multi-threaded. "Falling" is the first 4 s after the drop, "settled" the 6 s after that.
const float Step = 0.02f;
const int FallingSteps = 200, SettledSteps = 300;

Console.WriteLine("loose bodies | threads | falling: ms/step mean, worst | settled: ms/step mean, worst | awake at end");
foreach (int loose in new[] { 200, 1000 })
    foreach (bool multi in new[] { false, true })
    {
        var r = Measure(loose, multi);
        Console.WriteLine($"{loose,12} | {(multi ? "multi" : "single"),7} | {r.FallMean,21:F2}, {r.FallWorst,5:F2} | {r.RestMean,21:F2}, {r.RestWorst,5:F2} | {r.Awake}");
    }

static (double FallMean, double FallWorst, double RestMean, double RestWorst, int Awake) Measure(int loose, bool multi)
{
    using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, EchoLogToConsole = false });
    engine.Scenes.Register("Bench", TestGroundScene.BuildTrack);
    engine.Scenes.LoadScene("Bench");
    engine.Tick(0);
    engine.Physics.MultiThreaded = multi;

    var kit = VehicleKit.Of(engine);
    var templates = TruckBuilder.Templates(engine);
    var trucks = new List<VehicleController>();
    for (int i = 0; i < 4; i++)
    {
        // The trucks stand 10 m apart at x -15, -5, 5 and 15; the modulo reuses templates if there
        // are fewer than four.
        var truck = kit.Spawn(engine, templates[i % templates.Count], new Vector3(-15 + i * 10, 0.8f, 0), Quaternion.Identity, asPlayer: i == 0);
        trucks.Add(truck.GetComponent<VehicleController>()!);
        if (i % 2 == 0) TruckCargo.LoadLogs(truck); else TruckCargo.LoadCrates(truck);
    }
    var mesh = MeshPrimitives.Cube(0.8f);
    var material = new Material("Loose", new Color(0.7f, 0.5f, 0.3f));
    // Crates hang in columns of five on a square grid: 200 make 40 columns, so a side of 7, and
    // 1,000 make 200, so a side of 15.
    int side = (int)MathF.Ceiling(MathF.Sqrt(loose / 5f));
    for (int i = 0; i < loose; i++)
    {
        var box = engine.CreateObject("Loose Crate");
        int column = i / 5;
        // Crate 37 of 200 is in column 7, third from the bottom: x -70, y 5.4, z 41.7.
        box.Transform.Position = new Vector3(-70 + column % side * 1.7f, 1 + i % 5 * 2.2f, 40 + column / side * 1.7f);
        // Tilts come from the index, not from chance, so both thread settings get the same drop.
        box.Transform.Rotation = MathUtil.Euler(i * 7 % 40, i * 13 % 90, 0);
        box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f));
        box.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = material; });
        box.AddComponent<Rigidbody>(r => r.Mass = 80);
    }
    // Keeps the first tick after spawning out of the timed steps, with no time passing.
    engine.Tick(0);
    foreach (var t in trucks) t.Input = new DriveInput { Throttle = 0.6f, Steer = 0.15f };

    var (fallMean, fallWorst) = Time(engine, FallingSteps);
    var (restMean, restWorst) = Time(engine, SettledSteps);
    // Looks at each rigidbody found in the engine, not at the loose crates alone.
    int awake = engine.FindObjectsOfType<Rigidbody>().Count(r => !r.IsSleeping());
    return (fallMean, fallWorst, restMean, restWorst, awake);
}

static (double Mean, double Worst) Time(Engine engine, int steps)
{
    double total = 0, worst = 0;
    var sw = new Stopwatch();
    for (int i = 0; i < steps; i++)
    {
        // Timing each step by itself, rather than the run as a whole, is what lets the worst one
        // be found.
        sw.Restart();
        engine.Tick(Step);
        double ms = sw.Elapsed.TotalMilliseconds;
        total += ms;
        worst = Math.Max(worst, ms);
    }
    return (total / steps, worst);
}
