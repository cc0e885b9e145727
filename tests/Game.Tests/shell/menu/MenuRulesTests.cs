/*
 * Checks rules of the menu and the loading screen: when the rating request appears, how the exit
 * dialogue opens and closes, and where a load ends. The loading tests put a scene name in the
 * store, load the loading scene and tick until the expected scene is active, with a limit of 300
 * frames so that a stuck load fails instead of hanging.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Menu;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Shell.Menu;

public sealed class MenuRulesTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    [Fact]
    public void RateUsShowsOnTheSecondFourthSeventhAndTenthArrival()
    {
        // ShowsRateUs takes the number of earlier arrivals, so 1, 3, 6 and 9 become the 2nd, 4th,
        // 7th and 10th.
        var shown = Enumerable.Range(0, 10).Where(MainMenuButtons.ShowsRateUs).Select(c => c + 1);
        Assert.Equal([2, 4, 7, 10], shown);
    }

    [Fact]
    public void ExitButtonOpensOneDialogueAndTheBackKeyClosesIt()
    {
        MainMenuBackHandler back = null!;
        using var engine = TestEngines.WithScene(s => back = s.CreateObject("Menu").AddComponent<MainMenuBackHandler>());
        back.GameExitButtonPressed();
        // The second press must not stack another dialogue on the first.
        back.GameExitButtonPressed();
        engine.Frames(1);
        Assert.Single(engine.FindObjectsOfType<ExitButtonMainMenuHandler>());
        // The open dialogue slows the clock to a hundredth instead of stopping it, and closing it
        // must bring back 1.
        Assert.Equal(0.01f, engine.Time.TimeScale);
        engine.Input.SetKey(Platform.Input.Key.Escape, true);
        engine.Frames(1);
        engine.Input.SetKey(Platform.Input.Key.Escape, false);
        engine.Frames(1);
        Assert.Empty(engine.FindObjectsOfType<ExitButtonMainMenuHandler>());
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void AnUnknownLoadingTargetGoesHome()
    {
        using var engine = TestEngines.WithScene();
        CargoRidgeGame.RegisterScenes(engine.Scenes);
        engine.Store.SetString(StoreKeys.KELPSceneToLoadName, "NoSuchScene");
        engine.Scenes.LoadScene(SceneNames.Loading);
        for (int i = 0; i < 300 && engine.Scenes.ActiveName != SceneNames.MainMenu; i++) engine.Tick(TestEngines.Frame);
        Assert.Equal(SceneNames.MainMenu, engine.Scenes.ActiveName);
    }

    [Fact]
    public void LoadingScreenFollowsHonestProgressAndShowsFullBarAtNinety()
    {
        var engine = engines.WithScene();
        CargoRidgeGame.RegisterScenes(engine.Scenes);
        // The scene reports its progress step by step, so the values in between can be seen on the
        // screen.
        engine.Scenes.Register("Big", Steps);
        engine.Store.SetString(StoreKeys.KELPSceneToLoadName, "Big");
        // Starts with the slowed clock of an open dialogue: the load must still finish in time and
        // leave the scale at 1.
        engine.Time.TimeScale = 0.01f;
        engine.Scenes.LoadScene(SceneNames.Loading);
        var seen = new List<(string Text, float Fill)>();
        for (int i = 0; i < 300 && engine.Scenes.ActiveName != "Big"; i++)
        {
            engine.Tick(TestEngines.Frame);
            if (engine.Find("LoadingPercentage")?.GetComponent<Platform.UI.Text>() is { } text)
                seen.Add((text.Value, engine.Find("LoadingBar")!.GetComponent<Platform.UI.Image>()!.FillAmount));
        }
        Assert.Equal("Big", engine.Scenes.ActiveName);
        Assert.Equal(1f, engine.Time.TimeScale);
        // The text is progress times 90 with the fraction cut, and the bar is progress times 0.9
        // plus 0.1. A quarter gives 22.5, shown as 22, and 0.225 + 0.1 = 0.325; a half gives 45
        // and 0.55.
        Assert.Contains(("22", 0.325f), seen);
        Assert.Contains(("45", 0.55f), seen);
        // A finished load gives 90 and 0.9 + 0.1 = 1, so the bar is full although the text stops
        // at 90.
        Assert.Equal(("90", 1f), seen[^1]);

        static IEnumerable<float> Steps(Scene scene)
        {
            yield return 0.25f;
            yield return 0.5f;
            yield return 1f;
        }
    }
}
