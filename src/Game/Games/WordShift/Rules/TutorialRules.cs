namespace Korvel.WordShift;

/// <summary>One turn of the tutorial: which column becomes the one to move, and the hand's sweep on it.</summary>
public readonly record struct TutorialTurn(int Column, float From, float To);

/// <summary>The tutorial's step table: after a snap of column 0 or 3, which column is unlocked next and how its hand sweeps.</summary>
public static class TutorialRules
{
    /// <summary>The hand's sweep downwards (local heights inside the column).</summary>
    public const float DownFrom = 180f, DownTo = -110f;

    /// <summary>The hand's sweep upwards.</summary>
    public const float UpFrom = -280f, UpTo = -18f;

    /// <summary>
    /// The turn after column <paramref name="column"/> came to rest at <paramref name="posY"/> (slot pitch
    /// <paramref name="snapY"/>); <paramref name="column3Offset"/> is column 3's current offset. Null: nothing more.
    /// </summary>
    public static TutorialTurn? Step(float posY, float snapY, int column, float column3Offset)
    {
        bool atRest = posY == 0f;
        bool shifted = posY == snapY || posY == -snapY;
        return column switch
        {
            0 when atRest => new TutorialTurn(0, DownFrom, DownTo),
            0 when shifted => column3Offset != snapY ? new TutorialTurn(3, UpFrom, UpTo) : new TutorialTurn(3, DownFrom, DownTo),
            3 when atRest => new TutorialTurn(3, UpFrom, UpTo),
            3 when shifted => new TutorialTurn(0, UpFrom, UpTo),
            _ => null,
        };
    }
}
