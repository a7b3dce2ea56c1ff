/// <summary>Game ids of the progress record and the games' display names.</summary>
public static class GameIds
{
    public const int WordTube = 1001;
    public const int PhraseMaster = 1002;
    public const int WordShift = 1003;
    public const int WordSearch = 1004;

    public const string WordTubeName = "Word Tube";
    public const string PhraseMasterName = "Phrase Master";
    public const string WordShiftName = "Word Shift";
    public const string WordSearchName = "Word Search";

    /// <summary>
    /// Null for an id outside the four above, so callers must handle a missing name: 1003 gives
    /// "Word Shift", 1005 gives null.
    /// </summary>
    public static string? NameOf(int gameId) => gameId switch
    {
        WordTube => WordTubeName,
        PhraseMaster => PhraseMasterName,
        WordShift => WordShiftName,
        WordSearch => WordSearchName,
        _ => null,
    };
}
