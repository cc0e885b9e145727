using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>The one controller of a truck mission: shows the chosen level, points the camera and
/// the mini-map at the truck, starts the cargo counter, watches for the loss of all cargo, ends
/// the level through the result screens and answers the mission's buttons.</summary>
public sealed partial class GameplayController : Behaviour
{
    public const float CounterStartDelay = 1.1f;
    public const float CargoLossFailDelay = 2f;

    public MiniMap? map;
    public GameObject? currentVehicle;
    public VehicleSpawner? vs;
    public int itemsCount;
    public int TotalItems;
    public Image? itemToDrop;
    public Text? ItemsText;
    public CargoLossNotice? cargoLossNotice;
    public Text? TotalObjectsCarry_FinishMenu;
    public bool islevelFailed;
    public LevelInfo?[] Levels = [];
    public GameObject?[] LevelsObj = [];
    public GameObject?[] ObjectiveScreen = new GameObject?[2];
    public bool isStarted;
    public GameObject? MainCam;
    public GameObject?[] env = new GameObject?[3];
    public bool complete;
    public GameObject? controlButtons;
    public Text?[] controlButtonText = [];
    public int click;
    public GameObject? gearBoxDropDown;
    public GameObject? gearBoxOptionButton;
    public int count;
    public GameObject?[] gearBox = [];
    public GameObject? breakButton;
    public Text?[] gearButtonText = new Text?[3];
    public int clickCount;
    public GameObject?[] imageWiper = new GameObject?[2];
    public GameObject? backCamera;
    public int countButtonClick;
    /// <summary>The level this mission plays, set by the scene builder.</summary>
    public MissionContext? mission;

    /// <summary>Fired when the cargo counter starts; the fuel countdown starts with it.</summary>
    public event Action? CounterStarted;

    /// <summary>The mission's level: the builder's, or "SelectedLevel" read once when none was given.</summary>
    public MissionContext Mission => mission ??= MissionContext.FromStore(Engine);

    public override void Start()
    {
        var chosen = Mission;
        int level = chosen.Level;
        foreach (var root in LevelsObj) if (root.Alive()) root.SetActive(false);
        if (At(LevelsObj, level) is { } selected) selected.SetActive(true);

        bool weather = chosen.IsWeatherLevel;
        SetActive(At(env, 0), weather);
        SetActive(At(env, 1), !weather);
        if (At(env, 2)?.GetComponent<TimeLineController>() is { } timeline) timeline.Enabled = weather;
        Invoke(weather && level != 4 ? nameof(showObjective) : nameof(showObjective2), 0);

        if (FollowCamera is { } follow && Record(level)?.startPosition?.spawnPoint is { } spawn) follow.Target = spawn;
        initVehicles();
        Invoke(nameof(initLevels), CounterStartDelay);
        backCamera = currentVehicle.Alive() ? currentVehicle.GetComponent<TruckObjects>()?.rearCamera : null;
    }

    public override void Update()
    {
        if (Mission.IsCargoLossLevel && itemsCount == 0 && !islevelFailed && isStarted)
        {
            Invoke(nameof(LevelFailed), CargoLossFailDelay);
            islevelFailed = true;
            Debug.Log("lvel failed");
        }
        if (currentVehicle is null || !currentVehicle.IsAlive) initVehicles();
        bool objectiveUp = ObjectiveShowing;
        if (objectiveUp && ConfirmPressed) OK_Objective();
        if (currentVehicle.Alive() && currentVehicle!.GetComponent<VehicleController>() is { } truck) truck.Held = ObjectiveShowing;
    }

    /// <summary>An objective panel is up: the truck waits behind it, as the clock does.</summary>
    public bool ObjectiveShowing => ObjectiveScreen.Any(p => p.Alive() && p!.ActiveInHierarchy);

    // The panel has one button, so the first Enter, Space or pad A is its OK.
    bool ConfirmPressed =>
        Engine.Input.GetKeyDown(Key.Enter) || Engine.Input.GetKeyDown(Key.Space) || Engine.Input.GetGamepadButtonDown(GamepadButton.South);

    VehicleCamera? FollowCamera => MainCam.Alive() ? MainCam.GetComponent<VehicleCamera>() : null;

    LevelInfo? Record(int level) => level >= 0 && level < Levels.Length ? Levels[level] : null;

    public void initVehicles()
    {
        vs = Record(Mission.Level)?.startPosition;
        currentVehicle = vs.Alive() ? vs.currentVehicle : null;
        if (!currentVehicle.Alive()) return;
        if (FollowCamera is { } follow) { follow.Target = currentVehicle!.Transform; follow.Snap(); }
        if (map.Alive()) map.Target = currentVehicle;
    }

    public void showObjective()
    {
        SoundController.Of(Engine)?.PlayButtonSound();
        SetActive(At(ObjectiveScreen, 0), true);
    }

    public void showObjective2()
    {
        SoundController.Of(Engine)?.PlayButtonSound();
        SetActive(At(ObjectiveScreen, 1), true);
    }

    public void OK_Objective()
    {
        SoundController.Of(Engine)?.ButtonSound();
        foreach (var panel in ObjectiveScreen)
            if (panel.Alive() && panel.ActiveSelf) panel.SetActive(false);
    }

    public void initLevels()
    {
        itemsCount = TotalItems;
        WriteCounter();
        if (itemToDrop.Alive() && Record(Mission.Level) is { } record) itemToDrop.Sprite = record.itemToDrop;
        isStarted = true;
        CounterStarted?.Invoke();
    }

    /// <summary>Writes the cargo counter label as "items/total".</summary>
    public void WriteCounter()
    {
        if (ItemsText.Alive()) ItemsText.Value = itemsCount + "/" + TotalItems;
    }

    /// <summary>The delayed end of a cargo-loss level once the last item is off.</summary>
    public void LevelFailed() => FailLevel(FailReasons.CargoLost);

    public void FailLevel(string reason)
    {
        Debug.Log("Level Failed");
        GameplayScreensHandler.Of(Engine)?.LevelDidFailedNonStatic(reason);
    }

    public void LevelComplete()
    {
        if (TotalObjectsCarry_FinishMenu.Alive()) TotalObjectsCarry_FinishMenu.Value = "Objects Carry  " + itemsCount + "/" + TotalItems;
        GameplayScreensHandler.Of(Engine)?.LevelDidCompletedNonStatic();
    }

    static GameObject? At(GameObject?[] list, int index) =>
        index >= 0 && index < list.Length && list[index].Alive() ? list[index] : null;

    static void SetActive(GameObject? go, bool active)
    {
        if (go.Alive()) go.SetActive(active);
    }
}
