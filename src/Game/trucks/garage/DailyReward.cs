/*
 * Builds the on-screen cell for one reward day and pays that day's amount into the stored balance.
 * DailyRewardDialogueHandler calls Init for each entry when it starts, then uses the kept UI to
 * tick or highlight the cell. GiveReward needs no cell: it works from the amounts and the store
 * alone, and leaves moving the cycle on to its caller.
 */
using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>One day of the reward cycle and the cell made for it.</summary>
public sealed class DailyReward
{
    /// <summary>
    /// Only the amount matching Reward is read; the cycle leaves the other at zero.
    /// </summary>
    public int CoinsToGive;
    public int DiamondsToGive;
    public RewardType Reward = RewardType.Coins;
    /// <summary>Picture of the reward (a texture under content/ui); none draws the currency's token.</summary>
    public string? Icon;
    /// <summary>
    /// Null until Init has run, and still null if the template lacks the component; the dialogue
    /// skips such a day when it marks cells.
    /// </summary>
    public DailyRewardUI? UI;

    public void Init(int index, GameObject parent, Template template)
    {
        // The index counts from zero, so index 0 gives "RewardCell1", "Claimed1" and "Day 1".
        string day = (index + 1).ToString(CultureInfo.InvariantCulture);
        var cell = parent.Engine.Instantiate(template, parent.Transform);
        cell.Name = "RewardCell" + day;
        UI = cell.GetComponent<DailyRewardUI>();
        if (UI is null) { parent.Engine.Log.LogError($"Reward cell template '{template.Name}' has no DailyRewardUI"); return; }
        if (UI.Claimed.Alive()) UI.Claimed.Name = "Claimed" + day;
        bool coins = Reward == RewardType.Coins;
        if (UI.Ammount.Alive()) UI.Ammount.Value = (coins ? CoinsToGive : DiamondsToGive).ToString(CultureInfo.InvariantCulture);
        if (UI.Name.Alive()) UI.Name.Value = coins ? "Coins" : "Diamonds";
        if (UI.Heading.Alive()) UI.Heading.Value = "Day " + (index + 1).ToString(CultureInfo.InvariantCulture);
        if (UI.Icon.Alive()) RewardIcons.Show(UI.Icon!, Reward, Icon);
    }

    /// <summary>Pays the reward into its balance and returns the message saying so.</summary>
    public string GiveReward(Engine engine)
    {
        string message;
        if (Reward == RewardType.Coins)
        {
            // Adds to the balance without checking for an earlier claim, so a second call pays
            // again.
            engine.Store.SetInt(StoreKeys.TotalCoins, engine.Store.GetInt(StoreKeys.TotalCoins) + CoinsToGive);
            message = "Congratulations You Have Recieved " + CoinsToGive.ToString(CultureInfo.InvariantCulture) + " Coins";
        }
        else
        {
            engine.Store.SetInt(StoreKeys.TotalDiamonds, engine.Store.GetInt(StoreKeys.TotalDiamonds) + DiamondsToGive);
            message = "Congratulations You Have Recieved " + DiamondsToGive.ToString(CultureInfo.InvariantCulture) + " Diamonds";
        }
        engine.Log.Log(message);
        return message;
    }
}
