/*
 * Runs the level grid of the numbered game modes with the game's real scenes and a copy of its
 * content. Grid writes the mode and any progress to the store, loads the grid scene and hands back
 * the engine; the tests then read the cells by name, play them, and follow the active scene. They
 * cover open, locked and won levels, a damaged level file, and the truck mode, which is sent back
 * to the menu.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.LevelGrid;
using CargoRidge.Game.Shell.Notices;
using CargoRidge.Game.Tests.Common.Content;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.LevelGrid;

public sealed class ModeLevelsSceneTests : IDisposable
{
    readonly EngineScope engines = new();
    /// <summary>
    /// Each test has its own copy, so a file can be damaged without touching the real content or
    /// another test.
    /// </summary>
    readonly ContentFolderCopy content = new();

    public void Dispose()
    {
        engines.Dispose();
        content.Dispose();
    }

    Engine Grid(int mode, Action<Engine>? prepare = null)
    {
        var engine = engines.Create(contentDirectory: content.Directory);
        CargoRidgeGame.RegisterScenes(engine.Scenes);
        // The mode and the prepared progress must be stored before the scene loads, since the grid
        // is built from them.
        engine.Store.SetInt(StoreKeys.GameMode, mode);
        prepare?.Invoke(engine);
        engine.Scenes.LoadScene(SceneNames.ModeLevels);
        engine.Frames(2);
        return engine;
    }

    static ModeLevelButton Cell(Engine engine, int level) =>
        engine.Find("ModeLevelButton" + level)!.GetComponent<ModeLevelButton>()!;

    /// <summary>
    /// The last column is the number of levels. Cells count from 0, so a button with that number
    /// must not exist.
    /// </summary>
    public static TheoryData<int, string, int> Modes => new()
    {
        { StoreKeys.GameModeHorror, StoreKeys.HorrorUnlockedLevels, 2 },
        { StoreKeys.GameModeLionHunt, StoreKeys.LionHuntUnlockedLevels, 10 },
        { StoreKeys.GameModeBigfootHunt, StoreKeys.BigfootHuntUnlockedLevels, 3 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeShowsItsLevelsOpenLockedAndWonAndPlaysAnyOpenOne(int mode, string unlockedKey, int levels)
    {
        var progress = GameModes.Numbered(GameModes.All, mode)!.Progress;
        var engine = Grid(mode, e =>
        {
            // Two unlocked levels leave cells 0 and 1 open and cell 2 locked. Level 1 starts as
            // the selected one, so choosing level 0 later has to overwrite it.
            e.Store.SetInt(unlockedKey, 2);
            e.Store.SetInt(progress.SelectedLevelKey, 1);
            progress.RecordTime(e.Store, 0, 83.6f);
        });
        // An empty loading scene stops the hand-over there, so the stored target can still be
        // checked.
        engine.Scenes.Register(SceneNames.Loading, _ => { });

        Assert.Null(engine.Find("ModeLevelButton" + levels));
        // 83.6 seconds is one minute and 23.6 seconds, with the fraction cut.
        Assert.Equal("Best 01:23", engine.Find("ModeLevelBest0")!.GetComponent<Text>()!.Value);
        Assert.Equal("", engine.Find("ModeLevelBest1")!.GetComponent<Text>()!.Value);
        Assert.Null(engine.Find("ModeLevelLock0"));
        // Horror has just two levels, both open here, so it has no locked cell to look at.
        if (levels > 2) Assert.NotNull(engine.Find("ModeLevelLock2"));

        if (levels > 2)
        {
            Cell(engine, 2).Play();
            engine.Frames(1);
            // Playing a locked cell leaves the grid where it is.
            Assert.Equal(SceneNames.ModeLevels, engine.Scenes.ActiveName);
        }
        // The first level again, after the second was chosen.
        Cell(engine, 0).Play();
        engine.Frames(1);
        Assert.Equal(0, engine.Store.GetInt(progress.SelectedLevelKey));
        Assert.Equal(SceneNames.Loading, engine.Scenes.ActiveName);
        Assert.Equal(progress.LevelScene, engine.Store.GetString(StoreKeys.KELPSceneToLoadName));
    }

    [Fact]
    public void ADamagedLevelFileIsRefusedBackToTheGridWithANotice()
    {
        // The edit comes before the engine is built, so both the grid and the level scene meet
        // text where a number belongs.
        content.Edit("horror/2-the-barn.json", "\"hitPoints\": 200", "\"hitPoints\": \"lots\"");
        var engine = Grid(StoreKeys.GameModeHorror, e => e.Store.SetInt(StoreKeys.HorrorUnlockedLevels, 2));
        Assert.Equal("Damaged file", engine.Find("ModeLevelButton1")!.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Value);

        engine.Store.SetInt(StoreKeys.HorrorSelectedLevel, 1);
        long before = engine.Log.Count;
        // Loads the level directly, past the grid, so the level scene itself has to refuse the
        // file and return.
        engine.Scenes.LoadScene(SceneNames.HorrorNight);
        engine.Frames(3);

        Assert.Equal(SceneNames.ModeLevels, engine.Scenes.ActiveName);
        Assert.NotNull(engine.Find(LevelRefusal.DialogueName));
        Assert.Null(engine.Find("Stalker"));
        Assert.Contains(engine.Log.Since(before), e =>
            e.Message.Contains("content/horror/2-the-barn.json: creature.hitPoints must be a number from 1 to 100000 (was \"lots\")"));
    }

    [Fact]
    public void TheTruckModeHasNoGridHereAndGoesBackToTheMenu()
    {
        var engine = Grid(StoreKeys.GameModeTruckMissions);
        Assert.Equal(SceneNames.MainMenu, engine.Scenes.ActiveName);
    }
}
