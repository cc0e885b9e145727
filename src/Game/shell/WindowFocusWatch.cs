using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell;

/// <summary>Kept across scenes: while the window is in the background the game is silent, and a
/// level being played pauses (it stays paused when the player comes back).</summary>
public sealed class WindowFocusWatch : Behaviour
{
    bool focused = true;

    public static void Install(Engine engine)
    {
        var go = engine.Scenes.Persistent.CreateObject("WindowFocusWatch");
        go.AddComponent<WindowFocusWatch>();
    }

    public override void Update()
    {
        bool now = Engine.Input.HasFocus;
        if (now == focused) return;
        focused = now;
        Engine.Audio.Mixer.Muted = !now;
        if (now) return;
        Debug.Log("Window lost focus");
        if (Engine.FindObjectOfType<GameplayScreensHandler>() is { Paused: false, ResultShowing: false } screens) screens.PauseButtonPressed();
    }
}
