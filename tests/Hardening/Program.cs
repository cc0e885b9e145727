/*
 * Command line entry for the fuzz, soak and monkey runs. Main takes the first argument as the
 * command and reads the rest as name and value pairs, then hands over to one method per command,
 * whose result becomes the exit code. That code is 0 for a pass, 1 for a failed run and 2 for a
 * command line it cannot use.
 */
using System.Globalization;

namespace CargoRidge.Hardening;

/// <summary>The long runs that do not belong in the test suite:
///   fuzz [--cases N] [--seed S] [--only NAME] [--failures DIR]
///   soak [--minutes M] [--report-every SECONDS]
///   monkey [--actions N] [--seed S]
/// Each prints its figures and ends with "N passed, M failed"; the exit code is 1 on any failure.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        var options = Options(args[1..]);
        if (options is null) return Usage();
        return args[0] switch
        {
            "fuzz" => Fuzz(Int(options, "cases", 20_000), Int(options, "seed", 1), options.GetValueOrDefault("only"), options.GetValueOrDefault("failures")),
            "soak" => Soaking(Int(options, "minutes", 20), Int(options, "report-every", 60)),
            "monkey" => Monkeying(Int(options, "actions", 2_000), Int(options, "seed", 1)),
            _ => Usage(),
        };
    }

    /// <summary>
    /// Passed and failed count targets, not cases. Level builds grow with the case count: 20,000
    /// cases allow 200, and anything under 600 allows 5.
    /// </summary>
    static int Fuzz(int cases, int seed, string? only, string? failuresFolder)
    {
        int passed = 0, failed = 0;
        foreach (var name in FuzzRun.Names)
        {
            // Matches any part of the name, so "level" selects both the level container and the
            // level files.
            if (only is not null && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            // Building a level takes about a second: one in a hundred cases at most.
            using (var target = FuzzRun.Create(name, levelBuilds: Math.Max(5, cases / 100)))
            {
                // Each target gets the same seed, so running one alone with --only repeats the
                // cases it has in a full run.
                var report = FuzzRun.Run(target, cases, seed);
                Console.WriteLine(report);
                foreach (var f in report.Failures)
                {
                    Console.WriteLine($"  case {f.Case}: {f.Problem}");
                    if (failuresFolder is null) continue;
                    Directory.CreateDirectory(failuresFolder);
                    // Name, seed and case identify the input, as in level-files-1-37.bin;
                    // repeating a run with the same seed overwrites its earlier files.
                    File.WriteAllBytes(Path.Combine(failuresFolder, $"{target.Name.Replace(' ', '-')}-{seed}-{f.Case}.bin"), f.Input);
                }
                if (report.Failures.Count == 0) passed++; else failed++;
            }
        }
        Console.WriteLine($"fuzz: {passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    static int Soaking(int minutes, int reportSeconds)
    {
        var result = new Soak(Console.Out).Run(TimeSpan.FromMinutes(minutes), TimeSpan.FromSeconds(reportSeconds));
        Console.WriteLine($"soak: {(result.Passed ? 1 : 0)} passed, {(result.Passed ? 0 : 1)} failed");
        return result.Passed ? 0 : 1;
    }

    static int Monkeying(int actions, int seed)
    {
        var result = new Monkey(seed).Run(actions);
        Console.WriteLine($"monkey: {result.Actions} actions over {result.ScenesVisited} scenes, {result.BehaviourErrors} behaviour errors" +
                          (result.FirstError is null ? "" : $"; first: {result.FirstError}"));
        bool ok = result.BehaviourErrors == 0;
        Console.WriteLine($"monkey: {(ok ? 1 : 0)} passed, {(ok ? 0 : 1)} failed");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Gives null when a name lacks its dashes or its value, which Main answers with the usage
    /// text. A repeated name keeps the last value, and names no command reads are ignored.
    /// </summary>
    static Dictionary<string, string>? Options(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length) return null;
            options[args[i][2..]] = args[i + 1];
        }
        return options;
    }

    /// <summary>
    /// Falls back for a missing option and equally for text that is no int, overflows or is not
    /// positive: --cases 0 runs the default 20,000.
    /// </summary>
    static int Int(Dictionary<string, string> options, string name, int fallback) =>
        options.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value : fallback;

    /// <summary>
    /// Written to the error stream, which keeps it apart from the figures on standard output.
    /// </summary>
    static int Usage()
    {
        Console.Error.WriteLine("usage: fuzz [--cases N] [--seed S] [--only NAME] [--failures DIR] | soak [--minutes M] [--report-every SECONDS] | monkey [--actions N] [--seed S]");
        return 2;
    }
}
