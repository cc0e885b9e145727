/*
 * Runs the coin level list: Start shows the balance, hides the padlocks of bought levels and fills
 * in best times, and SelectLevel then either opens a bought level or tries to buy a locked one.
 * Ownership is kept in the Store, while Locks, levelValues and bestTime share the level id as
 * their index. The night-mode switch is set from the same Store and written back through a
 * coroutine.
 */
using System.Collections;
using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The coin level list: levels bought once with mission coins, their best times, and
/// the night-mode switch.</summary>
public sealed class LevelSelect : Behaviour
{
    public GameObject?[] Locks = [];
    public Text? TotalCoins;
    public int[] levelValues = [];
    public GameObject? Shop;
    public GameObject? LevelSelectMenu;
    public GameObject? CarSelectMenu;
    public Toggle? nightMode;
    public Text?[] bestTime = [];

    public override void Start()
    {
        ShowCoins();
        for (int i = 0; i < Locks.Length; i++)
        {
            if (StoreKeys.IsYes(Store, StoreKeys.Level(i)) && Locks[i].Alive()) Locks[i]!.SetActive(false);
            if (i < bestTime.Length && bestTime[i].Alive()) bestTime[i]!.Value = BestTimeText.Label(Store, i);
        }
        // Showing the stored state is not a change by the player, so it stores nothing.
        nightMode?.SetIsOnWithoutNotify(Store.GetInt(StoreKeys.NightMode) == StoreKeys.Yes);
    }

    public void SelectLevel(int id)
    {
        // Both arrays are indexed below, so the id must fit the shorter one: with 14 prices and 12
        // locks, id 12 is refused.
        if (id < 0 || id >= levelValues.Length || id >= Locks.Length)
        {
            Debug.LogError($"Coin level {id} is not in the list of {Math.Min(levelValues.Length, Locks.Length)}");
            return;
        }
        if (StoreKeys.IsYes(Store, StoreKeys.Level(id)))
        {
            if (CarSelectMenu.Alive()) CarSelectMenu!.SetActive(true);
            Store.SetInt(StoreKeys.LevelID, id);
            // The mission reads "SelectedLevel", so the coin list's choice is written there too.
            Store.SetInt(StoreKeys.SelectedLevel, id);
            if (LevelSelectMenu.Alive()) LevelSelectMenu!.SetActive(false);
        }
        else if (GarageWallet.TrySpend(Store, levelValues[id]))
        {
            // Buying only unlocks the level; opening it takes another SelectLevel call, which then
            // finds the stored Yes.
            if (Locks[id].Alive()) Locks[id]!.SetActive(false);
            ShowCoins();
            Store.SetInt(StoreKeys.Level(id), StoreKeys.Yes);
        }
        else if (Shop.Alive()) Shop!.SetActive(true);
    }

    public void SetNightMode()
    {
        if (IsActiveAndEnabled) StartCoroutine(StoreNightModeAtEndOfFrame());
    }

    /// <summary>
    /// Reads the toggle when the frame ends, so several changes within one frame all store its
    /// final state; a missing toggle stores 0.
    /// </summary>
    IEnumerator StoreNightModeAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        bool on = nightMode.Alive() && nightMode!.IsOn;
        Store.SetInt(StoreKeys.NightMode, on ? StoreKeys.Yes : 0);
    }

    void ShowCoins()
    {
        if (TotalCoins.Alive()) TotalCoins!.Value = GarageWallet.Balance(Store).ToString(CultureInfo.InvariantCulture);
    }
}
