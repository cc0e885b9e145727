using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Menu;

/// <summary>The menus fit any window: on the main menu, the garage, the level grid and the coin
/// level grid every control and every line of text is inside the window, and no control or text
/// lies over another control (a 4:3 window once cut the grids and the mode buttons at the sides).</summary>
public class MenuFitTests
{
    [Theory]
    [MemberData(nameof(WindowSizes.Rows), MemberType = typeof(WindowSizes))]
    public void EveryMenuFitsTheWindowWithNothingOverAControl(int width, int height)
    {
        using var launch = new ShellLaunch(TestEngines.NewDataFolder()).ToMainMenu();
        launch.Engine.Input.SetScreenSize(width, height);
        launch.Click("WelcomeOkButton");
        launch.Click("CloseDailyRewards");
        AssertFits(launch.Engine, "MainMenuCanvas", "main menu");
        launch.Click("StartButton");
        launch.Engine.Frames(2);
        AssertFits(launch.Engine, "VehicleSelection", "garage");
        launch.Click("SelectTruckButton");
        AssertFits(launch.Engine, "LevelSelection", "level grid");
        launch.Click("CoinLevelsButton");
        AssertFits(launch.Engine, "CoinLevelList", "coin levels");
    }

    static void AssertFits(Engine engine, string screenName, string screen)
    {
        engine.Ui.RunLayout();
        var root = engine.Find(screenName);
        Assert.True(root is not null, $"no {screenName} showing");
        int w = engine.Input.ScreenWidth, h = engine.Input.ScreenHeight;
        var controls = root!.GetComponentsInChildren<Selectable>()
            .Where(s => s.IsActiveAndEnabled && s.Interactable && s.GetComponent<UiRect>() is not null).ToList();
        var texts = root.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Value.Length > 0).ToList();
        Assert.NotEmpty(controls);
        foreach (var part in controls.Select(c => c.GameObject).Concat(texts.Select(t => t.GameObject)))
        {
            var r = part.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= w + 0.5f && r.Bottom <= h + 0.5f,
                $"{part.Name} {r} leaves the {w}x{h} window on the {screen}");
        }
        foreach (var control in controls)
        {
            var area = control.GetComponent<UiRect>()!.ScreenRect;
            foreach (var other in controls.Select(c => c.GameObject).Concat(texts.Select(t => t.GameObject)))
            {
                if (other == control.GameObject || Within(other, control.GameObject) || Within(control.GameObject, other)) continue;
                var overlap = area.Intersect(other.GetComponent<UiRect>()!.ScreenRect);
                Assert.True(overlap.Width * overlap.Height < 1, $"{other.Name} lies over {control.Name} on the {screen} at {w}x{h}");
            }
        }
    }

    // Whether `part` is `holder` or inside it: a button's own label, a card's price.
    static bool Within(GameObject part, GameObject holder)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
            if (t == holder.Transform) return true;
        return false;
    }
}
