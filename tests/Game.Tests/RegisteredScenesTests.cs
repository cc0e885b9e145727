using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests;

/// <summary>Every scene the game registers builds headless and runs without a dangling reference.
/// In this engine a reference left unset (a behaviour field its builder never filled, an object
/// looked up by a name the scene does not have) shows as a behaviour hook that throws.</summary>
public class RegisteredScenesTests
{
    public static IEnumerable<object[]> Scenes()
    {
        using var engine = TestEngines.Create();
        CargoRidgeGame.Boot(engine);
        return engine.Scenes.Registered.Order(StringComparer.Ordinal).Select(name => new object[] { name }).ToList();
    }

    /// <summary>The game booted to its main menu, then sent to <paramref name="scene"/> for two seconds.</summary>
    static Engine RunScene(string scene)
    {
        var engine = TestEngines.Create();
        CargoRidgeGame.Boot(engine);
        for (int i = 0; i < 600 && engine.Scenes.ActiveName != SceneNames.MainMenu; i++) engine.Tick(TestEngines.Frame);
        engine.Scenes.LoadScene(scene);
        engine.Run(2f);
        return engine;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneRunsWithoutAMissingReference(string scene)
    {
        using var engine = RunScene(scene);
        var errors = engine.Log.Since(0).Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
        Assert.True(engine.BehaviourErrors == 0, $"{scene}:\n{string.Join("\n", errors)}");
    }

    /// <summary>Leaving and entering again catches references kept from the first visit's objects.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneCanBeEnteredAgain(string scene)
    {
        using var engine = RunScene(scene);
        engine.Scenes.LoadScene(SceneNames.MainMenu);
        engine.Run(0.5f);
        engine.Scenes.LoadScene(scene);
        engine.Run(1f);
        var errors = engine.Log.Since(0).Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
        Assert.True(engine.BehaviourErrors == 0, $"{scene}:\n{string.Join("\n", errors)}");
    }
}
