namespace WordLobby.Hosting.Verify;

/// <summary>Plays one game's levels through the real game code, as a player would, for the level checker.</summary>
public interface IAutoplayer
{
    /// <summary>The name used on the command line ("phrase-master", …).</summary>
    string Game { get; }
    string SceneName { get; }
    /// <summary>The remote key a live build reads this game's levels from.</summary>
    string RemoteKey { get; }
    /// <summary>Levels in a level file, or an error text when the file cannot be read.</summary>
    (int Count, string? Error) CountLevels(string fileText);
    /// <summary>True once the scene shows a level that can be played.</summary>
    bool LevelReady(GameHost host);
    /// <summary>Plays the level on screen to its end; returns the moves made, or why it cannot be finished.</summary>
    AutoplayResult Play(GameHost host);
}

public readonly record struct AutoplayResult(bool Solved, int Moves, string? Reason)
{
    public static AutoplayResult Done(int moves) => new(true, moves, null);
    public static AutoplayResult Failed(string reason, int moves = 0) => new(false, moves, reason);
}
