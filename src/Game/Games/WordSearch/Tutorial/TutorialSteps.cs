namespace WordGroves_Search;

/// <summary>
/// The three steps of the first level's tutorial: FIND (a row), FUN (a rising diagonal) and WORD (a row read right to
/// left): each step's cells in the order of the hand's slide, its text and the cell above which its text box sits.
/// </summary>
public static class TutorialSteps
{
    public static readonly string[] Words = ["FIND", "FUN", "WORD"];

    public static List<List<GridPosition>> Cells() =>
    [
        [new(3, 0), new(3, 1), new(3, 2), new(3, 3)],
        [new(3, 0), new(2, 1), new(1, 2)],
        [new(0, 3), new(0, 2), new(0, 1), new(0, 0)],
    ];

    public static List<GridPosition> TextBoxPositions() => [new(3, 0), new(1, 0), new(3, 0)];

    public static List<string> Texts()
    {
        string nl = Environment.NewLine;
        const string pink = "<color=\"#FF1493\">";
        return
        [
            "<size=55>WELCOME!</size>" + nl + nl + "Swipe the word " + pink + "FIND</color>" + nl + "to start",
            "You will also find words" + nl + "on diagonal lines." + nl + nl + "Swipe " + pink + "FUN</color> next",
            "Some words will even be backwards." + nl + nl + "Swipe " + pink + "WORD</color> next",
        ];
    }
}
