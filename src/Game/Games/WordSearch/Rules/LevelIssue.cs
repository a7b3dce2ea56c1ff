namespace WordGroves_Search;

/// <summary>One broken rule of a level: the level's index (−1 for the file as a whole) and what is wrong.</summary>
public readonly record struct LevelIssue(int LevelIndex, string Reason)
{
    public override string ToString() => LevelIndex < 0 ? Reason : $"level {LevelIndex}: {Reason}";
}
