using WordLobby.Platform.Graphics;

namespace WordGroves_Search;

public sealed partial class LineManager
{
    /// <summary>A colour not handed out in this round (a new round starts when all have been).</summary>
    public Color GetRandomColor()
    {
        if (LineColors.Count == 0)
        {
            LineColors.AddRange(UsedColors);
            UsedColors.Clear();
        }
        if (LineColors.Count == 0) return WordLobby.Art.Palette.HintOpen;
        int i = GameRandom.Range(0, LineColors.Count);
        var color = LineColors[i];
        LineColors.RemoveAt(i);
        UsedColors.Add(color);
        return color;
    }

    /// <summary>A selection that starts on the hinted letter takes the hint's colour; any other a fresh colour.</summary>
    private Color GetColor()
    {
        var board = BoardManager.instance;
        var hint = board?.hintData;
        if (hint?.StartCell != null && hint.StartCell == InputManager.instance?.TouchStartCell && board!.LetterHint != null)
            return board.LetterHint.Color;
        return GetRandomColor();
    }
}
