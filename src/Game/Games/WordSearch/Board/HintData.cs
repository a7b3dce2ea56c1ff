namespace WordGroves_Search;

/// <summary>The active hint: the cell of the word's first letter and the word's list item.</summary>
public sealed class HintData
{
    public Cell? StartCell;
    public Word? word;
    /// <summary>The hinted word as stored in the level.</summary>
    public string Text = "";
}
