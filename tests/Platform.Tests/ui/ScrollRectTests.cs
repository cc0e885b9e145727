using System.Numerics;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class ScrollRectTests
{
    // A 300x200 viewport at 100,100 over a 300x600 column of three 200-tall level buttons.
    static (ScrollRect Scroll, UiRect Content) LevelList(UiScene ui)
    {
        var view = ui.Box("Levels", 100, 100, 300, 200);
        view.AddComponent<Image>();
        var content = ui.Box("Content", 0, 0, 300, 600, view).GetComponent<UiRect>()!;
        for (int i = 0; i < 3; i++) ui.Button($"Level{i}", 0, i * 200, 300, 200, content.GameObject);
        var scroll = view.AddComponent<ScrollRect>(s => s.Content = content);
        ui.Tick();
        return (scroll, content);
    }

    [Fact]
    public void DraggingAButtonScrollsTheListAndTheButtonReleasesWithoutAClick()
    {
        using var ui = new UiScene();
        var (_, content) = LevelList(ui);
        ui.Down(0, 200, 250); ui.Tick();
        ui.Down(0, 200, 180); ui.Tick();
        ui.Down(0, 200, 100); ui.Tick();
        ui.Up(0, 200, 100); ui.Tick();
        Assert.Equal(["Level0.down", "Level0.up"], ui.Journal);
        Assert.Equal(-150f, content.AnchoredPosition.Y, 3);
        Assert.Equal(-50f, content.ScreenRect.Y, 3);

        // The list now shows the second level where the first was.
        ui.Journal.Clear();
        ui.Down(0, 200, 200); ui.Tick(); ui.Up(0, 200, 200); ui.Tick();
        Assert.Equal(["Level1.down", "Level1.up", "Level1.click"], ui.Journal);
    }

    [Theory]
    [InlineData(-1000f, -400f)] // past the bottom: the last item stops at the viewport's bottom
    [InlineData(1000f, 0f)]     // past the top
    [InlineData(-120f, -120f)]
    public void ScrollingStopsAtTheContentEdges(float dragY, float expectedY)
    {
        using var ui = new UiScene();
        var (scroll, content) = LevelList(ui);
        scroll.ScrollBy(new Vector2(500, dragY));
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X); // horizontal scrolling is off
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderTheMouseAndChildrenOutsideTheViewAreClipped()
    {
        using var ui = new UiScene(1920, 1080);
        var (_, content) = LevelList(ui);
        ui.Engine.Input.SetMouse(new Vector2(200, 200));
        ui.Engine.Input.SetWheel(-2);
        ui.Tick();
        Assert.Equal(-80f, content.AnchoredPosition.Y, 3);
        Assert.Null(ui.Engine.Ui.WidgetAt(new Vector2(200, 460))); // Level1 lies there, below the viewport
    }
}
