using CargoRidge.Platform.Core;

namespace CargoRidge.Testing;

/// <summary>For a test class whose helpers hand engines back: every engine made through it is
/// disposed with it, so the class disposes this once instead of every test disposing its own.</summary>
public sealed class EngineScope : IDisposable
{
    readonly List<Engine> made = [];

    public Engine Create(int seed = 1, string? contentDirectory = null, string? dataDirectory = null) =>
        Own(TestEngines.Create(seed, contentDirectory, dataDirectory));

    public Engine WithScene(Action<Scene>? build = null, string scene = "Test", int seed = 1) =>
        Own(TestEngines.WithScene(build, scene, seed));

    /// <summary>Takes on an engine made elsewhere.</summary>
    public Engine Own(Engine engine)
    {
        made.Add(engine);
        return engine;
    }

    public void Dispose()
    {
        foreach (var engine in made) engine.Dispose();
        made.Clear();
    }
}
