using System.Diagnostics;
using System.Globalization;

namespace CargoRidge.Desktop;

/// <summary>Wall-clock frame rate of the window, skipping the first second while scenes build,
/// with the mean size of the 3D picture and the triangles a frame sent alongside.</summary>
internal sealed class FrameRateMeter
{
    const int WarmUpFrames = 60;
    readonly Stopwatch clock = new();
    int frames;
    double slowest;
    double last;
    long triangles, pictureWidth, pictureHeight;

    /// <summary>Counts a frame that drew a 3D picture of the given size and triangles.</summary>
    public void Tick(int width, int height, int frameTriangles)
    {
        frames++;
        if (frames == WarmUpFrames) { clock.Restart(); last = 0; return; }
        if (frames < WarmUpFrames) return;
        triangles += frameTriangles;
        pictureWidth += width;
        pictureHeight += height;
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
            long w = pictureWidth / measured, h = pictureHeight / measured;
            return string.Create(CultureInfo.InvariantCulture, $"frame rate: {measured / seconds:0.0} frames/s over {measured} frames ({seconds * 1000 / measured:0.00} ms mean, {slowest:0.0} ms slowest); ") +
                string.Create(CultureInfo.InvariantCulture, $"3D picture {w}x{h} ({w * h / 1e6:0.00} MP) on average, {triangles / measured:N0} triangles a frame");
        }
    }
}
