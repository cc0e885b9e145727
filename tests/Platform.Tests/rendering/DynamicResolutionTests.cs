using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Tests.Rendering;

public class DynamicResolutionTests
{
    static DynamicResolution After(int frames, double workMs, DynamicResolution? d = null)
    {
        d ??= new DynamicResolution();
        for (int i = 0; i < frames; i++) d.Report(workMs);
        return d;
    }

    [Theory]
    // Within budget nothing changes; one settling time over it takes one step; long runs of slow
    // frames go down to the floor and no further.
    [InlineData(300, 12.0, 1.0f)]
    [InlineData(30, 25.0, 0.95f)]
    [InlineData(29, 25.0, 1.0f)]
    [InlineData(3000, 40.0, 0.5f)]
    // Between the two thresholds it holds whatever it has.
    [InlineData(300, 14.0, 1.0f)]
    public void SlowFramesLowerTheScaleInSteps(int frames, double workMs, float scale) =>
        Assert.Equal(scale, After(frames, workMs).Scale, 3);

    [Fact]
    public void RoomInTheBudgetRaisesItBackToFull()
    {
        var d = After(300, 30.0);
        Assert.True(d.Scale < 1f);
        After(3000, 5.0, d);
        Assert.Equal(1f, d.Scale, 3);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-5.0)]
    public void NonsenseTimesAreIgnored(double workMs) => Assert.Equal(1f, After(300, workMs).Scale);

    [Fact]
    public void TheQualityAppliesItOnlyWhenSwitchedOnAndANewLevelStartsAtFull()
    {
        var q = new RenderQuality();
        q.ApplyLevel(0);
        After(300, 30.0, q.Dynamic);
        Assert.Equal(0.75f, q.EffectiveResolutionScale, 3);
        q.DynamicResolution = true;
        Assert.True(q.EffectiveResolutionScale < 0.75f);
        q.ApplyLevel(1);
        Assert.Equal(0.9f, q.EffectiveResolutionScale, 3);
    }
}
