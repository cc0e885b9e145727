using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

// Rendered frames per second of the truck levels at 1280x720: for each level at each quality
// the game at a fixed resolution, beside the bare replay of a frame it dumped (the same draws
// with no engine) and their ratio; and the game at the machine's own defaults (its quality and,
// on a software rasteriser, dynamic resolution). Each run is a window of its own under xvfb-run.
// The first-person modes go by their scenario's name (horror, horror-barn, lion, bigfoot, fps-ground).
// Each figure has the 3D picture's size it was drawn at beside it.
// Options: --levels 0,2,night,rain,lion (default: every one) --qualities Low,High (default all).
string root = FindRoot();
string game = Path.Combine(root, "src/Desktop/bin/Release/net10.0/CargoRidge.dll");
string replay = Path.Combine(root, "benchmarks/RenderReplay/bin/Release/net10.0/CargoRidge.Benchmarks.RenderReplay.dll");
foreach (var dll in new[] { game, replay })
    if (!File.Exists(dll)) { Console.Error.WriteLine($"{dll} is missing: build with -c Release first"); return 1; }

var levels = Option("--levels")?.Split(',') ?? [.. Enumerable.Range(0, 14).Select(i => i.ToString(CultureInfo.InvariantCulture)), "night", "rain", "horror", "horror-barn", "lion", "bigfoot", "fps-ground"];
var qualities = Option("--qualities")?.Split(',') ?? ["Low", "Medium", "High"];
string work = Directory.CreateTempSubdirectory("cr-render-bench").FullName;
try
{
    Console.WriteLine("case        default          | " + string.Join(" | ", qualities.Select(q => $"{q,-6} game  picture    replay  ratio")));
    foreach (var level in levels)
    {
        string scenario = Scenario(level);
        var (defaultFps, defaultPicture, defaultNote) = Game(scenario, [], null);
        var row = new List<string>();
        foreach (var quality in qualities)
        {
            string dump = Path.Combine(work, $"{level}-{quality}.json");
            var (fps, picture, _) = Game(scenario, ["--quality", quality, "--fixed-resolution"], dump);
            double bare = File.Exists(dump) ? Replay(dump) : double.NaN;
            row.Add($"{"",-6} {fps,5:0.0}  {picture,-9}  {bare,6:0.0}  {fps / bare,5:0.00}");
        }
        Console.WriteLine($"{level,-11} {defaultFps,6:0.0} {defaultPicture,-9} | {string.Join(" | ", row)}   {defaultNote}");
    }
    Console.WriteLine("frames/s over 9 s after the first second, beside the 3D picture's mean size; 'default' = the machine's own choice (quality, dynamic resolution)");
}
finally { Directory.Delete(work, recursive: true); }
return 0;

string Scenario(string level)
{
    string named = Path.Combine(root, "benchmarks/render", level + ".scenario");
    // A scenario file named after the level wins, even for a number; otherwise a script is
    // written, whose int value needs a numeric level.
    if (File.Exists(named)) return named;
    string path = Path.Combine(work, $"level{level}.scenario");
    File.WriteAllText(path, $"# Level {level} on the road with the truck idling.\nboot\nstore set SelectedLevel int {level}\nload Gameplay\nwait 10\n");
    return path;
}

(double Fps, string Picture, string Note) Game(string scenario, string[] extra, string? dump)
{
    string data = Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"));
    var args = new List<string> { game, "--scenario", scenario, "--report-fps", "--data-dir", data };
    args.AddRange(extra);
    if (dump is not null) args.AddRange(["--dump-frame", dump]);
    string output = Run(args);
    var fps = Regex.Match(output, @"frame rate: ([0-9.]+) frames/s");
    var picture = Regex.Match(output, @"3D picture (\d+x\d+)");
    var note = Regex.Match(output, @"quality (\w+), 3D resolution at the end ([0-9.]+)");
    return (fps.Success ? double.Parse(fps.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN,
        picture.Success ? picture.Groups[1].Value : "?",
        note.Success ? $"(default: {note.Groups[1].Value} at {note.Groups[2].Value})" : "");
}

double Replay(string dump)
{
    var m = Regex.Match(Run([replay, dump, "540"]), @"replay: ([0-9.]+) frames/s");
    return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
}

static string Run(IEnumerable<string> dotnetArgs)
{
    var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    // ArgumentList passes the screen setting as one argument despite its spaces; -a lets xvfb-run
    // pick a free display number.
    foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }.Concat(dotnetArgs)) psi.ArgumentList.Add(a);
    using var p = Process.Start(psi)!;
    // Both streams are drained before the wait, because a child blocked on a full pipe would never
    // exit.
    var output = p.StandardOutput.ReadToEndAsync();
    var err = p.StandardError.ReadToEndAsync();
    // Killing only xvfb-run could leave the game running; the empty result becomes NaN in the
    // callers.
    if (!p.WaitForExit(TimeSpan.FromMinutes(3))) { p.Kill(entireProcessTree: true); return ""; }
    return output.Result + err.Result;
}

string? Option(string name)
{
    int i = Array.IndexOf(args, name);
    // A name given last, with no value after it, counts as absent, so the default list applies.
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CargoRidge.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("CargoRidge.slnx not found above the benchmark");
}
