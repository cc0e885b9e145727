using System.Globalization;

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
    /// <summary>The 300th frame's drawing is written here, for the bare replay benchmark.</summary>
    public string? DumpFrameFile { get; init; }
    /// <summary>Keeps the 3D picture at the quality's resolution (benchmarks comparing like with like).</summary>
    public bool FixedResolution { get; init; }
    /// <summary>A quality level instead of the one chosen for the machine.</summary>
    public int? Quality { get; init; }

    public const string Usage =
        "usage: CargoRidge [--headless] [--scenario FILE] [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE] [--ads-server URL] [--report-fps] [--quality Low|Medium|High] [--dump-frame FILE] [--fixed-resolution]";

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
            if (flag == "--fixed-resolution") { o = o with { FixedResolution = true }; continue; }
            if (flag is not ("--scenario" or "--data-dir" or "--seed" or "--frames" or "--screenshot" or "--ads-server" or "--quality" or "--dump-frame"))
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
                case "--dump-frame": o = o with { DumpFrameFile = Path.GetFullPath(value) }; break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = $"--seed needs a whole number, not '{value}'"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--quality":
                    if (Platform.Rendering.RenderQuality.ParseLevel(value) is not { } level) { error = $"--quality needs {string.Join(", ", Platform.Rendering.RenderQuality.LevelNames)} or 0-{Platform.Rendering.RenderQuality.LevelNames.Length - 1}, not '{value}'"; return null; }
                    o = o with { Quality = level };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1) { error = $"--frames needs a positive whole number, not '{value}'"; return null; }
                    o = o with { Frames = frames };
                    break;
            }
        }
        return o;
    }
}
