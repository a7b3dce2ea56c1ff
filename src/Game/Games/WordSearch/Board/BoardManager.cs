using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>
/// The board: the grid of cells built from the current level, the word list above it, the bubble of selected
/// letters, the hint highlights and the half-turn of the board.
/// </summary>
public sealed partial class BoardManager : Component
{
    public static BoardManager? instance;

    public GridSystem gridSystem = new();
    /// <summary>The board panel; its height is fitted to the grid.</summary>
    public Node? MainPanel;
    public Template<Cell>? CellTemplate;
    /// <summary>The parent that turns when the board rotates.</summary>
    public Node? CellContainer;
    /// <summary>The layer above the selection lines that holds the cells' letters (optional).</summary>
    public Node? LetterLayer;
    /// <summary>The grid, [row, column]; the cell at [r, c] is always the one addressed (r, c).</summary>
    public Cell[,]? Cells;
    /// <summary>Kept for the record layout; nothing uses it.</summary>
    public bool VisualizeCells;

    public int RowCount => gridSystem.Row;
    public int ColumnCount => gridSystem.Column;
    public Level? CurrentLevel => LevelManager.instance?.CurrentLevel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void LateUpdate(float dt)
    {
        FinishWordPanelLayout();
        SyncLetters();
    }

    /// <summary>Keeps the letters (in their own layer) on their cells while cells turn and pulse.</summary>
    private void SyncLetters()
    {
        var cells = Cells;
        if (cells == null || LetterLayer == null) return;
        foreach (var cell in cells) cell?.SyncLetter();
    }

    /// <summary>Finds the bubble's parts, builds the word list, then the grid.</summary>
    public void InitializeBoard()
    {
        FindBubble();
        LoadWordPanel();
        LoadBoardPanel();
    }

    public void LoadBoardPanel()
    {
        var level = CurrentLevel;
        if (level == null) { Log.Error("Word Search: no level to build the board from."); return; }
        gridSystem.Row = level.RowCount;
        gridSystem.Column = level.ColumnCount;
        GenerateGrid();
    }

    /// <summary>Builds every cell: a block of square cells centred in the grid area, rows running downwards.</summary>
    public void GenerateGrid()
    {
        int rows = gridSystem.Row, columns = gridSystem.Column;
        var level = CurrentLevel;
        var area = gridSystem.TargetRect;
        Cells = new Cell[Math.Max(0, rows), Math.Max(0, columns)];
        if (level == null || area == null || CellTemplate == null || rows <= 0 || columns <= 0)
        {
            Log.Error($"Word Search: the grid cannot be built ({rows} × {columns}).");
            return;
        }
        float panelHeight = MainPanel?.Size.Y ?? area.Size.Y;
        var layout = GridLayout.Compute(area.Size, gridSystem.MinimumHorizontalMargin, gridSystem.MinimumVerticalMargin,
            rows, columns, gridSystem.SquareCell, panelHeight);
        if (MainPanel != null) MainPanel.Size = new Vector2(MainPanel.Size.X, layout.PanelHeight);

        float side = layout.CellSide(gridSystem.CellPadding);
        var size = new Vector2(side, side);
        for (int i = 0; i < rows; i++)
        {
            string row = level.Letters[i];
            for (int j = 0; j < columns; j++)
            {
                var cell = CellTemplate.Instantiate(area);
                Cells[i, j] = cell;
                char letter = j < row.Length ? row[j] : ' ';
                cell.Init(layout.CellPosition(i, j, Vector2.Zero), size, new GridPosition(i, j), letter);
                if (LetterLayer != null) cell.MoveLetterTo(LetterLayer);
            }
        }
    }

    /// <summary>Removes the word list and every cell (a reset that the level flow never needs).</summary>
    public void ResetAll()
    {
        foreach (var row in WordContainers) row.Destroy();
        WordContainers.Clear();
        foreach (var w in SpawnedWordsList) w.Node.Destroy();
        SpawnedWordsList.Clear();
        if (Cells != null)
            foreach (var c in Cells) c?.Node.Destroy();
        Cells = null;
    }

    /// <summary>The cell at (row, column), or null outside the grid.</summary>
    public Cell? CellAt(int row, int column)
    {
        var cells = Cells;
        if (cells == null || row < 0 || column < 0 || row >= cells.GetLength(0) || column >= cells.GetLength(1)) return null;
        return cells[row, column];
    }
}
