using System.Diagnostics;
using System.Globalization;

namespace CargoRidge.Desktop;

/// <summary>Wall-clock frame rate of the window, skipping the first second while scenes build.</summary>
internal sealed class FrameRateMeter
{
    const int WarmUpFrames = 60;
    readonly Stopwatch clock = new();
    int frames;
    double slowest;
    double last;

    public void Tick()
    {
        frames++;
        if (frames == WarmUpFrames) { clock.Restart(); last = 0; return; }
        if (frames < WarmUpFrames) return;
        double now = clock.Elapsed.TotalMilliseconds;
        slowest = Math.Max(slowest, now - last);
        last = now;
    }

    public string Summary
    {
        get
        {
            int measured = frames - WarmUpFrames;
            if (measured <= 0) return "frame rate: too few frames to measure";
            double seconds = clock.Elapsed.TotalSeconds;
            return string.Create(CultureInfo.InvariantCulture, $"frame rate: {measured / seconds:0.0} frames/s over {measured} frames ({seconds * 1000 / measured:0.00} ms mean, {slowest:0.0} ms slowest)");
        }
    }
}
