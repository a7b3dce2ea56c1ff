namespace WordLobby.Services;

/// <summary>How the saved-games service settles two versions of one slot when it is opened.</summary>
public enum SavedGameConflictStrategy
{
    UseLongestPlaytime = 1,
    UseOriginal = 2,
    UseUnmerged = 3,
    UseMostRecentlySaved = 4,
}
