using Xunit;

namespace CargoRidge.Desktop.Tests;

public sealed class GraphicsChoiceTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "cr-graphics-" + Guid.NewGuid().ToString("N"));

    public GraphicsChoiceTests() => Directory.CreateDirectory(temp);

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Theory]
    [InlineData("low", 0)]
    [InlineData("High", 2)]
    [InlineData("1", 1)]
    public void QualityIsReadByNameOrNumber(string value, int level) =>
        Assert.Equal(level, LaunchOptions.Parse(["--quality", value], out _)!.Quality);

    [Theory]
    [InlineData("--quality")]
    [InlineData("--quality", "Ultra")]
    [InlineData("--quality", "5")]
    public void ABadQualityIsAUsageError(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.Contains("--quality", error);
    }

    /// <summary>Under Xvfb the window draws on Mesa's software rasteriser: it must see that and
    /// take the cheap defaults, with no multisampling.</summary>
    [WindowFact]
    public void TheWindowNamesItsDriverAndChoosesDefaultsForIt()
    {
        string data = Path.Combine(temp, "data");
        var (exit, output) = ProgramProcess.Run(["--frames", "5", "--data-dir", data], underXvfb: !ProgramProcess.HasDisplay);
        Assert.True(exit == 0, $"exit {exit}: {output}");
        string log = File.ReadAllText(Path.Combine(data, "logs", "cargoridge.log"));
        var line = log.Split('\n').FirstOrDefault(l => l.Contains("Graphics: "));
        Assert.True(line is not null, log);
        if (line.Contains("software rendering")) Assert.Contains("quality Low, multisampling off", line);
        else Assert.Contains("quality High, multisampling on", line);
    }
}
