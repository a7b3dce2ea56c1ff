namespace Korvel.WordShift;

/// <summary>Where a released column comes to rest, and which tile then stands on the snap row.</summary>
public static class SnapRules
{
    /// <summary>
    /// The resting offset for a column released at offset <paramref name="a"/> with slot pitch <paramref name="b"/>
    /// and <paramref name="candidates"/> letters: the nearest multiple of b (half-way values away from zero) that
    /// keeps a letter on the row. The plain two-letter column (slots 1 and 2) rests at 0 for every a ≥ −b/2 and at −b
    /// below; the tutorial's fourth column (slots 2 and 3) at b for a ≥ b/2 and at 0 below. Null (stay put, report
    /// nothing) for an offset that is not a number or a count the columns do not use.
    /// </summary>
    public static float? RestingOffset(float a, float b, int candidates, bool tutorialColumn3 = false)
    {
        if (float.IsNaN(a) || float.IsNaN(b)) return null;
        float half = 0.5f * b, oneHalf = 1.5f * b;
        switch (candidates)
        {
            case 1:
                return 0f;
            case 2 when tutorialColumn3:
                return a >= half ? b : 0f;
            case 2:
                return a >= -half ? 0f : -b;
            case 3:
                if (a >= half) return b;
                if (a > -half) return 0f;
                return -b;
            case 4:
                if (a >= half) return b;
                if (a > -half) return 0f;
                if (a > -oneHalf) return -b;
                return -2 * b;
            case 5:
                if (a >= oneHalf) return 2 * b;
                if (a >= half) return b;
                if (a > -half) return 0f;
                if (a > -oneHalf) return -b;
                return -2 * b;
            default:
                return null;
        }
    }

    /// <summary>The tile index on the row for a resting offset of <paramref name="index"/> slot pitches: index + 2 for −1 … 2, else 0.</summary>
    public static int GetIndex(int index) => index is >= -1 and <= 2 ? index + 2 : 0;

    /// <summary>The tile on the row for a resting offset: <see cref="GetIndex"/> of the offset in pitches, truncated toward zero.</summary>
    public static int RowTile(float offset, float b) => GetIndex((int)(offset / b));
}
