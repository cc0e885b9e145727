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

public sealed record FuzzFailure(int Case, string Problem, byte[] Input);

public sealed record FuzzReport(string Name, int Cases, IReadOnlyList<FuzzFailure> Failures, double SlowestMilliseconds)
{
    public override string ToString() =>
        $"fuzz {Name}: {Cases} cases, {Failures.Count} failures, slowest case {SlowestMilliseconds:0} ms";
}

/// <summary>Feeds a target mutated copies of its corpus: the same cases for the same seed.</summary>
public static class FuzzRun
{
    public static FuzzReport Run(IFuzzTarget target, int cases, int seed, int keepFailures = 20)
    {
        var mutator = new Mutator(seed);
        var pick = new Random(seed ^ 0x5f3759df);
        var failures = new List<FuzzFailure>();
        double slowest = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < cases; i++)
        {
            var corpus = target.Corpus;
            var input = mutator.Mutate(corpus[pick.Next(corpus.Count)], corpus[pick.Next(corpus.Count)]);
            clock.Restart();
            string? problem;
            try { problem = target.Check(input); }
            catch (Exception e) { problem = $"threw {e.GetType().Name}: {e.Message}"; }
            slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
            if (problem is not null && failures.Count < keepFailures) failures.Add(new FuzzFailure(i, problem, input));
        }
        return new FuzzReport(target.Name, cases, failures, slowest);
    }

    public static readonly string[] Names = ["store", "advert settings", "brand file", "level container", "level files", "truck files"];

    /// <summary>The target of that name, in its own temporary folder; level files build at most
    /// <paramref name="levelBuilds"/> accepted levels.</summary>
    public static IFuzzTarget Create(string name, int levelBuilds = 5) => name switch
    {
        "store" => new StoreFuzz(),
        "advert settings" => new AdsSettingsFuzz(),
        "brand file" => new BrandFuzz(),
        "level container" => new LevelContainerFuzz(),
        "level files" => new LevelFileFuzz(levelBuilds),
        "truck files" => new TruckContentFuzz(),
        _ => throw new ArgumentException($"no fuzz target '{name}'", nameof(name)),
    };
}
