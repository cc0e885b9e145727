/*
 * Runs a set number of seeded fuzz cases against each listed format and fails with the number and
 * problem of the cases that went wrong. A second test shows that equal seeds give equal mutations,
 * which is what lets a reported case be made again.
 */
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
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void MutatedFilesNeverCrashWipeOrHoldTheGame(string format, int cases)
    {
        using var target = FuzzRun.Create(format, levelBuilds: 2);
        var report = FuzzRun.Run(target, cases, seed: 16);
        Assert.True(report.Failures.Count == 0,
            $"{report}\n" + string.Join("\n", report.Failures.Select(f => $"case {f.Case}: {f.Problem}")));
        Assert.Equal(cases, report.Cases);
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
