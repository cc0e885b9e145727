/*
 * Checks how MissionContext classifies a level from its index and the level count, and that the
 * count of fourteen is the same wherever it is used. The first tests build a MissionContext
 * directly; the later ones read the settings file, then boot the game and compare the mission
 * scene and level grid with the settings.
 */
using System.Text.Json;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Trucks.Missions;

public class MissionContextTests
{
    /// <summary>
    /// With 14 levels the valid indexes are 0 to 13, so -1 and 14 sit just outside and must have
    /// every flag false. The rows between show that the flags vary independently: 3 and 11 differ
    /// only in cargo loss.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, false, false, false)]
    [InlineData(0, true, false, false, false, true)]
    [InlineData(3, true, true, true, true, false)]
    [InlineData(11, true, true, false, true, false)]
    [InlineData(13, true, false, false, true, false)]
    [InlineData(14, false, false, false, false, false)]
    public void ALevelIsJudgedOnceByItsIndex(int level, bool playable, bool weather, bool cargoLoss, bool preLoaded, bool station)
    {
        var mission = new MissionContext(level, 14);
        Assert.Equal(playable, mission.IsPlayable);
        Assert.Equal(weather, mission.IsWeatherLevel);
        Assert.Equal(cargoLoss, mission.IsCargoLossLevel);
        Assert.Equal(preLoaded, mission.IsPreLoadedLevel);
        Assert.Equal(station, mission.IsLoadingStationLevel);
    }

    [Fact]
    public void ACountBelowOneLeavesNoLevelPlayable()
    {
        // A count of -3 is raised to 0, so even level 0 is out of range.
        var mission = new MissionContext(0, -3);
        Assert.Equal(0, mission.LevelCount);
        Assert.False(mission.IsPlayable);
    }

    [Fact]
    public void TheShippedSettingsAndTheirDefaultBothCountFourteenLevels()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", KELPGameplaySettings.AssetName + ".json");
        // The file is parsed as plain JSON, so its own number is checked apart from the default in
        // the class.
        using var shipped = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(14, shipped.RootElement.GetProperty(nameof(KELPGameplaySettings.TotalLevels)).GetInt32());
        Assert.Equal(14, new KELPGameplaySettings().TotalLevels);
    }

    [Fact]
    public void TheMissionSceneAndTheLevelGridTakeTheCountFromTheSettings()
    {
        using var engine = TestEngines.Create();
        CargoRidgeGame.Boot(engine);
        engine.Frames(1);
        // The selection is stored before the scene loads, so that the mission is built for it; 13
        // is the last valid index.
        engine.Store.SetInt(StoreKeys.SelectedLevel, 13);
        engine.Scenes.LoadScene(SceneNames.Gameplay);
        engine.Frames(2);
        int count = KELPGameplaySettings.getTotalNoOfLevels();
        var gp = engine.FindObjectOfType<GameplayController>()!;
        Assert.Equal(count, gp.LevelsObj.Length);
        Assert.Equal(count, gp.Levels.Length);
        Assert.Equal(13, gp.Mission.Level);
        Assert.True(gp.LevelsObj[13]!.ActiveSelf);
        Assert.Equal(count, new SelectionSceneButtons().TotalLevels);
    }
}
