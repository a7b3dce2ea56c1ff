using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>The board's layout settings, and the row and column counts of the current level.</summary>
public sealed class GridSystem
{
    /// <summary>Rows of the current level (set when the grid is built).</summary>
    public int Row;
    /// <summary>Columns of the current level (set when the grid is built).</summary>
    public int Column;
    /// <summary>Width of the grid area left free in total (both sides together).</summary>
    public float MinimumHorizontalMargin;
    /// <summary>Height of the grid area left free in total.</summary>
    public float MinimumVerticalMargin;
    /// <summary>The grid area; the cells are its children.</summary>
    public Node? TargetRect;
    /// <summary>Cells use the smaller of the two pitches on both axes.</summary>
    public bool SquareCell;
    /// <summary>Gap subtracted from the pitch to give a cell's side.</summary>
    public float CellPadding;
}
