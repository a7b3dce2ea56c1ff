namespace WordGroves_Search;

/// <summary>The eight directions of a selection; the numbers are used as indices.</summary>
public enum Direction
{
    Up = 0,
    UpRight = 1,
    Right = 2,
    RightDown = 3,
    Down = 4,
    DownLeft = 5,
    Left = 6,
    LeftUp = 7,
}
