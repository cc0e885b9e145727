using System.Numerics;
using CargoRidge.Game.Shell.Presentation;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Results;

/// <summary>The lines a mission writes on its complete screen.</summary>
public sealed record FinishLineTexts(Text Cargo, Text CurrentTime, Text BestTime);

/// <summary>Builds the result overlays of a gameplay scene under its canvas, with the handler
/// that runs them: "PauseScreen", the two level-complete variants, "GameFailScreen" and the
/// empty "RandomCardScreen" slot the gift cards fill. Call it after the level's own controls
/// are on the canvas, so the overlays draw over them.</summary>
public static class ResultScreens
{
    public const string FinishLinesName = "FinishLines";
    public const string FailReasonName = "FailReasonText";

    /// <summary>The overlays' words; the truck missions' unless a mode brings its own.</summary>
    public sealed record Wording(string Paused, string Complete, string CompleteAltHeading, string CompleteAlt, string Failed)
    {
        public static readonly Wording Trucks = new("Take a breather. The cargo will wait.", "Delivered on time. Well driven!",
            "CARGO DELIVERED", "All the cargo made it. The next road is open.", "The cargo did not make it. Try again?");
    }

    static readonly Vector2 PanelSize = new(640, 420);
    static readonly Vector2 ButtonSize = new(180, 64);
    static readonly Color Gold = new(1f, 0.8f, 0.2f);

    // The complete screens stack their rows top-down under the heading bar, each in its own
    // band, with room for the buttons at the bottom: nothing can overlap at any window size.
    const float HeadingBarHeight = 90, RowGap = 10, MessageHeight = 66, StarSize = 52, CargoLineHeight = 34,
        CaptionHeight = 24, TimeHeight = 34, ButtonBand = 30 + 64 + 16;
    const float FinishLinesHeight = CargoLineHeight + RowGap + CaptionHeight + TimeHeight;
    static readonly UiPadding HeadingInset = UiPadding.Symmetric(20, 14);
    static readonly UiGrid StarRow = UiGrid.Row(new Vector2(StarSize, StarSize), 24);

    /// <summary>Builds the overlays; <paramref name="finishLines"/> false lays the complete screens
    /// out without the band for a truck mission's cargo and time lines.</summary>
    public static GameplayScreensHandler Build(Scene scene, Transform canvas, Wording? wording = null, bool finishLines = true)
    {
        var words = wording ?? Wording.Trucks;
        var handlerObject = scene.CreateObject("GameplayScreensHandler");
        var handler = handlerObject.AddComponent<GameplayScreensHandler>();
        var root = canvas.GameObject;

        var pause = Overlay(root, "PauseScreen", "PAUSED", words.Paused, MenuUi.Secondary);
        Buttons(pause,
            ("ResumeButton", "Resume", handler.ResumeButtonPressed, MenuUi.Calm),
            ("PauseRestartButton", "Restart", handler.RestartButtonPressed, MenuUi.Accent),
            ("PauseHomeButton", "Home", handler.HomeButtonPressed, MenuUi.Danger));

        var complete = CompleteOverlay(root, "LevelCompleteScreen", "LEVEL COMPLETE", words.Complete, MenuUi.Calm, stars: false, finishLines);
        CompleteButtons(complete, handler, "");
        var completeAlt = CompleteOverlay(root, "LevelCompleteScreenStars", words.CompleteAltHeading, words.CompleteAlt, MenuUi.Accent,
            stars: true, finishLines);
        CompleteButtons(completeAlt, handler, "Stars");

        var fail = Overlay(root, "GameFailScreen", "LEVEL FAILED", words.Failed, MenuUi.Danger, FailReasonName);
        Buttons(fail,
            ("FailRestartButton", "Retry", handler.RestartButtonPressed, MenuUi.Accent),
            ("FailHomeButton", "Home", handler.HomeButtonPressed, MenuUi.Secondary));

        var card = UiKit.Box(root, "RandomCardScreen");
        card.SetActive(false);

        handler.PauseScreen = pause;
        handler.GCScreen = [complete, completeAlt];
        handler.GFScreen = fail;
        handler.FailReasonText = fail.Transform.Find("Panel")!.Find(FailReasonName)!.GameObject.GetComponent<Text>();
        handler.RandomCardScreen = card;
        return handler;
    }

    static void CompleteButtons(GameObject screen, GameplayScreensHandler handler, string suffix) =>
        Buttons(screen,
            ("NextButton" + suffix, "Next Level", handler.NextLevelButtonPressed, MenuUi.Calm),
            ("CompleteRestartButton" + suffix, "Replay", handler.RestartButtonPressed, MenuUi.Accent),
            ("CompleteHomeButton" + suffix, "Home", handler.HomeButtonPressed, MenuUi.Secondary));

