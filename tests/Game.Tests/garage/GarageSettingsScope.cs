/*
 * Copies four values of the shared KELPGameplaySettings.Instance when constructed, overwrites
 * them, and writes the copies back in Dispose. Hold it in a using statement, and dispose nested
 * scopes innermost first, or an inner scope's values outlive the outer one.
 */
using CargoRidge.Game.Shell;

namespace CargoRidge.Game.Tests.Garage;

/// <summary>Changes the settings the garage reads for one test and puts them back afterwards.</summary>
internal sealed class GarageSettingsScope : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the old values. The
    /// constructor's parameters hide the fields of the same name.
    /// </summary>
    readonly bool dailyRewards = KELPGameplaySettings.Instance.DailyRewards;
    readonly bool alwaysShow = KELPGameplaySettings.Instance.AlwaysShowDailyRewardOnStart;
    readonly float hours = KELPGameplaySettings.Instance.HoursToCheckBeforeNextReward;
    readonly int style = KELPGameplaySettings.Instance.ButtonsTypeInLevelSelectionIndex;

    public GarageSettingsScope(bool dailyRewards = true, bool alwaysShow = false, float hours = 24f, int buttonStyle = 0)
    {
        var s = KELPGameplaySettings.Instance;
        s.DailyRewards = dailyRewards;
        s.AlwaysShowDailyRewardOnStart = alwaysShow;
        s.HoursToCheckBeforeNextReward = hours;
        s.ButtonsTypeInLevelSelectionIndex = buttonStyle;
    }

    public void Dispose()
    {
        var s = KELPGameplaySettings.Instance;
        s.DailyRewards = dailyRewards;
        s.AlwaysShowDailyRewardOnStart = alwaysShow;
        s.HoursToCheckBeforeNextReward = hours;
        s.ButtonsTypeInLevelSelectionIndex = style;
    }
}
