/*
 * Checks which events a button raises for touches, the mouse and scripted calls. UiScene builds
 * buttons from a name and a rectangle and writes each event to Journal as name and event, so the
 * expected lists fix both content and order. Input calls only set state; the events appear when
 * Tick runs. A button that got a press also gets its release, and a click follows only when the
 * pointer lifts over that same button while it is interactable.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class ButtonEventTests
{
    [Fact]
    public void LiftingOverTheButtonGivesDownThenUpThenClick()
    {
        using var ui = new UiScene();
        ui.Button("Shoot", 100, 100, 200, 100);
        ui.Down(0, 150, 150);
        ui.Tick();
        Assert.Equal(["Shoot.down"], ui.Journal);
        // Holding still for three more frames repeats nothing: down is raised once per press.
        ui.Tick(3);
        Assert.Equal(["Shoot.down"], ui.Journal);
        ui.Up(0, 160, 150);
        ui.Tick();
        Assert.Equal(["Shoot.down", "Shoot.up", "Shoot.click"], ui.Journal);
    }

    [Fact]
    public void SlidingOffBeforeLiftingGivesReleaseWithoutClick()
    {
        using var ui = new UiScene();
        ui.Button("Use", 100, 100, 200, 100);
        // The button spans 100 to 300 across and 100 to 200 down, so the swipe starts inside it
        // and ends outside.
        ui.Swipe(0, new Vector2(150, 150), new Vector2(600, 500));
        Assert.Equal(["Use.down", "Use.up"], ui.Journal);
    }

    [Fact]
    public void SlidingOntoAnotherButtonClicksNeitherAndReleasesOnlyThePressedOne()
    {
        using var ui = new UiScene();
        ui.Button("Forward", 100, 100, 100, 100);
        ui.Button("Back", 300, 100, 100, 100);
        // The finger lifts over Back, but the press belongs to Forward. Back saw no press, so it
        // gets no event, and Forward gets a release without a click.
        ui.Swipe(0, new Vector2(150, 150), new Vector2(350, 150));
        Assert.Equal(["Forward.down", "Forward.up"], ui.Journal);
    }

    [Fact]
    public void TwoFingersOnTwoButtonsAreIndependent()
    {
        using var ui = new UiScene();
        ui.Button("Forward", 100, 100, 100, 100);
        ui.Button("Back", 300, 100, 100, 100);
        ui.Down(0, 150, 150); ui.Tick();
        ui.Down(1, 350, 150); ui.Tick();
        // Lifting finger 0 ends only Forward's press; Back stays held by finger 1.
        ui.Up(0, 150, 150); ui.Tick();
        Assert.Equal(["Forward.down", "Back.down", "Forward.up", "Forward.click"], ui.Journal);
        // Finger 1 is already down, so this moves it off Back rather than starting a press. Its
        // lift then gives Back.up with no click.
        ui.Down(1, 700, 700); ui.Tick();
        ui.Up(1, 700, 700); ui.Tick();
        Assert.Equal(["Forward.down", "Back.down", "Forward.up", "Forward.click", "Back.up"], ui.Journal);
    }

    [Fact]
    public void ATapShorterThanAFrameStillPressesAndClicks()
    {
        using var ui = new UiScene();
        ui.Button("Jump", 100, 100, 100, 100);
        ui.Down(0, 150, 150);
        ui.Up(0, 150, 150);
        // Down and up arrived before the same tick. The first tick reports the press and the
        // second the release, so a quick tap is not lost and still spans two frames.
        ui.Tick();
        Assert.Equal(["Jump.down"], ui.Journal);
        ui.Tick();
        Assert.Equal(["Jump.down", "Jump.up", "Jump.click"], ui.Journal);
    }

    [Fact]
    public void TheMousePressesLikeAFinger()
    {
        using var ui = new UiScene();
        ui.Button("Start", 100, 100, 100, 100);
        ui.Engine.Input.SetMouse(new Vector2(150, 150), MouseButton.Left, true);
        ui.Tick();
        ui.Engine.Input.SetMouse(new Vector2(150, 150), MouseButton.Left, false);
        ui.Tick();
        Assert.Equal(["Start.down", "Start.up", "Start.click"], ui.Journal);
    }

    /// <summary>
    /// Both points lie inside a button: Medikit covers 1160 to 1260 by 40 to 120 and Centre 600 to
    /// 680 by 320 to 400. Without the lock they would be pressed.
    /// </summary>
    [Theory]
    [InlineData(1210f, 80f)]   // where the hidden cursor drifted to: a HUD button
    [InlineData(640f, 360f)]   // the crosshair, over another
    public void WithTheCursorLockedTheMouseFiresInsteadOfPressingButtons(float x, float y)
    {
        using var ui = new UiScene();
        ui.Button("Medikit", 1160, 40, 100, 80);
        ui.Button("Centre", 600, 320, 80, 80);
        var input = ui.Engine.Input;
        input.SetDefaultBindings([new InputBinding("Fire") { Positive = [DigitalControl.Of(MouseButton.Left)] }]);
        input.CursorLocked = true;
        input.SetMouse(new Vector2(x, y), MouseButton.Left, true);
        ui.Tick();
        Assert.True(input.GetButtonDown("Fire"));
        input.SetMouse(new Vector2(x, y), MouseButton.Left, false);
        ui.Tick();
        Assert.Empty(ui.Journal);
    }

    [Fact]
    public void AMousePressTheInterfaceTakesDoesNotReachTheBindings()
    {
        using var ui = new UiScene();
        ui.Button("Knife", 100, 100, 100, 100);
        var input = ui.Engine.Input;
        input.SetDefaultBindings([new InputBinding("Fire") { Positive = [DigitalControl.Of(MouseButton.Left)] }]);
        // Collects every sign of Fire over the press and release frames, since a leak in either
        // one counts.
        bool fired = false;
        input.SetMouse(new Vector2(150, 150), MouseButton.Left, true);
        ui.Tick();
        fired |= input.GetButtonDown("Fire") || input.GetButton("Fire");
        input.SetMouse(new Vector2(150, 150), MouseButton.Left, false);
        ui.Tick();
        fired |= input.GetButtonUp("Fire");
        Assert.False(fired);
        Assert.Equal(["Knife.down", "Knife.up", "Knife.click"], ui.Journal);
        // The same press on empty screen does reach Fire, which proves that the binding works and
        // the silence above came from the button.
        input.SetMouse(new Vector2(700, 500), MouseButton.Left, true);
        ui.Tick();
        Assert.True(input.GetButtonDown("Fire"));
    }

    [Fact]
    public void AButtonSwitchedOffWhileHeldStillReleasesButDoesNotClick()
    {
        using var ui = new UiScene();
        var b = ui.Button("Zoom", 100, 100, 100, 100);
        ui.Down(0, 150, 150); ui.Tick();
        // Switched off between press and lift. The release still comes, so whatever began on down
        // can end, but the click is withheld.
        b.Interactable = false;
        ui.Up(0, 150, 150); ui.Tick();
        Assert.Equal(["Zoom.down", "Zoom.up"], ui.Journal);
    }

    [Fact]
    public void NonInteractableInactiveAndCoveredButtonsGetNothing()
    {
        using var ui = new UiScene();
        ui.Button("Off", 0, 0, 100, 100).Interactable = false;
        ui.Button("Hidden", 200, 0, 100, 100).GameObject.SetActive(false);
        ui.Button("Under", 400, 0, 100, 100);
        ui.Panel("Cover", 400, 0, 100, 100);
        // The three points are the centres of Off, Hidden and Under. Cover is added after Under
        // with the same rectangle, so it lies in front and takes the third touch.
        foreach (var x in new[] { 50f, 250f, 450f })
        {
            ui.Down(0, x, 50); ui.Tick();
            ui.Up(0, x, 50); ui.Tick();
        }
        Assert.Empty(ui.Journal);
    }

    [Fact]
    public void ATouchOnAChildLabelReachesTheButton()
    {
        using var ui = new UiScene();
        var b = ui.Button("Play", 100, 100, 200, 100);
        // The label is a child of the button and spans 110 to 290 by 110 to 190 on screen, so the
        // touch at 150, 150 hits the text first and has to be passed up to the button.
        var label = ui.Box("Label", 10, 10, 180, 80, b.GameObject).AddComponent<Text>();
        label.Value = "PLAY";
        ui.Down(0, 150, 150); ui.Tick();
        ui.Up(0, 150, 150); ui.Tick();
        Assert.Equal(["Play.down", "Play.up", "Play.click"], ui.Journal);
    }

    [Fact]
    public void ScriptedPressReleaseAndClickFollowTheSameRules()
    {
        using var ui = new UiScene();
        var b = ui.Button("Crouch", 100, 100, 100, 100);
        ui.Tick();
        // Press gives down, Release away from the button gives up alone, and Click runs the full
        // down, up, click: five entries.
        b.Press();
        b.Release(overButton: false);
        b.Click();
        Assert.Equal(["Crouch.down", "Crouch.up", "Crouch.down", "Crouch.up", "Crouch.click"], ui.Journal);

        b.Interactable = false;
        // On a disabled button Press returns false and Click adds nothing, so the count stays at
        // five and the refusal shows up in the log.
        Assert.False(b.Press());
        b.Click();
        Assert.Equal(5, ui.Journal.Count);
        Assert.Contains(ui.LogLines(), l => l.Contains("not interactable"));
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOtherHandlersStillRun()
    {
        using var ui = new UiScene();
        var b = ui.Button("Reload", 100, 100, 100, 100);
        // Listeners run in the order they were added, so the throwing one stands before "after"
        // and would stop it if the exception escaped.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ui.Journal.Add("after"));
        ui.Tick();
        b.Click();
        Assert.Equal(["Reload.down", "Reload.up", "Reload.click", "after"], ui.Journal);
        Assert.Contains(ui.LogLines(), l => l.Contains("boom"));
    }

    [Fact]
    public void FeedbackTintsFollowHoverPressAndDisabled()
    {
        using var ui = new UiScene();
        var b = ui.Button("Tint", 100, 100, 100, 100);
        // Builds a new draw list on each call, so it shows the tint as of the last tick. Single
        // also demands that the button draw exactly one rectangle.
        Color TintNow() => ui.Engine.Ui.BuildDrawList().Commands.Single(c => c.Kind == UiDrawKind.Rectangle).Color;
        ui.Tick();
        Assert.Equal(b.Colors.Normal, TintNow());
        ui.Engine.Input.SetMouse(new Vector2(150, 150)); ui.Tick();
        Assert.Equal(b.Colors.Highlighted, TintNow());
        ui.Engine.Input.SetMouseButton(MouseButton.Left, true); ui.Tick();
        Assert.Equal(b.Colors.Pressed, TintNow());
        ui.Engine.Input.SetMouseButton(MouseButton.Left, false); ui.Tick();
        // The mouse still rests on the button, so Disabled has to win over Highlighted.
        b.Interactable = false; ui.Tick();
        Assert.Equal(b.Colors.Disabled, TintNow());
    }
}
