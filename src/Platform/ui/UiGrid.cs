using System.Numerics;

namespace CargoRidge.Platform.UI;

/// <summary>Slots of one cell size a fixed spacing apart, filled left to right and then top down,
/// in reference units (y down) from <see cref="Origin"/>. A row is a grid of one line, a column a
/// grid of one column. Each slot's offset goes straight into a placement at one anchor, so the
/// builders name the cell and the gap once instead of writing every coordinate.</summary>
public readonly record struct UiGrid(int Columns, Vector2 Cell, Vector2 Spacing, Vector2 Origin = default)
{
    /// <summary>Cells side by side, <paramref name="spacing"/> apart.</summary>
    public static UiGrid Row(Vector2 cell, float spacing, Vector2 origin = default) => new(int.MaxValue, cell, new Vector2(spacing, 0), origin);

    /// <summary>Cells one under another, <paramref name="spacing"/> apart.</summary>
    public static UiGrid Column(Vector2 cell, float spacing, Vector2 origin = default) => new(1, cell, new Vector2(0, spacing), origin);

    /// <summary>From one slot to the next along a line and from one line to the next.</summary>
    public Vector2 Step => Cell + Spacing;

    /// <summary>The i-th slot, counted from the origin.</summary>
    public Vector2 At(int i) => Origin + new Vector2(i % Columns * Step.X, i / Columns * Step.Y);

    /// <summary>The i-th of <paramref name="count"/> slots, the whole block aligned on the origin by
    /// <paramref name="align"/>: (0,0) starts there, (0.5,0.5) centres on it, (1,1) ends there. Pass
    /// the anchor the cells are placed at to keep the block where that anchor points.</summary>
    public Vector2 At(int i, int count, Vector2 align)
    {
        var (columns, lines) = Shape(count);
        return At(i) - new Vector2((columns - 1) * Step.X * align.X, (lines - 1) * Step.Y * align.Y);
    }

    /// <summary>The i-th of <paramref name="count"/> slots with the block centred on the origin.</summary>
    public Vector2 Centred(int i, int count) => At(i, count, UiAnchor.Center);

    /// <summary>The size the first <paramref name="count"/> slots cover, outer spacing left out.</summary>
    public Vector2 Size(int count)
    {
        if (count <= 0) return Vector2.Zero;
        var (columns, lines) = Shape(count);
        return new Vector2(columns * Cell.X + (columns - 1) * Spacing.X, lines * Cell.Y + (lines - 1) * Spacing.Y);
    }

    (int Columns, int Lines) Shape(int count) => (Math.Min(count, Columns), count <= 0 ? 0 : (count - 1) / Columns + 1);
}
