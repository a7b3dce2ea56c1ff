namespace Korvel.WordShift;

/// <summary>The Word Shift level file: every level in play order (level n of the player's progress is element n − 1).</summary>
public sealed class WordShiftData
{
    public List<Level> level = new();
}
