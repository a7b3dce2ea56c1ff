/// <summary>
/// One finding about a level of a level file. <see cref="Level"/> counts from 1 in file order, as the player's
/// "LEVEL n" does; 0 stands for the file as a whole (unreadable, or no level at all). An error
/// (<see cref="IsWarning"/> false) is a level the game refuses, skips or cannot play as meant — the levels
/// <c>levels verify</c> fails; a warning is a level the game plays that a designer should look at (a word twice,
/// a row that looks solved, a level much like another).
/// </summary>
public readonly record struct LevelProblem(int Level, string Reason, bool IsWarning = false)
{
    public bool IsWholeFile => Level <= 0;

    /// <summary>A level the game plays, but of poor quality.</summary>
    public static LevelProblem Warning(int level, string reason) => new(level, reason, IsWarning: true);

    public override string ToString()
    {
        string reason = IsWarning ? $"warning: {Reason}" : Reason;
        return IsWholeFile ? reason : $"level {Level}: {reason}";
    }
}
