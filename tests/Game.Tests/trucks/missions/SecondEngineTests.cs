using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Missions;

public class SecondEngineTests
{
    /// <summary>A booted game in its own data folder, playing the truck level <paramref name="selected"/>.</summary>
    static (Engine Engine, string Data) TruckLevel(int selected, int unlocked)
    {
        var data = Directory.CreateTempSubdirectory("cr-second").FullName;
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, DataDirectory = data, EchoLogToConsole = false });
        CargoRidgeGame.Boot(engine);
        engine.Frames(1);
        engine.Store.SetInt(StoreKeys.SelectedLevel, selected);
        engine.Store.SetInt(StoreKeys.UnlockedLevelsCount, unlocked);
        engine.Scenes.LoadScene(SceneNames.Gameplay);
        engine.Frames(3);
        return (engine, data);
    }

    [Fact]
    public void A_second_engine_made_mid_level_leaves_the_first_ones_level_end_its_own()
    {
        var (first, firstData) = TruckLevel(selected: 2, unlocked: 3);
        var gameplay = first.FindObjectOfType<GameplayController>()!;
        var screens = first.FindObjectOfType<GameplayScreensHandler>()!;
        first.Frames(5);

        // The second engine is made and runs while the first one's level is still on.
        var (second, secondData) = TruckLevel(selected: 6, unlocked: 7);
        try
        {
            second.Frames(2);

            // The first level ends from outside its frame: its own result screens answer.
            gameplay.LevelComplete();
            Assert.True(screens.RandomCardScreen!.ActiveSelf);
            screens.GiftDidGivenNonStatic();

            Assert.Equal(4, first.Store.GetInt(StoreKeys.UnlockedLevelsCount));
            Assert.Equal(7, second.Store.GetInt(StoreKeys.UnlockedLevelsCount));
            Assert.True(screens.ShowsAResult);
            Assert.False(second.FindObjectOfType<GameplayScreensHandler>()!.ShowsAResult);
            Assert.Equal(1f, second.Time.TimeScale);
        }
        finally
        {
            first.Dispose();
            second.Dispose();
            Directory.Delete(firstData, recursive: true);
            Directory.Delete(secondData, recursive: true);
        }
    }
}
