using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Delivery;

/// <summary>The mission's bookkeeper: the coin balance, the clock, the fuel gauge with its
/// countdown, and the level's best time. It is the one writer of "Coins" during a mission: the
/// station and the finish add to the balance through it, and every change reaches the store in
/// the frame it happens.</summary>
public sealed class ItemManager : Behaviour
{
    public const int RefuelAmount = 101;
    public const float FuelOutTimeScale = 0.4343f;

    public int TotalScore;
    public Text? ScoreText;
    public Text? FinishMenuText;
    public Slider? FuelSlider;
    public Text? FuelText;
    public int TotalFuel = 100;
    public float FualInterval = 0.3f;
    public AudioSource? Alarm;
    public GameObject?[] finishMenu = new GameObject?[2];
    public Text? timerText;
    public Text? bestTime;
    public Text? currentTime;
    public int level;
    public float startTime;
    public string? textTime;
    public float guiTime;
    public float minutes;
    public float seconds;
    /// <summary>The level this mission plays, set by the scene builder.</summary>
    public MissionContext? mission;
    /// <summary>Panels the clock waits behind while one is showing (the objective panels).</summary>
    public GameObject?[] ClockWaitsBehind = [];
    /// <summary>Set at the finish: the clock keeps the arrival time, so the HUD and the result
    /// screen read the same.</summary>
    public bool ClockStopped;

    float shownMinutes = -1, shownSeconds = -1;
    // Game time spent behind the panels the clock waits for; not driving time.
    float heldSeconds;
    // What "Coins" holds; none until the balance has been read from it at the start.
    int? storedCoins;

    public bool FuelRunning => IsInvoking(nameof(FuelTick));

    public override void Start()
    {
        level = (mission ??= MissionContext.FromStore(Engine)).Level;
        startTime = Time.Time;
        TotalScore = Store.GetInt(StoreKeys.Coins);
        storedCoins = TotalScore;
        if (ScoreText.Alive()) ScoreText.Value = TotalScore.ToString(CultureInfo.InvariantCulture);
        if (FuelSlider.Alive()) FuelSlider.Value = TotalFuel;
    }

    public override void Update()
    {
        if (ClockStopped) return;
        if (IsClockHeld) heldSeconds += Time.DeltaTime;
        TimeUP();
    }

    bool IsClockHeld
    {
        get
        {
            foreach (var panel in ClockWaitsBehind)
                if (panel.Alive() && panel.ActiveInHierarchy) return true;
            return false;
        }
    }

    /// <summary>Stops the clock at the time it shows now.</summary>
    public void StopClock() => ClockStopped = true;

    // The balance is a public field; a change made to it directly still reaches the store this frame.
    public override void LateUpdate()
    {
        if (TotalScore != storedCoins) StoreCoins();
    }

    void StoreCoins()
    {
        if (storedCoins is null) return;
        Store.SetInt(StoreKeys.Coins, TotalScore);
        storedCoins = TotalScore;
    }

    public void TimeUP()
    {
        guiTime = MathF.Max(0, Time.Time - startTime - heldSeconds);
        minutes = MathF.Floor(guiTime / 60);
        seconds = MathF.Floor(guiTime % 60);
        // The text only changes once a second; formatting every frame would only make garbage.
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        textTime = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        if (timerText.Alive()) timerText.Value = textTime;
    }

    public void AddScore(int value)
    {
        TotalScore += value;
        if (ScoreText.Alive()) ScoreText.Value = TotalScore.ToString(CultureInfo.InvariantCulture);
        StoreCoins();
    }

    /// <summary>The finish award: added to the balance and stored at once, while the score label
    /// keeps showing what the level scored.</summary>
    public void Award(int coins)
    {
        TotalScore += coins;
        StoreCoins();
    }

    /// <summary>Starts the fuel countdown: one unit every <see cref="FualInterval"/> seconds until
    /// the tank runs dry. Starting it again while it runs does nothing.</summary>
    public void FuelValue()
    {
        if (FuelRunning || !(FualInterval > 0)) return;
        InvokeRepeating(nameof(FuelTick), FualInterval, FualInterval);
    }

    public void FuelTick()
    {
        TotalFuel -= 1;
        if (FuelSlider.Alive())
        {
            FuelSlider!.Value = TotalFuel;
            if (FuelText.Alive()) FuelText.Value = FuelSlider.Value.ToString(CultureInfo.InvariantCulture);
        }
        if (TotalFuel >= 0) return;
        CancelInvoke(nameof(FuelTick));
        var menu = finishMenu.Length > 1 ? finishMenu[LevelSets.IsLoadingStationLevel(level) ? 1 : 0] : null;
        if (menu.Alive()) menu.SetActive(true);
        Debug.Log("finished");
        if (FinishMenuText.Alive()) FinishMenuText.Value = TotalScore.ToString(CultureInfo.InvariantCulture);
        StoreCoins();
        if (MissionTags.PlayerTruck(Engine) is { } truck) truck.Controllable = false;
        Time.TimeScale = FuelOutTimeScale;
    }

    /// <summary>Refuelling at the station: the gauge shows it at the next tick.</summary>
    public void Refuel()
    {
        TotalFuel = RefuelAmount;
        if (Alarm.Alive()) Alarm.Play();
    }

    public void SaveBestTime()
    {
        int l = Store.GetInt(StoreKeys.SelectedLevel);
        if (Store.GetInt(StoreKeys.First(l)) != StoreKeys.Yes)
        {
            Store.SetFloat(StoreKeys.Minutes(l), minutes);
            Store.SetFloat(StoreKeys.Seconds(l), seconds);
            Store.SetInt(StoreKeys.First(l), StoreKeys.Yes);
            return;
        }
        if (Store.GetFloat(StoreKeys.Minutes(l)) == minutes && Store.GetFloat(StoreKeys.Seconds(l)) > seconds)
            Store.SetFloat(StoreKeys.Seconds(l), seconds);
        if (Store.GetFloat(StoreKeys.Minutes(l)) > minutes)
        {
            Store.SetFloat(StoreKeys.Minutes(l), minutes);
            Store.SetFloat(StoreKeys.Seconds(l), seconds);
        }
    }

    public string ReadBestTime() => BestTimeText.Read(Store, Store.GetInt(StoreKeys.SelectedLevel));

    public string ReadCurrentTIme() => BestTimeText.Format(minutes, seconds);
}
