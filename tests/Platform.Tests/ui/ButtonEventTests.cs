using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class ButtonEventTests
{
    [Fact]
    public void Lifting_over_the_button_gives_down_then_up_then_click()
    {
        using var ui = new UiScene();
        ui.Button("Shoot", 100, 100, 200, 100);
        ui.Down(0, 150, 150);
        ui.Tick();
        Assert.Equal(["Shoot.down"], ui.Journal);
        ui.Tick(3);
        Assert.Equal(["Shoot.down"], ui.Journal);
        ui.Up(0, 160, 150);
        ui.Tick();
        Assert.Equal(["Shoot.down", "Shoot.up", "Shoot.click"], ui.Journal);
    }

    [Fact]
    public void Sliding_off_before_lifting_gives_release_without_click()
    {
        using var ui = new UiScene();
        ui.Button("Use", 100, 100, 200, 100);
        ui.Swipe(0, new Vector2(150, 150), new Vector2(600, 500));
        Assert.Equal(["Use.down", "Use.up"], ui.Journal);
    }

    [Fact]
    public void Sliding_onto_another_button_clicks_neither_and_releases_only_the_pressed_one()
    {
        using var ui = new UiScene();
        ui.Button("Forward", 100, 100, 100, 100);
        ui.Button("Back", 300, 100, 100, 100);
        ui.Swipe(0, new Vector2(150, 150), new Vector2(350, 150));
        Assert.Equal(["Forward.down", "Forward.up"], ui.Journal);
    }

    [Fact]
    public void Two_fingers_on_two_buttons_are_independent()
    {
        using var ui = new UiScene();
        ui.Button("Forward", 100, 100, 100, 100);
        ui.Button("Back", 300, 100, 100, 100);
        ui.Down(0, 150, 150); ui.Tick();
        ui.Down(1, 350, 150); ui.Tick();
        ui.Up(0, 150, 150); ui.Tick();
        Assert.Equal(["Forward.down", "Back.down", "Forward.up", "Forward.click"], ui.Journal);
        ui.Down(1, 700, 700); ui.Tick();
        ui.Up(1, 700, 700); ui.Tick();
        Assert.Equal(["Forward.down", "Back.down", "Forward.up", "Forward.click", "Back.up"], ui.Journal);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_presses_and_clicks()
    {
        using var ui = new UiScene();
        ui.Button("Jump", 100, 100, 100, 100);
        ui.Down(0, 150, 150);
        ui.Up(0, 150, 150);
        ui.Tick();
        Assert.Equal(["Jump.down"], ui.Journal);
        ui.Tick();
        Assert.Equal(["Jump.down", "Jump.up", "Jump.click"], ui.Journal);
    }

    [Fact]
    public void The_mouse_presses_like_a_finger()
    {
        using var ui = new UiScene();
        ui.Button("Start", 100, 100, 100, 100);
        ui.Engine.Input.SetMouse(new Vector2(150, 150), MouseButton.Left, true);
        ui.Tick();
        ui.Engine.Input.SetMouse(new Vector2(150, 150), MouseButton.Left, false);
        ui.Tick();
        Assert.Equal(["Start.down", "Start.up", "Start.click"], ui.Journal);
    }

    [Fact]
    public void A_button_switched_off_while_held_still_releases_but_does_not_click()
    {
        using var ui = new UiScene();
        var b = ui.Button("Zoom", 100, 100, 100, 100);
        ui.Down(0, 150, 150); ui.Tick();
        b.Interactable = false;
        ui.Up(0, 150, 150); ui.Tick();
        Assert.Equal(["Zoom.down", "Zoom.up"], ui.Journal);
    }

    [Fact]
    public void Non_interactable_inactive_and_covered_buttons_get_nothing()
    {
        using var ui = new UiScene();
        ui.Button("Off", 0, 0, 100, 100).Interactable = false;
        ui.Button("Hidden", 200, 0, 100, 100).GameObject.SetActive(false);
        ui.Button("Under", 400, 0, 100, 100);
        ui.Panel("Cover", 400, 0, 100, 100);
        foreach (var x in new[] { 50f, 250f, 450f })
        {
            ui.Down(0, x, 50); ui.Tick();
            ui.Up(0, x, 50); ui.Tick();
        }
        Assert.Empty(ui.Journal);
    }

    [Fact]
    public void A_touch_on_a_child_label_reaches_the_button()
    {
        using var ui = new UiScene();
        var b = ui.Button("Play", 100, 100, 200, 100);
        var label = ui.Box("Label", 10, 10, 180, 80, b.GameObject).AddComponent<Text>();
        label.Value = "PLAY";
        ui.Down(0, 150, 150); ui.Tick();
        ui.Up(0, 150, 150); ui.Tick();
        Assert.Equal(["Play.down", "Play.up", "Play.click"], ui.Journal);
    }

    [Fact]
    public void Scripted_press_release_and_click_follow_the_same_rules()
    {
        using var ui = new UiScene();
        var b = ui.Button("Crouch", 100, 100, 100, 100);
        ui.Tick();
        b.Press();
        b.Release(overButton: false);
        b.Click();
        Assert.Equal(["Crouch.down", "Crouch.up", "Crouch.down", "Crouch.up", "Crouch.click"], ui.Journal);

        b.Interactable = false;
        Assert.False(b.Press());
        b.Click();
        Assert.Equal(5, ui.Journal.Count);
        Assert.Contains(ui.LogLines(), l => l.Contains("not interactable"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_still_run()
    {
        using var ui = new UiScene();
        var b = ui.Button("Reload", 100, 100, 100, 100);
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ui.Journal.Add("after"));
        ui.Tick();
        b.Click();
        Assert.Equal(["Reload.down", "Reload.up", "Reload.click", "after"], ui.Journal);
        Assert.Contains(ui.LogLines(), l => l.Contains("boom"));
    }

    [Fact]
    public void Feedback_tints_follow_hover_press_and_disabled()
    {
        using var ui = new UiScene();
        var b = ui.Button("Tint", 100, 100, 100, 100);
        Color TintNow() => ui.Engine.Ui.BuildDrawList().Commands.Single(c => c.Kind == UiDrawKind.Rectangle).Color;
        ui.Tick();
        Assert.Equal(b.Colors.Normal, TintNow());
        ui.Engine.Input.SetMouse(new Vector2(150, 150)); ui.Tick();
        Assert.Equal(b.Colors.Highlighted, TintNow());
        ui.Engine.Input.SetMouseButton(MouseButton.Left, true); ui.Tick();
        Assert.Equal(b.Colors.Pressed, TintNow());
        ui.Engine.Input.SetMouseButton(MouseButton.Left, false); ui.Tick();
        b.Interactable = false; ui.Tick();
        Assert.Equal(b.Colors.Disabled, TintNow());
    }
}
