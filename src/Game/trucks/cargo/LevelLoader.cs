using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>On a truck: its cargo set per level. Pre-loaded levels start with the set on the
/// trailer; on the other levels it appears when a loading sequence signals that the cargo is
/// placed (<see cref="GameplayController.complete"/>).</summary>
public sealed class LevelLoader : Behaviour
{
    public GameObject?[] Levels = [];
    public GameplayController? gpController;
    public GameObject? Trailer;
    public GameObject? woodLogger;
    /// <summary>The level this mission plays, handed on by the truck's fitter.</summary>
    public MissionContext? mission;

    public override void Awake() => gpController = Engine.FindObjectOfType<GameplayController>(true);

    MissionContext Mission => mission ??= MissionContext.FromStore(Engine);

    GameObject? Set(int level) => level >= 0 && level < Levels.Length && Levels[level].Alive() ? Levels[level] : null;

    /// <summary>The number of items in the level's cargo set (0 when the level has none).</summary>
    public int CountOf(int level) => Set(level)?.Transform.ChildCount ?? 0;

    /// <summary>The number of items in this mission's cargo set.</summary>
    public int CargoCount => CountOf(Mission.Level);

    public override void Start()
    {
        string scene = GameObject.Scene?.Name ?? "";
        if (scene.Contains("Garage", StringComparison.Ordinal) || scene.Contains("Menu", StringComparison.Ordinal)) return;
        int level = Mission.Level;
        if (Trailer.Alive()) Trailer.SetActive(true);
        if (Mission.IsPreLoadedLevel)
        {
            Set(level)?.SetActive(true);
            if (gpController.Alive()) gpController.TotalItems = CountOf(level);
        }
        else if (woodLogger.Alive()) woodLogger.SetActive(false);
    }

    public override void Update()
    {
        if (!gpController.Alive() || !gpController!.complete) return;
        int level = Mission.Level;
        Debug.Log("selected level completed: " + level);
        if (Trailer.Alive()) Trailer.SetActive(true);
        if (Set(level) is { } cargo)
        {
            cargo.SetActive(true);
            cargo.Transform.SetParent(null, true);
        }
        gpController.TotalItems = CountOf(level);
        gpController.complete = false;
    }
}
