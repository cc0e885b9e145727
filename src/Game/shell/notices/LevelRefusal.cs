using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Notices;

/// <summary>A level whose file cannot be built is refused before any of its world exists: the
/// player goes back to the level grid ("Truck Selection", or the first-person modes' level grid),
/// which opens on its level panel with a notice. One per engine; the detail of the fault goes to the log, not to the player.</summary>
public sealed class LevelRefusal
{
    public const string DialogueName = "LevelRefusedDialogue";
    static readonly Vector2 Size = new(680, 340);

    readonly Engine engine;

    LevelRefusal(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The notice waiting for the level grid, or null.</summary>
    public string? PendingNotice { get; private set; }

    string gridScene = SceneNames.TruckSelection;

    public static LevelRefusal Of(Engine engine) => engine.RunState.GetOrAdd(() => new LevelRefusal(engine));

    /// <summary>Logs why level <paramref name="level"/> (zero-based) is refused and goes back to the level grid.</summary>
    public static void Refuse(Engine engine, int level, string problem, string gridScene = SceneNames.TruckSelection)
    {
        engine.Log.LogError($"{problem}. Level {level + 1} is refused; back to the level grid");
        var refusal = Of(engine);
        refusal.PendingNotice = $"Level {level + 1} could not be loaded: its level file is damaged. Please choose another level.";
        refusal.gridScene = gridScene;
        engine.Time.TimeScale = 1;
        engine.Scenes.LoadScene(gridScene);
    }

    void OnSceneLoaded(Scene scene)
    {
        if (PendingNotice is not { } notice || scene.Name != gridScene) return;
        PendingNotice = null;
        if (gridScene == SceneNames.TruckSelection) engine.FindObjectOfType<SelectSceneUI>()?.EnableLevelSelection();
        engine.Instantiate(Dialogue(notice));
    }

    static Template Dialogue(string notice) => new(DialogueName, root =>
    {
        var panel = DialogueLayout.Frame(root, "Level unavailable", notice, Size, out _, out _);
        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, "LevelRefusedOkButton", "OK", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 1, size.X), size,
            MenuUi.Calm, () => root.Engine.Destroy(root));
    });
}
