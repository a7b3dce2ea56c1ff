/// <summary>The rules of the trophy countdown, apart from its widgets.</summary>
public static class TrophyRules
{
    public const int MarkCount = 3;

    /// <summary>Counts used when a level gives none.</summary>
    public static readonly IReadOnlyList<int> DefaultCounts = [100, 120, 150];

    /// <summary>Default positions of the marks along the bar, as fractions of its width.</summary>
    public static readonly IReadOnlyList<float> DefaultPositions = [0f, 0.32f, 0.62f];

    /// <summary>
    /// Exactly three counts: none or an empty list gives the defaults (and <paramref name="valid"/> false),
    /// more than three keeps the first three, fewer are padded with 0.
    /// </summary>
    public static int[] NormalizeCounts(IReadOnlyList<int>? counts, out bool valid)
    {
        valid = counts != null && counts.Count > 0;
        var source = valid ? counts! : DefaultCounts;
        var result = new int[MarkCount];
        for (int i = 0; i < MarkCount; i++) result[i] = i < source.Count ? source[i] : 0;
        return result;
    }

    /// <summary>
    /// The mark index still to be won after an update with remaining fraction <paramref name="fraction"/>:
    /// one lower when the bar has reached the current mark's position, never below 0, at most one step.
    /// </summary>
    public static int AfterUpdate(int currentIndex, float fraction, IReadOnlyList<float> positions)
    {
        if (currentIndex <= 0 || currentIndex >= positions.Count) return currentIndex;
        return fraction <= positions[currentIndex] ? currentIndex - 1 : currentIndex;
    }
}
