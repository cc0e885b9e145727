using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>Once per run, on the first visit of its menu, decides whether a daily reward is
/// due and opens the reward dialogue when it is (or when the settings always want it).</summary>
public sealed class DailyRewardsHandler : Behaviour
{
    public Template? DailyRewardDialogue;
    public GameObject? DailyRewardDialogueInstance;
    public int NextDailyRewardToShowIndex = -1;
    public float HoursToCheckBeforeNextReward;

    public override void Start()
    {
        if (!KELPGameplaySettings.Of(Engine).DailyRewards)
        {
            Destroy(GameObject);
            return;
        }
        var services = AdsServices.Of(Engine);
        if (services.State.DailyRewardCheck) return;

        float hoursLimit = KELPGameplaySettings.Of(Engine).HoursToCheckBeforeNextReward;
        HoursToCheckBeforeNextReward = hoursLimit;
        bool show = KELPGameplaySettings.Of(Engine).AlwaysShowDailyRewardOnStart;
        bool firstTime = false;
        double hours = 0;
        string stamp = Store.GetString(StoreKeys.LastSavedTime);
        if (stamp.Length == 0)
        {
            Store.SetInt(StoreKeys.NextDailyRewardToShowIndex, 0);
            firstTime = true;
            show = true;
        }
        else
        {
            hours = RewardTime.SecondsSince(stamp, services.Now()) / 60 / 60;
            if (hours > hoursLimit) show = true;
        }

        Store.SetInt(StoreKeys.DailyRewardToShowNow, -1);
        if (firstTime || hours > hoursLimit)
            Store.SetInt(StoreKeys.DailyRewardToShowNow, Store.GetInt(StoreKeys.NextDailyRewardToShowIndex));
        if (show) ShowDailyRewardScreen();

        services.State.DailyRewardCheck = true;
        NextDailyRewardToShowIndex = Store.GetInt(StoreKeys.NextDailyRewardToShowIndex);
    }

    /// <summary>Opens the reward dialogue once the menu's other dialogues are closed.</summary>
    public void ShowDailyRewardScreen()
    {
        if (DailyRewardDialogue is not { } dialogue) { Debug.LogError("DailyRewardsHandler has no dialogue template"); return; }
        PopupGate.Of(Engine).Request(new Popup(dialogue.Name, () => DailyRewardDialogueInstance = Engine.Instantiate(dialogue)) { Scene = GameObject.Scene });
    }
}
