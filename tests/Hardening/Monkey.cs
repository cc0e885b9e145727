using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.UI;

namespace CargoRidge.Hardening;

/// <summary>Random taps on whatever widgets are live and random keys, in every scene of the game
/// and wherever the taps lead, the same for the same seed. The game must never throw.</summary>
public sealed class Monkey(int seed)
{
    public sealed record Result(int Actions, int ScenesVisited, int BehaviourErrors, string? FirstError);

    public Result Run(int actionsPerScene)
    {
        using var game = new GameDriver(seed);
        var random = new Random(seed);
        var engine = game.Engine;
        game.Until(() => engine.Scenes.ActiveName == "MainMenu", 1200);
        var visited = new HashSet<string>();
        var keys = Enum.GetValues<Key>();
        int actions = 0;
        foreach (var scene in engine.Scenes.Registered.Order(StringComparer.Ordinal).ToArray())
        {
            engine.Scenes.LoadScene(scene);
            game.Tick(2);
            game.Until(() => engine.Scenes.Active.IsRunning, 600);
            for (int i = 0; i < actionsPerScene; i++, actions++)
            {
                visited.Add(engine.Scenes.ActiveName);
                int roll = random.Next(100);
                if (roll < 60) TapSomething(engine, random);
                else if (roll < 85) engine.Input.SetKey(keys[random.Next(keys.Length)], random.Next(2) == 0);
                else game.Tick(random.Next(1, 30));
                game.Tick(random.Next(1, 4));
            }
            foreach (var key in keys) engine.Input.SetKey(key, false);
            game.Tick(2);
        }
        var first = engine.Log.Since(0).FirstOrDefault(e => e.Level == LogLevel.Error && e.Message.Contains(" on '", StringComparison.Ordinal));
        return new Result(actions, visited.Count, engine.BehaviourErrors, first.Message);
    }

    static void TapSomething(Engine engine, Random random)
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
