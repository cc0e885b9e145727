/*
 * Builds the launch scene: a start object that sets the frame rate and, through KELPStartLoading,
 * opens the main menu after a short wait, separate objects for the start-up utility, advertising
 * and rating, and the splash picture. Build only creates and configures these; the timing and the
 * fade are left to the components.
 */
using System.Numerics;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>The first scene of a launch: the splash, the persistent start-up objects
/// (advertising, rating, the start-up utility) and the starter that opens the main menu.</summary>
public static class StartLoadingScene
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("StartLoading");
        root.AddComponent<FrameRate>(f =>
        {
            f.vSync = (int)KELPGameplaySettings.Of(scene.Engine).vSync;
            f.TargetFrameRate = KELPGameplaySettings.Of(scene.Engine).TargetFrameRate;
        });
        // KELPStartLoading adds 0.2 to this time, so the menu opens 1.0 + 0.2 = 1.2 seconds after
        // its Start.
        root.AddComponent<KELPStartLoading>(s => { s.SceneToLoad = SceneNames.MainMenu; s.AnimationTime = 1.0f; });

        scene.CreateObject("StartupUtility").AddComponent<StartupUtility>(u => u.StartingCoins = 500);
        scene.CreateObject("AdsManager").AddComponent<AdInitializer>();
        scene.CreateObject("RatingSystem").AddComponent<RatingSystem>(r =>
        {
            r.OnLaunchDayLimit = 72;
            r.OnLaunchDayReminder = 48;
            r.OnLaunchLaunchLimit = 6;
            r.OnLaunchLaunchReminder = 4;
            r.LaunchConditionType = ConditionType.OR;
            r.RatingEvents = [new RateEvent { RateEventName = "GameComplete", RateEventLimit = 5 }];
        });

        Splash(scene);
    }

    static void Splash(Scene scene)
    {
        var canvas = MenuUi.Canvas(scene, "SplashCanvas");
        UiKit.Fill(canvas, "SplashBackground", new Color(0.05f, 0.06f, 0.09f));
        var title = UiKit.Box(canvas, "SplashTitle");
        title.AddComponent<CanvasGroup>(g => g.Alpha = 0);
        // With TextIn set here the fade runs without a call to FadeIn, and 1 / 2.5 = 0.4 seconds
        // bring the title to full, well before the menu opens.
        title.AddComponent<CanvasGroupFader>(f => { f.FadeSpeed = 2.5f; f.TextIn = true; });
        UiKit.Label(title, "Title", "Cargo Ridge", UiAnchor.Center, new Vector2(0, -30), new Vector2(1000, 120), 96, MenuUi.Accent, bold: true);
        UiKit.Label(title, "Subtitle", "Off-road cargo trucking", UiAnchor.Center, new Vector2(0, 50), new Vector2(800, 44), 30, MenuUi.Ink);
    }
}
