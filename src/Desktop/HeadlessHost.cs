using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames, no device calls at all.</summary>
public static class HeadlessHost
{
    public static int Run(Engine engine, Action<Engine> boot, int? frames, string? screenshot)
    {
        boot(engine);
        for (int frame = 0; (frames is null || frame < frames) && !engine.QuitRequested; frame++)
            engine.Tick(EngineStepping.Frame);
        if (screenshot is not null) engine.Log.LogWarning($"No screenshot without a window: {screenshot}");
        return 0;
    }

    /// <summary>A scenario script without a window.</summary>
    public static int RunScenario(Engine engine, Action<Engine> boot, IScenarioDriver driver, string scriptText, TimeSpan timeLimit)
    {
        foreach (var _ in driver.Run(engine, boot, scriptText, Console.Out, capture: null, timeLimit))
            engine.Tick(EngineStepping.Frame);
        return driver.ExitCode;
    }
}
