/*
 * Runs the real program on a scripted night drive in the rain and measures the brightness of two
 * areas of the screenshot it saves. The script, the picture and the program's data all go under
 * one temp folder, which the constructor makes and Dispose removes.
 */
using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public sealed class NightMiniMapTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "cr-nightmap-" + Guid.NewGuid().ToString("N"));

    public NightMiniMapTests() => Directory.CreateDirectory(temp);

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [WindowFact]
    public void TheMiniMapReadsByDayLightAtNightInTheRain()
    {
        string shot = Path.Combine(temp, "night-rain.png");
        string script = Path.Combine(temp, "night-rain.scenario");
        File.WriteAllText(script, $"""
            boot
            store set NightMode int 3
            store set SelectedLevel int 1
            load Gameplay
            frames 2
            click ObjectiveScreen0OK
            call TimeLineController.StartRain
            wait 1.5
            screenshot "{shot}"
            """);
        // Where no display is found the program runs under Xvfb, so the screenshot step still has
        // a screen to draw on.
        var (exit, output) = ProgramProcess.Run(["--scenario", script, "--data-dir", Path.Combine(temp, "data")], underXvfb: !ProgramProcess.HasDisplay);
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var png = PngImage.Read(shot);

        // The map's square sits under the pause button, top right; the road around it is black.
        double map = png.MeanBrightness(1060, 100, 1240, 290, step: 3), road = png.MeanBrightness(200, 400, 500, 700, step: 3);
        Assert.True(map > 70, $"the mini-map is dark: {map:0}");
        // The ratio catches a picture that is bright all over: a map of 120 beside a road of 100
        // passes the floor of 70 but fails here.
        Assert.True(map > road * 2, $"the mini-map ({map:0}) is no brighter than the night ({road:0})");
    }
}
