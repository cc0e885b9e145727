/*
 * Loads a level that slows the clock and queues far-off calls, loads a menu over it, and checks
 * that the clock, the queue and the level itself are let go. Only a WeakReference to the level
 * leaves the helper methods, so after a forced collection IsAlive tells whether the engine still
 * holds it. One test tries the combinations of leftovers once; the other repeats the change 200
 * times.
 */
using System.Runtime.CompilerServices;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Tests.Core;

/// <summary>What a won level leaves running when the next scene loads straight from it: a slow
/// result clock and calls due long after. Neither may outlive the scene.</summary>
public class SceneChangeLeakTests
{
    sealed class WonLevel : Behaviour
    {
        /// <summary>
        /// Gives each level a quarter megabyte, which is why the failure message further down
        /// divides the number kept by 4.
        /// </summary>
        public byte[] World = new byte[256 * 1024];
        public float SlowMotion = 0.01f;
        public string Pending = "once";

        public override void Start()
        {
            Time.TimeScale = SlowMotion;
            // "both" passes this test and the next, leaving two pending calls; "none" passes
            // neither. The delays are minutes long, so nothing falls due within the few frames
            // ticked.
            if (Pending is "once" or "both") Invoke(nameof(ShowReward), 600f);
            if (Pending is "repeating" or "both") InvokeRepeating(nameof(ShowReward), 300f, 300f);
        }

        public void ShowReward() => World[0]++;
    }

    public static TheoryData<string, float> Leftovers => new()
    {
        { "once", 0.01f },
        { "repeating", 0f },
        { "both", 0.5f },
        { "none", 3f },
    };

    /// <summary>
    /// Must not be inlined: the local holding the level could then live on in the caller's frame
    /// and keep it reachable during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference LoadWonLevel(Engine engine, string pending, float slowMotion)
    {
        engine.Scenes.LoadScene("Won");
        engine.Tick(1f / 60);
        // The first tick carries out the load at its end; this second one runs Start, which sets
        // the clock and queues the calls.
        engine.Tick(1f / 60);
        var level = engine.FindObjectOfType<WonLevel>()!;
        Assert.Equal(slowMotion, engine.Time.TimeScale);
        Assert.Equal(pending == "none" ? 0 : pending == "both" ? 2 : 1, engine.PendingDelayedCalls);
        return new WeakReference(level);
    }

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void LoadingOutOfAWonLevelResetsTheClockAndLetsTheLevelGoAtOnce(string pending, float slowMotion)
    {
        using var engine = TestEngines.WithScene();
        // The configure callback sets the fields before Start reads them.
        engine.Scenes.Register("Won", s => s.CreateObject("Level").AddComponent<WonLevel>(l => { l.Pending = pending; l.SlowMotion = slowMotion; }));
        engine.Scenes.Register("Menu", s => s.CreateObject("Menu"));
        var first = LoadWonLevel(engine, pending, slowMotion);
        engine.Scenes.LoadScene("Menu");
        engine.Tick(1f / 60);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal(0, engine.PendingDelayedCalls);
        // Both counters are checked before this point, so the engine must have cleaned up by
        // itself without help from the collector.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(first.IsAlive, "the won level is still reachable after the next scene loaded");
    }

    /// <summary>
    /// Kept out of line for the same reason as LoadWonLevel, and hands back only a weak reference.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference OneCycle(Engine engine)
    {
        engine.Scenes.LoadScene("Won");
        for (int f = 0; f < 3; f++) engine.Tick(1f / 60);
        var level = new WeakReference(engine.FindObjectOfType<WonLevel>());
        engine.Scenes.LoadScene("Menu");
        engine.Tick(1f / 60);
        return level;
    }

    [Fact]
    public void MemoryStaysFlatOverTwoHundredLoadsOutOfAWonLevel()
    {
        using var engine = TestEngines.WithScene();
        engine.Scenes.Register("Won", s => s.CreateObject("Level").AddComponent<WonLevel>(l => l.Pending = "both"));
        engine.Scenes.Register("Menu", s => s.CreateObject("Menu"));
        // Counted per level rather than by the process's heap, which tests running beside this one share.
        var levels = new List<WeakReference>();
        for (int cycle = 0; cycle < 200; cycle++) levels.Add(OneCycle(engine));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A second pass picks up objects that were waiting on finalizers during the first.
        GC.Collect();
        int kept = levels.Count(l => l.IsAlive);
        Assert.True(kept == 0, $"{kept} of 200 won levels ({kept / 4.0:0.#} MB) are still held after the next scene loaded");
        Assert.Equal(0, engine.PendingDelayedCalls);
        Assert.Equal(1f, engine.Time.TimeScale);
    }
}
