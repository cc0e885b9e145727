using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Testing;

/// <summary>The one way tests make an engine: headless, quiet, seeded, each in a fresh data folder
/// of its own. The caller disposes the engine; the folders go when the test run ends.</summary>
public static class TestEngines
{
    public const float Frame = EngineStepping.Frame;

    static readonly string RunFolder = Path.Combine(Path.GetTempPath(), "cargoridge-tests-" + Guid.NewGuid().ToString("N"));

    static TestEngines() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Sweep();

    /// <summary>A headless engine; <paramref name="dataDirectory"/> is for tests that launch
    /// several times into one installation.</summary>
    public static Engine Create(int seed = 1, string? contentDirectory = null, string? dataDirectory = null) =>
        new(new EngineOptions
        {
            Seed = seed,
            Headless = true,
            EchoLogToConsole = false,
            DataDirectory = dataDirectory ?? NewDataFolder(),
            ContentDirectory = contentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content"),
        });

    /// <summary>A headless engine with no data folder at all, for what the game does without one.</summary>
    public static Engine InMemory(int seed = 1, string? contentDirectory = null) =>
        new(new EngineOptions
        {
            Seed = seed,
            Headless = true,
            EchoLogToConsole = false,
            ContentDirectory = contentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content"),
        });

    /// <summary>A headless engine with one scene made by <paramref name="build"/>, loaded and running.</summary>
    public static Engine WithScene(Action<Scene>? build = null, string scene = "Test", int seed = 1)
    {
        var engine = Create(seed);
        engine.Scenes.Register(scene, s => build?.Invoke(s));
        engine.Scenes.LoadScene(scene);
        engine.Tick(0);
        return engine;
    }

    /// <summary>An empty folder that lives until the test run ends.</summary>
    public static string NewDataFolder() => Directory.CreateDirectory(Path.Combine(RunFolder, Guid.NewGuid().ToString("N"))).FullName;

    static void Sweep()
    {
        try { Directory.Delete(RunFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
