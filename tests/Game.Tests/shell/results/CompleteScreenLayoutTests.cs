/*
 * Lays out the complete, pause and fail screens at a list of window sizes and measures the
 * resulting rectangles. Parts picks what has to stay apart, Rect reads its place in pixels, and
 * Inside and AssertFits judge borders and text. Rectangles are valid only after the screen is
 * active, the window size is set and RunLayout has run, so the tests keep that order. One test
 * boots the whole game instead, to measure a screen reached by winning a real level.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Results;

public class CompleteScreenLayoutTests
{
    /// <summary>
    /// Crosses both complete screens with the window sizes, so that a failure names the screen and
    /// the size.
    /// </summary>
    public static TheoryData<string, int, int> ScreensAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "LevelCompleteScreen", "LevelCompleteScreenStars" })
            foreach (var (w, h) in WindowSizes.Each)
                data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndWindows))]
    public void NothingOnTheCompleteScreenOverlapsAndEveryLineFits(string screenName, int width, int height)
    {
        GameplayScreensHandler handler = null!;
        using var engine = TestEngines.WithScene(s => handler = ResultScreens.Build(s, UiKit.Canvas(s, "GameplayCanvas").Transform));
        engine.Frames(1);
        var screen = engine.FindIncludingInactive(screenName)!;
        // The cargo and time lines are not part of the built screen and are added here, then
        // filled with long values so that the layout is tried with wide text.
        var lines = ResultScreens.AddFinishLines(screen)!;
        lines.Cargo.Value = "Objects Carry  12/12";
        lines.CurrentTime.Value = "100:00";
        lines.BestTime.Value = "100:00";
        // Switched on directly rather than by winning, because a win shows one of the two variants
        // depending on the level.
        screen.SetActive(true);
        engine.Input.SetScreenSize(width, height);
        engine.Ui.RunLayout();

        var panel = screen.Transform.Find("Panel")!.GameObject;
        var parts = Parts(panel).ToList();
        // Guards the loops below, which would pass on an empty list. ObjectsCarryText is one of
        // the added lines, so it also shows that Parts looks inside the finish band.
        Assert.Contains(parts, p => p.Name == "ObjectsCarryText");
        Assert.Contains(parts, p => p.Name.StartsWith("CompleteHomeButton", StringComparison.Ordinal));
        var panelRect = Rect(panel);
        Assert.True(Inside(panelRect, new PixelRect(0, 0, width, height)), $"panel {panelRect} leaves the {width}x{height} window");
        foreach (var part in parts)
        {
            var rect = Rect(part);
            Assert.True(Inside(rect, panelRect), $"{part.Name} {rect} leaves the panel {panelRect}");
            if (part.GetComponent<Text>() is { } text) AssertFits(part.Name, text, rect, engine.Ui.TextMeasurer);
        }
        // Starting j at i + 1 compares each pair once and no part with itself. A shared area under
        // one square pixel is let through, so parts that touch along an edge do not fail through
        // rounding.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var overlap = Rect(parts[i]).Intersect(Rect(parts[j]));
                Assert.True(overlap.Width * overlap.Height < 1, $"{parts[i].Name} overlaps {parts[j].Name} at {width}x{height}");
            }
    }

    [Theory]
    [MemberData(nameof(WindowSizes.Rows), MemberType = typeof(WindowSizes))]
    public void TheLionHuntsCompleteScreenHasNoEmptyBandBetweenItsMessageAndButtons(int width, int height)
    {
        using var engine = TestEngines.Create();
        CargoRidgeGame.Boot(engine);
        engine.Frames(1);
        // Stored before the scene loads, so the level is already chosen when the scene is built.
        engine.Store.SetInt(StoreKeys.LionHuntSelectedLevel, 5);
        engine.Scenes.LoadScene(SceneNames.LionHunt);
        engine.Frames(2);
        GameplayScreensHandler.Instance!.LevelDidCompletedNonStatic();
        engine.Frames(2);
        // Find skips inactive objects, so Single also proves that exactly one of the two variants
        // is open.
        var screen = new[] { "LevelCompleteScreen", "LevelCompleteScreenStars" }.Select(engine.Find).Single(s => s is not null)!;
        engine.Input.SetScreenSize(width, height);
        engine.Ui.RunLayout();

        var panel = screen.Transform.Find("Panel")!;
        // This mode adds no finish lines, so the room they would take must not be left as a gap
        // above the buttons.
        Assert.Null(panel.Find(ResultScreens.FinishLinesName));
        var parts = Parts(panel.GameObject).ToList();
        // Y grows downwards: the largest Bottom is the lowest edge of the texts and stars, and the
        // smallest Y is the top of the highest button.
        float contentBottom = parts.Where(p => p.GetComponent<Button>() is null).Max(p => Rect(p).Bottom);
        float buttonsTop = parts.Where(p => p.GetComponent<Button>() is not null).Min(p => Rect(p).Y);
        // Drawn width over design width turns pixels back into design units, so one limit serves
        // all window sizes. A panel designed 600 wide and drawn 900 wide gives 1.5, and a gap of
        // 60 pixels counts as 40. A negative gap, where content runs into the buttons, fails too.
        float scale = Rect(panel.GameObject).Width / panel.GameObject.GetComponent<UiRect>()!.SizeDelta.X;
        Assert.InRange((buttonsTop - contentBottom) / scale, 0, 50);
    }

    /// <summary>
    /// An empty reason means that the text is left alone, as the pause screen has none to set. The
    /// fail screen is tried with two different reasons.
    /// </summary>
    public static TheoryData<string, string, int, int> OtherScreensAndWindows()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var (w, h) in WindowSizes.Each)
        {
            data.Add("PauseScreen", "", w, h);
            data.Add("GameFailScreen", FailReasons.ArrivedEmpty, w, h);
            data.Add("GameFailScreen", FailReasons.TruckInRiver, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherScreensAndWindows))]
    public void ThePauseAndFailScreensFitWithEveryReason(string screenName, string reason, int width, int height)
    {
        GameplayScreensHandler handler = null!;
        using var engine = TestEngines.WithScene(s => handler = ResultScreens.Build(s, MenuUi.Canvas(s, "GameplayCanvas").Transform));
        engine.Frames(1);
        var screen = engine.FindIncludingInactive(screenName)!;
        // Set directly on the label instead of by failing the level, so the layout is measured
        // without the rest of the failure path.
        if (reason.Length > 0) handler.FailReasonText!.Value = reason;
        screen.SetActive(true);
        engine.Input.SetScreenSize(width, height);
        engine.Ui.RunLayout();

        var panel = screen.Transform.Find("Panel")!.GameObject;
        var panelRect = Rect(panel);
        Assert.True(Inside(panelRect, new PixelRect(0, 0, width, height)), $"panel {panelRect} leaves the {width}x{height} window");
        var parts = Parts(panel).ToList();
        foreach (var part in parts)
        {
            Assert.True(Inside(Rect(part), panelRect), $"{part.Name} {Rect(part)} leaves the panel {panelRect}");
            if (part.GetComponent<Text>() is { } text) AssertFits(part.Name, text, Rect(part), engine.Ui.TextMeasurer);
        }
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var overlap = Rect(parts[i]).Intersect(Rect(parts[j]));
                Assert.True(overlap.Width * overlap.Height < 1, $"{parts[i].Name} overlaps {parts[j].Name} at {width}x{height}");
            }
    }

    /// <summary>What a player reads or presses: the panel's texts, stars and buttons, and the
    /// lines in the finish band, but not the heading bar behind the heading.</summary>
    static IEnumerable<GameObject> Parts(GameObject panel)
    {
        // Walks direct children, so a caption inside a button is not compared with that button.
        // The finish band is replaced by its lines, because the band itself would overlap them.
        // The else belongs to the test for the band's name, not to the loop.
        foreach (var child in panel.Transform.Children)
        {
            var go = child.GameObject;
            if (go.Name == "HeadingBar") continue;
            if (go.Name == ResultScreens.FinishLinesName)
                foreach (var line in child.Children) yield return line.GameObject;
            else yield return go;
        }
    }

    /// <summary>
    /// In window pixels, as left by the last RunLayout; the object must have a UiRect.
    /// </summary>
    static PixelRect Rect(GameObject go) => go.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: a right edge at 1280.4 passes in a 1280
    /// window, one at 1280.6 does not.
    /// </summary>
    static bool Inside(PixelRect inner, PixelRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// The font size is scaled by drawn height over design height, as the layout enlarges the box
    /// but FontSize stays in design units. The text width over the box width, rounded up, gives the
    /// lines: 500 pixels of text in a 300 pixel box need 2, and two line heights must then fit the
    /// box.
    /// </summary>
    static void AssertFits(string name, Text text, PixelRect rect, ITextMeasurer measurer)
    {
        float scale = rect.Height / text.GameObject.GetComponent<UiRect>()!.SizeDelta.Y;
        float size = text.FontSize * scale;
        float lines = MathF.Ceiling(measurer.MeasureWidth(text.Value, size, text.Bold) / rect.Width);
        Assert.True(lines * measurer.LineHeight(size) <= rect.Height + 0.5f, $"{name} \"{text.Value}\" needs {lines} line(s) in {rect}");
    }
}
