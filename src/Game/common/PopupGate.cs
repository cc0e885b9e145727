using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Common;

/// <summary>Where the game stands as far as pop-ups care.</summary>
public enum PopupMoment
{
    /// <summary>A menu or any scene without a level: pop-ups may show.</summary>
    Menu,
    /// <summary>A loading scene: nothing is shown over it.</summary>
    Loading,
    /// <summary>A level is being played (paused or not) and shows no result yet.</summary>
    Level,
    /// <summary>A level shows its complete or failed screen: pop-ups may show.</summary>
    Result,
}

/// <summary>What the gate asks of a level's result screens.</summary>
public interface ILevelScreens
{
    /// <summary>The screens still belong to the running level.</summary>
    bool IsLive { get; }
    /// <summary>A complete or failed screen is up.</summary>
    bool ShowsAResult { get; }
}

/// <summary>Decides when pop-ups may appear. A level in play holds back the rating prompt and
/// the menus' dialogues until its result screen or the next menu, and those dialogues come
/// one at a time, in the order they asked, never stacked. One per engine.</summary>
public sealed class PopupGate : IEngineSystem
{
    readonly Engine engine;
    readonly List<Popup> waiting = new();
    Popup? open;
    ILevelScreens? levelScreens;

    PopupGate(Engine engine) => this.engine = engine;

    public static PopupGate Of(Engine engine) => engine.GetSystem<PopupGate>() ?? engine.AddSystem(new PopupGate(engine));

    public PopupMoment Moment
    {
        get
        {
            if (levelScreens is { IsLive: true } screens)
                return screens.ShowsAResult ? PopupMoment.Result : PopupMoment.Level;
            var scene = engine.Scenes.ActiveName;
            return scene is SceneNames.Loading or SceneNames.StartLoading ? PopupMoment.Loading : PopupMoment.Menu;
        }
    }

    /// <summary>A level is in play and running at full speed: the player has the controls.</summary>
    public bool IsDriving => Moment == PopupMoment.Level && engine.Time.TimeScale >= 1f;

    /// <summary>The pop-up on screen now, if any.</summary>
    public Popup? Open => open;

    public void LevelStarted(ILevelScreens screens) => levelScreens = screens;

    public void LevelGone(ILevelScreens screens)
    {
        if (levelScreens == screens) levelScreens = null;
    }

    /// <summary>Shows the pop-up now if nothing else is up and the moment allows, else when it does.</summary>
    public void Request(Popup popup)
    {
        if (Holds(popup)) return;
        waiting.Add(popup);
        Pump();
    }

    /// <summary>Whether the pop-up is waiting or on screen.</summary>
    public bool Holds(Popup popup) => open == popup || waiting.Contains(popup);

    void IEngineSystem.EndOfFrame() => Pump();

    void IEngineSystem.SceneUnloading(Scene scene)
    {
        waiting.RemoveAll(p => p.Scene == scene);
        if (open?.Scene == scene) open = null;
    }

    void Pump()
    {
        var moment = Moment;
        if (open is { } current)
        {
            if (!current.IsShowing) open = null;
            else if (moment == PopupMoment.Level && current.PutAway is { } putAway)
            {
                // Brought into a level while open: it waits for the level's result.
                engine.Log.Log("Pop-up put away for the level: " + current.Name);
                putAway(current.Shown!);
                current.Shown = null;
                open = null;
                waiting.Insert(0, current);
            }
            else return;
        }
        if (moment is PopupMoment.Level or PopupMoment.Loading) return;
        while (waiting.Count > 0)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            if (next.Scene is { } scene && scene != engine.Scenes.Active) continue;
            if (next.Show() is not { } shown) continue;
            next.Shown = shown;
            open = next;
            return;
        }
    }
}

/// <summary>A dialogue that takes its turn through the <see cref="PopupGate"/>.</summary>
public sealed class Popup(string name, Func<GameObject?> show)
{
    public string Name { get; } = name;
    /// <summary>Puts the dialogue on screen; returns its object, or null when it has nothing to show.</summary>
    public Func<GameObject?> Show { get; } = show;
    /// <summary>The scene the dialogue belongs to: it is dropped when that scene goes.</summary>
    public Scene? Scene { get; init; }
    /// <summary>Takes a persistent dialogue off screen without an answer when a level begins
    /// under it; it shows again at the level's result. None: it stays.</summary>
    public Action<GameObject>? PutAway { get; init; }
    /// <summary>The dialogue's object while it is on screen.</summary>
    public GameObject? Shown { get; internal set; }

    internal bool IsShowing => Shown.Alive() && !Shown.IsDestroying && Shown.ActiveInHierarchy;
}
