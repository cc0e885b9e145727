/*
 * Feeds damaged level files to LevelLayouts.TryLoad and checks that each is refused with a message
 * naming the file and the cause. Tests write into a temporary copy of the shipped content, made in
 * the constructor and deleted in Dispose, so the shipped files stay as they are. Most cases are
 * edits to level 0, written as short strings that Apply turns into JSON changes. The last test
 * boots the game on a broken level and follows the player back to the level grid.
 */
using System.Text.Json.Nodes;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Notices;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Trucks.World;

/// <summary>Level files that are damaged or written to exhaust the game: each is refused before
/// any world is built, with a line that names the file, the field and the value.</summary>
public sealed class HostileLevelFileTests : IDisposable
{
    static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// The test framework makes a new instance for each test case, so each gets its own folder. The
    /// initialiser creates it before the constructor body copies into it.
    /// </summary>
    readonly string content = Directory.CreateTempSubdirectory("cr-levels").FullName;

    public HostileLevelFileTests() => CopyFolder(ShippedContent, content);
    public void Dispose() => Directory.Delete(content, recursive: true);

    string LevelFile(int index) => LevelLayouts.PathOf(content, index);

    /// <summary>Level 0 as shipped, changed by <paramref name="change"/>.</summary>
    static string Mutated(Action<JsonObject> change)
    {
        var level = JsonNode.Parse(File.ReadAllText(LevelLayouts.PathOf(ShippedContent, 0)))!.AsObject();
        change(level);
        return level.ToJsonString();
    }

    static JsonObject O(JsonNode level, string name) => level[name]!.AsObject();

    /// <summary>
    /// Each row holds a label for failure messages, the edits for Apply and a piece of the expected
    /// message. 1e39 is beyond the range of a float and becomes infinity, while 1e30 still fits and
    /// is refused for its size. The 1441 samples are 1440 cells of 0.5 plus one, a side of 720.
    /// </summary>
    public static TheoryData<string, string, string> HostileChanges => new()
    {
        { "null road", "Road", "Road is missing (null)" },
        { "null terrain", "Terrain", "Terrain is missing (null)" },
        { "null scenery", "Scenery", "Scenery is missing (null)" },
        { "null hazards", "Hazards", "Hazards is missing (null)" },
        { "null rivers", "Rivers", "Rivers is missing (null)" },
        { "null cargo", "Cargo", "Cargo is missing (null)" },
        { "null points", "Road.Points", "Road.Points is missing (null)" },
        { "null point", "Road.Points[2]", "Road.Points[2] is missing (null)" },
        { "null hazard", "Hazards[0]", "Hazards[0] is missing (null)" },
        { "null feature", "Terrain.Features[1]", "Terrain.Features[1] is missing (null)" },
        { "infinite terrain", "Terrain.Size=1e39", "Terrain.Size is infinity" },
        { "far road point", "Road.Points[3][0]=1e30", "Road.Points[3][0] is 1E+30" },
        { "fifty million trees", "Scenery.Trees=50000000", "Scenery.Trees is 50000000" },
        { "20 km of half-metre cells", "Terrain.Size=20000;Terrain.CellSize=0.5", "Terrain.Size is 20000" },
        { "fine cells", "Terrain.CellSize=0.5", "makes a grid of 1441 samples a side" },
        { "zero noise scale", "Terrain.NoiseScale=0", "Terrain.NoiseScale is 0" },
        { "negative fuel interval", "FualInterval=-1", "FualInterval is -1" },
        { "one-number point", "Road.Points[0]=[5]", "Road.Points[0] has 1 numbers" },
    };

