/// <summary>
/// One reason a game cannot play a level of a level file. <see cref="Level"/> counts from 1 in file order, as the
/// player's "LEVEL n" does; 0 stands for the file as a whole (unreadable, or no level at all).
/// </summary>
public readonly record struct LevelProblem(int Level, string Reason)
{
    public bool IsWholeFile => Level <= 0;

    public override string ToString() => IsWholeFile ? Reason : $"level {Level}: {Reason}";
}
