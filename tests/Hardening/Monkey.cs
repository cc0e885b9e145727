/*
 * Drives a headless game with random input to find thrown errors and scenes that stop responding.
 * Run boots a GameDriver, lets Act play from the main menu, then loads each registered scene not
 * yet visited and plays there too. Act picks one action per round, ticks the game and compares a
 * text signature of the state before and after, which is how it notices a stuck scene. The
 * counters, visited scenes and stuck list are fields that build up over a run, so use a new Monkey
 * for each one.
 */
using System.Diagnostics;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Hardening;

/// <summary>A player who presses anything: from boot it taps live widgets, clicks and moves the
/// pointer, presses keys and, on foot, looks, walks, fires and aims, going wherever that leads;
/// then it opens each scene the taps never reached. The same for the same seed. The game must
/// never throw; a scene where nothing changes for <see cref="StuckSeconds"/> of game time while
/// it acts is reported as stuck, and the run ends at its time limit.</summary>
public sealed class Monkey(int seed)
{
    public const float StuckSeconds = 30;

    /// <summary>
    /// The collections are the Monkey's own and not copies, except ReachedFromBoot, which is copied
    /// before the remaining scenes are loaded.
    /// </summary>
    public sealed record Result(int Actions, IReadOnlyCollection<string> Scenes, IReadOnlyCollection<string> ReachedFromBoot,
                                IReadOnlyDictionary<string, int> FirstPerson, IReadOnlyList<string> Stuck, bool TimedOut, int BehaviourErrors, string? FirstError)
    {
        public int ScenesVisited => Scenes.Count;
    }

    /// <summary>
    /// Every choice comes from this one generator, so adding, removing or reordering a draw changes
    /// all that follows for a given seed.
    /// </summary>
    readonly Random random = new(seed);
    readonly Dictionary<string, int> firstPerson = new(StringComparer.Ordinal) { ["look"] = 0, ["move"] = 0, ["fire"] = 0, ["aim"] = 0, ["view turned"] = 0, ["player moved"] = 0 };
    readonly List<string> stuck = new();
    readonly HashSet<string> visited = new(StringComparer.Ordinal);
    static readonly Key[] Keys = Enum.GetValues<Key>();
    static readonly Key[] Walk = [Key.W, Key.A, Key.S, Key.D];

    public Result Run(int actionsPerScene, TimeSpan? timeLimit = null)
    {
        using var game = new GameDriver(seed);
        var engine = game.Engine;
        var clock = Stopwatch.StartNew();
        var limit = timeLimit ?? TimeSpan.FromMinutes(30);
        // Waits up to 1200 frames, 20 s of game time. The result is not checked: if the menu never
        // shows, play starts in whatever scene is active.
        game.Until(() => engine.Scenes.ActiveName == "MainMenu", 1200);
        int actions = Act(game, actionsPerScene * 4, clock, limit);
        var fromBoot = visited.ToList();
        // ToArray fixes the list before any scene is loaded, so a scene first reached by taps
        // during this loop is still opened in its turn.
        foreach (var scene in engine.Scenes.Registered.Order(StringComparer.Ordinal).Where(s => !visited.Contains(s)).ToArray())
        {
            if (clock.Elapsed > limit) break;
            engine.Scenes.LoadScene(scene);
            game.Tick(2);
            // Gives the scene up to 600 more frames, 10 s of game time, to start running before
            // input is sent.
            game.Until(() => engine.Scenes.Active.IsRunning, 600);
            actions += Act(game, actionsPerScene, clock, limit);
        }
        var first = engine.Log.Since(0).FirstOrDefault(e => e.Level == LogLevel.Error && e.Message.Contains(" on '", StringComparison.Ordinal));
        return new Result(actions, visited, fromBoot, firstPerson, stuck, clock.Elapsed > limit, engine.BehaviourErrors, first.Message);
    }

