using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The one full-screen advert slot of the local test networks: at most one advert
/// is open, and a video's countdown runs on real time so a paused game does not stretch it.
/// An advert belongs to the scene it covers: leaving that scene, or going back to driving,
/// closes it.</summary>
public sealed class TestAdvertScreen : IEngineSystem
{
    readonly IAdPresenter presenter;
    readonly GameTime time;
    readonly Func<bool> driving;
    long openedInFrame;

    public TestAdvertScreen(IAdPresenter presenter, GameTime time, Func<bool> driving)
    {
        this.presenter = presenter;
        this.time = time;
        this.driving = driving;
    }

    public TestAdvert? Current { get; private set; }

    /// <summary>Opens an advert; false when another one is still on screen.</summary>
    public bool TryShow(string networkName, TestAdvertKind kind, float seconds, Action<bool> closed)
    {
        if (Current is not null) return false;
        var advert = new TestAdvert(this, networkName, kind, seconds, closed) { IsOpen = true };
        Current = advert;
        openedInFrame = time.FrameCount;
        presenter.ShowAdvert(advert);
        return true;
    }

    internal void Close(TestAdvert advert)
    {
        if (Current != advert) return;
        Current = null;
        advert.IsOpen = false;
        presenter.HideAdvert(advert);
        advert.ReportClosed();
    }

    // An advert asked for in the frame that leaves a scene (the home route reports its event
    // after asking for the menu) covers the next scene instead.
    void IEngineSystem.SceneUnloading(Scene scene)
    {
        if (Current is { } advert && openedInFrame != time.FrameCount) Close(advert);
    }

    void IEngineSystem.BeforeUpdate()
    {
        if (Current is { } open && openedInFrame != time.FrameCount && driving())
        {
            Close(open);
            return;
        }
        if (Current is { RemainingSeconds: > 0 } advert)
            advert.RemainingSeconds = Math.Max(0, advert.RemainingSeconds - time.UnscaledDeltaTime);
    }
}
