using System.Globalization;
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
    /// <summary>The real-time limit of a scenario run.</summary>
    public TimeSpan ScenarioTimeout { get; init; } = ScenarioRunner.DefaultTimeLimit;

    /// <summary>The longest <c>--timeout</c> taken: a day.</summary>
    public const double MaxTimeoutSeconds = 86400;

    public const string Usage =
        "usage: CargoRidge [--headless] [--scenario FILE] [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE] [--ads-server URL] [--report-fps] [--timeout SECONDS] [--touch]";

    /// <summary>Reads the flags; null with an error message for anything it does not know.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag == "--headless") { o = o with { Headless = true }; continue; }
            if (flag == "--report-fps") { o = o with { ReportFps = true }; continue; }
            if (flag == "--touch") { o = o with { Touch = true }; continue; }
            if (flag is not ("--scenario" or "--data-dir" or "--seed" or "--frames" or "--screenshot" or "--ads-server" or "--timeout"))
            {
                error = $"unknown option '{flag}'";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return null;
            }
            string value = args[++i];
            switch (flag)
            {
                case "--scenario": o = o with { ScenarioFile = value }; break;
                // The game reads the advert settings server from the command line itself.
                case "--ads-server": break;
                case "--data-dir": o = o with { DataDirectory = Path.GetFullPath(value) }; break;
                case "--screenshot": o = o with { ScreenshotFile = Path.GetFullPath(value) }; break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = $"--seed needs a whole number, not '{value}'"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1) { error = $"--frames needs a positive whole number, not '{value}'"; return null; }
                    o = o with { Frames = frames };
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
