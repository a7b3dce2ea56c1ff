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
    /// <summary>
    /// The game's own verdict on the file, level by level, with the rules the game plays by. Without one, every
    /// level counted is taken as playable, in file order.
    /// </summary>
    LevelPlan Plan(string fileText)
    {
        var (count, error) = CountLevels(fileText);
        return error != null ? LevelPlan.Unreadable(error) : LevelPlan.InFileOrder(Enumerable.Repeat<string?>(null, count));
    }
    /// <summary>Null when the screen shows <paramref name="expected"/> of the served file; else what it shows instead.</summary>
    string? Mismatch(GameHost host, PlannedLevel expected) => null;
    /// <summary>True once the scene shows a level that can be played.</summary>
    bool LevelReady(GameHost host);
    /// <summary>Plays the level on screen to its end; returns the moves made, or why it cannot be finished.</summary>
    AutoplayResult Play(GameHost host);
}

/// <summary>An autoplayer that can say how hard the level on screen is, measured before it plays it.</summary>
public interface IDifficultyProbe
{
    WordLobby.LevelTools.Difficulty? Measure(GameHost host);
}

/// <summary>
/// How a level went: solved or not, the moves made, why it could not be finished, and for a level that was finished
/// the fault a player would see in it all the same (<see cref="Flaw"/>: the level fails, play goes on to the next).
/// </summary>
public readonly record struct AutoplayResult(bool Solved, int Moves, string? Reason)
{
    public string? Flaw { get; init; }

    public static AutoplayResult Done(int moves) => new(true, moves, null);
    public static AutoplayResult Failed(string reason, int moves = 0) => new(false, moves, reason);
    public static AutoplayResult Flawed(int moves, string flaw) => new(true, moves, null) { Flaw = flaw };
}
