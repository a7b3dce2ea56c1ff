using System.Numerics;

namespace WordGroves_Search;

/// <summary>
/// Snapping a drag to one of the eight directions. The vector is normalised; its components decide by the first
/// rule that applies: both at least 0.3 in size → a diagonal; the vertical part at most 0.2 → horizontal; the
/// horizontal part at most 0.2 → vertical; anything else (the bands between, or no movement) keeps the current direction.
/// </summary>
public static class DirectionRules
{
    public const float DiagonalMin = 0.3f;
    public const float StraightMax = 0.2f;

    /// <summary>The unit vector of <paramref name="v"/>, or zero for a vector of length at most 0.00001.</summary>
    public static Vector2 Normalise(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    /// <summary>The snapped direction of a drag from <paramref name="from"/> to <paramref name="to"/> (y up).</summary>
    public static Direction VectorToDirection(Vector2 from, Vector2 to, Direction current)
    {
        var v = Normalise(to - from);
        return Classify(v) switch
        {
            Zone.RightDiagonal => v.Y > 0 ? Direction.UpRight : Direction.RightDown,
            Zone.LeftDiagonal => v.Y > 0 ? Direction.LeftUp : Direction.DownLeft,
            Zone.Horizontal => v.X > 0 ? Direction.Right : Direction.Left,
            Zone.Vertical => v.Y > 0 ? Direction.Up : Direction.Down,
            _ => current,
        };
    }

    /// <summary>Which zone a unit vector lies in, by the first matching rule.</summary>
    public static Zone Classify(Vector2 v)
    {
        float ax = MathF.Abs(v.X), ay = MathF.Abs(v.Y);
        if (v.X >= DiagonalMin && ay >= DiagonalMin) return Zone.RightDiagonal;
        if (v.X <= -DiagonalMin && ay >= DiagonalMin) return Zone.LeftDiagonal;
        if (ay <= StraightMax && ax > ay) return Zone.Horizontal;
        if (ax <= StraightMax && ay > ax) return Zone.Vertical;
        return Zone.None;
    }

    public enum Zone { None, RightDiagonal, LeftDiagonal, Horizontal, Vertical }
}
