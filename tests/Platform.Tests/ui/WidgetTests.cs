/*
 * Exercises toggles, toggle groups, sliders and dropdowns, both through simulated touches and
 * through direct calls. The Make helpers build each widget with its parts and attach a listener
 * that appends every reported value to a list owned by the test. Comparing that whole list shows
 * missing, repeated and unwanted notifications alike, which the final value alone would not. A
 * touch takes effect in the Tick after it, so each press and release is followed by one.
 */
using System.Numerics;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Builds a 50x50 toggle at the top of the screen with a check mark inside it. The graphic is
    /// set in the AddComponent callback, as part of creating the toggle, while the group may stay
    /// null for a toggle that stands alone.
    /// </summary>
    static Toggle MakeToggle(UiScene ui, string name, float x, List<bool> changes, ToggleGroup? group = null)
    {
        var go = ui.Box(name, x, 0, 50, 50);
        go.AddComponent<Image>();
        var check = ui.Panel("Check", 10, 10, 30, 30, go);
        var t = go.AddComponent<Toggle>(t => t.Graphic = check);
        t.OnValueChanged.AddListener(changes.Add);
        t.Group = group;
        return t;
    }

    [Fact]
    public void ToggleFlipsOnClickShowsItsCheckMarkAndReportsEachChange()
    {
        using var ui = new UiScene();
        var changes = new List<bool>();
        var t = MakeToggle(ui, "Sound", 0, changes);
        ui.Tick();
        // An off toggle hides its check mark by disabling the image, even before any click.
        Assert.False(t.Graphic!.Enabled);

        ui.Down(0, 25, 25); ui.Tick(); ui.Up(0, 25, 25); ui.Tick();
        Assert.True(t.IsOn);
        Assert.True(t.Graphic.Enabled);
        // This click turns the toggle off and reports false. The silent set that follows turns it
        // on again, so the list ends with false while IsOn ends true.
        t.Click();
        t.IsOn = false; // already off: no report
        t.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], changes);
        Assert.True(t.IsOn);
    }

    [Fact]
    public void TogglesInAGroupTurnEachOtherOffAndTheOnOneStaysOnWhenClicked()
    {
        using var ui = new UiScene();
        var group = ui.Root.AddComponent<ToggleGroup>();
        var a = new List<bool>(); var b = new List<bool>();
        var ta = MakeToggle(ui, "Manual", 0, a, group);
        var tb = MakeToggle(ui, "Auto", 100, b, group);
        // Turning Auto on also turns Manual off, and Manual reports that itself: its list gets
        // true, then false. The second click on Auto changes nothing and adds no entry, because
        // the group keeps one toggle on.
        ta.Click();
        tb.Click();
        tb.Click();
        Assert.False(ta.IsOn);
        Assert.True(tb.IsOn);
        Assert.Equal([true, false], a);
        Assert.Equal([true], b);

        // With switching off allowed, the same click that was ignored before now leaves the group
        // with none on.
        group.AllowSwitchOff = true;
        tb.Click();
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// Builds a 400-wide slider starting at x 100. Its fill begins with no size at all, so any
    /// width it has later comes from the slider.
    /// </summary>
    static Slider MakeSlider(UiScene ui, List<float> changes)
    {
        var go = ui.Box("Volume", 100, 100, 400, 40);
        go.AddComponent<Image>();
        var fill = ui.Box("Fill", 0, 0, 0, 0, go).GetComponent<UiRect>()!;
        fill.GameObject.AddComponent<Image>();
        var s = go.AddComponent<Slider>(s => s.FillRect = fill);
        s.OnValueChanged.AddListener(changes.Add);
        return s;
    }

    [Fact]
    public void SliderFollowsAPressAndDragAndMovesItsFill()
    {
        using var ui = new UiScene();
        var changes = new List<float>();
        var s = MakeSlider(ui, changes);
        s.MinValue = 0;
        s.MaxValue = 10;
        ui.Tick();
        // The value follows the finger's share of the width: (200 - 100) / 400 = 0.25, which is
        // 2.5 out of 10. At x 400 the share is 0.75, and at 900 it would be 2, so it is held at 1.
        ui.Down(0, 200, 120); ui.Tick();          // a quarter along
        Assert.Equal(2.5f, s.Value, 4);
        ui.Down(0, 400, 120); ui.Tick();          // dragged to three quarters
        ui.Down(0, 900, 120); ui.Tick();          // past the end: clamped
        ui.Up(0, 900, 120); ui.Tick();
        // Lifting the finger where it already was adds no fourth report.
        Assert.Equal([2.5f, 7.5f, 10f], changes);
        // The fill's screen rectangle is brought up to date by layout, so it runs once more after
        // the last value change.
        ui.Engine.Ui.RunLayout();
        Assert.Equal(400f, s.FillRect!.ScreenRect.Width, 3);
    }

    [Theory]
    [InlineData(false, 3.7f, 3.7f)]
    [InlineData(true, 3.7f, 4f)]
    [InlineData(true, -5f, 0f)]
    [InlineData(true, 99f, 10f)]
    public void SliderValuesAreClampedAndRoundedWhenWhole(bool whole, float set, float expected)
    {
        using var ui = new UiScene();
        var changes = new List<float>();
        var s = MakeSlider(ui, changes);
        s.MaxValue = 10;
        s.WholeNumbers = whole;
        // Starts from 5 without a report, so each row's result differs from the value before it.
        // The -5 row ends at 0 and would report nothing if the slider already stood there.
        s.SetValueWithoutNotify(5f);
        s.Value = set;
        s.Value = set; // the same value again reports nothing
        Assert.Equal(expected, s.Value);
        Assert.Equal([expected], changes);
    }

    /// <summary>
    /// The caption ignores touches, as it covers the whole dropdown and would otherwise catch the
    /// press. It is never assigned to the dropdown, which finds the text among its children by
    /// itself.
    /// </summary>
    static Dropdown MakeDropdown(UiScene ui, List<int> changes)
    {
        var go = ui.Box("Quality", 100, 100, 200, 40);
        go.AddComponent<Image>();
        var caption = ui.Box("Label", 0, 0, 200, 40, go).AddComponent<Text>();
        caption.RaycastTarget = false;
        var d = go.AddComponent<Dropdown>(d => d.Options.AddRange(["Low", "Medium", "High"]));
        d.OnValueChanged.AddListener(changes.Add);
        return d;
    }

    [Fact]
    public void DropdownOpensOnClickPicksTheTouchedItemAndShowsIt()
    {
        using var ui = new UiScene();
        var changes = new List<int>();
        var d = MakeDropdown(ui, changes);
        ui.Tick();
        // The caption shows the first option before anything is chosen, and no change is reported
        // for it.
        Assert.Equal("Low", d.CaptionText!.Value);

        ui.Down(0, 150, 120); ui.Tick(); ui.Up(0, 150, 120); ui.Tick();
        Assert.True(d.IsOpen);
        Assert.Same(d, ui.Engine.Ui.OpenDropdown);
        // The open list has no objects in the test's scene to look up, so its presence is checked
        // through the text in the draw list.
        Assert.Contains(ui.Engine.Ui.BuildDrawList().Commands, c => c.Text == "High");

        // Items hang below the dropdown, 40 px each: "High" spans y 220..260.
        ui.Down(0, 150, 240); ui.Tick(); ui.Up(0, 150, 240); ui.Tick();
        Assert.False(d.IsOpen);
        Assert.Equal(2, d.Value);
        Assert.Equal("High", d.CaptionText.Value);
        Assert.Equal([2], changes);
    }

    [Fact]
    public void ATouchOutsideTheOpenListClosesItWithoutAChoiceOrAClickBelow()
    {
        using var ui = new UiScene();
        var changes = new List<int>();
        var d = MakeDropdown(ui, changes);
        // The button lies right under the touch at 650,650, so an empty journal proves that the
        // closing touch was swallowed, release included.
        ui.Button("Behind", 600, 600, 100, 100);
        d.Open();
        ui.Down(0, 650, 650); ui.Tick(); ui.Up(0, 650, 650); ui.Tick();
        Assert.False(d.IsOpen);
        Assert.Empty(changes);
        Assert.Empty(ui.Journal);
    }

    [Fact]
    public void DropdownChooseWorksLikeAPlayerAndClampsTheIndex()
    {
        using var ui = new UiScene();
        var changes = new List<int>();
        var d = MakeDropdown(ui, changes);
        ui.Tick();
        // Choose needs no open list. Index 7 is held to the last option, 2, and the list is closed
        // afterwards.
        d.Choose(1);
        d.Choose(7);
        Assert.False(d.IsOpen);
        Assert.Equal([1, 2], changes);
        Assert.Equal("High", d.CaptionText!.Value);
    }
}
