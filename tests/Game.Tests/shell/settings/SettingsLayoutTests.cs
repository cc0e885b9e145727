/*
 * Boots the whole game at different window sizes, opens the settings or controls screen through
 * its buttons and compares the rectangles of the controls on it. Screens supplies the sizes and
 * the button that leads to each screen, and Click presses a button by name.
 */
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Settings;

/// <summary>The settings and controls screens at common window sizes: every control inside the
/// window and none over another (a click on one never lands on its neighbour).</summary>
public sealed class SettingsLayoutTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case, so settings saved by one case cannot reach another. The
    /// engine is closed by its using before Dispose deletes the folder.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("cr-settings-layout").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    public static TheoryData<int, int, string, string> Screens()
    {
        var cases = new TheoryData<int, int, string, string>();
        foreach (var (w, h) in WindowSizes.Each)
        {
            cases.Add(w, h, "SettingsButton", "SettingsScreen");
            cases.Add(w, h, "ControlsButton", "ControlsScreen");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoControlOverlapsAnotherOrLeavesTheWindow(int width, int height, string opener, string screenName)
    {
        using var engine = TestEngines.Create(dataDirectory: data);
        CargoRidgeGame.Boot(engine);
        engine.Input.SetScreenSize(width, height);
        // Steps until the main menu is active but gives up after 600 frames, so a start that hangs
        // fails the test instead of blocking it.
        for (int i = 0; i < 600 && engine.Scenes.ActiveName != SceneNames.MainMenu; i++) engine.Tick(EngineStepping.Frame);
        engine.Frames(2);
        // The controls button sits behind the settings screen, so that screen is opened first.
        if (opener == "ControlsButton") Click(engine, "SettingsButton");
        Click(engine, opener);
        engine.Frames(1);
        // Rectangles are read right after this; without it they could belong to an earlier layout.
        engine.Ui.RunLayout();

        var screen = engine.FindIncludingInactive(screenName)!;
        Assert.True(screen.ActiveInHierarchy);
        // Keeps the controls a player can use and that belong to a canvas; disabled ones cannot
        // take a click.
        var widgets = screen.GetComponentsInChildren<Selectable>()
            .Where(s => s.IsInteractable && s.GetComponentInParent<Canvas>() is not null)
            .Select(s => (s.Name, Rect: s.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // Guards the loops below, which would pass on a screen with no controls.
        Assert.True(widgets.Count > 10, $"only {widgets.Count} widgets on {screenName}");
        foreach (var (name, r) in widgets)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{name} {r} leaves the {width}×{height} window");
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var a = widgets[i].Rect;
                var b = widgets[j].Rect;
                // The shared width, or minus the gap when the two lie apart: 100 to 200 and 190 to
                // 300 share 10. Overlap needs more than half a pixel both across and down, so
                // neighbours in a row or column may touch.
                float across = Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
                float down = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y);
                Assert.False(across > 0.5f && down > 0.5f, $"{widgets[i].Name} {a} overlaps {widgets[j].Name} {b} at {width}×{height}");
            }
    }

    static void Click(Engine engine, string name)
    {
        // Clicks the control itself rather than a point on the screen, so opening a screen does
        // not depend on the layout under test. The frame afterwards lets the click take effect.
        var widget = engine.FindIncludingInactive(name)!.GetComponent<Selectable>()!;
        widget.Click();
        engine.Frames(1);
    }
}
