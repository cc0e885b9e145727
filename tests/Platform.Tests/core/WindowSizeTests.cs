/*
 * Checks the window size chosen for a range of monitors, from an unknown one reported as 0 by 0 up
 * to 3840 by 2160.
 */
using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Platform.Tests.Core;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(800, 600, 720, 405)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1366, 768, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1706, 960)]
    [InlineData(3840, 2160, 2560, 1440)]
    [InlineData(600, 300, DisplaySettings.MinWindowWidth, DisplaySettings.MinWindowHeight)]
    public void TheFirstWindowFitsItsMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        // 2560 by 1440 gives 1706 by 960, two thirds with the fraction dropped; 600 by 300 falls
        // back to the minimum size.
        var (w, h) = DisplaySettings.FittingWindowSize(monitorWidth, monitorHeight);
        Assert.Equal((width, height), (w, h));
    }
}
