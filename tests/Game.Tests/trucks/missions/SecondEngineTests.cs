using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Trucks.Missions;

public class SecondEngineTests
{
    /// <summary>A booted game in its own data folder, playing the truck level <paramref name="selected"/>.</summary>
    static Engine TruckLevel(int selected, int unlocked)
    {
        var engine = TestEngines.Create();
        CargoRidgeGame.Boot(engine);
        engine.Frames(1);
        engine.Store.SetInt(StoreKeys.SelectedLevel, selected);
        engine.Store.SetInt(StoreKeys.UnlockedLevelsCount, unlocked);
        engine.Scenes.LoadScene(SceneNames.Gameplay);
        engine.Frames(3);
        return engine;
    }

    [Fact]
    public void ASecondEngineMadeMidLevelLeavesTheFirstOnesLevelEndItsOwn()
    {
        using var first = TruckLevel(selected: 2, unlocked: 3);
        var gameplay = first.FindObjectOfType<GameplayController>()!;
        var screens = first.FindObjectOfType<GameplayScreensHandler>()!;
        first.Frames(5);

        // The second engine is made and runs while the first one's level is still on.
        using var second = TruckLevel(selected: 6, unlocked: 7);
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
}
