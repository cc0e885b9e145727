using CargoRidge.Game;
using CargoRidge.Platform.Core;

namespace CargoRidge.Hardening;

/// <summary>The real game, booted headless in a data folder of its own, stepped at 1/60 s.</summary>
public sealed class GameDriver : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly TempFolder data = new();

    public GameDriver(int seed)
    {
        Engine = new Engine(new EngineOptions { Headless = true, Seed = seed, DataDirectory = data.Path, EchoLogToConsole = false });
        CargoRidgeGame.Boot(Engine);
    }

    public Engine Engine { get; }
    public long Frames { get; private set; }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Tick(Frame);
            Frames++;
        }
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick();
        }
        return condition();
    }

    public bool InScene(string name, int maxFrames = 1200) => Until(() => Engine.Scenes.ActiveName == name, maxFrames);

    public void Dispose()
    {
        Engine.Dispose();
        data.Dispose();
    }
}
