using System.Numerics;

namespace WordGroves_Search;

/// <summary>
/// Where the cells of a grid sit in its area: the pitch on both axes, the fitted panel height and each cell's
/// centre relative to the area's origin (rows run downwards from the top edge of the block).
/// </summary>
public readonly record struct GridLayout(int Rows, int Columns, float Pitch, float RowExtent, float PanelHeight)
{
    /// <summary>
    /// The layout for a <paramref name="rows"/> × <paramref name="columns"/> grid in an area of
    /// <paramref name="area"/>, leaving the margins free (both sides together); the panel only shrinks.
    /// </summary>
    public static GridLayout Compute(Vector2 area, float horizontalMargin, float verticalMargin, int rows, int columns,
        bool squareCell, float currentPanelHeight)
    {
        if (rows <= 0 || columns <= 0) return new GridLayout(rows, columns, 0, 0, currentPanelHeight);
        float cellW = (area.X - horizontalMargin) / columns;
        float cellH = (area.Y - verticalMargin) / rows;
        float p = cellW, q = cellH;
        if (squareCell) p = q = MathF.Min(cellW, cellH);
        float panel = Math.Clamp(q * rows + verticalMargin, 0f, MathF.Max(0f, currentPanelHeight));
        return new GridLayout(rows, columns, p, q, panel);
    }

    /// <summary>The centre of the cell at row <paramref name="row"/>, column <paramref name="column"/>.</summary>
    public Vector2 CellPosition(int row, int column, Vector2 origin) => new(
        origin.X - Pitch * Columns / 2f + Pitch * (column + 0.5f),
        origin.Y + RowExtent * Rows / 2f - Pitch * (row + 0.5f));

    /// <summary>The side of a cell's square.</summary>
    public float CellSide(float padding) => Pitch - padding;

    /// <summary>The side of a cell's inner square: 0.8 of the cell, at least the minimum (never more than the cell).</summary>
    public static float ContainerSide(float cellSide, float minimum)
    {
        float s = MathF.Max(0f, cellSide);
        float m = Math.Clamp(minimum, 0f, s);
        return Math.Clamp(0.8f * s, m, s);
    }
}
