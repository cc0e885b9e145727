using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The daily reward dialogue: the week of rewards with the claimed ones ticked,
/// today's highlighted with a claim button, or a countdown to the next one.</summary>
public sealed class DailyRewardDialogueHandler : Behaviour
{
    public const int NotOpenedYet = -100;

    public DailyReward[] Rewards = [];
    public int CurrentDailyRewardToShowIndex = NotOpenedYet;
    public float SecondsSinceLastLaunch;
    public float HoursToCheckBeforeNextReward;
    public float SecondsElapsed;
    public Text? TimeDisplay;
    public GameObject? Claim;
    public GameObject? NoClaim;
    public GameObject? ClaimObjectGlow;
    public Template? RewardCellTemplate;
    public GameObject? RewardCellsParent;

    // The running count behind SecondsElapsed. A day in seconds is too large for a float to
    // take frame-sized steps accurately (it would lose about a sixteenth of every second).
    double elapsed;
    long shownSeconds = -1;

    public override void Start()
    {
        HoursToCheckBeforeNextReward = KELPGameplaySettings.Of(Engine).HoursToCheckBeforeNextReward;
        if (RewardCellTemplate is not null && RewardCellsParent.Alive())
            for (int i = 0; i < Rewards.Length; i++) Rewards[i].Init(i, RewardCellsParent!, RewardCellTemplate);
        RefreshClaim();
    }

    public void RefreshClaim()
    {
        int next = Store.GetInt(StoreKeys.NextDailyRewardToShowIndex);
        CurrentDailyRewardToShowIndex = Store.GetInt(StoreKeys.DailyRewardToShowNow);
        if (Rewards.Length > 0 && (next >= Rewards.Length || CurrentDailyRewardToShowIndex >= Rewards.Length))
        {
            // A position from a longer cycle than this one: start the cycle over rather than
            // offering a reward that does not exist.
            Debug.LogWarning($"Daily reward position {next} is outside the cycle of {Rewards.Length}; starting the cycle again");
            next = 0;
            Store.SetInt(StoreKeys.NextDailyRewardToShowIndex, 0);
            if (CurrentDailyRewardToShowIndex >= Rewards.Length)
            {
                CurrentDailyRewardToShowIndex = 0;
                Store.SetInt(StoreKeys.DailyRewardToShowNow, 0);
            }
        }
        if (ClaimObjectGlow.Alive()) ClaimObjectGlow.SetActive(false);
        int last = -1;
        for (int i = 0; i < Rewards.Length; i++)
        {
            var cell = Rewards[i].UI;
            if (!cell.Alive()) continue;
            if (i < next)
            {
                if (cell!.Claimed.Alive()) cell.Claimed.SetActive(true);
                cell.MarkAsAlreadyClaimed();
                last = i;
            }
            else cell!.MarkAsToClaimInFuture();
            if (i == CurrentDailyRewardToShowIndex) cell.MarkAsClaim(ClaimObjectGlow);
        }

        bool claimable = CurrentDailyRewardToShowIndex != -1;
        if (!claimable)
        {
            elapsed = RewardTime.SecondsSince(Store.GetString(StoreKeys.LastSavedTime), AdsServices.Of(Engine).Now());
            SecondsSinceLastLaunch = SecondsElapsed = (float)elapsed;
            shownSeconds = -1;
        }
        if (NoClaim.Alive()) NoClaim.SetActive(!claimable);
        if (Claim.Alive()) Claim.SetActive(claimable);
        CentreFirstUnclaimed(last + 1);
    }

    // Scrolls the row so the first unclaimed cell sits in the middle of the view, as far as the
    // row reaches: a row that fits is shown whole, and a longer one never leaves a gap at either
    // end, so the player always sees as much of the week as the view holds.
    void CentreFirstUnclaimed(int index)
    {
        if (!RewardCellsParent.Alive() || RewardCellsParent!.GetComponent<UiRect>() is not { } row) return;
        float spacing = RewardCellsParent.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        float cellWidth = Rewards.Select(r => r.UI).FirstOrDefault(u => u.Alive())?.GetComponent<UiRect>()?.SizeDelta.X ?? 0f;
        float step = spacing + cellWidth;
        float viewWidth = RewardCellsParent.Transform.Parent?.GameObject.GetComponent<UiRect>()?.SizeDelta.X ?? 0f;
        float rowWidth = Rewards.Length * step - spacing;
        float x = rowWidth <= viewWidth
            ? (viewWidth - rowWidth) / 2
            : Math.Clamp(viewWidth / 2 - step / 2 - index * step, viewWidth - rowWidth, 0);
        row.AnchoredPosition = new Vector2(x, row.AnchoredPosition.Y);
    }

    public override void LateUpdate()
    {
        if (CurrentDailyRewardToShowIndex == -1) UpdateTime();
    }

    public void UpdateTime()
    {
        elapsed += Time.DeltaTime;
        SecondsElapsed = (float)elapsed;
        var remaining = TimeSpan.FromHours(HoursToCheckBeforeNextReward) - TimeSpan.FromSeconds(elapsed);
        if (remaining > TimeSpan.Zero)
        {
            // The text changes once a second; only then is a new one made.
            long wholeSeconds = (long)remaining.TotalSeconds;
            if (wholeSeconds != shownSeconds && TimeDisplay.Alive())
            {
                shownSeconds = wholeSeconds;
                TimeDisplay!.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds);
            }
            return;
        }
        Store.SetInt(StoreKeys.DailyRewardToShowNow, Store.GetInt(StoreKeys.NextDailyRewardToShowIndex));
        RefreshClaim();
    }

    public void ClaimDailyReward()
    {
        int index = CurrentDailyRewardToShowIndex;
        if (index < 0 || index >= Rewards.Length)
        {
            Debug.LogError($"No daily reward {index} to claim in a cycle of {Rewards.Length}");
            return;
        }
        Store.SetString(StoreKeys.LastSavedTime, RewardTime.Format(AdsServices.Of(Engine).Now()));
        int n = Store.GetInt(StoreKeys.NextDailyRewardToShowIndex) + 1;
        Store.SetInt(StoreKeys.NextDailyRewardToShowIndex, n < Rewards.Length ? n : 0);
        Rewards[index].GiveReward(Engine);
        Close();
    }

    public void CloseButtonPressed() => Close();

    void Close()
    {
        Time.TimeScale = 1f;
        Destroy(GameObject);
    }
}
