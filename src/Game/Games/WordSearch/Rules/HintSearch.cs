namespace WordGroves_Search;

/// <summary>Where a hint points: the cell of a word's first letter and the direction the word runs in.</summary>
public readonly record struct HintSpot(int Row, int Column, Direction Direction, string Word);

/// <summary>
/// Finds the first unfound word that reads forwards from some cell: cells row by row, each row from the left,
/// directions Up to LeftUp, then the words in list order.
/// </summary>
public static class HintSearch
{
    public static HintSpot? Find(int rows, int columns, Func<int, int, char> letterAt, IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(letterAt);
        ArgumentNullException.ThrowIfNull(words);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                for (int d = 0; d < DirectionSteps.Count; d++)
                    for (int w = 0; w < words.Count; w++)
                        if (Fits(rows, columns, letterAt, r, c, (Direction)d, words[w]))
                            return new HintSpot(r, c, (Direction)d, words[w]);
        return null;
    }

    /// <summary>True when <paramref name="word"/> reads from (row, column) in the direction, inside the grid.</summary>
    public static bool Fits(int rows, int columns, Func<int, int, char> letterAt, int row, int column, Direction d, string word)
    {
        if (string.IsNullOrEmpty(word)) return false;
        int dr = d.RowStep(), dc = d.ColumnStep();
        int endR = row + dr * (word.Length - 1), endC = column + dc * (word.Length - 1);
        if (endR < 0 || endR >= rows || endC < 0 || endC >= columns) return false;
        for (int k = 0; k < word.Length; k++)
            if (letterAt(row + dr * k, column + dc * k) != word[k]) return false;
        return true;
    }
}
