using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScenarioFile { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    /// <summary>Quit after this many frames; null runs until the game or the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>A PNG of the last frame goes here.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Draw as fast as possible and print the frame rate at the end (for benchmarks).</summary>
    public bool ReportFps { get; init; }
    /// <summary>Show the on-screen touch controls whatever device is used.</summary>
    public bool Touch { get; init; }
    /// <summary>Print the flags and stop.</summary>
    public bool Help { get; init; }
    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The window's size for this run, over the remembered one.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Fullscreen (true) or windowed (false) for this run; null keeps the stored choice.</summary>
    public bool? Fullscreen { get; init; }
    /// <summary>The 300th frame's drawing is written here, for the bare replay benchmark.</summary>
    public string? DumpFrameFile { get; init; }
    /// <summary>Keeps the 3D picture at the quality's resolution (benchmarks comparing like with like).</summary>
    public bool FixedResolution { get; init; }
    /// <summary>A quality level instead of the one chosen for the machine.</summary>
    public int? Quality { get; init; }
    /// <summary>The 3D picture's share of the window's side (0.5..1) instead of the automatic one.</summary>
    public float? ResolutionScale { get; init; }
    /// <summary>The edge-aware upscale on or off for this run; null keeps the stored choice.</summary>
    public bool? Upscaler { get; init; }
    /// <summary>The real-time limit of a scenario run.</summary>
    public TimeSpan ScenarioTimeout { get; init; } = ScenarioRunner.DefaultTimeLimit;

    /// <summary>The longest <c>--timeout</c> taken: a day.</summary>
    public const double MaxTimeoutSeconds = 86400;

    /// <summary>The <c>--help</c> text: every flag, one line each.</summary>
    public const string HelpText =
        """
        Cargo Ridge: an off-road cargo truck game.

        usage: CargoRidge [options]

          --help               show this help and exit
          --verbose            print every log line on the console (normally warnings and errors only)
          --width N            window width in pixels for this run (at least 640)
          --height N           window height in pixels for this run (at least 360)
          --fullscreen         start in fullscreen
          --windowed           start in a window
          --touch              show the on-screen touch controls whatever device is used
          --developer          show the developer tools (Settings > Developer > Ads Test)
          --data-dir DIR       keep progress, settings, bindings, logs and caches in DIR
          --headless           run without a window (tests, servers)
          --scenario FILE      run a scenario script and exit with its result
          --timeout SECONDS    real-time limit of a scenario run (default 600)
          --seed N             seed the game's randomness
          --frames N           quit after N frames
          --screenshot FILE    write a PNG of the last frame to FILE
          --report-fps         draw without a frame cap and print the frame rate at the end
          --quality LEVEL      Low, Medium or High instead of the level chosen for this machine
          --fixed-resolution   keep the 3D picture at the quality's resolution (benchmarks)
          --resolution-scale P draw the 3D picture at P percent (50-100) of the window's side
          --upscaler on|off    bring a reduced picture up with the edge-aware upscale, or stretch it
          --dump-frame FILE    write the 300th frame's drawing to FILE (the replay benchmark)
          --ads-server URL     fetch the advert settings from URL instead of the publisher's server

        Files: progress in $XDG_DATA_HOME/cargo-ridge (~/.local/share/cargo-ridge), logs in
        $XDG_STATE_HOME/cargo-ridge/logs (~/.local/state), caches in $XDG_CACHE_HOME/cargo-ridge
        (~/.cache); --data-dir or CARGORIDGE_DATA_DIR puts them all in one folder.
        """;

    public const string Usage =
        "usage: CargoRidge [--help] [--verbose] [--width N] [--height N] [--fullscreen|--windowed] [--touch] [--developer] [--headless] [--scenario FILE] [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE] [--ads-server URL] [--report-fps] [--timeout SECONDS] [--quality Low|Medium|High] [--dump-frame FILE] [--fixed-resolution] [--resolution-scale PERCENT] [--upscaler on|off]";

    static readonly HashSet<string> Switches = ["--headless", "--report-fps", "--touch", "--developer", "--help", "-h", "--verbose", "--fullscreen", "--windowed", "--fixed-resolution"];

    static readonly HashSet<string> ValueFlags = ["--scenario", "--data-dir", "--seed", "--frames", "--screenshot", "--ads-server", "--timeout", "--width", "--height", "--quality", "--dump-frame", "--resolution-scale", "--upscaler"];

    static LaunchOptions Switch(LaunchOptions o, string flag) => flag switch
    {
        "--headless" => o with { Headless = true },
        "--report-fps" => o with { ReportFps = true },
        "--touch" => o with { Touch = true },
        // The game reads it from the arguments itself.
        "--developer" => o,
        "--verbose" => o with { Verbose = true },
        "--fullscreen" => o with { Fullscreen = true },
        "--windowed" => o with { Fullscreen = false },
        "--fixed-resolution" => o with { FixedResolution = true },
        _ => o with { Help = true },
    };

    /// <summary>Reads the flags; null with an error message for anything it does not know.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? inline = null;
            // "--name=value" is the same as "--name value".
            if (flag.StartsWith("--", StringComparison.Ordinal) && flag.IndexOf('=') is var equals and > 2)
            {
                inline = flag[(equals + 1)..];
                flag = flag[..equals];
            }
            if (Switches.Contains(flag))
            {
                if (inline is not null) { error = $"{flag} takes no value"; return null; }
                o = Switch(o, flag);
                continue;
            }
            if (!ValueFlags.Contains(flag))
            {
                error = $"unknown option '{flag}'";
                return null;
            }
            if (inline is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                error = $"{flag} needs a value";
                return null;
            }
            string value = inline ?? args[++i];
            switch (flag)
            {
                case "--scenario":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--scenario needs a file, not an empty value"; return null; }
                    o = o with { ScenarioFile = value };
                    break;
                // The game reads the advert settings server from the command line itself.
                case "--ads-server": break;
                case "--data-dir" or "--screenshot" or "--dump-frame":
                    if (PathFlag.Check(flag, value, folder: flag == "--data-dir", out error) is not { } path) return null;
                    o = flag switch
                    {
                        "--data-dir" => o with { DataDirectory = path },
                        "--screenshot" => o with { ScreenshotFile = path },
                        _ => o with { DumpFrameFile = path },
                    };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = $"--seed needs a whole number, not '{value}'"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--quality":
                    if (Platform.Rendering.RenderQuality.ParseLevel(value) is not { } level) { error = $"--quality needs {string.Join(", ", Platform.Rendering.RenderQuality.LevelNames)} or 0-{Platform.Rendering.RenderQuality.LevelNames.Length - 1}, not '{value}'"; return null; }
                    o = o with { Quality = level };
                    break;
                case "--resolution-scale":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) || percent < 50 || percent > 100)
                    {
                        error = $"--resolution-scale needs a whole percentage from 50 to 100, not '{value}'";
                        return null;
                    }
                    o = o with { ResolutionScale = percent / 100f };
                    break;
                case "--upscaler":
                    if (value is not ("on" or "off")) { error = $"--upscaler needs on or off, not '{value}'"; return null; }
                    o = o with { Upscaler = value == "on" };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1) { error = $"--frames needs a positive whole number, not '{value}'"; return null; }
                    o = o with { Frames = frames };
                    break;
                case "--width" or "--height":
                    int min = flag == "--width" ? Platform.Core.DisplaySettings.MinWindowWidth : Platform.Core.DisplaySettings.MinWindowHeight;
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int pixels) || pixels < min || pixels > 16384)
                    {
                        error = $"{flag} needs a whole number of pixels from {min} to 16384, not '{value}'";
                        return null;
                    }
                    o = flag == "--width" ? o with { Width = pixels } : o with { Height = pixels };
                    break;
                case "--timeout":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !(seconds is > 0 and <= MaxTimeoutSeconds))
                    {
                        error = $"--timeout needs a number of seconds above 0 and at most {MaxTimeoutSeconds}, not '{value}'";
                        return null;
                    }
                    o = o with { ScenarioTimeout = TimeSpan.FromSeconds(seconds) };
                    break;
            }
        }
        return o;
    }
}
