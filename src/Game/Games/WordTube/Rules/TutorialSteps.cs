/// <summary>The guided taps of the two tutorial levels.</summary>
public static class TutorialSteps
{
    /// <summary>The letter position the hand starts on at the level's start.</summary>
    public const int FirstLetterPosition = 1;

    /// <summary>
    /// After a guided tap with <paramref name="tutorialIndex"/> taps already counted, on level entry
    /// <paramref name="levelEntry"/> (0 or 1): the new count and the first word's letter position of the next step
    /// (null: no further step).
    /// </summary>
    public static (int Index, int? NextLetter) Advance(int tutorialIndex, int levelEntry) => tutorialIndex switch
    {
        0 => (1, levelEntry == 0 ? 0 : 2),
        1 => (2, levelEntry == 0 ? 2 : 0),
        2 => (3, 1),
        _ => (3, null),
    };

    /// <summary>True for the level entries that are guided.</summary>
    public static bool IsGuidedEntry(int levelEntry) => levelEntry == 0 || levelEntry == 1;
}
