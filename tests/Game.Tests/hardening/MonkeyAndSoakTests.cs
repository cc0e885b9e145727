using CargoRidge.Hardening;

namespace CargoRidge.Game.Tests.Hardening;

/// <summary>The soak judges the process's memory, so it runs with no other test beside it.</summary>
[CollectionDefinition(nameof(MemoryMeasuring), DisableParallelization = true)]
public sealed class MemoryMeasuring;

/// <summary>Short runs of the monkey and the soak; the long ones are commands of tests/Hardening.</summary>
[Collection(nameof(MemoryMeasuring))]
public class MonkeyAndSoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomTapsAndKeysInEverySceneNeverMakeTheGameThrow(int seed)
    {
        var result = new Monkey(seed).Run(actionsPerScene: 80);
        Assert.True(result.BehaviourErrors == 0, result.FirstError);
        Assert.True(result.ScenesVisited >= 8, $"only {result.ScenesVisited} scenes visited");
        Assert.True(result.ReachedFromBoot.Count >= 2, "the taps from boot led nowhere: " + string.Join(", ", result.ReachedFromBoot));
        Assert.True(result.FirstPerson["view turned"] > 0 && result.FirstPerson["player moved"] > 0,
            "on foot nothing answered: " + string.Join(", ", result.FirstPerson.Select(p => $"{p.Key} {p.Value}")));
    }

    [Fact]
    public void ThreeRoundsOfTheSoakPassWithTheirFigures()
    {
        var output = new StringWriter();
        var result = new Soak(output).Run(TimeSpan.Zero, TimeSpan.FromHours(1), minimumCycles: 3);
        Assert.True(result.Passed, output.ToString());
        Assert.Equal(3, result.Cycles);
        Assert.Contains("soak: PASS", output.ToString());
        Assert.Contains("managed", output.ToString());
    }
}
