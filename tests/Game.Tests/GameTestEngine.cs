using CargoRidge.Platform;

// Game behaviours keep class-level singletons, as the game's scenes expect; run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace CargoRidge.Game.Tests;

/// <summary>An in-memory engine with one scene built by the test.</summary>
internal static class GameTestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create(Action<Scene>? build = null, string scene = "Test")
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, EchoLogToConsole = false });
        engine.Scenes.Register(scene, s => build?.Invoke(s));
        engine.Scenes.LoadScene(scene);
        engine.Tick(0);
        return engine;
    }

    public static void Run(this Engine engine, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) engine.Tick(Frame);
    }

    public static void Frames(this Engine engine, int n)
    {
        for (int i = 0; i < n; i++) engine.Tick(Frame);
    }
}
