/*
 * Checks that ScenarioFile.TryRead returns the text of a proper scenario file and refuses others
 * with a reason. Files made by Write live in a temporary folder that belongs to one test instance
 * and is deleted by Dispose.
 */
using System.Text;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Platform.Tests.Scenario;

public sealed class ScenarioFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("cr-scenario-file").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Reuses one file name, so a second call in the same test overwrites the first file.
    /// </summary>
    string Write(byte[] bytes)
    {
        var path = Path.Combine(dir, "test.scenario");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The oversized entry repeats a 9-byte line MaxBytes / 9 + 1 times, which lands just past the
    /// limit: for 1,048,576 bytes, 116,509 lines make 1,048,581. The cut sequence holds two bytes
    /// of a three-byte character.
    /// </summary>
    public static TheoryData<string, byte[], string> HostileFiles() => new()
    {
        { "NUL bytes", [.. "boot\n"u8, 0, 0, 0, .. "expect scene Menu\n"u8], "is not a scenario (it holds NUL bytes)" },
        { "an image", [0x89, .. "PNG\r\n"u8, 0x1A, 0x0A, 0, 0, 0, 0x0D], "is not a scenario" },
        { "Latin-1 text", [.. "expect text Label "u8, 0xE9, 0xE8, .. "\n"u8], "is not a scenario (it is not UTF-8 text)" },
        { "a cut UTF-8 sequence", [.. "boot "u8, 0xE2, 0x82], "is not a scenario (it is not UTF-8 text)" },
        { "an empty file", [], "is empty or not a regular file" },
        { "an oversized file", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("frames 1\n", ScenarioFile.MaxBytes / 9 + 1))), "is larger than 1024 KiB" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void HostileFilesAreRefusedWithAReason(string what, byte[] bytes, string problem)
    {
        Assert.False(ScenarioFile.TryRead(Write(bytes), out _, out var found), what);
        Assert.Contains(problem, found);
    }

    [Theory]
    [InlineData("/dev/zero", "is empty or not a regular file")]
    [InlineData("/no/such/file.scenario", "does not exist")]
    public void DevicesAndMissingFilesAreRefused(string path, string problem)
    {
        // Where the device does not exist the case ends early and counts as passed.
        if (path.StartsWith("/dev/", StringComparison.Ordinal) && !File.Exists(path)) return;
        Assert.False(ScenarioFile.TryRead(path, out _, out var found));
        Assert.Contains(problem, found);
    }

    [Fact]
    public void AFolderIsRefused()
    {
        Assert.False(ScenarioFile.TryRead(dir, out _, out var found));
        Assert.Contains("is a folder", found);
    }

    [Fact]
    public void UTF8TextIsReadWithItsByteOrderMarkDropped()
    {
        var path = Write([.. Encoding.UTF8.Preamble, .. "expect text Label \"Größe 3 — ok\"\n"u8]);
        Assert.True(ScenarioFile.TryRead(path, out var text, out _));
        Assert.Equal("expect text Label \"Größe 3 — ok\"\n", text);
        // Args leaves out the command word, so "expect" is not in the list.
        Assert.Equal(["text", "Label", "Größe 3 — ok"], ScenarioScript.Parse(text)[0].Args);
    }
}
