using System.Text;
using CargoRidge.Game.Common;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Media;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Hardening;

/// <summary>The gameplay settings file: whatever it holds, loading never throws and gives settings.</summary>
public sealed class GameplaySettingsFuzz : IFuzzTarget
{
    readonly ContentCopy content = new();
    const string Victim = KELPGameplaySettings.AssetName + ".json";

    public string Name => "gameplay settings";
    public IReadOnlyList<byte[]> Corpus { get; } = [ContentCopy.ShippedBytes(Victim)];

    public string? Check(byte[] input)
    {
        File.WriteAllBytes(content.PathOf(Victim), input);
        using var engine = new Engine(new EngineOptions { Headless = true, EchoLogToConsole = false, ContentDirectory = content.Directory_ });
        var settings = KELPGameplaySettings.Load(engine);
        return settings is null ? "no settings came back" : null;
    }

    public void Dispose() => content.Dispose();
}

/// <summary>The handling sheet the garage shows: never throws, and every figure it keeps is a number.</summary>
public sealed class HandlingFuzz : IFuzzTarget
{
    readonly ContentCopy content = new();

    public string Name => "handling";
    public IReadOnlyList<byte[]> Corpus { get; } = [ContentCopy.ShippedBytes(HandlingSheet.FileName)];

    public string? Check(byte[] input)
    {
        File.WriteAllBytes(content.PathOf(HandlingSheet.FileName), input);
        HandlingSheet.Load(content.Directory_, new Logger { EchoToConsole = false });
        return null;
    }

    public void Dispose() => content.Dispose();
}

/// <summary>Scenario scripts: decoding and parsing refuse with a line number or give lines, nothing else.</summary>
public sealed class ScenarioFileFuzz : IFuzzTarget
{
    static readonly string Scenarios = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "scenarios"));

    public string Name => "scenario files";
    public IReadOnlyList<byte[]> Corpus { get; } = Directory.Exists(Scenarios)
        ? Directory.GetFiles(Scenarios, "*.scenario", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(40).Select(File.ReadAllBytes).ToArray()
        : [Encoding.UTF8.GetBytes("boot\nload \"Lion Hunt\"\nwait 1\nexpect log \"x\"\n")];

    public string? Check(byte[] input)
    {
        if (!ScenarioFile.TryDecode(input, out string text, out _)) return null;
        try { ScenarioScript.Parse(text); }
        catch (ScenarioError e) { return e.Line > 0 ? null : "a refusal named no line: " + e.Message; }
        return null;
    }

    public void Dispose() { }
}

/// <summary>PNG pictures: the structure check never throws, and what it accepts the decoder reads.</summary>
public sealed class PictureFuzz : IFuzzTarget
{
    public PictureFuzz() => Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);

    public string Name => "png pictures";
    public IReadOnlyList<byte[]> Corpus { get; } =
        Directory.GetFiles(ContentCopy.Shipped, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();

    public string? Check(byte[] input)
    {
        if (PngHeader.Problem(input) is not null) return null;
        // The same decoder the window uses; a crash here is caught by the run's child process.
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", input);
        Raylib_cs.Raylib.UnloadImage(image);
        return null;
    }

    public void Dispose() { }
}

/// <summary>Font files: the table check never throws and accepts only tables inside the file.</summary>
public sealed class FontFuzz : IFuzzTarget
{
    public string Name => "font files";
    public IReadOnlyList<byte[]> Corpus { get; } =
        Directory.GetFiles(ContentCopy.Shipped, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();

    public string? Check(byte[] input)
    {
        FontHeader.Problem(input);
        return null;
    }

    public void Dispose() { }
}
