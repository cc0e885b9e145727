using System.Diagnostics;
using CargoRidge.Game;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;

namespace CargoRidge.Hardening;

/// <summary>Plays the loop a player plays, again and again in one engine: main menu, garage, a
/// level (each in turn), its complete screen, home, then each first-person mode on foot and home. Prints memory at intervals and a verdict:
/// no behaviour error, every scene reached, and memory after a collection that has not grown
/// past the allowance.</summary>
public sealed class Soak(TextWriter output)
{
    /// <summary>Growth of managed memory, from the end of the first round to the end, that still passes.</summary>
    public const long AllowedGrowthBytes = 64L * 1024 * 1024;

    public sealed record Result(bool Passed, int Cycles, long Frames, long ManagedStart, long ManagedEnd, long WorkingSetStart, long WorkingSetEnd, string Verdict);

    /// <summary>Cycles for <paramref name="duration"/>, and at least <paramref name="minimumCycles"/> times.</summary>
    public Result Run(TimeSpan duration, TimeSpan reportEvery, int minimumCycles = 1)
    {
        using var game = new GameDriver(seed: 1);
        var clock = Stopwatch.StartNew();
        string? stuck = game.InScene(SceneNames.MainMenu) ? null : "the main menu never opened";
        Report(clock, 0, game, Memory());
        // The first round fills the caches every later one shares (meshes, clips, layouts): growth is counted from after it.
        if (stuck is null) stuck = Cycle(game, 0);
        int cycles = 1;
        var (managedStart, workingStart) = Memory();
        Report(clock, cycles, game, (managedStart, workingStart));
        var nextReport = reportEvery;
        while (stuck is null && (clock.Elapsed < duration || cycles < minimumCycles))
        {
            stuck = Cycle(game, cycles);
            cycles++;
            if (clock.Elapsed >= nextReport)
            {
                Report(clock, cycles, game, Memory());
                nextReport += reportEvery;
            }
        }
        var (managedEnd, workingEnd) = Memory();
        Report(clock, cycles, game, (managedEnd, workingEnd));
        int errors = game.Engine.BehaviourErrors;
        string verdict = stuck is not null ? $"FAIL: {stuck} (cycle {cycles})"
            : errors > 0 ? $"FAIL: {errors} behaviour error(s); see the log"
            : managedEnd - managedStart > AllowedGrowthBytes ? $"FAIL: managed memory grew by {Mb(managedEnd - managedStart)}"
            : "PASS";
        output.WriteLine($"soak: {verdict}; {cycles} cycles, {game.Frames} frames in {clock.Elapsed:hh\\:mm\\:ss}; " +
                         $"managed {Mb(managedStart)} → {Mb(managedEnd)}, working set {Mb(workingStart)} → {Mb(workingEnd)}");
        return new Result(verdict == "PASS", cycles, game.Frames, managedStart, managedEnd, workingStart, workingEnd, verdict);
    }

    /// <summary>One round; the reason when the game got stuck, else null.</summary>
    static string? Cycle(GameDriver game, int cycle)
    {
        var engine = game.Engine;
        KELPApplication.LoadLevel(engine, SceneNames.TruckSelection);
        if (!game.InScene(SceneNames.TruckSelection)) return "the garage never opened";
        game.Tick(30);
        engine.Store.SetInt(StoreKeys.UnlockedLevelsCount, 14);
        engine.Store.SetInt(StoreKeys.SelectedLevel, cycle % 14);
        KELPApplication.LoadLevel(engine, SceneNames.Gameplay);
        if (!game.InScene(SceneNames.Gameplay)) return $"level {cycle % 14} never opened";
        game.Tick(180);
        engine.FindObjectOfType<GameplayScreensHandler>()?.LevelDidCompletedNonStatic();
        game.Tick(120);
        KELPApplication.LoadLevel(engine, SceneNames.MainMenu);
        if (!game.InScene(SceneNames.MainMenu)) return "the main menu never came back";
        // The first-person modes, on foot for three seconds each, walking and looking round.
        foreach (var mode in FirstPersonModes)
        {
            KELPApplication.LoadLevel(engine, mode);
            if (!game.InScene(mode)) return $"{mode} never opened";
            engine.Input.SetKey(Platform.Input.Key.W, true);
            for (int i = 0; i < 180; i++)
            {
                engine.Input.SetMouse(new System.Numerics.Vector2(640 + (i % 60) * 4, 360));
                game.Tick();
            }
            engine.Input.SetKey(Platform.Input.Key.W, false);
            KELPApplication.LoadLevel(engine, SceneNames.MainMenu);
            if (!game.InScene(SceneNames.MainMenu)) return $"the main menu never came back from {mode}";
        }
        return null;
    }

    static readonly string[] FirstPersonModes = [SceneNames.HorrorNight, SceneNames.LionHunt, SceneNames.BigfootHunt];

    static (long Managed, long WorkingSet) Memory()
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return (managed, process.WorkingSet64);
    }

    void Report(Stopwatch clock, int cycles, GameDriver game, (long Managed, long WorkingSet) memory) =>
        output.WriteLine($"soak: {clock.Elapsed:hh\\:mm\\:ss} cycles {cycles} frames {game.Frames} managed {Mb(memory.Managed)} working set {Mb(memory.WorkingSet)}");

    static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
