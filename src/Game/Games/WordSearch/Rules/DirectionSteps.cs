namespace WordGroves_Search;

/// <summary>Row and column steps of the directions (row 0 is the top row, column 0 the left column).</summary>
public static class DirectionSteps
{
    public const int Count = 8;

    private static readonly int[] Rows = [-1, -1, 0, 1, 1, 1, 0, -1];
    private static readonly int[] Columns = [0, 1, 1, 1, 0, -1, -1, -1];

    public static int RowStep(this Direction d) => Rows[(int)d & 7];
    public static int ColumnStep(this Direction d) => Columns[(int)d & 7];

    /// <summary>The direction pointing the other way.</summary>
    public static Direction Opposite(this Direction d) => (Direction)(((int)d + 4) & 7);

    /// <summary>The direction of a (row, column) step, or null when it is not one of the eight.</summary>
    public static Direction? FromSteps(int rowStep, int columnStep)
    {
        for (int i = 0; i < Count; i++)
            if (Rows[i] == rowStep && Columns[i] == columnStep) return (Direction)i;
        return null;
    }
}
