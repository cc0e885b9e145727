using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public sealed class NightHeadlightTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "cr-headlight-" + Guid.NewGuid().ToString("N"));

    public NightHeadlightTests() => Directory.CreateDirectory(temp);

    public void Dispose() => Directory.Delete(temp, recursive: true);

    // From the chase camera behind the truck at its start, the band just under the end of the
    // beam is the road tens of metres ahead: the dipped beam lights it, the night around stays dark.
    [WindowFact]
    public void TheDippedBeamLightsTheRoadFarAhead()
    {
        string shot = Path.Combine(temp, "night.png");
        string script = Path.Combine(temp, "night.scenario");
        File.WriteAllText(script, $"""
            boot
            store set NightMode int 3
            store set SelectedLevel int 2
            load Gameplay
            frames 30
            call GameplayController.OK_Objective
            wait 1.5
            screenshot "{shot}"
            """);
        var (exit, output) = ProgramProcess.Run(["--scenario", script, "--data-dir", Path.Combine(temp, "data")], underXvfb: !ProgramProcess.HasDisplay);
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var png = PngImage.Read(shot);

        double ahead = png.MeanBrightness(580, 262, 700, 292), aside = png.MeanBrightness(40, 400, 300, 700);
        Assert.True(ahead > 60, $"the road ahead is dark: {ahead:0}");
        Assert.True(ahead > aside * 3, $"the road ahead ({ahead:0}) is hardly brighter than the night beside the truck ({aside:0})");
    }
}
