using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Tests.Trucks.Garage;

/// <summary>The settings the garage reads, as one test wants them on its own engine.</summary>
internal sealed record GarageSettings(bool DailyRewards = true, bool AlwaysShow = false, float Hours = 24f, int ButtonStyle = 0)
{
    public void Apply(Engine engine)
    {
        var s = new KELPGameplaySettings
        {
            DailyRewards = DailyRewards,
            AlwaysShowDailyRewardOnStart = AlwaysShow,
            HoursToCheckBeforeNextReward = Hours,
            ButtonsTypeInLevelSelectionIndex = ButtonStyle,
        };
        engine.RunState.Set(s);
    }
}
