/*
 * Checks the list of draw commands that the interface produces from its objects: order, pixel
 * rectangles, colours, clips and lines of text. BuildDrawList lays the scene out and turns each
 * visible graphic into commands, so the tests change a property and build again to see its effect.
 * The default scene maps one unit to one pixel; larger screens scale positions, radii and font
 * sizes together. Text tests install FixedWidth so that line widths can be worked out by hand.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void GraphicsAreListedBackToFrontInScreenPixels()
    {
        // This screen is 1.5 times the default in both directions, so a size of 100 becomes 150,
        // the radius 10 becomes 15 and the offset 50 becomes 75.
        using var ui = new UiScene(1920, 1080);
        var back = ui.Panel("Back", 0, 0, 100, 100);
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 10;
        ui.Panel("Front", 50, 50, 100, 100).Shape = ImageShape.Circle;
        var cmds = ui.Engine.Ui.BuildDrawList().Commands;
        Assert.Equal([UiDrawKind.RoundedRectangle, UiDrawKind.Circle], cmds.Select(c => c.Kind));
        Assert.Equal(new PixelRect(0, 0, 150, 150), cmds[0].Rect);
        Assert.Equal(15f, cmds[0].CornerRadius);
        Assert.Equal(new PixelRect(75, 75, 150, 150), cmds[1].Rect);
    }

    [Fact]
    public void AGradientCarriesItsBottomColourFadedWithItsGroup()
    {
        using var ui = new UiScene();
        var sky = ui.Panel("Sky", 0, 0, 200, 100);
        sky.Color = new Color(0, 0, 1);
        sky.GradientBottom = new Color(1, 0.5f, 0);
        // The group sits on the root, above the panel, and has to halve the alpha of both gradient
        // ends.
        ui.Root.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var cmd = ui.Engine.Ui.BuildDrawList().Commands.Single();
        Assert.Equal(new Color(0, 0, 1, 0.5f), cmd.Color);
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), cmd.BottomColor);
        // A circle carries no bottom colour even though GradientBottom is still set.
        sky.Shape = ImageShape.Circle;
        Assert.Null(ui.Engine.Ui.BuildDrawList().Commands.Single().BottomColor);
    }

    [Fact]
    public void ACaptureAtTwiceTheWindowSizeIsLaidOutForThatSize()
    {
        using var ui = new UiScene();
        ui.Panel("Badge", 100, 50, 100, 100);
        // Twice the window size doubles position and size. The build without arguments afterwards
        // must return to the window's own layout, so a capture leaves nothing behind.
        var big = ui.Engine.Ui.BuildDrawList(2560, 1440);
        Assert.Equal((2560, 1440), (big.ScreenWidth, big.ScreenHeight));
        Assert.Equal(new PixelRect(200, 100, 200, 200), big.Commands.Single().Rect);
        Assert.Equal(new PixelRect(100, 50, 100, 100), ui.Engine.Ui.BuildDrawList().Commands.Single().Rect);
    }

    /// <summary>
    /// A quarter of the 200 by 100 bar is 50 wide or 25 high. Horizontal starts at the left, or at
    /// 200 - 50 = 150 when reversed. Vertical grows from the bottom, so it starts at 100 - 25 = 75,
    /// or at 0 when reversed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, true, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, false, 0, 75, 200, 25)]
    [InlineData(FillMethod.Vertical, true, 0, 0, 200, 25)]
    public void ALinearFillBecomesAClipAroundTheWholeImage(FillMethod method, bool reversed, float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var bar = ui.Panel("Loading", 0, 0, 200, 100);
        bar.FillMethod = method;
        bar.FillReversed = reversed;
        bar.FillAmount = 0.25f;
        var cmds = ui.Engine.Ui.BuildDrawList().Commands;
        Assert.Equal(UiDrawKind.Clip, cmds[0].Kind);
        Assert.Equal(new PixelRect(x, y, w, h), cmds[0].Rect);
        // The image keeps its full rectangle and only the clip shrinks, so filling reveals it
        // without squeezing it. The closing ClearClip keeps the clip off later graphics.
        Assert.Equal(new PixelRect(0, 0, 200, 100), cmds[1].Rect);
        Assert.Equal(UiDrawKind.ClearClip, cmds[^1].Kind);
    }

    [Fact]
    public void RadialFillTravelsWithTheCommandAndAnEmptyFillDrawsNothing()
    {
        using var ui = new UiScene();
        var ring = ui.Panel("Ring", 0, 0, 100, 100);
        ring.Shape = ImageShape.Circle;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.4f;
        // A radial fill needs no clip: Single shows that the circle is the only command and
        // carries the amount itself.
        Assert.Equal(0.4f, ui.Engine.Ui.BuildDrawList().Commands.Single().RadialFill);
        ring.FillAmount = 0f;
        Assert.Empty(ui.Engine.Ui.BuildDrawList().Commands);
    }

    sealed class FixedWidth : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * 10f;
        public float LineHeight(float fontSize) => 20f;
    }

    /// <summary>
    /// Ten characters measure 100 by 20 in a box of 200 by 180. That leaves 100 across and 160
    /// down, of which the anchors take none, half or all.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 50, 80)]
    [InlineData(TextAnchor.LowerRight, 100, 160)]
    public void TextIsAlignedWithinItsBox(TextAnchor alignment, float x, float y)
    {
        using var ui = new UiScene();
        ui.Engine.Ui.TextMeasurer = new FixedWidth();
        var text = ui.Box("Label", 0, 0, 200, 180).AddComponent<Text>();
        text.Value = "0123456789";
        text.Alignment = alignment;
        var line = ui.Engine.Ui.BuildDrawList().Commands.Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(new PixelRect(x, y, 100, 20), line.Rect);
        Assert.Equal("0123456789", line.Text);
    }

    [Fact]
    public void LongTextWrapsAtWordsAndBreaksWordsWiderThanTheBox()
    {
        using var ui = new UiScene();
        ui.Engine.Ui.TextMeasurer = new FixedWidth();
        var text = ui.Box("Notice", 0, 0, 100, 200).AddComponent<Text>();
        // The box holds ten characters. "new update" fits exactly, "ready" goes to the next line,
        // and the fifteen-letter word is cut after ten. The line break in the text starts a new
        // line in either mode.
        text.Value = "new update ready\nabcdefghijklmno";
        string[] Lines() => ui.Engine.Ui.BuildDrawList().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!).ToArray();
        Assert.Equal(["new update", "ready", "abcdefghij", "klmno"], Lines());

        text.Wrap = false;
        Assert.Equal(["new update ready", "abcdefghijklmno"], Lines());
    }

    [Fact]
    public void FontSizeScalesWithTheCanvas()
    {
        using var ui = new UiScene(1920, 1080);
        var text = ui.Box("Coins", 0, 0, 400, 100).AddComponent<Text>();
        text.Value = "120";
        text.FontSize = 30;
        text.Bold = true;
        var line = ui.Engine.Ui.BuildDrawList().Commands.Single();
        // The same 1.5 scale applies to text: 30 x 1.5 = 45.
        Assert.Equal(45f, line.FontSize);
        Assert.True(line.Bold);
    }
}
