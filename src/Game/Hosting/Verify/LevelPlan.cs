namespace WordLobby.Hosting.Verify;

/// <summary>
/// One level the verifier meets, in the order the game plays them. <see cref="Level"/> is the number the player
/// sees ("LEVEL n", from 1); <see cref="Entry"/> the level of the file it comes from (from 1), or null for a level
/// the game makes itself; <see cref="Problem"/> why the game will not play that level of the file (it skips it),
/// or null when it will.
/// </summary>
public readonly record struct PlannedLevel(int Level, int? Entry, string? Problem)
{
    /// <summary>"level 7", or "level 7 (file level 5)" when the game numbers its levels apart from the file's.</summary>
    public string Name => Entry is int e && e != Level ? $"level {Level} (file level {e})" : $"level {Level}";
}

/// <summary>
/// What the game will make of a level file, by its own rules, before anything is played: why the text is not a
/// level file (<see cref="ReadError"/>), why the game refuses the whole file and plays its shipped levels instead
/// (<see cref="FileProblem"/>), and every level in the order of play with the reason it is skipped, if it is.
/// </summary>
public sealed record LevelPlan(string? ReadError, string? FileProblem, IReadOnlyList<PlannedLevel> Levels)
{
    public static LevelPlan Unreadable(string error) => new(error, null, []);

    /// <summary>A plan for a game that plays the file's levels in file order, one reason (or null) per level.</summary>
    public static LevelPlan InFileOrder(IEnumerable<string?> problems, string? fileProblem = null) =>
        new(null, fileProblem, problems.Select((p, i) => new PlannedLevel(i + 1, i + 1, p)).ToList());
}
