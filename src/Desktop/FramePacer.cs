using System.Diagnostics;

namespace CargoRidge.Desktop;

/// <summary>Frame timing kept by the host rather than raylib, so the work of a frame is known
/// apart from the wait that caps the rate: dynamic resolution judges the work only.</summary>
internal sealed class FramePacer
{
    // Sleeping wakes late by up to a millisecond or two; the rest is waited out by spinning.
    const double SpinMs = 2.0;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double frameStart = -1;

    /// <summary>Milliseconds the last frame took before its wait.</summary>
    public double WorkMs { get; private set; }

    /// <summary>Starts a frame; returns the seconds since the previous one started (one 60th
    /// on the first).</summary>
    public float BeginFrame()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        float delta = frameStart < 0 ? 1f / 60f : (float)((now - frameStart) / 1000.0);
        frameStart = now;
        return delta;
    }

    /// <summary>Ends a frame's work and waits out the rest of its share of <paramref name="targetFps"/>
    /// (none when 0 or less).</summary>
    public void EndFrame(int targetFps)
    {
        WorkMs = clock.Elapsed.TotalMilliseconds - frameStart;
        if (targetFps <= 0) return;
        double until = frameStart + 1000.0 / targetFps;
        double left = until - clock.Elapsed.TotalMilliseconds;
        if (left > SpinMs) Thread.Sleep(TimeSpan.FromMilliseconds(left - SpinMs));
        while (clock.Elapsed.TotalMilliseconds < until) Thread.SpinWait(20);
    }
}
