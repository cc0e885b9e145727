/*
 * Builds the truck selection scene under a given garage button style, opens level selection and
 * checks which grid of buttons appears. The style has to be applied to the engine before the scene
 * is built, and the unlocked level count is stored before the grid is opened.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Game.Trucks.Garage.Selection;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Trucks.Garage.Selection;

public class LevelGridStyleTests
{
    [Theory]
    [InlineData(0, "SimpleLevelButtons", "LevelButton")]
    [InlineData(1, "ScrollableLevelButtons", "ScrollLevelButton")]
    [InlineData(7, "SimpleLevelButtons", "LevelButton")]
    public void TheSettingsPickTheButtonStyleAndAMissingStyleFallsBackToTheFirst(int style, string shown, string buttonPrefix)
    {
        using var e = TestEngines.WithScene(s =>
        {
            new GarageSettings(DailyRewards: false, ButtonStyle: style).Apply(s.Engine);
            TruckSelectionScene.Build(s);
        }, SceneNames.TruckSelection);
        e.Store.SetInt(StoreKeys.UnlockedLevelsCount, 2);
        e.FindObjectOfType<SelectSceneUI>()!.EnableLevelSelection();
        e.Frames(1);

        var grid = e.FindObjectOfType<SelectionSceneButtons>()!;
        Assert.Equal(shown, grid.LevelButtonsParent!.Name);
        Assert.Single(grid.LevelButtonStyleParents, g => g!.ActiveSelf);
        Assert.Equal(buttonPrefix + "0", grid.LevelButtons[0]!.Name);
        Assert.Equal(grid.TotalLevels, grid.LevelButtons.Length);
        // Two styles exist, so only 7 makes style > 1 true; styles 0 and 1 must leave the log free
        // of that error.
        Assert.Equal(style > 1, e.Log.Since(0).Any(l => l.Level == LogLevel.Error && l.Message.Contains("style 7")));
    }
}
