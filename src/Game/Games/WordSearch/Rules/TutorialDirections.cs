using System.Numerics;

namespace WordGroves_Search;

/// <summary>
/// The tutorial's drag directions: each step forces the drag onto its word's axis, using the zones of
/// <see cref="DirectionRules"/>.
/// </summary>
public static class TutorialDirections
{
    /// <summary>FIND and WORD (rows): Left for drags that lean left or down, Right otherwise.</summary>
    public static Direction RowAxis(Vector2 from, Vector2 to)
    {
        var v = DirectionRules.Normalise(to - from);
        return DirectionRules.Classify(v) switch
        {
            DirectionRules.Zone.LeftDiagonal => Direction.Left,
            DirectionRules.Zone.Horizontal when v.X < 0 => Direction.Left,
            DirectionRules.Zone.Vertical when v.Y < 0 => Direction.Left,
            _ => Direction.Right,
        };
    }

    /// <summary>FUN (the rising diagonal): UpRight for drags that lean right or up, DownLeft for left or down, Right between.</summary>
    public static Direction RisingDiagonal(Vector2 from, Vector2 to)
    {
        var v = DirectionRules.Normalise(to - from);
        return DirectionRules.Classify(v) switch
        {
            DirectionRules.Zone.RightDiagonal => Direction.UpRight,
            DirectionRules.Zone.LeftDiagonal => Direction.DownLeft,
            DirectionRules.Zone.Horizontal => v.X > 0 ? Direction.UpRight : Direction.DownLeft,
            DirectionRules.Zone.Vertical => v.Y > 0 ? Direction.UpRight : Direction.DownLeft,
            _ => Direction.Right,
        };
    }
}
