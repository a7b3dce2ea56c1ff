using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The player's whole progress: the coin balance, the trophy total and one entry per game that has been played.
/// The save file stores these fields by these exact names, in this order.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "The save file names this type without a namespace.")]
public sealed class SaveGameProgress
{
    /// <summary>Never set by the game; stays null.</summary>
    public string? Name;

    /// <summary>Trophies won in all games together.</summary>
    public int TotalTrophy;

    /// <summary>The coin balance.</summary>
    public int TotalCoin;

    /// <summary>One entry per game, in the order in which the games first saved one.</summary>
    public List<SingleGameProgress> GameData = new();
}
