/*
 * Starts engines over a temporary data folder, rebinds a control, then looks at the folder and at
 * what a later engine loads from it. Tests that check persistence dispose the first engine before
 * launching the next, because two live engines on one folder leave the second with a read-only
 * store. The cases cover files that fail to read, a good file, a read-only second engine and a
 * named pipe at the file's path.
 */
using System.Text;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using Xunit;

namespace CargoRidge.Platform.Tests.Input;

/// <summary>A bindings file the game could not read whole still holds the player's other
/// bindings: the first rebind keeps it aside before writing, and a read-only copy writes nothing.</summary>
public sealed class DamagedBindingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row works in its own empty
    /// folder.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("cr-bindings").FullName;
    string File_ => Path.Combine(dir, BindingsFile.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    Engine Launch() => Launch(dir);

    /// <summary>
    /// The expected keys J and L differ from these defaults, so seeing them later proves they came
    /// from a rebind or from the file.
    /// </summary>
    static Engine Launch(string folder)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, EchoLogToConsole = false, DataDirectory = folder });
        engine.Input.SetDefaultBindings(
        [
            new("Steer") { Positive = [DigitalControl.Of(Key.D)], Negative = [DigitalControl.Of(Key.A)] },
            new("Horn") { Positive = [DigitalControl.Of(Key.B)] },
        ]);
        return engine;
    }

    /// <summary>
    /// Each row is a label, shown if the rebind assertion fails, and the file's content. The last
    /// row is well-formed JSON whose padding alone takes it past a million characters, so size is
    /// its only defect.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "a missing comma", """{ "inputs": [ { "name": "Horn", "positive": ["H"] } { "name": "Steer", "positive": ["L"] } ] }""" },
        { "one unknown control", """{ "inputs": [ { "name": "Horn", "positive": ["H"] }, { "name": "Steer", "positive": ["NoSuchKey"] } ] }""" },
        { "an empty entry", """{ "inputs": [ { "name": "Horn", "positive": ["H"] }, null ] }""" },
        { "an out-of-range number", """{ "inputs": [ { "name": "Horn", "positive": ["H"] }, { "name": "Steer", "positive": ["L"], "dead": 7 } ] }""" },
        { "no inputs list", """{ "input": [ { "name": "Horn", "positive": ["H"] } ] }""" },
        { "cut short", "{ \"inputs\": [ { \"name\": \"Horn\", \"positive\": [\"H" },
        { "not JSON at all", "\u0000\u0001binary\uFFFD" },
        { "over the size limit", "{ \"inputs\": [ { \"name\": \"Horn\", \"positive\": [\"H\"] } ], \"pad\": \"" + new string('x', 1_100_000) + "\" }" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void TheFirstRebindKeepsADamagedFileAsideWhole(string damage, string content)
    {
        // Compared as bytes later, so a copy that had been decoded and written out again would not
        // pass for the original.
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(File_, bytes);
        // Disposed at the end of this statement, so the launch below gets a writable store.
        using (var engine = Launch()) Assert.True(engine.Input.Rebind("Horn", false, DigitalControl.Of(Key.J)), damage);
        var kept = Directory.GetFiles(dir, BindingsFile.FileName + ".damaged-*");
        Assert.Single(kept);
        Assert.Equal(bytes, File.ReadAllBytes(kept[0]));
        using var next = Launch();
        Assert.Equal("J", string.Join(",", next.Input.Binding("Horn")!.Positive));
        // The new file reads whole, so a second rebind keeps nothing more aside.
        next.Input.Rebind("Steer", false, DigitalControl.Of(Key.L));
        // Still one copy after the second rebind, namely the one made from the damaged content.
        Assert.Single(Directory.GetFiles(dir, BindingsFile.FileName + ".damaged-*"));
    }

    [Fact]
    public void AGoodFileIsRewrittenWithoutACopy()
    {
        File.WriteAllText(File_, """{ "inputs": [ { "name": "Steer", "positive": ["L"], "negative": ["A"] } ] }""");
        using (var engine = Launch()) engine.Input.Rebind("Horn", false, DigitalControl.Of(Key.J));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        using var next = Launch();
        Assert.Equal("L", string.Join(",", next.Input.Binding("Steer")!.Positive));
        Assert.Equal("J", string.Join(",", next.Input.Binding("Horn")!.Positive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReadOnlyCopyNeverWritesTheBindingsFile(bool fileExists)
    {
        const string Original = """{ "inputs": [ { "name": "Horn", "positive": ["H"] } ] }""";
        if (fileExists) File.WriteAllText(File_, Original);
        using var first = Launch();
        // Launched while the first engine is still alive, which is what makes this one's store
        // read-only.
        using var second = Launch();
        Assert.True(second.Store.IsReadOnly);
        second.Input.Rebind("Horn", false, DigitalControl.Of(Key.K));
        second.Input.ResetBindings();
        // With no file beforehand, neither the rebind nor the reset may create one; with a file,
        // its text must stay as it was.
        Assert.Equal(fileExists, File.Exists(File_));
        if (fileExists) Assert.Equal(Original, File.ReadAllText(File_));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        // Two changes go unsaved, the rebind and the reset, yet the log mentions it once.
        Assert.Single(second.Log.Since(0), e => e.Message.Contains("read-only copy", StringComparison.Ordinal));
    }

    [Fact]
    public void APipeInPlaceOfTheFileIsNeitherReadNorReplaced()
    {
        // The test relies on the mkfifo command; on other systems it returns here without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        // Waits for the command so that the pipe exists before the launch. Opening a pipe that has
        // no writer blocks, so an engine that tried to read it would hang here.
        System.Diagnostics.Process.Start("mkfifo", File_)!.WaitForExit();
        using var engine = Launch();
        engine.Input.Rebind("Horn", false, DigitalControl.Of(Key.J));
        Assert.Equal(Platform.Storage.FileKind.Pipe, Platform.Storage.RegularFile.KindOf(File_, out _));
        // The rebind still holds in memory for the running engine.
        Assert.Equal("J", string.Join(",", engine.Input.Binding("Horn")!.Positive));
    }
}
