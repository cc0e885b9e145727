/*
 * Checks which widget the UI reports under a point when widgets overlap, have see-through areas,
 * sit on different canvases or are clipped. Each test builds a small scene with UiScene, changes
 * one setting on an image, canvas or mask, and asks WidgetAt for the topmost hit. No frame is
 * ticked first, so the answers must hold straight after the change. The window has the default
 * 1280x720 size, where one reference unit is one pixel.
 */
using System.Numerics;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class HitTestTests
{
    // A round button (200x200 at 100,100) over a square one filling the same box.
    [Theory]
    [InlineData(200, 200, 0.5f, "Round")]   // centre
    [InlineData(295, 200, 0.5f, "Round")]   // inside near the right edge
    [InlineData(110, 110, 0.5f, "Square")]  // corner of the box: outside the circle, falls through
    [InlineData(290, 290, 0.5f, "Square")]
    [InlineData(110, 110, 0f, "Round")]     // no threshold: the whole rectangle counts
    [InlineData(50, 50, 0.5f, null)]        // outside both
    public void AlphaThresholdLetsTouchesOutsideTheCircleThrough(float x, float y, float threshold, string? expected)
    {
        // Round is created after Square, so it wins wherever both count as hit. The circle's
        // centre is 200,200 and its radius 100: 295,200 lies 95 away and hits, while 110,110 lies
        // about 127 away and falls to Square.
        using var ui = new UiScene();
        ui.Button("Square", 100, 100, 200, 200);
        var round = ui.Button("Round", 100, 100, 200, 200);
        var image = round.GetComponent<Image>()!;
        image.Shape = ImageShape.Circle;
        image.AlphaHitTestMinimumThreshold = threshold;
        Assert.Equal(expected, ui.Engine.Ui.WidgetAt(new Vector2(x, y))?.Name);
    }

    [Theory]
    [InlineData(0.25f, 150, 80, true)]    // top-right quarter: clockwise from the top
    [InlineData(0.25f, 50, 80, false)]    // top-left is not filled yet
    [InlineData(0.75f, 50, 150, true)]
    [InlineData(0.75f, 50, 80, false)]
    public void ARadialFillHidesTheUnfilledSectorFromTouches(float fill, float x, float y, bool hit)
    {
        // The angle is taken about the centre at 100,100. The point 50,150 lies 225 degrees
        // clockwise from the top, inside the 270 of a 0.75 fill; 50,80 lies near 292, outside it.
        using var ui = new UiScene();
        var b = ui.Button("Timer", 0, 0, 200, 200);
        var image = b.GetComponent<Image>()!;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = fill;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        Assert.Equal(hit, ui.Engine.Ui.WidgetAt(new Vector2(x, y)) == b);
    }

    [Fact]
    public void LaterCanvasesBySortOrderAreOnTop()
    {
        using var ui = new UiScene();
        ui.Button("Back", 0, 0, 200, 200);
        var overlay = ui.Engine.CreateObject("Overlay");
        overlay.AddComponent<Canvas>().SortOrder = 10;
        overlay.AddComponent<UiRect>();
        ui.Button("Front", 0, 0, 200, 200, overlay);
        Assert.Equal("Front", ui.Engine.Ui.WidgetAt(new Vector2(100, 100))?.Name);

        // Only the order changes here, so a result kept from the first query would fail the next
        // assertion.
        overlay.GetComponent<Canvas>()!.SortOrder = -1;
        Assert.Equal("Back", ui.Engine.Ui.WidgetAt(new Vector2(100, 100))?.Name);
    }

    [Fact]
    public void ARectMaskClipsTouchesToItsArea()
    {
        using var ui = new UiScene();
        var view = ui.Box("View", 0, 0, 100, 100);
        view.AddComponent<RectMask>();
        var b = ui.Button("Item", 50, 0, 100, 100, view);
        // Item spans x 50 to 150 but View ends at 100: 75 is inside both, 125 only inside the
        // clipped part of the button.
        Assert.Equal(b, ui.Engine.Ui.WidgetAt(new Vector2(75, 50)));
        Assert.Null(ui.Engine.Ui.WidgetAt(new Vector2(125, 50)));
    }
}
