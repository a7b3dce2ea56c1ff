using System.Diagnostics.CodeAnalysis;

/// <summary>
/// One game's entry of the progress record. The save file stores these fields by these exact names, in this order.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "The save file names this type without a namespace.")]
public sealed class SingleGameProgress
{
    /// <summary>The game's id (1001 to 1004, see <see cref="GameIds"/>); entries are found by it.</summary>
    public int GameId;

    /// <summary>The game's display name.</summary>
    public string? GameName;

    /// <summary>Levels completed in the game's main progression.</summary>
    public int MainLevel;

    /// <summary>Position of the level to play in the game's level data.</summary>
    public int CurrentLevel;

    /// <summary>The level number shown to the player; grows by one per completed level and never wraps.</summary>
    public int UserShowLevel;

    /// <summary>How many levels the game's level data held when last checked.</summary>
    public int TotalLevel;

    /// <summary>Every level of the data has been completed once.</summary>
    public bool IsAllLevelComplete;

    /// <summary>The game's tutorial has been finished.</summary>
    public bool IsTutorialComplete;
}
