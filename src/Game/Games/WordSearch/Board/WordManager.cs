using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>The level's words: which are still to find, the check of a selection, hints and renumbering after a turn.</summary>
public sealed class WordManager : Component
{
    public static WordManager? instance;

    /// <summary>The words not yet found, in the level's order.</summary>
    public List<string> WordsToBeRevealed = new();
    /// <summary>Each word of the level (as stored) to its list item.</summary>
    public Dictionary<string, Word> SpawnedWords = new();

    public Level? CurrentLevel => LevelManager.instance?.CurrentLevel;
    public Cell[,]? Cells => BoardManager.instance?.Cells;
    public int RowCount => BoardManager.instance?.RowCount ?? 0;
    public int ColumnCount => BoardManager.instance?.ColumnCount ?? 0;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fills the word state from the level and the board's items, then the cells' direction lists.</summary>
    public void Init()
    {
        var words = CurrentLevel?.Words ?? new List<string>();
        var items = BoardManager.instance?.SpawnedWordsList ?? new List<Word>();
        for (int i = 0; i < words.Count; i++)
        {
            WordsToBeRevealed.Add(words[i]);
            if (i < items.Count) SpawnedWords.TryAdd(words[i], items[i]);
        }
        CollectNearbyCells();
    }

    /// <summary>
    /// True when the selection, or its reverse, is a word still to find; that word is marked found (and the level
    /// ends when it was the last one).
    /// </summary>
    public bool FindMatch(string word)
    {
        string? matched = WordRules.TakeMatch(WordsToBeRevealed, word);
        if (matched == null) return false;
        OnMatchAnyWord(matched);
        return true;
    }

    private void OnMatchAnyWord(string text)
    {
        BoardManager.instance?.OnMatch(text);
        if (WordsToBeRevealed.Count == 0) GameManager.instance?.OnLevelComplete();
    }

    /// <summary>The first unfound word that reads forwards from a cell, or null when none can be located.</summary>
    public HintData? FindHint()
    {
        var cells = Cells;
        if (cells == null) return null;
        var spot = HintSearch.Find(cells.GetLength(0), cells.GetLength(1), (r, c) => cells[r, c].Letter, WordsToBeRevealed);
        if (spot == null) return null;
        SpawnedWords.TryGetValue(spot.Value.Word, out var item);
        return new HintData { StartCell = cells[spot.Value.Row, spot.Value.Column], word = item, Text = spot.Value.Word };
    }

    /// <summary>After the half-turn: every cell takes its mirrored address, then the direction lists are refilled.</summary>
    public void OnRotateBoard()
    {
        var cells = Cells;
        if (cells == null) return;
        HalfTurn.Renumber(cells, static (cell, r, c) => cell.AssignNewGridPosition(r, c));
        CollectNearbyCells();
    }

    /// <summary>For each cell and direction: the cells from the neighbour to the grid's edge, nearest first.</summary>
    public void CollectNearbyCells()
    {
        var cells = Cells;
        if (cells == null) return;
        foreach (var cell in cells)
        {
            if (cell == null) continue;
            for (int d = 0; d < DirectionSteps.Count; d++)
            {
                if (!cell.CellsAtDirection.TryGetValue((Direction)d, out var list))
                    cell.CellsAtDirection[(Direction)d] = list = new List<Cell>();
                list.Clear();
                var next = cell.CellAtDirection(d);
                while (next != null)
                {
                    list.Add(next);
                    next = next.CellAtDirection(d);
                }
            }
        }
    }

    public void ResetAll()
    {
        WordsToBeRevealed.Clear();
        SpawnedWords.Clear();
    }
}
