using CargoRidge.Hardening;

namespace CargoRidge.Game.Tests.Hardening;

/// <summary>A short, seeded run of the fuzz suite over every format the game reads from outside;
/// the long run is the "fuzz" command of tests/Hardening.</summary>
public class SeededFuzzTests
{
    public static TheoryData<string, int> Formats => new()
    {
        { "store", 1500 },
        { "advert settings", 3000 },
        { "brand file", 3000 },
        { "level container", 2000 },
        { "level files", 2000 },
        { "truck files", 2000 },
        { "bindings", 400 },
        { "gameplay settings", 300 },
        { "daily rewards", 300 },
        { "gift tiers", 300 },
        { "level prices", 300 },
        { "handling", 600 },
        { "scenario files", 2000 },
        { "png pictures", 1500 },
        { "font files", 2000 },
        { "first-person levels", 2000 },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void MutatedFilesNeverCrashWipeOrHoldTheGame(string format, int cases)
    {
        using var target = FuzzRun.Create(format, levelBuilds: 2);
        var report = FuzzRun.Run(target, cases, seed: 16,
            // The allocation budget counts the whole process, which other tests share: here only time is watched.
            limits: FuzzLimits.Default with { CaseTime = TimeSpan.FromSeconds(60), CaseAllocationBytes = long.MaxValue });
        Assert.True(report.Failures.Count == 0,
            $"{report}\n" + string.Join("\n", report.Failures.Select(f => $"case {f.Case}: {f.Problem}")));
        Assert.Equal(cases, report.Cases);
    }

    [Fact]
    public void NoMutatedInputOutgrowsTheCap()
    {
        var mutator = new Mutator(9, maxBytes: 50_000);
        var big = System.Text.Encoding.UTF8.GetBytes("<a>" + string.Concat(Enumerable.Repeat("<b>1234567890</b>", 2000)) + "</a>");
        for (int i = 0; i < 300; i++) Assert.InRange(mutator.Mutate(big, big).Length, 0, 50_000);
    }

    [Fact]
    public void TheSameSeedMakesTheSameCases()
    {
        var corpus = new[] { "{\"format\":1,\"values\":{}}"u8.ToArray(), "<a><b>1</b></a>"u8.ToArray() };
        var one = new Mutator(5);
        var two = new Mutator(5);
        // Both mutators take the same calls in the same order, since a result may depend on
        // earlier draws. The index swaps which sample is mutated and which one partners it.
        for (int i = 0; i < 200; i++) Assert.Equal(one.Mutate(corpus[i % 2], corpus[1 - i % 2]), two.Mutate(corpus[i % 2], corpus[1 - i % 2]));
    }
}

/// <summary>The watchdog's own faults, alone in the process: its allocation budget counts every thread.</summary>
[CollectionDefinition(nameof(PlantedFaultTests), DisableParallelization = true)]
public sealed class PlantedFaultsRunAlone;

[Collection(nameof(PlantedFaultTests))]
public class PlantedFaultTests
{
    /// <summary>Targets with a planted fault: each must come out as a failure naming the format,
    /// seed and case, handed over before the run ends.</summary>
    sealed class Planted(string fault) : IFuzzTarget
    {
        public string Name => "planted " + fault;
        public IReadOnlyList<byte[]> Corpus { get; } = ["{\"a\":[1,2,3]}"u8.ToArray()];

        public string? Check(byte[] input)
        {
            if (input.Length % 3 != 0) return null;
            switch (fault)
            {
                // Both end in the end, so the abandoned worker does not outlive the test by much.
                case "endless loop": Thread.Sleep(TimeSpan.FromSeconds(4)); return null;
                case "memory":
                {
                    var hoard = new List<byte[]>();
                    for (int i = 0; i < 64; i++) { hoard.Add(new byte[1 << 20]); Thread.Sleep(5); }
                    return null;
                }
                case "throw": throw new InvalidDataException("planted");
                default: return "planted wrong answer";
            }
        }

        public void Dispose() { }
    }

    [Theory]
    [InlineData("endless loop", "hung")]
    [InlineData("memory", "over the memory limit")]
    [InlineData("throw", "threw InvalidDataException")]
    [InlineData("answer", "planted wrong answer")]
    public void APlantedFaultIsReportedWithItsCaseAndInputAtOnce(string fault, string problem)
    {
        // The budget counts every thread's allocations, so only the memory fault is held to a tight one:
        // anything else the process allocates meanwhile must not turn a hang into a memory report.
        long budget = fault == "memory" ? 32L * 1024 * 1024 : 1L << 40;
        var limits = new FuzzLimits(TimeSpan.FromSeconds(1), budget, 64 * 1024);
        var handed = new List<FuzzFailure>();
        var report = FuzzRun.Run(new Planted(fault), 50, seed: 3, limits, handed.Add);
        var first = Assert.Single(handed.Take(1));
        Assert.Contains(problem, first.Problem);
        Assert.Equal(0, first.Input.Length % 3);
        Assert.Equal($"planted-{fault.Replace(' ', '-')}-seed3-case{first.Case}.bin", first.FileName);
        Assert.Equal(report.Failures[0], first);
        if (fault is "endless loop" or "memory") Assert.True(report.Stopped);
    }
}
