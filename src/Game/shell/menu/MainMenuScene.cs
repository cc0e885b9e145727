/*
 * Builds the main menu in steps and yields the share of work done after each, so the caller can
 * spread the work out. Build lays down the 3D backdrop first, then the root object with the menu's
 * components, then two canvases, one for the menu and one above it for panels and notices. The
 * private helpers add the visible pieces and bind their buttons to methods of those components, so
 * the components have to exist before the helpers run.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Shell.Loading;
using CargoRidge.Game.Shell.Notices;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.Settings;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Menu;

/// <summary>"MainMenu": the backdrop, the title, the play, mode and page buttons, the
/// settings, the rate-us and first-visit panels, the back key and the notice watchers.</summary>
public static class MainMenuScene
{
    /// <summary>
    /// Has to stay above MenuRows: static fields are initialised in the order they are written, so
    /// a later MenuButton would still be zero when the grid takes its cell size from it.
    /// </summary>
    static readonly Vector2 MenuButton = new(300, 58);
    /// <summary>The width the mode buttons share in the mode bar, gaps included.</summary>
    const float ModeRowWidth = 820;
    // The menu's rows under the play button, and the web-page buttons down the top-right corner.
    static readonly UiGrid MenuRows = UiGrid.Column(MenuButton, 12, new Vector2(0, 100));
    /// <summary>
    /// Anchored to the top-right corner, so the negative X moves the column inwards from the
    /// screen's edge.
    /// </summary>
    static readonly UiGrid PageRows = UiGrid.Column(new Vector2(160, 52), 10, new Vector2(-24, 24));

    /// <summary>
    /// The yielded shares rise to 1: the backdrop's own 0.3, 0.6 and 1 are scaled by 0.6 to 0.18,
    /// 0.36 and 0.6, and the menu then reports 0.8 and 1. Being an iterator, it does nothing until
    /// it is enumerated, and the menu is complete only once the 1 has been reached.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        // MenuBackdrop hands its parts over through the callback just before its last step, so the
        // loop must run to its end before parts is read further down; until then it is null.
        MenuBackdrop.Parts parts = null!;
        foreach (var step in MenuBackdrop.Build(scene, p => parts = p)) yield return step * 0.6f;

        var root = scene.CreateObject("MainMenu");
        root.AddComponent<FrameRate>(f =>
        {
            f.vSync = (int)KELPGameplaySettings.Of(scene.Engine).vSync;
            f.TargetFrameRate = KELPGameplaySettings.Of(scene.Engine).TargetFrameRate;
        });
        var menu = root.AddComponent<MainMenu>();
        root.AddComponent<MainMenuHandler>();
        var buttons = root.AddComponent<MainMenuButtons>();
        var back = root.AddComponent<MainMenuBackHandler>();
        root.AddComponent<PrivacyPolicyCheck>();
        root.AddComponent<InformationDialogueCheck>();
        root.AddComponent<UpdateDialogueShowTest>();
        scene.CreateObject("SoundController").AddComponent<SoundController>(s =>
        {
            s.ButtonAudioClip = MenuSounds.Click;
            s.PlayAudioClip = MenuSounds.Play;
        });

        var effects = ScreenEffects.Build(scene, parts.Camera);
        var canvas = MenuUi.Canvas(scene, "MainMenuCanvas");
        // Panels and notices over the menu have a canvas of their own, drawn above it.
        var dialogs = MenuUi.Canvas(scene, "MenuDialogsCanvas", 10);
        Title(canvas);
        // Made ahead of the button helpers, which bind to its methods. The notice goes under the
        // dialogue canvas so that it is drawn over the menu.
        var modes = root.AddComponent<GameModeMenu>(m =>
        {
            m.Buttons = buttons;
            m.NoticeParent = dialogs.Transform;
            m.ComingSoonNotice = ComingSoon;
        });
        // Needs the backdrop's parts and the screen effects, and is itself needed by the Settings
        // button, the developer section and the FPS read-out, which fixes its place in the order.
        var settings = SettingsPanel.Build(scene, dialogs, parts, effects);
        MainButtons(canvas, modes, buttons, settings, back);
        ModeButtons(canvas, modes);
        PageButtons(canvas, buttons);
        SettingsDeveloperSection.Build(settings, root.GetComponent<MainMenuHandler>()!.LoadAdsTestSceneWithLoadingScreen);
        yield return 0.8f;

        RateUs(dialogs, buttons);
        var welcome = Welcome(dialogs);
        // The panel is still active here; FirstTimeSceneLoad hides it in Start and queues it as a
        // popup only if the visit is not yet stored.
        root.AddComponent<FirstTimeSceneLoad>(f => f.OnLoad = welcome);
        var loading = UiKit.Box(dialogs, "Loading");
        loading.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.75f));
        UiKit.Label(loading, "LoadingText", "Loading...", UiAnchor.Center, Vector2.Zero, new Vector2(600, 80), 40, MenuUi.Ink, bold: true);
        loading.SetActive(false);
        // MainMenu is added long before its cover exists, so the link is made here; LoadLevel
        // switches the cover on before it loads.
        menu.Loading = loading;
        FpsReadOut(canvas, settings);
        RewardBalances.Build(canvas, UiAnchor.TopRight, new Vector2(-200, 24));
        DailyRewardsPieces.AddHandler(root);
        yield return 1f;
    }

    static void Title(GameObject canvas)
    {
        var band = UiKit.Box(canvas, "TitleBand", UiAnchor.TopLeft, new Vector2(0, 36), new Vector2(620, 150));
        band.AddComponent<Image>(i => { i.Color = new Color(0.06f, 0.07f, 0.1f, 0.72f); i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 22; });
        UiKit.Label(band, "Title", "Cargo Ridge", UiAnchor.TopLeft, new Vector2(40, 14), new Vector2(560, 90), 78, MenuUi.Accent, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label(band, "Subtitle", "Off-road cargo trucking", UiAnchor.TopLeft, new Vector2(44, 102), new Vector2(560, 36), 26, MenuUi.Ink, TextAnchor.MiddleLeft);
    }

    static void MainButtons(GameObject canvas, GameModeMenu modes, MainMenuButtons buttons, SettingsScreen settings, MainMenuBackHandler back)
    {
        var column = UiKit.Box(canvas, "MenuColumn", UiAnchor.TopLeft, new Vector2(40, 200), new Vector2(320, 440));
        var start = MenuUi.Button(column, "StartButton", "PLAY", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 84), MenuUi.Accent, modes.StartSelectedMode, 38);
        start.GameObject.AddComponent<ScaleUpDown>(s => { s.length = 0.04f; s.scalingSpeed = 0.04f; });
        (string Name, string Label, Action Click, Color Color)[] rows =
        [
            ("SettingsButton", "Settings", settings.Open, MenuUi.Secondary),
            ("RateUsButton", "Rate Us", buttons.RateUsButtonClick, MenuUi.Secondary),
            ("MoreAppsButton", "More Games", buttons.MoreAppsButtonClick, MenuUi.Secondary),
            ("PrivacyPolicyButton", "Privacy Policy", buttons.PrivacyPolicyButtonPress, MenuUi.Secondary),
            ("ExitButton", "Exit", back.GameExitButtonPressed, MenuUi.Danger),
        ];
        // The rows start at 100, which leaves 16 under the 84-high play button. Five rows of 58
        // with gaps of 12 end at 100 + 290 + 48 = 438, just inside the column's 440, so another
        // row needs a taller column.
        for (int i = 0; i < rows.Length; i++)
            MenuUi.Button(column, rows[i].Name, rows[i].Label, UiAnchor.TopLeft, MenuRows.At(i), MenuRows.Cell, rows[i].Color, rows[i].Click);
    }

    static void ModeButtons(GameObject canvas, GameModeMenu modes)
    {
        var bar = MenuUi.Panel(canvas, "GameModes", UiAnchor.Bottom, new Vector2(150, -84), new Vector2(860, 120), new Color(0.06f, 0.07f, 0.1f, 0.78f));
        UiKit.Label(bar, "GameModesHeading", "Game mode", UiAnchor.Top, new Vector2(0, 6), new Vector2(400, 30), 22, MenuUi.Ink, bold: true);
        // The buttons share the bar's width, however many modes the table holds.
        int count = modes.Modes.Length;
        // With four modes, for example, the pitch is 820 / 4 = 205, each button is 195 wide, and
        // the centres fall at -307.5, -102.5, 102.5 and 307.5, evenly about the middle of the bar.
        float pitch = ModeRowWidth / count;
        // Sized to the mode table and filled in its order, because GameModeMenu pairs button and
        // mode by index when it colours the selected one.
        modes.ModeButtons = new Button?[count];
        for (int i = 0; i < count; i++)
        {
            // A local of the loop body, so each button's click keeps its own mode; capturing the
            // loop counter instead would leave all of them with its final value.
            var mode = modes.Modes[i];
            modes.ModeButtons[i] = MenuUi.Button(bar, mode.ButtonName, mode.Name, UiAnchor.Bottom, new Vector2((i - (count - 1) / 2f) * pitch, -14),
                new Vector2(pitch - 10, 60), MenuUi.Secondary, () => modes.ChooseMode(mode.Number), 22);
        }
    }

    static void PageButtons(GameObject canvas, MainMenuButtons buttons)
    {
        (string Name, string Label, Action Click)[] pages =
        [
            ("FacebookButton", "Facebook", buttons.FBButtonClick),
            ("TwitterButton", "Twitter", buttons.TwitterButtonClick),
            ("GPlusButton", "Google+", buttons.GPlusButtonClick),
        ];
        for (int i = 0; i < pages.Length; i++)
            MenuUi.Button(canvas, pages[i].Name, pages[i].Label, UiAnchor.TopRight, PageRows.At(i), PageRows.Cell,
                MenuUi.Secondary, pages[i].Click, 20);
    }

    static void RateUs(GameObject canvas, MainMenuButtons buttons)
    {
        // MainMenuButtons.Start finds this object by its name when none has been assigned, so the
        // two names must match. The dialogue is built active; that same Start hides it and, on the
        // arrivals that call for it, requests it as a popup.
        var dialogue = UiKit.Box(canvas, "RateUsDialogue");
        MenuUi.Dimmer(dialogue);
        var panelSize = new Vector2(620, 320);
        var panel = MenuUi.Panel(dialogue, "Panel", UiAnchor.Center, Vector2.Zero, panelSize);
        DialogueLayout.HeadingBar(panel, "Like Cargo Ridge?", panelSize.X, 30, MenuUi.Accent);
        UiKit.Label(panel, "Message", "Tell other players with a rating in the store.", UiAnchor.Center, new Vector2(0, -10), new Vector2(540, 100), 24, MenuUi.Ink);
        var size = DialogueLayout.ButtonSize;
        MenuUi.Button(panel, "RateUsNowButton", "Rate Now", UiAnchor.Bottom, DialogueLayout.ButtonSpot(0, 2, size.X), size, MenuUi.Calm, buttons.RateUsButtonClick);
        MenuUi.Button(panel, "RateUsCloseButton", "Not Now", UiAnchor.Bottom, DialogueLayout.ButtonSpot(1, 2, size.X), size, MenuUi.Secondary, buttons.CloseRateUs);
        // Uses the same close action as the Not Now button, so both ways out leave the dialogue in
        // the same state.
        dialogue.AddComponent<BackClosable>(b => b.Close = buttons.CloseRateUs);
    }

    static GameObject Welcome(GameObject canvas)
    {
        var welcome = UiKit.Box(canvas, "WelcomePanel");
        MenuUi.Dimmer(welcome, 0.5f);
        var panel = MenuUi.Panel(welcome, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(680, 340));
        UiKit.Label(panel, "Heading", "Welcome, driver!", UiAnchor.Top, new Vector2(0, 24), new Vector2(600, 56), 40, MenuUi.Accent, bold: true);
        UiKit.Label(panel, "Message", "Pick a truck, load the cargo and get it over the ridge before the clock and the fuel run out.", UiAnchor.Center,
            new Vector2(0, 0), new Vector2(600, 110), 24, MenuUi.Ink);
        var hide = welcome.AddComponent<Deactivate>();
        MenuUi.Button(panel, "WelcomeOkButton", "Let's Go", UiAnchor.Bottom, new Vector2(0, -28), DialogueLayout.ButtonSize, MenuUi.Calm, hide.Hide);
        return welcome;
    }

    /// <summary>
    /// Links the FPS read-out to its switch in the settings by replacing the Behaviours of the one
    /// whose key is ShowFPS. The switches must already be on the settings object, so this runs
    /// after SettingsPanel.Build; with no matching key the read-out is simply left unlinked.
    /// </summary>
    static void FpsReadOut(GameObject canvas, SettingsScreen settings)
    {
        var readOut = UiKit.Box(canvas, "FPSDisplay");
        readOut.AddComponent<Text>(t => t.RaycastTarget = false);
        var fps = readOut.AddComponent<FPSDisplay>();
        foreach (var s in settings.GameObject.GetComponents<SettingSwitch>())
            if (s.Key == StoreKeys.ShowFPS) s.Behaviours = [fps];
    }

    /// <summary>A short "coming soon" banner that fades in, stays and fades away.</summary>
    static readonly Template ComingSoon = new("ComingSoonNotice", root =>
    {
        root.AddComponent<UiRect>(r => r.Place(UiAnchor.Center, new Vector2(0, -40), new Vector2(560, 110)));
        // Starts unseen and lets presses through, so the menu beneath stays usable while the
        // notice is up.
        root.AddComponent<CanvasGroup>(g => { g.Alpha = 0; g.BlocksRaycasts = false; });
        // At 4 per second a full fade takes 0.25 seconds, which fits within the 0.4 given as
        // FadeDuration below.
        root.AddComponent<CanvasGroupFader>(f => f.FadeSpeed = 4f);
        root.AddComponent<FadeInOutAdvanced>(f => { f.StartDelay = 0; f.VisibleDuration = 1.6f; f.FadeDuration = 0.4f; f.SelfDestructAfter = true; });
        var panel = MenuUi.Panel(root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(560, 110), new Color(0.08f, 0.09f, 0.12f, 0.95f));
        UiKit.Label(panel, "ComingSoonText", "Coming soon!", UiAnchor.Top, new Vector2(0, 12), new Vector2(520, 48), 36, MenuUi.Accent, bold: true);
        UiKit.Label(panel, "ComingSoonDetail", "This mode arrives in a later update.", UiAnchor.Bottom, new Vector2(0, -12), new Vector2(520, 34), 22, MenuUi.Ink);
    });
}
