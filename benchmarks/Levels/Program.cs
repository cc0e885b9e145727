/*
 * Runs the game's levels without a window and prints a table row for each. The first argument
 * picks the path: `Drive` takes truck levels towards their finish, while `Speed` times a fixed
 * stretch of truck driving and is followed by `ModeLevels` and `Measure` for the first-person
 * scenes. Each driven or timed run gets an engine and a temporary data directory of its own, so
 * progress saved in one can't reach the next. The order within a run is boot, one tick, any level
 * choice, scene load, then play.
 */
using System.Diagnostics;
using CargoRidge.Game;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.Scenario;

// Headless simulated frames per second of every truck level, with its truck driven along the
// road by the autopilot, its cargo, hazards and weather running, and the bytes allocated per frame
// while it drives. Optional argument: seconds to
// measure. With "drive [LEVEL...]" instead, the autopilot drives every level (or those named) to
// its finish and the run prints the mission clock and the fuel left at arrival, the road's length and what the level draws.
// "drive careful [LEVEL...]" drives as a careful new player (see Autopilot.DriveCarefully).
// The speed run then measures the lion hunt, horror and bigfoot hunt levels too.
const float Frame = EngineStepping.Frame;
bool drive = args.Length > 0 && args[0] == "drive";
bool careful = drive && args.Length > 1 && args[1] == "careful";
// Text that doesn't parse as a number falls back to 10 s; the invariant culture makes "2.5" read
// the same whatever the machine's locale.
float seconds = !drive && args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10f;
// Drops the mode words: "drive careful 3 7" leaves 3 and 7, "drive 3" leaves 3, and plain "drive"
// leaves nothing, which selects levels 0 to 13 below.
var levelArgs = args.Skip(careful ? 2 : 1).ToArray();
if (drive) Drive(levelArgs.Length > 0 ? levelArgs.Select(int.Parse) : Enumerable.Range(0, 14), careful);
else Speed(seconds);

// Boots the game and stores the chosen level but doesn't load the gameplay scene; the caller does
// that next, and also owns the engine and must dispose it.
static Engine Open(int level, string data)
{
    var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, DataDirectory = data, EchoLogToConsole = false });
    CargoRidgeGame.Boot(engine);
    engine.Tick(Frame);
    engine.Store.SetInt("SelectedLevel", level);
    // Levels count from 0, so opening level 5 takes a count of 6.
    engine.Store.SetInt("UnlockedLevelsCount", level + 1);
    return engine;
}

