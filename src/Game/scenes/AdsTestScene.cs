/*
 * Build lays out the whole test screen in one pass: a handler on the root object, then a canvas
 * whose buttons call that handler's methods. The event buttons come from EventNames in a
 * two-column grid, and the banner and icon buttons stand in a column at the left. The rewarded
 * video has its own component at the right, and a label bound to the stored coin total sits under
 * its button.
 */
using System.Numerics;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Shell;
using CargoRidge.Platform;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Scenes;

/// <summary>"AdsTestScene": a button for every advert event, the banner, the icon and the
/// rewarded video, with the reward coins counted on screen.</summary>
public static class AdsTestScene
{
    /// <summary>
    /// Order matters: each button passes its position plus one to FireAdvertEvent, so reordering
    /// the names changes which number a label fires.
    /// </summary>
    static readonly string[] EventNames =
    [
        "Game Start", "Play Button", "Selection Screen", "Gameplay Start", "Pause",
        "Level Complete", "Level Fail", "Back Home", "Menu Exit Dialogue", "Gameplay Exit",
    ];

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("AdsTest");
        // The handler must exist before the buttons, since their callbacks are bound to this
        // instance.
        var handler = root.AddComponent<AdsTestSceneHandler>();
        scene.CreateObject("SoundController").AddComponent<SoundController>(s => s.ButtonAudioClip = MenuSounds.Click);

        var canvas = MenuUi.Canvas(scene, "AdsTestCanvas");
        MenuUi.Fill(canvas, "Background", new Color(0.09f, 0.1f, 0.14f));
        MenuUi.Label(canvas, "Heading", "Advertising test", 44, MenuUi.TopLeft, new Vector2(40, 30), new Vector2(420, 64), TextAnchor.MiddleLeft, MenuUi.Accent, bold: true);
        var hint = MenuUi.Box(canvas, "Hint");
        hint.AddComponent<DemoScript>();

        var size = new Vector2(260, 56);
        for (int i = 0; i < EventNames.Length; i++)
        {
            // Declared inside the loop so that each callback captures its own number. Capturing i
            // instead would make every button see its final value, 10.
            int number = i + 1;
            // Even indexes go left and odd ones right, and the integer division moves down a row
            // after each pair: i = 5 gives x 150 and y 130 + 2 * 68 = 266.
            var at = new Vector2((i % 2 == 0 ? -150 : 150), 130 + i / 2 * 68);
            MenuUi.Button(canvas, "AdEvent" + number + "Button", number + ". " + EventNames[i], MenuUi.TopCenter, at, size,
                () => handler.FireAdvertEvent(number), MenuUi.Secondary, 20);
        }

        var side = new Vector2(240, 56);
        MenuUi.Button(canvas, "ShowBannerButton", "Show Banner", MenuUi.TopLeft, new Vector2(40, 130), side, handler.ShowBanner, MenuUi.Calm, 22);
        MenuUi.Button(canvas, "HideBannerButton", "Hide Banner", MenuUi.TopLeft, new Vector2(40, 198), side, handler.HideBanner, MenuUi.Calm, 22);
        MenuUi.Button(canvas, "ShowIconButton", "Show Icon", MenuUi.TopLeft, new Vector2(40, 266), side, handler.ShowIcon, MenuUi.Calm, 22);

        var video = MenuUi.Box(canvas, "RewardedVideo", (MenuUi.TopRight, new Vector2(-40, 130), new Vector2(260, 140)));
        // The component and its button refer to each other, so the component is added first to
        // supply the callback and receives the button's object afterwards.
        var watch = video.AddComponent<WatchVideoGetCoins>();
        watch.Button = MenuUi.Button(video, "RewardedVideoButton", "Watch Video +1000", MenuUi.TopCenter, Vector2.Zero, side, watch.WatchVideoAndGetCoins, MenuUi.Accent, 20).GameObject;
        // Starts empty; the StoreNumberLabel on the root gets this label to write to, with its key
        // and prefix.
        var coins = MenuUi.Label(video, "RewardCoins", "", 22, MenuUi.TopCenter, new Vector2(0, 70), new Vector2(260, 40));
        root.AddComponent<StoreNumberLabel>(l => { l.Key = StoreKeys.TotalCoins; l.Prefix = "Reward coins: "; l.Label = coins; });

        MenuUi.Button(canvas, "AdsBackButton", "Back", MenuUi.BottomLeft, new Vector2(40, -40), new Vector2(200, 60), handler.BackButtonPressed, MenuUi.Danger);
    }
}