    /// <summary>Applies "Path=value" (JSON value) or "Path" (set to null) edits, separated by ';'.</summary>
    static string Apply(string edits) => Mutated(level =>
    {
        foreach (var edit in edits.Split(';'))
        {
            // Splits at the first "=" only. The right side is parsed as JSON, so text values need
            // their own quotes, and an edit without "=" sets null.
            var (path, value) = edit.Contains('=') ? (edit[..edit.IndexOf('=')], JsonNode.Parse(edit[(edit.IndexOf('=') + 1)..])) : (edit, null);
            // "Road.Points[3][0]" becomes the steps Road, Points, 3, 0. The value was cut off
            // before, so brackets in it are not touched.
            var steps = path.Replace("]", "").Split('.', '[');
            JsonNode node = level;
            // Walks to the parent of the last step: a step that reads as a number indexes an
            // array, any other names a property. The path must exist in level 0, or the walk fails
            // here.
            for (int i = 0; i < steps.Length - 1; i++) node = int.TryParse(steps[i], out int k) ? node[k]! : node[steps[i]]!;
            string last = steps[^1];
            // The last step is assigned on its parent, since a node can only be replaced through
            // the array or object that holds it.
            if (int.TryParse(last, out int index)) node.AsArray()[index] = value;
            else node.AsObject()[last] = value;
        }
    });

    [Theory]
    [MemberData(nameof(HostileChanges))]
    public void AHostileFieldIsRefusedWithTheFileTheFieldAndTheValue(string what, string edits, string expected)
    {
        File.WriteAllText(LevelFile(0), Apply(edits));
        Assert.Null(LevelLayouts.TryLoad(content, 0, out string problem));
        Assert.Contains(LevelFile(0), problem);
        // The label goes into the failure text, so a failing row can be told from the others.
        Assert.True(problem.Contains(expected, StringComparison.Ordinal), $"{what}: {problem}");
    }

