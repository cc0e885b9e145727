using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Shell.Back;

/// <summary>The back key: Escape, or whatever the "Cancel" input is bound to (the pad's B by
/// default). An open drop-down list takes it first and closes; while the controls screen waits
/// for a new key, that key is not a back press.</summary>
public static class BackKey
{
    public const string CancelInput = "Cancel";

    sealed class Capture
    {
        public bool Listening;
        public long SwallowedFrame = -1;

        public static Capture Of(Engine engine) => engine.RunState.Get<Capture>();
    }

    /// <summary>Whether the back key went down this frame and is the back handler's to act on.</summary>
    public static bool Pressed(Engine engine, bool padToo = true)
    {
        var input = engine.Input;
        bool down = input.GetKeyDown(Key.Escape) ||
                    (padToo && input.Binding(CancelInput) is not null && input.GetButtonDown(CancelInput));
        if (!down) return false;
        var capture = Capture.Of(engine);
        if (capture.Listening || capture.SwallowedFrame == engine.Time.FrameCount) return false;
        if (engine.Ui.OpenDropdown is { IsOpen: true } open && open.Alive())
        {
            open.Close();
            capture.SwallowedFrame = engine.Time.FrameCount;
            return false;
        }
        return true;
    }

    /// <summary>The controls screen waits for a key: back presses are its own until it stops.</summary>
    public static void SetListening(Engine engine, bool listening)
    {
        var capture = Capture.Of(engine);
        if (capture.Listening && !listening) capture.SwallowedFrame = engine.Time.FrameCount;
        capture.Listening = listening;
    }
}
