namespace WordGroves_Search;

/// <summary>One word of an exported board.</summary>
public sealed class SearchingWord
{
    public string Word = "";
}
