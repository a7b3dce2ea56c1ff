namespace WordGroves_Search;

/// <summary>
/// One level to generate: its category, its grid size (0 = the size for its place in the list) and its words,
/// some of which may be pinned to a cell and a direction.
/// </summary>
public sealed class CategoryEntry
{
    public string Category = "";
    public int Rows;
    public int Columns;
    public List<string> Words = new();
    /// <summary>Words that must start at a cell and run in a direction (the tutorial's words).</summary>
    public Dictionary<string, (GridPosition Start, Direction Direction)> Pins = new(StringComparer.Ordinal);
    /// <summary>The line of the input it came from (1-based), for messages.</summary>
    public int Line;
}
