/*
 * Lays out a manual test screen for adverts, with each button wired to a method of the
 * AdsTestSceneHandler or the WatchVideoGetCoins component created here. Build creates the handler
 * first, since the button callbacks bind to it, then the canvas and the controls on it. Presses go
 * through the handler to AdInitializer, while the coin label is fed from the store by a
 * StoreNumberLabel.
 */
using System.Numerics;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Adverts;

/// <summary>"AdsTestScene": a button for every advert event, the banner, the icon and the
/// rewarded video, with the reward coins counted on screen.</summary>
public static class AdsTestScene
{
    /// <summary>
    /// The order is the numbering: entry i fires event i + 1, so "Pause" at index 4 is event 5.
    /// Moving an entry puts its name on another event.
    /// </summary>
    static readonly string[] EventNames =
    [
        "Game Start", "Play Button", "Selection Screen", "Gameplay Start", "Pause",
        "Level Complete", "Level Fail", "Back Home", "Menu Exit Dialogue", "Gameplay Exit",
    ];

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("AdsTest");
        var handler = root.AddComponent<AdsTestSceneHandler>();
        scene.CreateObject("SoundController").AddComponent<SoundController>(s => s.ButtonAudioClip = MenuSounds.Click);

        var canvas = MenuUi.Canvas(scene, "AdsTestCanvas");
        UiKit.Fill(canvas, "Background", new Color(0.09f, 0.1f, 0.14f));
        UiKit.Label(canvas, "Heading", "Advertising test", UiAnchor.TopLeft, new Vector2(40, 30), new Vector2(420, 64),
            44, MenuUi.Accent, TextAnchor.MiddleLeft, bold: true);
        var hint = UiKit.Box(canvas, "Hint");
        hint.AddComponent<DemoScript>();

        // The advert events two to a row down the middle, the banner and icon buttons down the left.
        var events = new UiGrid(2, new Vector2(260, 56), new Vector2(40, 12), new Vector2(0, 130));
        for (int i = 0; i < EventNames.Length; i++)
        {
            // A fresh local for each pass, because the callback captures the variable and not its
            // value. Capturing i itself would leave all ten buttons sending 11, as i is 10 once
            // the loop ends.
            int number = i + 1;
            MenuUi.Button(canvas, "AdEvent" + number + "Button", number + ". " + EventNames[i], UiAnchor.Top, events.At(i, EventNames.Length, UiAnchor.Top), events.Cell,
                MenuUi.Secondary, () => handler.FireAdvertEvent(number), 20);
        }

        var side = UiGrid.Column(new Vector2(240, 56), 12, new Vector2(40, 130));
        MenuUi.Button(canvas, "ShowBannerButton", "Show Banner", UiAnchor.TopLeft, side.At(0), side.Cell, MenuUi.Calm, handler.ShowBanner, 22);
        MenuUi.Button(canvas, "HideBannerButton", "Hide Banner", UiAnchor.TopLeft, side.At(1), side.Cell, MenuUi.Calm, handler.HideBanner, 22);
        MenuUi.Button(canvas, "ShowIconButton", "Show Icon", UiAnchor.TopLeft, side.At(2), side.Cell, MenuUi.Calm, handler.ShowIcon, 22);

        var video = UiKit.Box(canvas, "RewardedVideo", UiAnchor.TopRight, new Vector2(-40, 130), new Vector2(260, 140));
        var watch = video.AddComponent<WatchVideoGetCoins>();
        // The component is added before its button because the callback needs it; the button's
        // object is then handed back to it.
        watch.Button = MenuUi.Button(video, "RewardedVideoButton", "Watch Video +1000", UiAnchor.Top, Vector2.Zero, side.Cell,
            MenuUi.Accent, watch.WatchVideoAndGetCoins, 20).GameObject;
        var coins = UiKit.Label(video, "RewardCoins", "", UiAnchor.Top, new Vector2(0, 70), new Vector2(260, 40), 22, MenuUi.Ink);
        root.AddComponent<StoreNumberLabel>(l => { l.Key = StoreKeys.TotalCoins; l.Prefix = "Reward coins: "; l.Label = coins; });

        // The offset adds the banner strip's height plus 16, so Back keeps clear of a banner along
        // the bottom edge.
        MenuUi.Button(canvas, "AdsBackButton", "Back", UiAnchor.BottomLeft, new Vector2(40, -(BannerStrip.Height + 16)), new Vector2(200, 60), MenuUi.Danger,
            handler.BackButtonPressed);
    }
}
