namespace WordGroves_Search;

/// <summary>
/// The largest grid the board shows readably. A cell's letter tile keeps a minimum side (<see cref="MinimumTile"/>,
/// letters of 41 canvas units, about 20 pixels in the default 540 × 960 window); past the grid where that tile
/// still fits in a cell, the letters shrink with every further row or column (a 16 × 16 grid draws them at 15
/// pixels, 100 × 100 at 1). The game treats a level above the limit like any level it cannot play, and
/// <c>levels validate search</c> reports it.
/// </summary>
public static class BoardLimits
{
    /// <summary>The least side of a cell's letter tile, in canvas units.</summary>
    public const float MinimumTile = 70f;

    /// <summary>The board's square area, the margins left free inside it (both sides together) and the gap between cells.</summary>
    public const float BoardSide = 980f, Margin = 60f, CellPadding = 6f;

    /// <summary>The most rows, and the most columns, of a grid: 12 on the board as built.</summary>
    public static readonly int MaxSide = MaxCells(BoardSide, Margin, CellPadding, MinimumTile);

    /// <summary>How many square cells fit along <paramref name="side"/> with tiles of at least <paramref name="minimumTile"/>.</summary>
    public static int MaxCells(float side, float margin, float padding, float minimumTile) =>
        (int)MathF.Floor((side - margin) / (minimumTile + padding));

    /// <summary>Why a grid of <paramref name="rows"/> × <paramref name="columns"/> is too big to read, or null.</summary>
    public static string? TooBig(int rows, int columns) =>
        rows > MaxSide || columns > MaxSide
            ? $"its grid is {rows} × {columns}, more than the {MaxSide} × {MaxSide} the board shows readably"
            : null;
}
