/*
 * Checks the arithmetic that places equal cells in rows, columns and grids, and the insets taken
 * by a padding. Most theories name a shape, which Shape maps to one of three shared grids, and
 * compare At or Size with numbers worked out by hand. One test instead puts real cells into a
 * scene, runs the layout and measures the rectangles that result.
 */
using System.Numerics;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.UI;

/// <summary>Rows, columns and grids of slots: where each slot lands, how a block aligns on its
/// origin, what it covers, and that cells placed from it sit where the anchor points, side by
/// side without touching.</summary>
public class GridTests
{
    /// <summary>
    /// The three share a cell of 100 by 40 and an origin of 5, 7. Steps are cell plus gap: 110
    /// across, and 50 down in the column or 60 in the grid.
    /// </summary>
    static readonly UiGrid Row = UiGrid.Row(new Vector2(100, 40), 10, new Vector2(5, 7));
    static readonly UiGrid Column = UiGrid.Column(new Vector2(100, 40), 10, new Vector2(5, 7));
    static readonly UiGrid ThreeWide = new(3, new Vector2(100, 40), new Vector2(10, 20), new Vector2(5, 7));

    public static TheoryData<string, int, float, float> Slots => new()
    {
        { "row", 0, 5, 7 }, { "row", 1, 115, 7 }, { "row", 4, 445, 7 },
        { "column", 0, 5, 7 }, { "column", 1, 5, 57 }, { "column", 4, 5, 207 },
        { "grid", 2, 225, 7 }, { "grid", 3, 5, 67 }, { "grid", 7, 115, 127 },
    };

    [Theory, MemberData(nameof(Slots))]
    public void SlotsFillLinesLeftToRightThenTopDown(string shape, int i, float x, float y) =>
        Assert.Equal(new Vector2(x, y), Shape(shape).At(i));

    // Five slots: the row's span is 4 steps of 110, the grid's 2 columns of 110 by 1 line of 60.
    public static TheoryData<string, int, float, float, float, float> Aligned => new()
    {
        { "row", 0, 0.5f, 0.5f, 5 - 220, 7 }, { "row", 4, 0.5f, 0.5f, 5 + 220, 7 },
        { "row", 0, 1, 1, 5 - 440, 7 }, { "row", 2, 0, 0, 225, 7 },
        { "column", 0, 0.5f, 0.5f, 5, 7 - 100 }, { "column", 4, 1, 1, 5, 7 },
        { "grid", 0, 0.5f, 0.5f, 5 - 110, 7 - 30 }, { "grid", 4, 0.5f, 0.5f, 5, 7 + 30 },
        { "grid", 3, 0.5f, 0, 5 - 110, 67 }, { "grid", 2, 1, 1, 5, 7 - 60 },
    };

    /// <summary>
    /// The alignment takes its share of the block's span off the plain slot. Grid slot 4 lies at
    /// 115, 67; half of the 220 by 60 span brings it to 5, 37.
    /// </summary>
    [Theory, MemberData(nameof(Aligned))]
    public void ABlockOfFiveAlignsOnItsOrigin(string shape, int i, float alignX, float alignY, float x, float y)
    {
        var at = Shape(shape).At(i, 5, new Vector2(alignX, alignY));
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    /// <summary>
    /// Gaps count only between cells, so two grid cells are 210 wide, not 220. Four cells need a
    /// second line and keep the full width of 320. No cells give zero, not a negative gap.
    /// </summary>
    [Theory]
    [InlineData("row", 0, 0, 0)]
    [InlineData("row", 1, 100, 40)]
    [InlineData("row", 3, 320, 40)]
    [InlineData("column", 3, 100, 140)]
    [InlineData("grid", 2, 210, 40)]
    [InlineData("grid", 4, 320, 100)]
    [InlineData("grid", 7, 320, 160)]
    public void ABlockCoversItsCellsAndTheGapsBetweenThem(string shape, int count, float width, float height) =>
        Assert.Equal(new Vector2(width, height), Shape(shape).Size(count));

    // Seven cells of a three-wide grid placed at one anchor of a 600x400 box: the block's bounds
    // sit where that anchor points, and no two cells overlap.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void CellsPlacedAtAnAnchorKeepTheBlockThere(float ax, float ay)
    {
        using var ui = new UiScene();
        var box = ui.Box("Box", 100, 50, 600, 400);
        var grid = new UiGrid(3, new Vector2(120, 60), new Vector2(16, 12));
        var anchor = new Vector2(ax, ay);
        // The same anchor goes to Place and to At: one picks the point in the box, the other
        // shifts the block to match it.
        var cells = Enumerable.Range(0, 7)
            .Select(i => box.CreateChild("Cell" + i).AddComponent<UiRect>().Place(anchor, grid.At(i, 7, anchor), grid.Cell)).ToList();
        ui.Engine.Ui.RunLayout();

        float left = cells.Min(c => c.ScreenRect.X), top = cells.Min(c => c.ScreenRect.Y);
        float right = cells.Max(c => c.ScreenRect.Right), bottom = cells.Max(c => c.ScreenRect.Bottom);
        var size = grid.Size(7);
        Assert.Equal(size.X, right - left, 3);
        Assert.Equal(size.Y, bottom - top, 3);
        // The block is 392 by 204, so the middle anchor puts its left edge at 100 + 208 x 0.5 =
        // 204 and its top at 50 + 196 x 0.5 = 148.
        Assert.Equal(100 + (600 - size.X) * ax, left, 3);
        Assert.Equal(50 + (400 - size.Y) * ay, top, 3);
        foreach (var a in cells)
            foreach (var b in cells.Where(b => b != a))
            {
                var overlap = a.ScreenRect.Intersect(b.ScreenRect);
                Assert.True(overlap.Width * overlap.Height < 0.01f, $"{a.Name} overlaps {b.Name}");
            }
    }

    /// <summary>
    /// The insets are given as left, right, top, bottom. In the second case only right and bottom
    /// are large: 600 - 40 = 560 and 320 - 64 = 256.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 10, 10, 560, 300)]
    [InlineData(0, 40, 0, 64, 560, 256)]
    [InlineData(30, 10, 5, 15, 560, 300)]
    public void PaddingTakesEachInsetFromItsOwnSide(float left, float right, float top, float bottom, float width, float height) =>
        Assert.Equal(new Vector2(width, height), new UiPadding(left, right, top, bottom).Inside(new Vector2(600, 320)));

    /// <summary>
    /// Any name other than "row" and "column" gives the three-wide grid.
    /// </summary>
    static UiGrid Shape(string name) => name switch { "row" => Row, "column" => Column, _ => ThreeWide };
}
