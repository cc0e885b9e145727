/*
 * Checks small presentation components by building a tiny scene, running a known number of frames
 * or seconds and reading the objects' state. Components are configured in the callback given to
 * AddComponent, and the engine is then stepped by hand, so the timings do not depend on the
 * machine's clock. Two pure functions, the ping-pong curve and the frame-rate text, are called
 * without a scene. Engines are closed either by a using in the test or by the EngineScope when the
 * test ends.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Loading;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Presentation;

public sealed class PresentationTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    [Fact]
    public void EnableWhenAllEnableWaitsForEveryWatchedObject()
    {
        GameObject a = null!, b = null!, reward = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            a = s.CreateObject("A");
            b = s.CreateObject("B");
            b.SetActive(false);
            reward = s.CreateObject("Reward");
            reward.SetActive(false);
            s.CreateObject("Watcher").AddComponent<EnableWhenAllEnable>(w =>
            {
                // The null entry stands for a watched object that is missing: it must be passed
                // over, not block the reward. A is active from the start, so B alone holds things
                // up.
                w.ToCheck = [a, null, b];
                w.ToEnable = [reward];
                w.SelfDestructAfter = true;
            });
        });
        // Three idle frames show that the watcher keeps waiting; one frame after B turns on, it
        // enables the reward and removes its own object.
        engine.Frames(3);
        Assert.False(reward.ActiveSelf);
        b.SetActive(true);
        engine.Frames(1);
        Assert.True(reward.ActiveSelf);
        Assert.Null(engine.Find("Watcher"));
    }

    /// <summary>
    /// Half a second is about 30 frames, so the object must live through 29 and be gone by 31,
    /// which leaves one frame of rounding on either side. With zero seconds it survives until the
    /// next frame, not merely until the component is added.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(0.5f, 29, 31)]
    public void DestroyAfterRemovesItsObjectOnTime(float seconds, int stillAliveAfter, int goneAfter)
    {
        GameObject go = null!;
        using var engine = TestEngines.WithScene(s => go = s.CreateObject("Spark"));
        go.AddComponent<destroyAfter>(d => d.destroyTime = seconds);
        engine.Frames(stillAliveAfter);
        Assert.True(go.Alive());
        engine.Frames(goneAfter - stillAliveAfter);
        Assert.False(go.Alive());
    }

    /// <summary>
    /// With a length of 0.1 the value climbs to 0.1 and falls back, a period of 0.2. At 0.15 it is
    /// on the way down: 0.2 - 0.15 = 0.05.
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

public sealed class FadeAndToggleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the engines made through this scope are
    /// closed after that case.
    /// </summary>
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, GameObject Go, FadeInOutAdvanced Fade) Blinker(int count, bool selfDestruct)
    {
        GameObject go = null!;
        FadeInOutAdvanced fade = null!;
        var engine = engines.WithScene(s =>
        {
            go = s.CreateObject("Notice");
            // Starts transparent, so an alpha of 0 during the start delay means that nothing has
            // begun yet.
            go.AddComponent<CanvasGroup>(g => g.Alpha = 0);
            go.AddComponent<CanvasGroupFader>(f => f.FadeSpeed = 10);
            fade = go.AddComponent<FadeInOutAdvanced>(f =>
            {
                // One blink takes 1.5 s: 1 s visible and 0.5 s for the fade. The first starts at
                // 0.5 s, so n blinks end at 0.5 + n * 1.5 s.
                f.StartDelay = 0.5f;
                f.VisibleDuration = 1f;
                f.FadeDuration = 0.5f;
                f.Count = count;
                f.SelfDestructAfter = selfDestruct;
            });
        });
        return (engine, go, fade);
    }

    /// <summary>
    /// A count of zero still gives one blink. The checks fall at 0.4 s (inside the delay), 1.0 s
    /// (fully visible) and 2.5 s (after the end at 2.0 s). No call may stay scheduled afterwards,
    /// and the object remains because self-destruct is off.
    /// </summary>
    [Fact]
    public void CountZeroFadesInAndOutOnceThenStops()
    {
        var (engine, go, fade) = Blinker(0, selfDestruct: false);
        engine.Run(0.4f);
        Assert.Equal(0f, go.GetComponent<CanvasGroup>()!.Alpha);
        engine.Run(0.6f);
        Assert.Equal(1f, go.GetComponent<CanvasGroup>()!.Alpha);
        engine.Run(1.5f);
        Assert.Equal(0f, go.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, fade.currentCount);
        Assert.False(fade.IsInvoking());
        Assert.True(go.Alive());
    }

    [Fact]
    public void CountThreeBlinksThreeTimesThenRemovesItself()
    {
        var (engine, go, fade) = Blinker(3, selfDestruct: true);
        // Three blinks end at 0.5 + 4.5 = 5.0 s. This stops at 4.9 s, with the third blink counted
        // but the object still there; the next run ends at 5.5 s, past the removal.
        engine.Run(0.5f + 3 * 1.5f - 0.1f);
        Assert.Equal(3, fade.currentCount);
        Assert.True(go.Alive());
        engine.Run(0.6f);
        Assert.False(go.Alive());
    }

    /// <summary>
    /// ToCheck is left unset here. With nothing to wait for, the condition counts as met on the
    /// first frame.
    /// </summary>
    [Fact]
    public void EmptyWatchListEnablesAtOnce()
    {
        GameObject reward = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            reward = s.CreateObject("Reward");
            reward.SetActive(false);
            s.CreateObject("Watcher").AddComponent<EnableWhenAllEnable>(w => w.ToEnable = [reward]);
        });
        engine.Frames(1);
        Assert.True(reward.ActiveSelf);
    }

    [Fact]
    public void TogleHandlerShowsTheObjectOfTheToggleState()
    {
        GameObject on = null!, off = null!;
        Toggle toggle = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            on = s.CreateObject("On");
            off = s.CreateObject("Off");
            var go = s.CreateObject("Switch");
            toggle = go.AddComponent<Toggle>();
            // The handler is given the two objects but not the toggle, so it has to find the
            // Toggle on its own object. The toggle starts off, hence OnOff is the one shown first.
            go.AddComponent<TogleHandler>(t => { t.OnOn = on; t.OnOff = off; });
        });
        engine.Frames(1);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        toggle.IsOn = true;
        engine.Frames(1);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    /// <summary>
    /// Null means that the key was never stored, which must act like any value other than 3.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void FrameRateReadOutIsOnOnlyWhenShowFpsIsThree(int? stored, bool enabled)
    {
        FPSDisplay fps = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            // Stored before the component is added, so the setting is in place whenever the
            // component reads it.
            if (stored is { } v) s.Engine.Store.SetInt(StoreKeys.ShowFPS, v);
            var go = s.CreateObject("FPS");
            go.AddComponent<Text>();
            fps = go.AddComponent<FPSDisplay>();
        });
        engine.Frames(1);
        Assert.Equal(enabled, fps.Enabled);
        Assert.Equal(enabled, fps.GetComponent<Text>()!.Enabled);
    }

    /// <summary>
    /// 1/60 s is 16.67 ms, rounded to one decimal, and its inverse is 60. The decimal point must
    /// not follow the machine's language.
    /// </summary>
    [Fact]
    public void FrameRateTextIsInvariant() => Assert.Equal("16.7 ms (60 fps)", FPSDisplay.Format(1f / 60));

    [Fact]
    public void ShadowSwitchesTurnOffTheRightMeshes()
    {
        MeshRenderer plain = null!, animated = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            plain = s.CreateObject("Rock").AddComponent<MeshRenderer>();
            var animal = s.CreateObject("Deer");
            animal.AddComponent<Animator>();
            // The mesh sits on a child while the Animator is on the parent, so the switch has to
            // relate the two through the hierarchy. The rock has no Animator and keeps its shadow.
            animated = animal.CreateChild("Body").AddComponent<MeshRenderer>();
            s.CreateObject("Switch").AddComponent<DisableSkinedMeshShadow>();
        });
        Assert.True(plain.CastShadows);
        Assert.False(animated.CastShadows);
        // No frame runs before the next check, so this component must do its work as soon as it is
        // added.
        engine.Find("Switch")!.AddComponent<DisableShadows>();
        Assert.False(plain.CastShadows);
    }
}