    /// <summary>
    /// Plays up to count rounds in whatever scene is active, following scene changes, and returns
    /// the rounds completed. The limit is wall-clock time, so a slow machine may stop earlier in
    /// the same sequence.
    /// </summary>
    int Act(GameDriver game, int count, Stopwatch clock, TimeSpan limit)
    {
        var engine = game.Engine;
        string signature = Signature(engine);
        float still = 0;
        int done = 0;
        for (; done < count && clock.Elapsed <= limit; done++)
        {
            visited.Add(engine.Scenes.ActiveName);
            var view = engine.FindObjectOfType<FirstPersonView>();
            // The pose is taken before the action, so the checks after the ticks measure what this
            // round did.
            var (before, turned) = view is null ? (Vector3.Zero, Quaternion.Identity) : (view.Transform.Position, view.Transform.Rotation);
            // With a first-person view the odds are 40% on foot, 15% tap, 20% pointer, 17% key and
            // 8% waiting. Without one, the on-foot share goes to taps, making them 55%.
            int roll = random.Next(100);
            if (view is not null && roll < 40) OnFoot(game, view);
            else if (roll < 55) TapSomething(engine);
            else if (roll < 75) Pointer(engine);
            else if (roll < 92) engine.Input.SetKey(Keys[random.Next(Keys.Length)], random.Next(2) == 0);
            else game.Tick(random.Next(1, 30));
            int frames = random.Next(1, 4);
            game.Tick(frames);
            // The action may have left the scene and destroyed the view, so it is tested again
            // before its transform is read.
            if (view.Alive())
            {
                // A dot product of 0.99999 is a turn of about half a degree; smaller turns are not
                // counted.
                if (Quaternion.Dot(turned, view!.Transform.Rotation) < 0.99999f) firstPerson["view turned"]++;
                if (Vector3.Distance(before, view.Transform.Position) > 0.01f) firstPerson["player moved"]++;
            }
            string now = Signature(engine);
            // Only the 1 to 3 frames ticked after the action are added, and any change resets the
            // sum. Reaching 30 s takes 1800 such frames, so about 600 unchanged rounds at the
            // least.
            still = now == signature ? still + frames * GameDriver.Frame : 0;
            signature = now;
            if (still >= StuckSeconds)
            {
                stuck.Add($"{engine.Scenes.ActiveName}: no scene change and no effect of input for {StuckSeconds:0} s");
                break;
            }
        }
        // Keys and buttons may still be held from earlier rounds. They are released, and two
        // frames ticked, so the next scene does not begin with input held down.
        foreach (var key in Keys) engine.Input.SetKey(key, false);
        engine.Input.SetMouseButton(MouseButton.Left, false);
        engine.Input.SetMouseButton(MouseButton.Right, false);
        game.Tick(2);
        return done;
    }

    /// <summary>What input can change: the scene, which widgets are live, where the player stands and looks, the pointer's target.</summary>
    static string Signature(Engine engine)
    {
        var view = engine.FindObjectOfType<FirstPersonView>();
        int widgets = engine.FindObjectsOfType<Selectable>().Count(w => w.IsInteractable);
        // Position is rounded to 0.1 and height is left out, so tiny drifts or a bobbing view do
        // not pass for progress.
        string foot = view is null ? "" : $"{view.Transform.Position.X:0.0},{view.Transform.Position.Z:0.0},{view.Transform.Rotation.Y:0.00}";
        return $"{engine.Scenes.ActiveName}|{widgets}|{foot}|{engine.FindObjectsOfType<Behaviour>().Count(b => b.Enabled)}";
    }

    void OnFoot(GameDriver game, FirstPersonView view)
    {
        var input = game.Engine.Input;
        switch (random.Next(4))
        {
            case 0:
                firstPerson["look"]++;
                var at = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
                input.WarpMouse(at);
                // Each of the six steps gets its own frame, so the game sees a moving pointer and
                // not one jump.
                for (int i = 0; i < 6; i++) { at += new Vector2(random.Next(-40, 41), random.Next(-20, 21)); input.SetMouse(at); game.Tick(); }
                break;
            case 1:
                firstPerson["move"]++;
                var key = Walk[random.Next(Walk.Length)];
                input.SetKey(key, true);
                game.Tick(random.Next(10, 60));
                input.SetKey(key, false);
                break;
            case 2:
                firstPerson["fire"]++;
                input.SetMouseButton(MouseButton.Left, true);
                game.Tick(random.Next(1, 10));
                input.SetMouseButton(MouseButton.Left, false);
                break;
            default:
                firstPerson["aim"]++;
                // Unlike fire, aim may leave its button down for later rounds, so the player also
                // walks and shoots while aiming.
                input.SetMouseButton(MouseButton.Right, random.Next(2) == 0);
                break;
        }
    }

    void Pointer(Engine engine)
    {
        var at = new Vector2(random.Next(engine.Input.ScreenWidth), random.Next(engine.Input.ScreenHeight));
        // One time in three the pointer only moves. Otherwise a button goes down or up at random,
        // so presses without a release, and drags, also occur.
        if (random.Next(3) == 0) engine.Input.SetMouse(at);
        else engine.Input.SetMouse(at, random.Next(4) == 0 ? MouseButton.Right : MouseButton.Left, random.Next(2) == 0);
    }

    void TapSomething(Engine engine)
    {
        var widgets = engine.FindObjectsOfType<Selectable>().Where(w => w.IsInteractable).ToList();
        if (widgets.Count == 0) return;
        var widget = widgets[random.Next(widgets.Count)];
        switch (random.Next(4))
        {
            case 0: widget.Press(); break;
            case 1: widget.Release(random.Next(2) == 0); break;
            default: widget.Click(); break;
        }
    }
}