static void Speed(float seconds)
{
    Console.WriteLine($"level  build ms  frames/s  ms/frame  bytes/frame   (headless, {seconds:0} s of driving measured after 3 s; bytes on every thread)");
    for (int level = 0; level < 14; level++)
    {
        var data = Directory.CreateTempSubdirectory("cr-bench").FullName;
        try
        {
            // Disposed on leaving the `try` block, before `finally` deletes the directory the
            // engine was given.
            using var engine = Open(level, data);
            // Build time covers the load and the first tick; the boot in `Open` is left out.
            var build = Stopwatch.StartNew();
            engine.Scenes.LoadScene(SceneNames.Gameplay);
            engine.Tick(Frame);
            build.Stop();
            for (int i = 0; i < 90; i++) engine.Tick(Frame);
            // If no autopilot can be made, the level is still timed, only without a driver. The 90
            // frames before and after this line make up the 3 s of the heading.
            ScenarioAutopilotFactory.Of(engine).Create?.Invoke(engine)?.On();
            for (int i = 0; i < 90; i++) engine.Tick(Frame);
            int frames = (int)(seconds * 60);
            // A precise count is slow to take, so both readings stay outside the stopwatch.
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
}

static void Drive(IEnumerable<int> levels, bool careful)
{
    Console.WriteLine("level  road m  arrival s  cargo  fuel left  recoveries  renderers  triangles   (" + (careful ? "careful " : "") + "autopilot from the objective panel to the finish)");
    foreach (int level in levels)
    {
        var data = Directory.CreateTempSubdirectory("cr-bench").FullName;
        try
        {
            using var engine = Open(level, data);
            engine.Scenes.LoadScene(SceneNames.Gameplay);
            for (int i = 0; i < 90; i++) engine.Tick(Frame);
            engine.FindObjectOfType<GameplayController>()?.OK_Objective();
            var pilot = ScenarioAutopilotFactory.Of(engine).Create?.Invoke(engine);
            // Careful driving is set before the pilot is switched on, and only when it is an
            // `Autopilot`; another kind would drive as usual.
            if (careful && pilot is Autopilot slower) slower.DriveCarefully();
            pilot?.On();
            var (renderers, triangles) = Drawn(engine);
            var finish = engine.FindObjectOfType<FinishTrigger>(true);
            var manager = engine.FindObjectOfType<ItemManager>();
            // Gives up after 420 simulated seconds, 25,200 frames, or after 700 s when careful. A
            // missing finish trigger fails the pattern too, so such a level isn't driven and is
            // listed as DNF.
            for (int i = 0; i < (careful ? 700 : 420) * 60 && finish is { Entered: false }; i++) engine.Tick(Frame);
            float road = LevelRoad.Find(engine)?.Road?.Length ?? 0;
            var driver = engine.FindObjectOfType<Autopilot>();
            string arrival = finish is { Entered: true } && manager is not null ? $"{manager.guiTime,9:0}" : "      DNF";
            // Zero prints as 0; only a negative total reads as empty.
            string fuel = manager is null ? "" : manager.TotalFuel < 0 ? "empty" : manager.TotalFuel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            int cargo = engine.FindObjectOfType<GameplayController>()?.itemsCount ?? 0;
            // An unfinished run also prints how far along the driver got and its state, to help
            // find where it stuck.
            Console.WriteLine($"{level,5}  {road,6:0}  {arrival}  {cargo,5}  {fuel,9}  {driver?.Recoveries ?? 0,10}  {renderers,9}  {triangles,9}"
                + (finish is { Entered: true } ? "" : $"   stopped at {driver?.Along ?? 0:0} m, {driver?.State}"));
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}

// Renderers live at the start, and the triangles they draw in all.
static (int Renderers, long Triangles) Drawn(Engine engine)
{
    var set = engine.Rendering.Renderers;
    long triangles = 0;
    // A renderer without a mesh still counts as a renderer but adds no triangles, and nothing is
    // left out for being off screen.
    for (int i = 0; i < set.Count; i++) triangles += set[i].Mesh?.TriangleCount ?? 0;
    return (set.Count, triangles);
}

// The first-person modes' levels, each mode's level scene chosen through its own progress key.
if (drive) return;
// The key is pressed once, before the warm-up, and not released here.
ModeLevels(GameModes.LionHunt, "lion hunt level", "the savanna with every herd, the lion walking in",
    e => e.Input.SetKey(CargoRidge.Platform.Input.Key.W, true));
// If the character isn't found, the call is skipped and the scene is timed without the chase.
ModeLevels(GameModes.Horror, "horror level", "the stalker chasing",
    e => e.FindObjectOfType<CargoRidge.Game.Horror.ScaryClownAI>()?.FollowPlayer());
ModeLevels(GameModes.BigfootHunt, "bigfoot level", "the bigfoot charging",
    e => e.FindObjectOfType<CargoRidge.Game.BigFoot.BigFootMonsterAIController>()?.runToPlayerBigFoot());
Console.WriteLine();
Console.WriteLine($"first-person ground  build ms  frames/s  ms/frame   (headless, the player walking, {seconds:0} s measured after 3 s)");
Measure("FPS Test Ground    ", _ => { }, CargoRidge.Game.FirstPerson.ProvingGround.FpsTestGroundScene.Name, e => e.Input.SetKey(CargoRidge.Platform.Input.Key.W, true));

void ModeLevels(GameMode mode, string heading, string what, Action<Engine> startPlay)
{
    var progress = mode.Progress;
    int levels;
    // Counting levels takes an engine but not a booted game; this one is disposed before the first
    // measurement begins.
    using (var counting = new Engine(new EngineOptions { Seed = 1, Headless = true, EchoLogToConsole = false }))
        levels = progress.TotalLevels(counting);
    Console.WriteLine();
    Console.WriteLine($"{heading}  build ms  frames/s  ms/frame   (headless, {what}, {seconds:0} s measured after 3 s)");
    for (int level = 0; level < levels; level++)
    {
        // A C# `for` loop has one `level` variable for all its passes, so a lambda holding it
        // would see later values; the copy pins this pass's number.
        int chosen = level;
        Measure(level.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(heading.Length),
            e => e.Store.SetInt(progress.SelectedLevelKey, chosen), progress.LevelScene, startPlay);
    }
}

// One scene built after the boot, warmed up for 3 s, then timed.
void Measure(string label, Action<Engine> choose, string scene, Action<Engine> startPlay)
{
    var data = Directory.CreateTempSubdirectory("cr-bench").FullName;
    try
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, DataDirectory = data, EchoLogToConsole = false });
        CargoRidgeGame.Boot(engine);
        engine.Tick(Frame);
        // The choice must be stored before the scene loads, while `startPlay` waits until the
        // first tick has run, since it may look for objects in the scene.
        choose(engine);
        var build = Stopwatch.StartNew();
        engine.Scenes.LoadScene(scene);
        engine.Tick(Frame);
        build.Stop();
        startPlay(engine);
        for (int i = 0; i < 180; i++) engine.Tick(Frame);
        int frames = (int)(seconds * 60);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Tick(Frame);
        sw.Stop();
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"{label}  {build.Elapsed.TotalMilliseconds,8:0}  {1000 / ms,8:0}  {ms,8:0.00}");
    }
    finally { Directory.Delete(data, recursive: true); }
}
