namespace WordGroves_Search;

/// <summary>A cell address: row (0 at the top) and column (0 at the left).</summary>
public struct GridPosition : IEquatable<GridPosition>
{
    public int Row;
    public int Column;

    public GridPosition(int row, int column)
    {
        Row = row;
        Column = column;
    }

    /// <summary>The position one step away; it may lie outside the grid.</summary>
    public readonly GridPosition GridPositionAtDirection(Direction direction) =>
        new(Row + direction.RowStep(), Column + direction.ColumnStep());

    /// <summary>Inside the live board of the scene's <see cref="BoardManager"/>; false without a board.</summary>
    public readonly bool isValidGridPosition()
    {
        var board = BoardManager.instance;
        return board != null && isValidGridPosition(board.RowCount, board.ColumnCount);
    }

    /// <summary>Inside a grid of <paramref name="rows"/> × <paramref name="columns"/>.</summary>
    public readonly bool isValidGridPosition(int rows, int columns) => Row >= 0 && Row < rows && Column >= 0 && Column < columns;

    /// <summary>"[row,column]", the name every cell carries.</summary>
    public override readonly string ToString() => "[" + Row + "," + Column + "]";

    public readonly bool Equals(GridPosition other) => Row == other.Row && Column == other.Column;
    public override readonly bool Equals(object? obj) => obj is GridPosition p && Equals(p);
    public override readonly int GetHashCode() => HashCode.Combine(Row, Column);
    public static bool operator ==(GridPosition a, GridPosition b) => a.Equals(b);
    public static bool operator !=(GridPosition a, GridPosition b) => !a.Equals(b);
}
