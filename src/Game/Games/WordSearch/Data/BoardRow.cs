namespace WordGroves_Search;

/// <summary>One row of an exported board: its length and its letters, one per entry.</summary>
public sealed class BoardRow
{
    public int Size;
    public string[] Row = [];
}
