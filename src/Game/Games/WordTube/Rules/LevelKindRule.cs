/// <summary>Which kind a level is, from its shown number and the level record's two distances.</summary>
public static class LevelKindRule
{
    /// <summary>
    /// With L = <paramref name="userShowLevel"/> + 1 (the number on screen): an emoji level when L is a multiple of the
    /// emoji distance (5 when that is 0 or less); else a math level when the math distance is at least 1 and L is a
    /// multiple of it; else a word level. The emoji test wins when both apply.
    /// </summary>
    public static GamePlayMode KindOf(int userShowLevel, int emojiLevelDistance, int mathLevelDistance)
    {
        long shown = (long)userShowLevel + 1;
        int emoji = emojiLevelDistance > 0 ? emojiLevelDistance : 5;
        if (shown != 0 && shown % emoji == 0) return GamePlayMode.EMOJI;
        if (mathLevelDistance >= 1 && shown % mathLevelDistance == 0) return GamePlayMode.MATH;
        return GamePlayMode.WORD;
    }

    /// <summary>
    /// True when some level is a word level: with an emoji distance of 1 every level is an emoji level, and with a math
    /// distance of 1 every other level is a math level; otherwise level 1 is a word level.
    /// </summary>
    public static bool HasWordLevels(int emojiLevelDistance, int mathLevelDistance) =>
        emojiLevelDistance != 1 && mathLevelDistance != 1;

    /// <summary>The kind for a record (none loaded: the default distances, 5 and no math).</summary>
    public static GamePlayMode KindOf(int userShowLevel, WordZintData? data) =>
        KindOf(userShowLevel, data?.emojiLevelDistance ?? 0, data?.mathLevelDistance ?? 0);
}
