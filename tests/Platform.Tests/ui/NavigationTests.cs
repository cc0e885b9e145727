/*
 * Checks how keys move and activate the UI focus, which widgets may take it, and how mouse
 * movement hides it. Tap feeds a key through the engine's input and runs frames, so the tests go
 * through the same per-frame path as play. Focus starts hidden, and the first navigation key only
 * reveals it; every key count below includes that press.
 */
using CargoRidge.Platform.Input;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>
    /// Press and release each get a frame of their own; setting both before one tick would leave
    /// the key up by the time the frame reads it.
    /// </summary>
    static void Tap(UiScene ui, Key key)
    {
        ui.Engine.Input.SetKey(key, true);
        ui.Tick();
        ui.Engine.Input.SetKey(key, false);
        ui.Tick();
    }

    [Fact]
    public void TheFirstKeyShowsTheFocusArrowsMoveItAndEnterClicksIt()
    {
        using var ui = new UiScene();
        ui.Button("Top", 100, 100, 200, 60);
        ui.Button("Below", 100, 200, 200, 60);
        ui.Button("Right", 400, 100, 200, 60);
        Tap(ui, Key.Enter);
        Assert.True(ui.Engine.Ui.FocusShown);
        Assert.Equal("Top", ui.Engine.Ui.Focused!.Name);
        Assert.Empty(ui.Journal);
        Tap(ui, Key.Down);
        Assert.Equal("Below", ui.Engine.Ui.Focused!.Name);
        // Back to Top first, because Right shares Top's row and so lies straight to its right.
        Tap(ui, Key.Up);
        Tap(ui, Key.Right);
        Assert.Equal("Right", ui.Engine.Ui.Focused!.Name);
        Tap(ui, Key.Enter);
        Assert.Equal(["Right.down", "Right.up", "Right.click"], ui.Journal);
    }

    [Fact]
    public void ADimmedDialogueKeepsTheFocusToItselfAndADrivingCanvasTakesNone()
    {
        using var ui = new UiScene();
        ui.Canvas.Navigable = false;
        ui.Button("Hud", 100, 100, 200, 60);
        Tap(ui, Key.Down);
        Assert.Null(ui.Engine.Ui.Focused);

        // The dialogue's image covers the whole 1280x720 screen, Hud included. Ok takes the focus
        // although its canvas is still not navigable, and Up finds nothing else to move to.
        var dialogue = ui.Box("Dialogue", 0, 0, 1280, 720);
        dialogue.AddComponent<Image>();
        ui.Button("Ok", 500, 300, 200, 60, dialogue);
        Tap(ui, Key.Down);
        Assert.Equal("Ok", ui.Engine.Ui.Focused!.Name);
        Tap(ui, Key.Up);
        Assert.Equal("Ok", ui.Engine.Ui.Focused!.Name);
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderAndTheMouseHidesTheFocus()
    {
        using var ui = new UiScene();
        var go = ui.Box("Volume", 100, 100, 400, 30);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = 1;
        // The first press only shows the focus; the other two move the value by 0.05 each, a
        // twentieth of the 0 to 1 range.
        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        Assert.Equal(0.1f, slider.Value, 3);
        // Two positions a frame apart make a 20-pixel movement.
        ui.Engine.Input.SetMouse(new System.Numerics.Vector2(10, 10));
        ui.Tick();
        ui.Engine.Input.SetMouse(new System.Numerics.Vector2(30, 10));
        ui.Tick();
        Assert.False(ui.Engine.Ui.FocusShown);
    }
}