    /// <summary>
    /// Whole files instead of single fields. Some are valid JSON but no level object, such as null
    /// and the array; the tree count exceeds the int limit of 2147483647; the last is one byte over
    /// the permitted size.
    /// </summary>
    public static TheoryData<string, byte[]> HostileFiles => new()
    {
        { "empty", [] },
        { "null", "null"u8.ToArray() },
        { "array", "[1,2]"u8.ToArray() },
        { "not JSON", "level: one"u8.ToArray() },
        { "binary", [0x00, 0xFF, 0xFE, 0x13, 0x80] },
        { "an int too large", "{\"Scenery\":{\"Trees\":99999999999}}"u8.ToArray() },
        { "deep nesting", System.Text.Encoding.UTF8.GetBytes(new string('[', 5000)) },
        { "too large", new byte[LevelLayouts.MaxFileBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AFileThatIsNoLevelIsRefusedAndNamed(string what, byte[] bytes)
    {
        File.WriteAllBytes(LevelFile(0), bytes);
        // TryLoad must report through its result and the message; an exception from reading or
        // parsing would fail the test.
        Assert.Null(LevelLayouts.TryLoad(content, 0, out string problem));
        Assert.True(problem.Contains(LevelFile(0)), $"{what}: {problem}");
    }

    [Fact]
    public void ADirectoryOrAMissingFileIsRefusedAndNamed()
    {
        File.Delete(LevelFile(0));
        // The file has to be deleted first, because a directory cannot take the name of an
        // existing file.
        Directory.CreateDirectory(LevelFile(0));
        Assert.Null(LevelLayouts.TryLoad(content, 0, out string directory));
        Assert.Contains("is a directory", directory);
        // Uses level 1, as the path of level 0 is now a directory.
        File.Delete(LevelFile(1));
        Assert.Null(LevelLayouts.TryLoad(content, 1, out string missing));
        Assert.Contains("is missing", missing);
    }

    [Fact]
    public void EveryShippedLevelPassesTheChecks()
    {
        var log = new Logger { EchoToConsole = false };
        for (int i = 0; i < 14; i++)
        {
            var layout = LevelLayouts.TryLoad(ShippedContent, i, out string problem, log);
            Assert.True(layout is not null, problem);
        }
        // A layout alone is not enough, because unknown names still load with a warning; the empty
        // log rules those out.
        Assert.Empty(log.Since(0));
    }

    /// <summary>
    /// Unknown names are milder than bad numbers: the level loads and one warning is logged. "Logs"
    /// with a capital letter counts as unknown too.
    /// </summary>
    [Theory]
    [InlineData("Cargo.Kind=\"crates\"", "Cargo.Kind 'crates'")]
    [InlineData("Landscape=\"moon\"", "Landscape 'moon'")]
    [InlineData("Hazards[0].Type=\"ramp\"", "Hazards[0].Type 'ramp'")]
    [InlineData("Road.Surface=\"ice\"", "Road.Surface 'ice'")]
    [InlineData("Scenery.TreeKind=\"palm\"", "Scenery.TreeKind 'palm'")]
    [InlineData("Cargo.Kind=\"Logs\"", "Cargo.Kind 'Logs'")]
    public void AnUnknownNameStillBuildsButIsLoggedWithTheFileTheFieldAndTheValue(string edit, string expected)
    {
        File.WriteAllText(LevelFile(0), Apply(edit));
        var log = new Logger { EchoToConsole = false };
        Assert.NotNull(LevelLayouts.TryLoad(content, 0, out _, log));
        // Single also fails on a second entry, so one wrong name must not set off further
        // warnings.
        var warning = Assert.Single(log.Since(0));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(LevelFile(0), warning.Message);
        Assert.Contains(expected, warning.Message);
    }

    [Theory]
    [InlineData("Road")]
    [InlineData("Terrain.Size=1e39")]
    [InlineData("Scenery.Trees=50000000")]
    public void ABrokenLevelSendsThePlayerBackToTheLevelGridWithANotice(string edits)
    {
        // The file is broken before the engine starts, and the engine is given the copied content
        // folder.
        File.WriteAllText(LevelFile(3), Apply(edits));
        using var engine = TestEngines.Create(contentDirectory: content);
        CargoRidgeGame.Boot(engine);
        // Waits for the main menu for at most 600 frames, so a failed start cannot hang the test.
        for (int i = 0; i < 600 && engine.Scenes.ActiveName != SceneNames.MainMenu; i++) engine.Tick(TestEngines.Frame);
        engine.Store.SetInt(StoreKeys.SelectedLevel, 3);
        // Level indices start at 0, so four unlocked levels are 0 to 3 and include the chosen one.
        engine.Store.SetInt(StoreKeys.UnlockedLevelsCount, 4);
        var seen = new List<string>();
        engine.Scenes.SceneLoaded += s => seen.Add(s.Name);
        KELPApplication.LoadLevel(engine, SceneNames.Gameplay);
        // More than one scene must have loaded since the request, so the wait cannot end on the
        // first load alone.
        for (int i = 0; i < 600 && !(engine.Scenes.ActiveName == SceneNames.TruckSelection && seen.Count > 1); i++) engine.Tick(TestEngines.Frame);
        engine.Frames(2);

        Assert.Equal(SceneNames.TruckSelection, engine.Scenes.ActiveName);
        Assert.NotNull(engine.Find(LevelRefusal.DialogueName));
        Assert.NotNull(engine.Find("LevelSelection"));
        // The player returns to the choice of level, not to the choice of vehicle on the same
        // screen.
        Assert.Null(engine.Find("VehicleSelection"));
        var error = Assert.Single(engine.Log.Since(0), e => e.Level == LogLevel.Error && e.Message.StartsWith("Level layout", StringComparison.Ordinal));
        Assert.Contains(LevelFile(3), error.Message);
        Assert.Contains("refused", error.Message);
        Assert.Equal(0, engine.BehaviourErrors);
        // Time must run at normal speed again, or the player would come back to a frozen menu.
        Assert.Equal(1f, engine.Time.TimeScale);

        // Clicking OK must remove the notice; the two frames give the click time to take effect.
        engine.Find("LevelRefusedOkButton")!.GetComponent<CargoRidge.Platform.UI.Selectable>()!.Click();
        engine.Frames(2);
        Assert.Null(engine.Find(LevelRefusal.DialogueName));
    }

    /// <summary>
    /// Expects the target folder to exist already, as only the folders below the source are listed
    /// and created.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. Each path starts with the
        // source folder, and swapping that part gives its place in the target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), overwrite: true);
    }
}