    /// <summary>An overlay filling the canvas: a dimmed back, a panel with a coloured heading bar
    /// and a line of text.</summary>
    static GameObject Overlay(GameObject canvasRoot, string name, string heading, string message, Color headingColor, string messageName = "Message")
    {
        var screen = UiKit.Box(canvasRoot, name);
        MenuUi.Dimmer(screen, 0.55f);
        var panel = MenuUi.Panel(screen, "Panel", UiAnchor.Center, Vector2.Zero, PanelSize);
        DialogueLayout.HeadingBar(panel, heading, PanelSize.X, 44, headingColor, HeadingBarHeight, HeadingInset);
        UiKit.Label(panel, messageName, message, UiAnchor.Center, new Vector2(0, -50), new Vector2(PanelSize.X - 80, 80), 26, MenuUi.Ink);
        return screen;
    }

    /// <summary>A level-complete overlay: heading bar, message, the stars on the alternate
    /// variant, and (with <paramref name="finishLines"/>) an empty "FinishLines" band the mission
    /// fills with its cargo and time lines.</summary>
    static GameObject CompleteOverlay(GameObject canvasRoot, string name, string heading, string message, Color headingColor, bool stars, bool finishLines)
    {
        float height = HeadingBarHeight + RowGap + MessageHeight + RowGap + (stars ? StarSize + RowGap : 0) + (finishLines ? FinishLinesHeight : 0) + ButtonBand;
        var size = new Vector2(PanelSize.X, height);
        var screen = UiKit.Box(canvasRoot, name);
        MenuUi.Dimmer(screen, 0.55f);
        var panel = MenuUi.Panel(screen, "Panel", UiAnchor.Center, Vector2.Zero, size);
        DialogueLayout.HeadingBar(panel, heading, size.X, 44, headingColor, HeadingBarHeight, HeadingInset);
        float y = HeadingBarHeight + RowGap;
        UiKit.Label(panel, "Message", message, UiAnchor.Top, new Vector2(0, y), new Vector2(size.X - 80, MessageHeight), 26, MenuUi.Ink);
        y += MessageHeight + RowGap;
        if (stars)
        {
            Stars(panel, y);
            y += StarSize + RowGap;
        }
        if (finishLines) UiKit.Box(panel, FinishLinesName, UiAnchor.Top, new Vector2(0, y), new Vector2(size.X - 80, FinishLinesHeight));
        return screen;
    }

    static void Stars(GameObject panel, float top)
    {
        for (int i = 0; i < 3; i++)
        {
            var star = UiKit.Box(panel, "Star" + i, UiAnchor.Top, StarRow.At(i, 3, UiAnchor.Top) + new Vector2(0, top), StarRow.Cell);
            star.AddComponent<Image>(img => { img.Color = MenuUi.Accent; img.Shape = ImageShape.Circle; img.RaycastTarget = false; });
            star.AddComponent<ScaleUpDown>(s => { s.length = 0.12f; s.scalingSpeed = 0.25f + i * 0.05f; });
        }
    }

    /// <summary>The cargo line and this run's and the best time on a complete screen, in its
    /// "FinishLines" band; null when the screen has none.</summary>
    public static FinishLineTexts? AddFinishLines(GameObject? completeScreen)
    {
        if (completeScreen?.Transform.Find("Panel")?.Find(FinishLinesName)?.GameObject is not { } band) return null;
        float width = band.GetComponent<UiRect>()!.SizeDelta.X, half = width / 2;
        var cargo = UiKit.Label(band, "ObjectsCarryText", "", UiAnchor.Top, Vector2.Zero, new Vector2(width, CargoLineHeight), 24, MenuUi.Ink, bold: true);
        float captions = CargoLineHeight + RowGap, times = captions + CaptionHeight;
        UiKit.Label(band, "CurrentTimeCaption", "Your time", UiAnchor.TopLeft, new Vector2(0, captions), new Vector2(half, CaptionHeight), 18, MenuUi.Ink);
        UiKit.Label(band, "BestTimeCaption", "Best time", UiAnchor.TopRight, new Vector2(0, captions), new Vector2(half, CaptionHeight), 18, MenuUi.Ink);
        var current = UiKit.Label(band, "CurrentTimeText", "", UiAnchor.TopLeft, new Vector2(0, times), new Vector2(half, TimeHeight), 26, Gold, bold: true);
        var best = UiKit.Label(band, "BestTimeText", "", UiAnchor.TopRight, new Vector2(0, times), new Vector2(half, TimeHeight), 26, Gold, bold: true);
        return new FinishLineTexts(cargo, current, best);
    }

    static void Buttons(GameObject screen, params (string Name, string Label, Action OnClick, Color Color)[] buttons)
    {
        var panel = screen.Transform.Find("Panel")!.GameObject;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            MenuUi.Button(panel, b.Name, b.Label, UiAnchor.Bottom, DialogueLayout.ButtonSpot(i, buttons.Length, ButtonSize.X), ButtonSize,
                b.Color, b.OnClick);
        }
    }
}
