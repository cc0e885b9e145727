using System.Diagnostics;

namespace CargoRidge.Hardening;

/// <summary>One file format under fuzzing: good files to start from, and the check of what the
/// game does with a mutated one (null when it behaved soundly).</summary>
public interface IFuzzTarget : IDisposable
{
    string Name { get; }
    IReadOnlyList<byte[]> Corpus { get; }
    string? Check(byte[] input);
}

public sealed record FuzzFailure(string Format, int Seed, int Case, string Problem, byte[] Input)
{
    /// <summary>The file name the input is saved under: format, seed and case.</summary>
    public string FileName => $"{Format.Replace(' ', '-')}-seed{Seed}-case{Case}.bin";

    public override string ToString() => $"{Format} seed {Seed} case {Case}: {Problem}";
}

public sealed record FuzzReport(string Name, int Cases, IReadOnlyList<FuzzFailure> Failures, double SlowestMilliseconds, int SlowestCase, bool Stopped)
{
    public override string ToString() =>
        $"fuzz {Name}: {Cases} cases, {Failures.Count} failures, slowest case {SlowestCase} at {SlowestMilliseconds:0} ms" + (Stopped ? " (stopped: a case hung or ran over its limit)" : "");
}

/// <summary>Feeds a target mutated copies of its corpus: the same cases for the same seed, each
/// under a watchdog. Every failure is handed to <paramref name="failed"/> the moment it is found.</summary>
public static class FuzzRun
{
    public static FuzzReport Run(IFuzzTarget target, int cases, int seed, FuzzLimits? limits = null, Action<FuzzFailure>? failed = null,
                                 Action<int, byte[]>? starting = null, int keepFailures = 20)
    {
        limits ??= FuzzLimits.Default;
        var mutator = new Mutator(seed, limits.MaxInputBytes);
        var pick = new Random(seed ^ 0x5f3759df);
        var failures = new List<FuzzFailure>();
        double slowest = 0;
        int slowestCase = 0, ran = 0;
        var clock = new Stopwatch();
        var watchdog = new CaseWatchdog();
        try
        {
            for (int i = 0; i < cases && !watchdog.Abandoned; i++)
            {
                var corpus = target.Corpus;
                var input = mutator.Mutate(corpus[pick.Next(corpus.Count)], corpus[pick.Next(corpus.Count)]);
                starting?.Invoke(i, input);
                clock.Restart();
                string? problem = watchdog.Run(() => target.Check(input), limits);
                ran++;
                if (clock.Elapsed.TotalMilliseconds > slowest) (slowest, slowestCase) = (clock.Elapsed.TotalMilliseconds, i);
                if (problem is null) continue;
                var failure = new FuzzFailure(target.Name, seed, i, problem, input);
                failed?.Invoke(failure);
                if (failures.Count < keepFailures) failures.Add(failure);
            }
        }
        finally { watchdog.Dispose(); }
        return new FuzzReport(target.Name, ran, failures, slowest, slowestCase, watchdog.Abandoned);
    }

    public static readonly string[] Names =
    [
        "store", "advert settings", "brand file", "level container", "level files", "truck files", "bindings", "gameplay settings",
        "daily rewards", "gift tiers", "level prices", "handling", "scenario files", "png pictures", "font files", "first-person levels",
    ];

    /// <summary>The target of that name, in its own temporary folder; level files build at most
    /// <paramref name="levelBuilds"/> accepted levels.</summary>
    public static IFuzzTarget Create(string name, int levelBuilds = 5) => name switch
    {
        "store" => new StoreFuzz(),
        "advert settings" => new AdsSettingsFuzz(),
        "brand file" => new BrandFuzz(),
        "level container" => new LevelContainerFuzz(),
        "level files" => new LevelFileFuzz(levelBuilds),
        "truck files" => new TruckContentFuzz(levelBuilds),
        "bindings" => new BindingsFuzz(),
        "gameplay settings" => new GameplaySettingsFuzz(),
        "daily rewards" => new ContentFileFuzz(name, "DailyRewards.json"),
        "gift tiers" => new ContentFileFuzz(name, "GiftTiers.json"),
        "level prices" => new ContentFileFuzz(name, "CoinLevelPrices.json"),
        "handling" => new HandlingFuzz(),
        "scenario files" => new ScenarioFileFuzz(),
        "png pictures" => new PictureFuzz(),
        "font files" => new FontFuzz(),
        "first-person levels" => new FirstPersonLevelFuzz(),
        _ => throw new ArgumentException($"no fuzz target '{name}'", nameof(name)),
    };
}
