using CargoRidge.Desktop.Input;
using CargoRidge.Desktop.UI;
using CargoRidge.Game;
using CargoRidge.Game.Common.Content;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Scenario;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, engine => Boot(engine, args), new ScenarioDriver(), WindowLayers);

    /// <summary>The game, plus the renderer's showroom scene for checking the picture by hand.</summary>
    static void Boot(Engine engine, string[] args)
    {
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        CargoRidgeGame.Boot(engine, args);
    }

    // Created once the window is open: they talk to the native window and fonts.
    static IReadOnlyList<IDesktopLayer> WindowLayers(Engine engine) => [new RaylibInputLayer(), new UiLayer(engine)];

    /// <summary>The whole launch: flags, engine, then a headless run or the window.
    /// <paramref name="boot"/> registers the scenes and loads the first one.</summary>
    public static int Run(string[] args, Action<Engine> boot, IScenarioDriver? scenarioDriver, Func<Engine, IReadOnlyList<IDesktopLayer>> layers)
    {
        var options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.HelpText);
            return 0;
        }

        string? script = null;
        if (options.ScenarioFile is { } file)
        {
            if (scenarioDriver is null) { Console.Error.WriteLine("this build has no scenario runner"); return 2; }
            if (!ScenarioFile.TryRead(file, out var text, out var problem))
            {
                Console.Error.WriteLine($"scenario {ScenarioScript.Clip(file)} {problem}");
                return 2;
            }
            script = text;
        }

        if (!options.Headless && !DisplayAvailable())
        {
            Console.Error.WriteLine("no display to open a window on (DISPLAY is not set); run with --headless or under xvfb-run");
            return 1;
        }

        using var engine = new Engine(new EngineOptions
        {
            Headless = options.Headless,
            DataDirectory = DataFolder.Resolve(args, System.Environment.GetEnvironmentVariable),
            StateDirectory = DataFolder.ResolveState(args, System.Environment.GetEnvironmentVariable),
            CacheDirectory = DataFolder.ResolveCache(args, System.Environment.GetEnvironmentVariable),
            ConsoleLogLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning,
            Seed = options.Seed ?? System.Environment.TickCount,
        });
        engine.Input.TouchControlsForced = options.Touch;

        int exit;
        if (options.Headless && options.Quality is { } headlessQuality) engine.Rendering.Quality.ApplyLevel(headlessQuality);
        try
        {
            if (options.Headless)
                exit = script is null
                    ? HeadlessHost.Run(engine, boot, options.Frames, options.ScreenshotFile)
                    : HeadlessHost.RunScenario(engine, boot, scenarioDriver!, script, options.ScenarioTimeout);
            else
            {
                using var window = new WindowHost(engine, layers, new WindowRequest(options.Width, options.Height, options.Fullscreen), options.Quality, options.FixedResolution, options.ResolutionScale, options.Upscaler)
                {
                    ReportFps = options.ReportFps,
                    DumpFrameFile = options.DumpFrameFile,
                };
                exit = script is null
                    ? window.Run(boot, options.Frames, options.ScreenshotFile)
                    : window.RunScenario(boot, scenarioDriver!, script, options.ScenarioTimeout);
            }
        }
        catch (ContentError e)
        {
            // Thrown by the boot, before any scene is built: the game cannot start with this install.
            engine.Log.LogError(e.Message);
            Console.Error.WriteLine("Cargo Ridge cannot start: " + e.Message);
            return 1;
        }
        // A behaviour that threw was logged and the game went on; a run that hid it would pass unseen.
        if (exit == 0 && engine.BehaviourErrors > 0)
        {
            Console.Error.WriteLine($"{engine.BehaviourErrors} behaviour error(s) during the run; see the log");
            exit = 1;
        }
        return exit;
    }

    // Without an X or Wayland display the native window call crashes the process outright.
    static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
