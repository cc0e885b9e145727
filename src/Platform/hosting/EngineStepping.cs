using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Hosting;

/// <summary>Fixed-step driving of an engine, as the headless host and the tests do it.</summary>
public static class EngineStepping
{
    public const float Frame = 1f / 60f;

    /// <summary>Advances that much real time in frames of 1/60 s.</summary>
    public static void Run(this Engine engine, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) engine.Tick(Frame);
    }

    public static void Frames(this Engine engine, int n)
    {
        for (int i = 0; i < n; i++) engine.Tick(Frame);
    }

    /// <summary>A headless, in-memory engine with one scene made by <paramref name="build"/>, loaded
    /// and running.</summary>
    public static Engine WithScene(Action<Scene>? build = null, string scene = "Test", int seed = 1)
    {
        var engine = new Engine(new EngineOptions { Seed = seed, Headless = true, EchoLogToConsole = false });
        engine.Scenes.Register(scene, s => build?.Invoke(s));
        engine.Scenes.LoadScene(scene);
        engine.Tick(0);
        return engine;
    }
}
