using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Tests.Rendering;

public class DynamicResolutionTests
{
    // A frame that costs fixedMs whatever its size plus pixelMs at full size, less as the side shrinks.
    static DynamicResolution Drive(int frames, double fixedMs, double pixelMs, DynamicResolution? d = null)
    {
        d ??= new DynamicResolution();
        for (int i = 0; i < frames; i++) d.Report(fixedMs + pixelMs * d.Scale * d.Scale);
        return d;
    }

    [Theory]
    // Within budget nothing changes.
    [InlineData(300, 5.0, 7.0, 1.0f, 1.0f)]
    // One settling time over it takes one step, not before.
    [InlineData(30, 5.0, 20.0, 0.95f, 0.95f)]
    [InlineData(29, 5.0, 20.0, 1.0f, 1.0f)]
    // Pixel-bound frames come down until they fit...
    [InlineData(3000, 5.0, 20.0, 0.7f, 0.75f)]
    // ...but never below two thirds of the side, however slow.
    [InlineData(3000, 10.0, 60.0, DynamicResolution.MinScale, DynamicResolution.MinScale)]
    // Frames bound by something else gain nothing from fewer pixels: the picture stays whole.
    [InlineData(3000, 40.0, 0.5, 1.0f, 1.0f)]
    [InlineData(3000, 30.0, 0.0, 1.0f, 1.0f)]
    public void TheScaleFollowsWhatFewerPixelsBuy(int frames, double fixedMs, double pixelMs, float lowest, float highest)
    {
        float scale = Drive(frames, fixedMs, pixelMs).Scale;
        Assert.InRange(scale, lowest - 1e-3f, highest + 1e-3f);
    }

    [Fact]
    public void RoomInTheBudgetRaisesItBackToFull()
    {
        var d = Drive(300, 5.0, 30.0);
        Assert.True(d.Scale < 1f);
        Drive(3000, 2.0, 3.0, d);
        Assert.Equal(1f, d.Scale, 3);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-5.0)]
    public void NonsenseTimesAreIgnored(double workMs)
    {
        var d = new DynamicResolution();
        for (int i = 0; i < 300; i++) d.Report(workMs);
        Assert.Equal(1f, d.Scale);
    }

    [Fact]
    public void TheQualityAppliesItOnlyWhenSwitchedOnAndANewLevelStartsAtFull()
    {
        var q = new RenderQuality();
        q.ApplyLevel(0);
        float own = q.ResolutionScale;
        Drive(300, 5.0, 30.0, q.Dynamic);
        Assert.Equal(own, q.EffectiveResolutionScale, 3);
        q.DynamicResolution = true;
        Assert.True(q.EffectiveResolutionScale < own);
        q.ApplyLevel(1);
        Assert.Equal(q.ResolutionScale, q.EffectiveResolutionScale, 3);
    }

    [Theory]
    // High, or a scale the player chose, keeps its resolution however slow the frames.
    [InlineData(2, 0f)]
    [InlineData(0, 0.8f)]
    [InlineData(1, 1f)]
    public void HighAndAChosenScaleNeverLowerTheResolution(int level, float choice)
    {
        var q = new RenderQuality { DynamicResolution = true };
        q.ApplyLevel(level);
        q.ScaleChoice = choice;
        float expected = choice > 0 ? choice : q.ResolutionScale;
        Drive(3000, 5.0, 60.0, q.Dynamic);
        Assert.False(q.DynamicActive);
        Assert.Equal(expected, q.EffectiveResolutionScale, 3);
    }

    [Theory]
    [InlineData(0.3f, RenderQuality.MinScaleChoice)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    public void AChosenScaleIsKeptWithinItsRange(float asked, float kept) =>
        Assert.Equal(kept, new RenderQuality { ScaleChoice = asked }.ScaleChoice, 3);
}
