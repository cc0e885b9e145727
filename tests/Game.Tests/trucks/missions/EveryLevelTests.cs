using System.Globalization;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Game.Tests.Trucks.Missions;

/// <summary>Every truck level can be played from its start to its complete screen by the
/// autopilot with the real controls, through the loading station where the level has one, started
/// at three moments after the menu first shows.</summary>
public class EveryLevelTests
{
    static readonly float[] StartDelays = [0f, 1.2f, 2f];

    public static TheoryData<int, float> Levels()
    {
        var data = new TheoryData<int, float>();
        foreach (int level in Enumerable.Range(0, 14))
            foreach (float delay in StartDelays) data.Add(level, delay);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotCompletesTheLevel(int level, float startDelay)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        bool last = level == 13;
        string variant = LevelSets.IsLoadingStationLevel(level) ? "LevelCompleteScreenStars" : "LevelCompleteScreen";
        string script = $"""
            boot
            until scene MainMenu within 3
            wait {startDelay.ToString(CultureInfo.InvariantCulture)}
            store set SelectedLevel int {n}
            store set UnlockedLevelsCount int {level + 1}
            store set Coins int 500
            load Gameplay
            wait 1.5
            call GameplayController.OK_Objective
            autopilot on
            until active RandomCardScreen true within 420
            expect field FinishTrigger.Entered true
            expect store First{n} 3
            call GameplayScreensHandler.GiftDidGivenNonStatic
            frames 1
            expect active {variant} true
            expect store UnlockedLevelsCount {(last ? level + 1 : level + 2)}
            """;
        var output = new StringWriter();
        int exit;
        int coins;
        float minutes, seconds;
        using (var engine = TestEngines.Create())
        {
            exit = ScenarioRunner.RunHeadless(engine, CargoRidgeGame.Boot, script, output);
            coins = engine.Store.GetInt("Coins");
            minutes = engine.Store.GetFloat("Minutes" + n);
            seconds = engine.Store.GetFloat("Seconds" + n);
        }
        Assert.True(exit == 0, $"level {level}, started {startDelay} s late:\n{output}");
        // The finish award on top of the starting coins and whatever the station scored.
        Assert.True(coins >= 500 + 4300, $"level {level}: Coins {coins}");
        Assert.True(minutes * 60 + seconds > 10, $"level {level}: best time {minutes}:{seconds}");
    }
}
