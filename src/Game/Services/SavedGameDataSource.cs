namespace WordLobby.Services;

/// <summary>Where the saved-games service reads a slot from when it is opened.</summary>
public enum SavedGameDataSource
{
    ReadCacheOrNetwork = 1,
    ReadNetworkOnly = 2,
}
