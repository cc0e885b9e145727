/*
 * Checks the UiKit helpers that build boxes, panels, fills, buttons and labels in one call. The
 * tests attach the results to a UiScene's root, run layout or frames, and look at the rectangles,
 * images and events that come out. Expected positions are in plain pixels, because the scene's
 * default 1280x720 window gives a scale of 1.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class UiKitTests
{
    /// <summary>
    /// Supplies the nine anchors as x and y pairs; the theory puts each pair back into a vector.
    /// Taking them from the UiAnchor constants means a wrong constant still passes here, as only
    /// the placement is tested.
    /// </summary>
    public static TheoryData<float, float> Anchors()
    {
        var data = new TheoryData<float, float>();
        foreach (var a in new[] { UiAnchor.TopLeft, UiAnchor.Top, UiAnchor.TopRight, UiAnchor.Left, UiAnchor.Center,
                     UiAnchor.Right, UiAnchor.BottomLeft, UiAnchor.Bottom, UiAnchor.BottomRight })
            data.Add(a.X, a.Y);
        return data;
    }

    // The box's own anchor point sits on the parent's, moved by the position: a box at the
    // bottom-right with a negative offset stays inside the screen.
    [Theory]
    [MemberData(nameof(Anchors))]
    public void APlacedBoxPinsItsOwnAnchorPointToTheParents(float ax, float ay)
    {
        using var ui = new UiScene();
        var anchor = new Vector2(ax, ay);
        var box = UiKit.Box(ui.Root, "Box", anchor, new Vector2(-10, 20), new Vector2(200, 100));
        ui.Engine.Ui.RunLayout();
        var rect = box.GetComponent<UiRect>()!.ScreenRect;
        // The anchor picks a point on the parent, the position moves it, and the same fraction of
        // the box's size is taken off. For the centre: 640 - 10 - 100 = 530 and 360 + 20 - 50 =
        // 330.
        var expectedMin = new Vector2(1280, 720) * anchor + new Vector2(-10, 20) - new Vector2(200, 100) * anchor;
        Assert.Equal(expectedMin.X, rect.X, 3);
        Assert.Equal(expectedMin.Y, rect.Y, 3);
        Assert.Equal(200, rect.Width, 3);
        Assert.Equal(100, rect.Height, 3);
    }

    [Fact]
    public void UnplacedBoxesAndFillsTakeTheWholeParent()
    {
        using var ui = new UiScene();
        // The panel is smaller than the screen and away from its corner, so a child that filled
        // the canvas instead of its parent would fail.
        var panel = UiKit.Panel(ui.Root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(300, 200), Color.Gray);
        var box = UiKit.Box(panel, "Box");
        var fill = UiKit.Fill(panel, "Fill", Color.Red);
        ui.Engine.Ui.RunLayout();
        // The children are compared with the panel's computed rectangle, exactly and without a
        // tolerance, since stretching must add no offset.
        var expected = panel.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(expected, box.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(expected, fill.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(Color.Red, fill.GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(null, 12f)]
    [InlineData(18f, 18f)]
    public void APanelKeepsTheImagesCornerUnlessGivenOne(float? given, float expected)
    {
        using var ui = new UiScene();
        // A null radius must leave the 12 that the image already has, not turn it into 0; the
        // shape is a rounded rectangle either way.
        var image = UiKit.Panel(ui.Root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(50, 50), Color.Blue, cornerRadius: given)
            .GetComponent<Image>()!;
        Assert.Equal(ImageShape.RoundedRectangle, image.Shape);
        Assert.Equal(expected, image.CornerRadius);
    }

    [Fact]
    public void ACaptionOverAButtonLetsThePressThrough()
    {
        using var ui = new UiScene();
        var button = UiKit.Button(ui.Root, "Go", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 80), Color.Green);
        // UiKit's button knows nothing of the scene's journal, so only this click listener writes
        // to it and no down or up entries appear.
        button.OnClick.AddListener(() => ui.Journal.Add("Go.click"));
        // The caption has the button's full size and is drawn above it, so the press at 200,140,
        // the centre of both, would stop at a label that took touches.
        var caption = UiKit.Label(button.GameObject, "Caption", "Go", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80), 24, Color.White,
            bold: true);
        ui.Down(0, 200, 140); ui.Tick();
        ui.Up(0, 200, 140); ui.Tick();
        Assert.Equal(["Go.click"], ui.Journal);
        // No alignment is passed to Label, so MiddleCenter is its default.
        Assert.Equal(("Go", 24f, TextAnchor.MiddleCenter, true), (caption.Value, caption.FontSize, caption.Alignment, caption.Bold));
    }
}
