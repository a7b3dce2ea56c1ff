namespace WordLobby.Persistence;

/// <summary>The ids and names under which the four games keep their entries in the progress record.</summary>
public static class SaveGameIds
{
    public const int WordTube = 1001;
    public const int PhraseMaster = 1002;
    public const int WordShift = 1003;
    public const int WordSearch = 1004;

    /// <summary>The game's entry name ("Word Tube" for 1001 …), or null for an id that is not a game.</summary>
    public static string? NameOf(int gameId) => gameId switch
    {
        WordTube => "Word Tube",
        PhraseMaster => "Phrase Master",
        WordShift => "Word Shift",
        WordSearch => "Word Search",
        _ => null,
    };

    /// <summary>A fresh entry for one of the four games: its id and name, every counter 0 and every flag false.</summary>
    public static SingleGameProgress CreateEntry(int gameId) => new()
    {
        GameId = gameId,
        GameName = NameOf(gameId) ?? throw new ArgumentOutOfRangeException(nameof(gameId), gameId, "not one of the four games' ids"),
    };
}
