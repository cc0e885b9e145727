/*
 * Checks that the shipped level files of three games load, and that a damaged file is refused with
 * a message that a level author can act on. Problems sends the horror, bigfoot and lionhunt
 * folders through LevelShelf.Read and joins their entries into one list, where null marks a level
 * that loaded. The damage test edits one file in a ContentFolderCopy and reads the whole copy back
 * through the same helper. A folder without level files is a different case: it throws a
 * ContentError and gives no entries.
 */
using CargoRidge.Game.BigFoot;
using CargoRidge.Game.Common.Content;
using CargoRidge.Game.Horror;
using CargoRidge.Game.LionHunt;

namespace CargoRidge.Game.Tests.Common.Content;

public class LevelShelfTests
{
    const string Cabin = "horror/1-the-cabin.json";
    const string Tracks = "bigfoot/1-first-tracks.json";
    const string Zebras = "lionhunt/01-zebra.json";

    static IReadOnlyList<string?> Problems(string directory) =>
    [
        .. LevelShelf.Read(directory, HorrorLevels.Folder, HorrorLevels.Read).Entries.Select(e => e.Problem),
        .. LevelShelf.Read(directory, BigFootLevels.Folder, BigFootLevels.Read).Entries.Select(e => e.Problem),
        .. LevelShelf.Read(directory, LionHuntLevels.Folder, LionHuntLevels.Read).Entries.Select(e => e.Problem),
    ];

    [Fact]
    public void EveryShippedLevelFileLoads() => Assert.All(Problems(ContentFolderCopy.Shipped), Assert.Null);

    /// <summary>
    /// The expected text is only the part after the file name. Renaming the title key is reported
    /// under the misspelt name. In the last row the JSON stays well formed: hunt becomes the number
    /// 3 and its old object moves under x, which is then the field named.
    /// </summary>
    [Theory]
    [InlineData(Cabin, "\"hitPoints\": 250", "\"hitPoints\": -5", "creature.hitPoints must be a number from 1 to 100000 (was -5)")]
    [InlineData(Cabin, "\"attack\": \"SingleDeath\"", "\"attack\": \"Hug\"", "creature.attack must be one of \"SingleDeath\", \"AttackOnceAndRunAway\" (was \"Hug\")")]
    [InlineData(Cabin, "\"kind\": \"trap\"", "\"kind\": \"mine\"", "items[2].kind must be one of \"lantern\", \"meat\", \"trap\" (was \"mine\")")]
    [InlineData(Cabin, "\"fear\": 0", "\"fear\": 140", "creature.fear must be a whole number from 0 to 100 (was 140)")]
    [InlineData(Cabin, "\"timeOfDay\": \"night\"", "\"timeOfDay\": \"noon\"", "timeOfDay must be one of \"night\", \"dusk\", \"day\" (was \"noon\")")]
    [InlineData(Cabin, "\"fog\": 0.03", "\"fog\": 3", "weather.fog must be a number from 0 to 0.2 (was 3)")]
    [InlineData(Cabin, "\"title\": \"The Cabin\"", "\"titel\": \"The Cabin\"", "titel is not a known field")]
    [InlineData(Tracks, "\"lair\": \"North Cave\"", "\"lair\": \"Attic\"", "creature.lair must be one of \"North Cave\", \"West Cave\", \"East Cave\" (was \"Attic\")")]
    [InlineData(Tracks, "\"facing\": 0", "\"facing\": \"north\"", "player.facing must be a number from -360 to 360 (was \"north\")")]
    [InlineData(Zebras, "\"tag\": \"zebra\"", "\"tag\": \"unicorn\"", "hunt.tag must be one of")]
    [InlineData(Zebras, "\"hunt\": {", "\"hunt\": 3, \"x\": {", "x is not a known field")]
    public void ADamagedLevelIsRefusedNamingFileFieldAndValueWhileTheOthersLoad(string file, string find, string replace, string expected)
    {
        using var content = new ContentFolderCopy();
        content.Edit(file, find, replace);
        var problems = Problems(content.Directory);
        // Exactly one non-null problem across the three folders proves both halves of the test:
        // the edited file failed and every other level still loaded.
        var problem = Assert.Single(problems, p => p is not null);
        Assert.StartsWith($"content/{file}: ", problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void AnEmptyLevelFolderStopsTheStart()
    {
        using var content = new ContentFolderCopy();
        // The files go but the folder stays, so the error is about an empty folder and not a
        // missing one.
        foreach (var file in Directory.GetFiles(content.Path(HorrorLevels.Folder))) File.Delete(file);
        var error = Assert.Throws<ContentError>(() => LevelShelf.Read(content.Directory, HorrorLevels.Folder, HorrorLevels.Read));
        Assert.Equal("content/horror: no .json files in the folder", error.Message);
    }
}
