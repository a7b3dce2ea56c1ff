/// <summary>The Word Tube level record: the word-level entries and how often math and emoji levels come.</summary>
public sealed class WordZintData
{
    /// <summary>Levels whose shown number is a multiple of this are emoji levels; 0 or less means 5.</summary>
    public int emojiLevelDistance;

    /// <summary>Levels whose shown number is a multiple of this (and not emoji levels) are math levels; 0 or less means none.</summary>
    public int mathLevelDistance;

    /// <summary>The entries of the word levels, in play order.</summary>
    public List<Level> levels = new();

    internal void FillDefaults()
    {
        levels ??= new List<Level>();
        levels.RemoveAll(l => l == null);
        foreach (var l in levels) l.FillDefaults();
    }
}
