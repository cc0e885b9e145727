/*
 * Walks the shell from the main menu through vehicle choice, workshop, level grid and coin levels
 * to the advertising test scene, and checks on each screen that no usable control reaches into the
 * area kept for banners. The walk is repeated for every window size in WindowSizes. The clicks
 * depend on their order, because each one opens the screen that the next check or click needs.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Tests.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Ads;

/// <summary>No control of a screen that shows banners sits in the banner strip.</summary>
public class BannerStripTests
{
    [Theory]
    [MemberData(nameof(WindowSizes.Rows), MemberType = typeof(WindowSizes))]
    public void NoControlSharesTheBannerStrip(int width, int height)
    {
        using var launch = new ShellLaunch(TestEngines.NewDataFolder()).ToMainMenu();
        launch.Engine.Input.SetScreenSize(width, height);
        AssertClear(launch, "main menu");

        // The welcome and daily reward dialogs are dismissed first so that the start button can be
        // used.
        launch.Click("WelcomeOkButton");
        launch.Click("CloseDailyRewards");
        launch.Click("StartButton");
        launch.Engine.Frames(2);
        AssertClear(launch, "vehicle choice");
        launch.Click("WorkshopButton");
        AssertClear(launch, "workshop");
        launch.Click("WorkshopDoneButton");
        launch.Click("SelectTruckButton");
        AssertClear(launch, "level grid");
        launch.Click("CoinLevelsButton");
        AssertClear(launch, "coin levels");
        launch.Engine.Scenes.LoadScene(SceneNames.AdsTestScene);
        launch.Engine.Frames(2);
        AssertClear(launch, "advertising test scene");
    }

    /// <summary>
    /// Layout runs first because ScreenRect would otherwise still reflect the previous window size
    /// or screen. The strip height is scaled like the canvas, so it is compared in real pixels.
    /// </summary>
    static void AssertClear(ShellLaunch launch, string screen)
    {
        var engine = launch.Engine;
        engine.Ui.RunLayout();
        float scale = engine.Ui.Canvases[0].ComputeScale(engine.Input.ScreenWidth, engine.Input.ScreenHeight);
        var strip = new PixelRect(0, engine.Input.ScreenHeight - BannerStrip.Height * scale, engine.Input.ScreenWidth, BannerStrip.Height * scale);
        var controls = engine.FindObjectsOfType<Selectable>().Where(s => s.IsActiveAndEnabled && s.Interactable && s.GetComponent<UiRect>() is not null).ToList();
        // Without this check a screen with no controls would pass the loop unnoticed.
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var overlap = control.GetComponent<UiRect>()!.ScreenRect.Intersect(strip);
            // Less than one square pixel of overlap is accepted as rounding: 200 by 0.004 gives
            // 0.8 and passes.
            Assert.True(overlap.Width * overlap.Height < 1, $"{control.Name} sits in the banner strip on the {screen} at {engine.Input.ScreenWidth}x{engine.Input.ScreenHeight}");
        }
    }
}
