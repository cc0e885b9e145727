/*
 * Checks which mode the menu selects from the stored number and where starting it leads: a
 * first-person mode to the level grid, the trucks to the truck selection. The Menu helper builds a
 * small menu around a given table of modes, so a mode can be made unplayable; the last test boots
 * the real game and compares its main menu with the real table.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Menu;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Menu;

public sealed class GameModeMenuTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, GameModeMenu Menu) Menu(GameMode[] modes, int stored)
    {
        GameModeMenu menu = null!;
        var engine = engines.WithScene(s =>
        {
            // Stored before the menu component is added, so the menu finds it when it picks its
            // mode.
            s.Engine.Store.SetInt(StoreKeys.GameMode, stored);
            var root = s.CreateObject("Menu");
            var buttons = root.AddComponent<MainMenuButtons>();
            menu = root.AddComponent<GameModeMenu>(m => { m.Modes = modes; m.Buttons = buttons; });
        });
        engine.Scenes.Register(SceneNames.Loading, _ => { });
        engine.Frames(1);
        return (engine, menu);
    }

    /// <summary>
    /// Copies the table with a changed Horror entry and leaves the shared one as it is. A null
    /// scene makes the mode unplayable.
    /// </summary>
    static GameMode[] WithHorrorAt(string? scene) =>
        GameModes.All.Select(m => m.Number == StoreKeys.GameModeHorror ? m with { EntryScene = scene } : m).ToArray();

    [Fact]
    public void PlayOnAFirstPersonModeOpensItsLevelGrid()
    {
        // This scene is never registered: starting the mode must open the grid, not the entry
        // scene.
        var (engine, menu) = Menu(WithHorrorAt("Night Woods"), stored: StoreKeys.GameModeHorror);
        engine.Scenes.Register(SceneNames.ModeLevels, _ => { });
        Assert.Equal(StoreKeys.GameModeHorror, menu.SelectedMode);
        menu.StartSelectedMode();
        engine.Frames(1);
        Assert.Equal(SceneNames.ModeLevels, engine.Scenes.ActiveName);
    }

    /// <summary>
    /// Horror is in the table but has no scene; 7 and -1 match no playable mode. Each ends at the
    /// trucks.
    /// </summary>
    [Theory]
    [InlineData(StoreKeys.GameModeHorror)]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredModeThisBuildLacksFallsBackToTheTrucks(int stored)
    {
        var (engine, menu) = Menu(WithHorrorAt(null), stored);
        Assert.Equal(StoreKeys.GameModeTruckMissions, menu.SelectedMode);
        engine.Scenes.Register(SceneNames.TruckSelection, _ => { });
        menu.StartSelectedMode();
        engine.Frames(1);
        Assert.Equal(SceneNames.TruckSelection, engine.Scenes.ActiveName);
    }

    [Fact]
    public void TheMainMenuHasAButtonPerModeOfTheTableAndEachModesSceneIsRegistered()
    {
        using var folder = new DataFolderFixture();
        using var launch = new ShellLaunch(folder.Path).ToMainMenu();
        // Walks the table itself, so a mode added there is checked here as well. A click only
        // stores the mode's number and the menu stays up, which lets the loop go on to the next
        // button.
        foreach (var mode in GameModes.All)
        {
            Assert.Equal(mode.Name, launch.Engine.Find(mode.ButtonName)?.GetComponentInChildren<Text>()?.Value);
            Assert.True(launch.Engine.Scenes.IsRegistered(mode.EntryScene!), mode.EntryScene);
            launch.Click(mode.ButtonName);
            Assert.Equal(mode.Number, launch.Engine.Store.GetInt(StoreKeys.GameMode));
        }
    }
}
