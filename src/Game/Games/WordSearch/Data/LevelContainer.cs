namespace WordGroves_Search;

/// <summary>The whole Word Search level set: every level in play order (the index is the position).</summary>
public sealed class LevelContainer
{
    public List<Level> Levels = new();

    internal void FillDefaults()
    {
        Levels ??= new();
        Levels.RemoveAll(l => l == null);
        foreach (var l in Levels) l.FillDefaults();
    }
}
