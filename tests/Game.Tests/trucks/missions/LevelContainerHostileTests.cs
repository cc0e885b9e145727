/*
 * Feeds LevelContainer damaged or malicious input and checks that each failure is of the expected
 * exception type with a message that names the cause. Text cases go through LoadFromText as a
 * table of name, input and expected message fragment. File cases go through Load, using paths made
 * in a temporary folder that is deleted after the test.
 */
using System.Diagnostics;
using System.Text;
using CargoRidge.Game.Trucks.Missions;

namespace CargoRidge.Game.Tests.Trucks.Missions;

/// <summary>Level containers as a damaged disk or a hostile author leaves them: each gives a
/// container, null (a foreign root) or an error that names the problem; nothing else escapes.</summary>
public sealed class LevelContainerHostileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("levels-hostile").FullName;
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Both values are pasted in as raw text, so a row can hold something that no float or int
    /// could be written as.
    /// </summary>
    static string One(string x, string difficulty = "1") =>
        $"<LevelContainer><Levels><Level><StartPosition><x>{x}</x><y>0</y><z>0</z></StartPosition><DifficultyFactor>{difficulty}</DifficultyFactor></Level></Levels></LevelContainer>";

    /// <summary>
    /// The numeric rows pass the type limits: 1e39 is above the largest float, about 3.4e38, and
    /// 99999999999 is above the largest int, 2147483647. The truncated row keeps 60 characters and
    /// so ends inside the closing tag of y. The last row has one level more than MaxLevels, and its
    /// expected text spells the limit out, so the two must change together.
    /// </summary>
    public static TheoryData<string, string, string> HostileTexts => new()
    {
        { "NaN", One("NaN"), "Levels[0].StartPosition.x is NaN" },
        { "infinity", One("INF"), "Levels[0].StartPosition.x is Infinity" },
        { "minus infinity", One("-INF"), "StartPosition.x" },
        { "too large for a float", One("1e39"), "Level container text" },
        { "not a number", One("east"), "Level container text" },
        { "difficulty not a number", One("1", "hard"), "Level container text" },
        { "difficulty overflow", One("1", "99999999999"), "Level container text" },
        { "nil entry", "<LevelContainer xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"><Levels><Level xsi:nil=\"true\"/></Levels></LevelContainer>", "Levels[0] is missing" },
        { "truncated", One("1")[..60], "is not valid XML" },
        { "billion laughs", "<!DOCTYPE l [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><LevelContainer>&b;</LevelContainer>", "is not valid XML" },
        { "too many levels", "<LevelContainer><Levels>" + string.Concat(Enumerable.Repeat("<Level/>", LevelContainer.MaxLevels + 1)) + "</Levels></LevelContainer>", "at most 10000" },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void AHostileTextIsAnErrorThatNamesTheProblem(string what, string text, string expected)
    {
        // Throws accepts this exact type only; a derived or different exception fails the row.
        var e = Assert.Throws<InvalidDataException>(() => LevelContainer.LoadFromText(text));
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void AnXIncludeIsNotFollowed()
    {
        var loaded = LevelContainer.LoadFromText(
            "<LevelContainer xmlns:xi=\"http://www.w3.org/2001/XInclude\"><xi:include href=\"file:///etc/passwd\"/><Levels/></LevelContainer>");
        // The list is present but empty, so the result is an empty array and not null.
        Assert.Empty(loaded!.Levels!);
    }

    [Fact]
    public void ThingsThatAreNotAPlainFileAreIOErrorsThatNameThePath()
    {
        string folder = Path.Combine(dir, "folder.xml");
        Directory.CreateDirectory(folder);
        Assert.Contains("is a directory", Assert.ThrowsAny<IOException>(() => LevelContainer.Load(folder)).Message);

        string pipe = Path.Combine(dir, "pipe.xml");
        // Needs a system with the mkfifo command. Nothing ever writes to this pipe, so a loader
        // that opened it for reading could wait forever instead of failing.
        Process.Start("mkfifo", pipe)!.WaitForExit();
        Assert.Contains("is a pipe", Assert.ThrowsAny<IOException>(() => LevelContainer.Load(pipe)).Message);

        string big = Path.Combine(dir, "big.xml");
        // Setting the length gives a file one byte over the limit without writing its content.
        using (var f = File.Create(big)) f.SetLength(LevelContainer.MaxFileBytes + 1);
        Assert.Contains("over the limit", Assert.ThrowsAny<IOException>(() => LevelContainer.Load(big)).Message);

        string bad = Path.Combine(dir, "bad.xml");
        // An error in the content must also name the file when it is loaded by path.
        File.WriteAllText(bad, One("NaN"), Encoding.UTF8);
        Assert.Contains(bad, Assert.Throws<InvalidDataException>(() => LevelContainer.Load(bad)).Message);
    }
}
