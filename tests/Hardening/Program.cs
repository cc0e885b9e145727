/*
 * Command line entry for the fuzz, replay, soak and monkey runs. For fuzz, the parent starts this
 * same assembly once per format with an internal command, and that child runs the cases in
 * FuzzOneFormat. Before each case the child writes the case number and input to an in-flight file,
 * whose write time tells the parent that the child is still moving. If the child dies or stalls,
 * the parent recovers the last case from that file, so both sides must agree on its layout: four
 * bytes of number, then the input.
 */
using System.Diagnostics;
using System.Globalization;

namespace CargoRidge.Hardening;

/// <summary>The long runs that do not belong in the test suite:
///   fuzz [--cases N] [--seed S] [--only NAME] [--failures DIR] [--case-seconds S] [--memory-mb M]
///   replay --only FORMAT --input FILE
///   soak [--minutes M] [--report-every SECONDS]
///   monkey [--actions N] [--seed S] [--minutes M]
/// Each prints its figures and ends with "N passed, M failed"; the exit code is 1 on any failure.
/// The fuzz runs every format in a child process of its own under a heap limit, so a crash, a
/// hang or running out of memory is a failure of that format with the case and its input saved.</summary>
public static class Program
{
    /// <summary>
    /// Passed by RunChild and left out of the usage text, as it expects options that only the
    /// parent fills in.
    /// </summary>
    const string ChildCommand = "fuzz-format";

    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        var options = Options(args[1..]);
        if (options is null) return Usage();
        return args[0] switch
        {
            "fuzz" => FuzzInChildren(options),
            ChildCommand => FuzzOneFormat(options),
            "replay" => Replay(options),
            "soak" => Soaking(Int(options, "minutes", 20), Int(options, "report-every", 60)),
            "monkey" => Monkeying(Int(options, "actions", 2_000), Int(options, "seed", 1), Int(options, "minutes", 30)),
            _ => Usage(),
        };
    }

    /// <summary>
    /// The time default depends on the format named by "only", while the memory default is shared.
    /// Megabytes are multiplied as long, because 2048 MB already exceeds the range of int.
    /// </summary>
    static FuzzLimits Limits(Dictionary<string, string> options) => FuzzLimits.Default with
    {
        CaseTime = TimeSpan.FromSeconds(Int(options, "case-seconds", (int)FuzzLimits.For(options.GetValueOrDefault("only") ?? "").CaseTime.TotalSeconds)),
        CaseAllocationBytes = Int(options, "memory-mb", (int)(FuzzLimits.Default.CaseAllocationBytes >> 20)) * 1024L * 1024,
    };

    static int FuzzInChildren(Dictionary<string, string> options)
    {
        TempFolder.RemoveLeftovers();
        int cases = Int(options, "cases", 20_000), seed = Int(options, "seed", 1);
        string failures = Path.GetFullPath(options.GetValueOrDefault("failures") ?? "fuzz-failures");
        var limits = Limits(options);
        int passed = 0, failed = 0;
        foreach (var name in FuzzRun.Names)
        {
            // Matches part of a name, ignoring case: "level" selects level container, level files,
            // level prices and first-person levels. The child gets the full name, which Create
            // needs exactly.
            if (options.GetValueOrDefault("only") is { } only && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            if (RunChild(name, cases, seed, failures, limits)) passed++; else failed++;
        }
        Console.WriteLine($"fuzz: {passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One format in a child process; true when it passed. A child that dies or stops
    /// moving is killed, and the case it was in is reported with its input.</summary>
    static bool RunChild(string name, int cases, int seed, string failures, FuzzLimits asked)
    {
        var limits = FuzzLimits.For(name, asked);
        using var work = new TempFolder();
        // Lives in the parent's folder, so it outlasts a child that crashes.
        string inflight = Path.Combine(work.Path, "inflight.bin");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so names and folders with spaces need no
        // quoting.
        foreach (var a in new[] { typeof(Program).Assembly.Location, ChildCommand, "--only", name, "--cases", Text(cases), "--seed", Text(seed),
                                  "--failures", failures, "--inflight", inflight, "--case-seconds", Text((int)limits.CaseTime.TotalSeconds),
                                  "--memory-mb", Text((int)(limits.CaseAllocationBytes >> 20)) })
            psi.ArgumentList.Add(a);
        // A case that eats memory ends the child, not the machine.
        psi.Environment["DOTNET_GCHeapHardLimit"] = "0x" + (2L * limits.CaseAllocationBytes).ToString("X", CultureInfo.InvariantCulture);
        using var child = Process.Start(psi)!;
        // Leaves room for the child's own watchdog to act first. A case time of 10 s gives 3 * 10
        // + 30 = 60 s.
        var stall = limits.CaseTime * 3 + TimeSpan.FromSeconds(30);
        while (!child.WaitForExit(1000))
        {
            // A recent write means a new case has started lately, so the child is left running.
            if (File.Exists(inflight) && DateTime.UtcNow - File.GetLastWriteTimeUtc(inflight) < stall) continue;
            // Before the first case there is no file, so startup is timed from the start of the
            // process.
            if (!File.Exists(inflight) && DateTime.UtcNow - child.StartTime.ToUniversalTime() < stall) continue;
            child.Kill(entireProcessTree: true);
            // Kill does not wait for the exit, so this makes sure the child has stopped writing
            // before the file is read.
            child.WaitForExit();
            return ReportLost(name, seed, failures, inflight, $"stopped moving for {stall.TotalSeconds:0} s and was killed");
        }
        TempFolder.RemoveLeftovers(child.Id);
        // FuzzOneFormat returns 0 or 1 after finishing its run, and has then saved its own
        // failures. Any other code means the run did not finish normally.
        if (child.ExitCode is 0 or 1) return child.ExitCode == 0;
        return ReportLost(name, seed, failures, inflight, $"died with exit code {child.ExitCode}");
    }

    /// <summary>
    /// Turns the in-flight record into a saved failure. It returns false on both paths, so the
    /// caller can return it as the format's result.
    /// </summary>
    static bool ReportLost(string name, int seed, string failures, string inflight, string how)
    {
        // With fewer than four bytes there is no case number to read, so the loss is reported
        // without an input.
        if (!File.Exists(inflight) || File.ReadAllBytes(inflight) is not { Length: >= 4 } record)
        {
            Console.WriteLine($"fuzz {name}: the run {how} before its first case");
            return false;
        }
        int at = BitConverter.ToInt32(record, 0);
        // The number is stripped off, so the saved file holds only the input and can be given to
        // replay as it is.
        var failure = new FuzzFailure(name, seed, at, $"the run {how} (crash, hang or memory limit)", record[4..]);
        Console.WriteLine($"fuzz {name}: FAILED {failure}; input saved as {Save(failures, failure)}");
        return false;
    }

    static int FuzzOneFormat(Dictionary<string, string> options)
    {
        // Both options are required here and a missing one throws; RunChild always passes them.
        string name = options["only"], failures = options["failures"];
        string? inflight = options.GetValueOrDefault("inflight");
        // Allows one level build per 50 cases, but at least five: 20,000 cases give 400.
        using var target = FuzzRun.Create(name, levelBuilds: Math.Max(5, Int(options, "cases", 20_000) / 50));
        // Each failure is saved as it is found and each input is written before its check, so a
        // crash later in the run loses neither.
        var report = FuzzRun.Run(target, Int(options, "cases", 20_000), Int(options, "seed", 1), Limits(options),
            failed: f => Console.WriteLine($"  {f}; input saved as {Save(failures, f)}"),
            starting: inflight is null ? null : (i, input) => File.WriteAllBytes(inflight, [.. BitConverter.GetBytes(i), .. input]));
        Console.WriteLine(report);
        return report.Failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs one saved input through its format again, timed, for a closer look at a failure.</summary>
    static int Replay(Dictionary<string, string> options)
    {
        if (!options.TryGetValue("only", out var name) || !options.TryGetValue("input", out var file)) return Usage();
        using var target = FuzzRun.Create(name, levelBuilds: 1);
        var clock = Stopwatch.StartNew();
        // Uses the same kind of watchdog and limits as a fuzz run, so a case that hung or used too
        // much memory can show the same problem again.
        string? problem = new CaseWatchdog().Run(() => target.Check(File.ReadAllBytes(file)), Limits(options));
        Console.WriteLine($"replay {name} {file}: {problem ?? "sound"} in {clock.ElapsedMilliseconds} ms");
        return problem is null ? 0 : 1;
    }

    /// <summary>
    /// Creates the folder if needed and returns the path written. The name comes from format, seed
    /// and case, so repeating a run overwrites the earlier file.
    /// </summary>
    static string Save(string folder, FuzzFailure failure)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, failure.FileName);
        File.WriteAllBytes(path, failure.Input);
        return path;
    }

    static int Soaking(int minutes, int reportSeconds)
    {
        var result = new Soak(Console.Out).Run(TimeSpan.FromMinutes(minutes), TimeSpan.FromSeconds(reportSeconds));
        Console.WriteLine($"soak: {(result.Passed ? 1 : 0)} passed, {(result.Passed ? 0 : 1)} failed");
        return result.Passed ? 0 : 1;
    }

    static int Monkeying(int actions, int seed, int minutes)
    {
        var result = new Monkey(seed).Run(actions, TimeSpan.FromMinutes(minutes));
        Console.WriteLine($"monkey: {result.Actions} actions over {result.ScenesVisited} scenes ({result.ReachedFromBoot.Count} reached from boot: " +
                          $"{string.Join(", ", result.ReachedFromBoot)}), {result.BehaviourErrors} behaviour errors" + (result.FirstError is null ? "" : $"; first: {result.FirstError}"));
        Console.WriteLine("monkey: on foot " + string.Join(", ", result.FirstPerson.Select(p => $"{p.Key} {p.Value}")) + (result.TimedOut ? "; stopped at the time limit" : ""));
        foreach (var s in result.Stuck) Console.WriteLine("monkey: stuck in " + s);
        // Running into the time limit is printed above but does not fail the run; only behaviour
        // errors and stuck scenes do.
        bool ok = result.BehaviourErrors == 0 && result.Stuck.Count == 0;
        Console.WriteLine($"monkey: {(ok ? 1 : 0)} passed, {(ok ? 0 : 1)} failed");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Reads strict pairs of --name and value, and returns null for a missing dash prefix or a last
    /// name without a value. A repeated name keeps its last value, and names are not checked
    /// against a list.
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

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts only positive whole numbers. Text that does not parse, zero and negatives give the
    /// fallback, so --seed 0 runs with seed 1.
    /// </summary>
    static int Int(Dictionary<string, string> options, string name, int fallback) =>
        options.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value : fallback;

    /// <summary>
    /// Returns 2, which keeps a wrong command line apart from a failed run, which returns 1.
    /// </summary>
    static int Usage()
    {
        Console.Error.WriteLine("usage: fuzz [--cases N] [--seed S] [--only NAME] [--failures DIR] [--case-seconds S] [--memory-mb M] | soak [--minutes M] [--report-every SECONDS] | replay --only FORMAT --input FILE | monkey [--actions N] [--seed S] [--minutes M]");
        return 2;
    }
}
