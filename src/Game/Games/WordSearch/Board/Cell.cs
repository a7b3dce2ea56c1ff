using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>One grid square with its letter.</summary>
public sealed class Cell : Component
{
    public Node? rectTransform;
    public Label? LetterText;
    public GridPosition gridPosition;
    /// <summary>The inner square behind the letter; hints and the tutorial's hole are sized from it.</summary>
    public Node? Container;
    /// <summary>The picture of the inner square (the tile).</summary>
    public Image? ContainerImage;
    public float ContainerMinimunSize = BoardLimits.MinimumTile;
    public Node? _transform;
    /// <summary>Kept for the record layout; nothing uses it.</summary>
    public List<string> MatchingWords = new();
    /// <summary>For each direction, the cells from the adjacent one to the grid's edge, nearest first.</summary>
    public readonly Dictionary<Direction, List<Cell>> CellsAtDirection = new();

    /// <summary>The letter shown (upper case).</summary>
    public char Letter { get; private set; }

    private bool _letterInLayer;
    private Vector2 _letterOffset;

    /// <summary>The board's grid.</summary>
    public Cell[,]? Cells => BoardManager.instance?.Cells;

    /// <summary>The name of the inner square of the cell at (row, column), for tools and tests that look cells up.</summary>
    public static string ContainerName(int row, int column) => "Cell_" + row + "_" + column;

    protected override void Awake()
    {
        _transform = Node;
        rectTransform ??= Node;
    }

    /// <summary>Places and sizes the cell, sets its address and letter, and makes its direction lists.</summary>
    public void Init(Vector2 position, Vector2 cellsize, GridPosition _gridPosition, char letter)
    {
        var node = rectTransform ?? Node;
        node.LocalPosition2 = position;
        node.LocalScale = Vector2.One;
        node.Size = cellsize;
        gridPosition = _gridPosition;
        Letter = char.ToUpperInvariant(letter);
        if (LetterText != null) LetterText.Text = Letter.ToString();
        node.Name = gridPosition.ToString();

        float side = GridLayout.ContainerSide(cellsize.X, ContainerMinimunSize);
        if (Container != null)
        {
            Container.Size = new Vector2(side, side);
            Container.Name = ContainerName(gridPosition.Row, gridPosition.Column);
        }
        if (ContainerImage != null) ContainerImage.PixelsPerUnitMultiplier = WordSearchLook.TileMultiplier(side);
        if (LetterText != null)
        {
            LetterText.Node.Size = new Vector2(side, side);
            LetterText.Node.LocalPosition2 = new Vector2(0f, side * WordSearchLook.TileFaceLift);
            LetterText.FontSize = WordSearchLook.CellLetterSize(side);
        }

        CellsAtDirection.Clear();
        for (int d = 0; d < DirectionSteps.Count; d++) CellsAtDirection[(Direction)d] = new List<Cell>();
    }

    /// <summary>
    /// Moves the letter into a layer drawn above the selection lines (the tile stays below them); from then on
    /// <see cref="SyncLetter"/> keeps it on the cell as the cell turns and its inner square pulses.
    /// </summary>
    public void MoveLetterTo(Node layer)
    {
        if (LetterText == null || layer == null) return;
        _letterOffset = LetterText.Node.LocalPosition2;
        LetterText.Node.SetParent(layer);
        _letterInLayer = true;
        SyncLetter();
    }

    /// <summary>Puts the letter (kept in its own layer) where the cell's inner square is.</summary>
    public void SyncLetter()
    {
        if (!_letterInLayer || LetterText == null) return;
        var cell = rectTransform ?? Node;
        var letter = LetterText.Node;
        float rotation = cell.LocalRotation + (Container?.LocalRotation ?? 0f);
        var scale = cell.LocalScale * (Container?.LocalScale ?? Vector2.One);
        float rad = rotation * (MathF.PI / 180f);
        var offset = new Vector2(
            _letterOffset.X * MathF.Cos(rad) - _letterOffset.Y * MathF.Sin(rad),
            _letterOffset.X * MathF.Sin(rad) + _letterOffset.Y * MathF.Cos(rad)) * scale;
        letter.LocalPosition2 = cell.LocalPosition2 + offset;
        letter.LocalRotation = rotation;
        letter.LocalScale = scale;
    }

    protected override void OnDestroy()
    {
        if (_letterInLayer && LetterText != null) LetterText.Node.Destroy();
    }

    /// <summary>Gives the cell a new address after the board turned, and renames it.</summary>
    public void AssignNewGridPosition(int row, int col)
    {
        gridPosition = new GridPosition(row, col);
        Node.Name = gridPosition.ToString();
        if (Container != null) Container.Name = ContainerName(row, col);
    }

    /// <summary>The adjacent cell in <paramref name="direction"/>, or null at the grid's edge.</summary>
    public Cell? CellAtDirection(Direction direction)
    {
        var cells = Cells;
        if (cells == null) return null;
        var p = gridPosition.GridPositionAtDirection(direction);
        if (!p.isValidGridPosition(cells.GetLength(0), cells.GetLength(1))) return null;
        return cells[p.Row, p.Column];
    }

    public Cell? CellAtDirection(int dirIndex) => CellAtDirection((Direction)dirIndex);

    /// <summary>True when the canvas point lies inside the cell's own square (the gaps belong to no cell).</summary>
    public bool ContainsPoint(Vector2 worldPosition) => (rectTransform ?? Node).ContainsCanvasPoint(worldPosition);

    /// <summary>Turns the cell half a turn about its own centre, so its letter stays upright while the board turns.</summary>
    public Tween RotateCell(float duration)
    {
        var node = rectTransform ?? Node;
        return node.RotateTo(node.LocalRotation + 180f, duration).Ease(Ease.InQuad);
    }
}
