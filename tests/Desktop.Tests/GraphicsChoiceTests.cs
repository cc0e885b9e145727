/*
 * Covers the graphics flags on two levels. The theories call LaunchOptions.Parse directly and
 * check either the value read or an error naming the flag. The window tests start the whole
 * program through ProgramProcess, under Xvfb when there is no display, and judge it by what it
 * leaves in the temporary folder: a frame dump or a log. The constructor makes that folder and
 * Dispose removes it, so each test case has its own.
 */
using CargoRidge.Desktop.Rendering.Dump;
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

    [Fact]
    public void BenchmarkFlagsAreRead()
    {
        var o = LaunchOptions.Parse(["--dump-frame", "f.json", "--fixed-resolution"], out _)!;
        Assert.Equal(Path.GetFullPath("f.json"), o.DumpFrameFile);
        Assert.True(o.FixedResolution);
        Assert.Null(LaunchOptions.Parse(["--dump-frame"], out _));
    }

    /// <summary>
    /// A null scale marks a value that must be refused. Both ends, 50 and 100, are accepted while
    /// 49 and 101 are not, and "0.8" is refused because a percentage is expected, not a fraction.
    /// </summary>
    [Theory]
    [InlineData("75", 0.75f)]
    [InlineData("100", 1f)]
    [InlineData("50", 0.5f)]
    [InlineData("49", null)]
    [InlineData("101", null)]
    [InlineData("0.8", null)]
    public void AResolutionScaleIsAWholePercentageFromHalfToFull(string value, float? scale)
    {
        var o = LaunchOptions.Parse(["--resolution-scale", value], out string? error);
        if (scale is { } s) Assert.Equal(s, o!.ResolutionScale!.Value, 3);
        else Assert.Contains("--resolution-scale", error);
    }

    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    [InlineData("yes", null)]
    public void TheUpscalerIsSwitchedOnOrOff(string value, bool? on)
    {
        var o = LaunchOptions.Parse(["--upscaler", value], out string? error);
        // A null here means refusal is expected, so the parsed options are looked at only when the
        // row names a state.
        if (on is { } expected) Assert.Equal(expected, o!.Upscaler);
        else Assert.Contains("--upscaler", error);
    }

    /// <summary>The bare replay benchmark reads what the window writes: every step of one frame,
    /// with the meshes, textures and pictures the steps name.</summary>
    [WindowFact]
    public void TheWindowDumpsAFrameTheReplayCanRead()
    {
        string dumpFile = Path.Combine(temp, "frame.json");
        string script = Path.Combine(temp, "showroom.scenario");
        // The run goes five frames past the one that is dumped, so the scenario cannot end before
        // the dump frame is reached.
        File.WriteAllText(script, $"boot\nload Showroom\nframes {WindowHost.DumpFrameNumber + 5}\n");
        var (exit, output) = ProgramProcess.Run(["--scenario", script, "--data-dir", Path.Combine(temp, "data"), "--dump-frame", dumpFile],
            underXvfb: !ProgramProcess.HasDisplay);
        Assert.True(exit == 0, $"exit {exit}: {output}");

        var dump = FrameDump.Load(dumpFile);
        Assert.Equal((1280, 720), (dump.Width, dump.Height));
        Assert.Contains("#version 330", dump.Fragment);
        var draws = dump.Ops.Where(o => o.Kind == DumpOpKind.Draw).ToList();
        Assert.NotEmpty(draws);
        // Each index must point into the dump's own lists, since a replay has nothing else to look
        // them up in.
        Assert.All(draws, d => Assert.InRange(d.Index, 0, dump.Meshes.Count - 1));
        // Only the upper end is checked, so a draw may carry a negative texture index, unlike its
        // mesh index.
        Assert.All(draws, d => Assert.True(d.Texture < dump.Textures.Count));
        // A 4×4 matrix is 16 numbers: a length of 48 is three whole matrices, while 40 would leave
        // half of one over.
        Assert.All(draws, d => Assert.True(d.Matrices!.Length > 0 && d.Matrices.Length % 16 == 0));
        Assert.Contains(dump.Ops, o => o.Kind == DumpOpKind.Camera);
        Assert.Contains(dump.Ops, o => o.Kind == DumpOpKind.Ui);
        Assert.All(dump.Ops.Where(o => o.Kind is DumpOpKind.BeginPicture or DumpOpKind.Blit),
            o => Assert.InRange(o.Index, 0, dump.Pictures.Count - 1));
        // Vertices are stored flat with 12 numbers each, so a mesh of 24 vertices must hold 288.
        Assert.All(dump.Meshes, m => Assert.Equal(m.VertexCount * 12, m.Vertices.Length));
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
        // When the line is missing the whole log becomes the failure message, which shows how far
        // the start got.
        Assert.True(line is not null, log);
        if (line.Contains("software rendering")) Assert.Contains("quality Low, multisampling off", line);
        else Assert.Contains("quality High, multisampling on", line);
    }
}
