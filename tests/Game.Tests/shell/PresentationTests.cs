/*
 * Covers small presentation behaviours: a watcher that enables objects once all it watches are
 * active, a timed self-removal, and the up-and-down curve of a scale effect. The first two run in
 * an engine frame by frame, the last is called as a pure function.
 */
using CargoRidge.Game.Shell;
using CargoRidge.Platform;

namespace CargoRidge.Game.Tests.Shell;

public class PresentationTests
{
    [Fact]
    public void EnableWhenAllEnableWaitsForEveryWatchedObject()
    {
        GameObject a = null!, b = null!, reward = null!;
        var engine = GameTestEngine.Create(s =>
        {
            a = s.CreateObject("A");
            b = s.CreateObject("B");
            b.SetActive(false);
            reward = s.CreateObject("Reward");
            reward.SetActive(false);
            s.CreateObject("Watcher").AddComponent<EnableWhenAllEnable>(w =>
            {
                // The null entry is skipped, so only B, which starts inactive, holds the reward
                // back.
                w.ToCheck = [a, null, b];
                w.ToEnable = [reward];
                w.SelfDestructAfter = true;
            });
        });
        engine.Frames(3);
        Assert.False(reward.ActiveSelf);
        b.SetActive(true);
        engine.Frames(1);
        Assert.True(reward.ActiveSelf);
        Assert.Null(engine.Find("Watcher"));
    }

    /// <summary>
    /// Half a second is 30 frames of 1/60 s, with one frame of slack on either side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(0.5f, 29, 31)]
    public void DestroyAfterRemovesItsObjectOnTime(float seconds, int stillAliveAfter, int goneAfter)
    {
        GameObject go = null!;
        var engine = GameTestEngine.Create(s => go = s.CreateObject("Spark"));
        go.AddComponent<destroyAfter>(d => d.destroyTime = seconds);
        engine.Frames(stillAliveAfter);
        Assert.True(go.Alive());
        engine.Frames(goneAfter - stillAliveAfter);
        Assert.False(go.Alive());
    }

    /// <summary>
    /// With length 0.1 the value falls again after 0.1: 0.15 gives 0.05, and 0.2 is back at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.15f, 0.05f)]
    [InlineData(0.2f, 0f)]
    public void ScaleUpDownRunsUpAndBack(float t, float expected) =>
        Assert.Equal(expected, ScaleUpDown.PingPong(t, 0.1f), 4);
}
