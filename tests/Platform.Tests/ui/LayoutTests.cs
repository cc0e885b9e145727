/*
 * Checks the screen rectangles that layout computes for canvases, anchored and stretched boxes,
 * nested boxes and horizontal rows. Each test sets up a UiScene, calls RunLayout and then compares
 * ScaleFactor or ScreenRect with numbers worked out by hand. Sizes and offsets are given in units
 * of a 1280x720 reference area, while ScreenRect is in window pixels, so expected values carry the
 * canvas scale. A property changed after a layout pass needs another RunLayout before the
 * rectangles are read again.
 */
using System.Numerics;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.721688f)] // sqrt(800/1280 * 600/720)
    [InlineData(2560, 720, 1.414214f)]
    public void CanvasScaleIsTheGeometricMeanOfTheWidthAndHeightRatios(int w, int h, float expected)
    {
        // The default scale mode is under test, so none is set. At 2560x720 the ratios are 2 and
        // 1, and the square root of their product is 1.4142.
        using var ui = new UiScene(w, h);
        ui.Engine.Ui.RunLayout();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(2560, 720, 1f)]
    [InlineData(1280, 1024, 1f)]
    public void AFittingCanvasTakesTheSmallerRatioSoTheReferenceAreaFitsWhole(int w, int h, float expected)
    {
        // At 800x600 the ratios are 0.625 and 0.8333, so the width decides; at 1280x1024 they are
        // 1 and 1.4222, and the extra height leaves the scale at 1.
        using var ui = new UiScene(w, h);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleToFit;
        ui.Engine.Ui.RunLayout();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    // A 200x100 box placed at each anchor of the screen with a 10,20 offset, at three sizes.
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 10, 20, 200, 100)]
    [InlineData(1280, 720, 1f, 1f, 1280 - 200 + 10, 720 - 100 + 20, 200, 100)]
    [InlineData(1280, 720, 0.5f, 0.5f, 640 - 100 + 10, 360 - 50 + 20, 200, 100)]
    [InlineData(1920, 1080, 0f, 0f, 15, 30, 300, 150)]
    [InlineData(1920, 1080, 1f, 1f, 1920 - 300 + 15, 1080 - 150 + 30, 300, 150)]
    [InlineData(1920, 1080, 0.5f, 0f, 960 - 150 + 15, 30, 300, 150)]
    [InlineData(800, 600, 0f, 0f, 7.21688f, 14.43376f, 144.3376f, 72.1688f)]
    [InlineData(800, 600, 1f, 1f, 800 - 144.3376f + 7.21688f, 600 - 72.1688f + 14.43376f, 144.3376f, 72.1688f)]
    public void AnchoredBoxesKeepTheirCornerAndScaleWithTheCanvas(
        int w, int h, float ax, float ay, float x, float y, float width, float height)
    {
        // Place uses the anchor as the box's pivot too, which is why the expected corner subtracts
        // the box's own size at anchor 1 and half of it at 0.5. At 1920x1080 the scale is 1.5, so
        // the bottom-right box starts at x 1920 - 300 + 15 = 1635.
        using var ui = new UiScene(w, h);
        var rect = ui.Root.CreateChild("Box").AddComponent<UiRect>()
            .Place(new Vector2(ax, ay), new Vector2(10, 20), new Vector2(200, 100));
        ui.Engine.Ui.RunLayout();
        AssertRect(new PixelRect(x, y, width, height), rect.ScreenRect);
    }

    [Theory]
    [MemberData(nameof(WindowSizes.Rows), MemberType = typeof(WindowSizes))]
    public void StretchedBoxesFillTheScreenMinusTheirScaledInsets(int w, int h)
    {
        using var ui = new UiScene(w, h);
        var rect = ui.Root.CreateChild("Bar").AddComponent<UiRect>();
        // Both anchors have y 1, so the anchored span has no height and SizeDelta.Y alone gives
        // the 80. In x the anchors span the full width, and SizeDelta.X is added to it, hence the
        // negative value for insets.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        // A pivot y of 1 puts the box's bottom edge on the anchor line, so the bar grows upwards
        // from the screen's bottom.
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-40, 80); // 20 inset each side, 80 tall, along the bottom
        ui.Engine.Ui.RunLayout();
        // The scale is read back from the canvas, so this test covers the insets and leaves the
        // scale formula to the tests above. At 1920x1080 it is 1.5 and the bar is 30, 960, 1860,
        // 120.
        float s = ui.Canvas.ScaleFactor;
        AssertRect(new PixelRect(20 * s, h - 80 * s, w - 40 * s, 80 * s), rect.ScreenRect);
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndLocalScaleShrinksAboutThePivot()
    {
        using var ui = new UiScene();
        var panel = ui.Box("Panel", 100, 100, 400, 200);
        var bar = panel.CreateChild("Bar");
        var r = bar.AddComponent<UiRect>().Stretch();
        // With pivot x at 0 the left edge stays at 100 while the width shrinks from 400 to 100. A
        // centred pivot would move the left edge to 250.
        r.Pivot = new Vector2(0, 0.5f);
        bar.Transform.LocalScale = new Vector3(0.25f, 1, 1);
        ui.Engine.Ui.RunLayout();
        AssertRect(new PixelRect(100, 100, 100, 200), r.ScreenRect);
    }

    [Fact]
    public void HorizontalLayoutPlacesActiveChildrenWithPaddingSpacingAndAlignment()
    {
        using var ui = new UiScene();
        var row = ui.Box("Row", 0, 0, 500, 100);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new UiPadding(20, 20, 5, 5);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var a = ui.Box("A", 0, 0, 100, 50, row).GetComponent<UiRect>()!;
        var hidden = ui.Box("Hidden", 0, 0, 100, 50, row);
        // An inactive child must take neither width nor spacing; counted in, it would add 110 to
        // the content and shift both other boxes.
        hidden.SetActive(false);
        var b = ui.Box("B", 0, 0, 60, 30, row).GetComponent<UiRect>()!;
        ui.Engine.Ui.RunLayout();
        // Content is 100 + 10 + 60 = 170 wide, centred in the 460 between the paddings.
        AssertRect(new PixelRect(20 + 145, 25, 100, 50), a.ScreenRect);
        // Each child is centred vertically by its own height in the 90 between the paddings: 5 +
        // (90 - 50) / 2 = 25 for A and 5 + (90 - 30) / 2 = 35 for B.
        AssertRect(new PixelRect(20 + 145 + 110, 35, 60, 30), b.ScreenRect);

        // Expanding overrides the children's sizes as well as their positions, so both fill the 90
        // of height.
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        ui.Engine.Ui.RunLayout();
        // 460 - 170 = 290 spare, shared out: each child gets 145 more.
        AssertRect(new PixelRect(20, 5, 245, 90), a.ScreenRect);
        // B ends at 275 + 205 = 480, exactly where the right padding begins.
        AssertRect(new PixelRect(20 + 245 + 10, 5, 205, 90), b.ScreenRect);
    }

    /// <summary>
    /// Compares each side within a hundredth of a pixel, since scales such as 0.721688 are rounded
    /// in the expected values.
    /// </summary>
    static void AssertRect(PixelRect expected, PixelRect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01);
        Assert.Equal(expected.Y, actual.Y, 0.01);
        Assert.Equal(expected.Width, actual.Width, 0.01);
        Assert.Equal(expected.Height, actual.Height, 0.01);
    }
}
