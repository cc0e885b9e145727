using System.Diagnostics;
using CargoRidge.Game;
using CargoRidge.Game.Shell;
using CargoRidge.Platform;
using CargoRidge.Platform.Scenario;

// Headless simulated frames per second of every truck level, with its truck driven along the
// road by the autopilot, its cargo, hazards and weather running, and the bytes allocated per frame
// (every thread) while it drives. Optional argument: seconds to measure.
float seconds = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10f;
const float Frame = 1f / 60f;
Console.WriteLine($"level  build ms  frames/s  ms/frame  bytes/frame   (headless, {seconds:0} s of driving measured after 3 s)");
for (int level = 0; level < 14; level++)
{
    var data = Directory.CreateTempSubdirectory("cr-bench").FullName;
    try
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, DataDirectory = data, EchoLogToConsole = false });
        CargoRidgeGame.Boot(engine);
        engine.Tick(Frame);
        engine.Store.SetInt("SelectedLevel", level);
        var build = Stopwatch.StartNew();
        engine.Scenes.LoadScene(SceneNames.Gameplay);
        engine.Tick(Frame);
        build.Stop();
        for (int i = 0; i < 90; i++) engine.Tick(Frame);
        ScenarioAutopilotFactory.Of(engine).Create?.Invoke(engine)?.On();
        for (int i = 0; i < 90; i++) engine.Tick(Frame);
        int frames = (int)(seconds * 60);
        long bytes0 = GC.GetTotalAllocatedBytes(precise: true);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Tick(Frame);
        sw.Stop();
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0;
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"{level,5}  {build.Elapsed.TotalMilliseconds,8:0}  {1000 / ms,8:0}  {ms,8:0.00}  {bytes / (double)frames,11:0}");
    }
    finally { Directory.Delete(data, recursive: true); }
}
