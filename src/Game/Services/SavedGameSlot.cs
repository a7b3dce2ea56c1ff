namespace WordLobby.Services;

/// <summary>One saved-games slot as the platform describes it.</summary>
public sealed record SavedGameSlot(string Name)
{
    /// <summary>The text the slot was last committed with.</summary>
    public string Description { get; init; } = "";
}
