using System.Numerics;
using System.Text;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>
/// Turns one press–drag–release on the grid into a straight selection: the pressed cell and the consecutive cells
/// in one of the eight directions, drawn as a line that follows the pointer and spelled in the bubble.
/// </summary>
public sealed partial class InputManager : Component
{
    public static InputManager? instance;

    /// <summary>The touch area's picture.</summary>
    public Image? touchDetector;
    public Vector3 TouchStartPos;
    public Vector3 TouchEndPos;
    public Cell? TouchStartCell;
    public Cell? TouchEndCell;
    public Cell? CurrentHoveringCell;
    public Cell? LastHoveringCell;
    public Direction CurrentDirection = Direction.Up;
    public int LastDirection = -1;
    public List<Cell> CurrentCellsAtDirection = new();
    public StringBuilder stringBuilder = new();

    private bool _subscribed;

    /// <summary>The level takes selections (its callbacks are connected).</summary>
    public bool TakesSelections => _subscribed;

    public bool TouchEnabled
    {
        get => touchDetector?.RaycastTarget ?? false;
        set { if (touchDetector != null) touchDetector.RaycastTarget = value; }
    }

    public Cell[,]? Cells => BoardManager.instance?.Cells;
    public int RowCount => BoardManager.instance?.RowCount ?? 0;
    public int ColumnCount => BoardManager.instance?.ColumnCount ?? 0;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        OnLevelComplete();
        if (instance == this) instance = null;
    }

    /// <summary>Connects the touch area's callbacks.</summary>
    public void Init()
    {
        var detector = TouchDetector.instance;
        if (detector == null || _subscribed) return;
        detector.OnPointerDownEvent += OnPointerDown;
        detector.OnPointerUpEvent += OnPointerUp;
        detector.OnDragEvent += OnDrag;
        _subscribed = true;
    }

    /// <summary>Disconnects them.</summary>
    public void OnLevelComplete()
    {
        var detector = TouchDetector.instance;
        if (detector == null || !_subscribed) return;
        detector.OnPointerDownEvent -= OnPointerDown;
        detector.OnPointerUpEvent -= OnPointerUp;
        detector.OnDragEvent -= OnDrag;
        _subscribed = false;
        _pending = false;
        _byKeys = false;
        _keyPoint = null;
    }

    /// <summary>Where the selection's "finger" is: the keyboard cursor during a selection made by keys, else the pointer.</summary>
    public Vector2 PointerWorldPosition => _keyPoint ?? World.Input.Position;

    private void OnPointerDown()
    {
        if (_pending) { OnPressWhilePending(); return; }
        BeginAt();
    }

    /// <summary>The press of a selection: the start cell under the finger (while the tutorial runs, only its word's cells).</summary>
    private void BeginAt()
    {
        LastHoveringCell = null;
        LastDirection = -1;
        // While the board turns, the cells on screen are not yet where their grid numbers say: a press then starts
        // no selection (the drag has simply not begun), so a selection never spells other letters than it covers.
        if (BoardManager.instance is { ShouldResistRotation: true })
        {
            TouchStartCell = null;
            return;
        }
        var p = PointerWorldPosition;
        TouchStartPos = new Vector3(p, 0f);
        bool tutorial = TutorialManager.isTutorialEnabled && TutorialManager.instance != null;
        TouchStartCell = tutorial ? TutorialManager.instance!.PointerPositionToCell(p) : PointerPositionToCell(p);
        if (TouchStartCell == null) return;
        var lines = LineManager.instance;
        var start = TouchStartCell.Node.Position2;
        lines?.SpawnLine(start);
        lines?.DrawLine(start, p, LastCellAtDirection());
        if (tutorial) TutorialManager.instance!.StopHandHoveringAnimation();
    }

    /// <summary>The cell under a point; over a gap or beyond the grid, the cell where the selection ends now.</summary>
    public Cell? PointerPositionToCell(Vector2 pointerWorldPosition)
    {
        if (CurrentHoveringCell != null && CurrentHoveringCell.ContainsPoint(pointerWorldPosition)) return CurrentHoveringCell;
        var cells = Cells;
        if (cells != null)
        {
            int rows = cells.GetLength(0), columns = cells.GetLength(1);
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                    if (cells[r, c].ContainsPoint(pointerWorldPosition)) return cells[r, c];
        }
        return CurrentHoveringCell;
    }

    /// <summary>The snapped direction of a drag (see <see cref="DirectionRules"/>).</summary>
    public Direction VectorToDirection(Vector2 from, Vector2 to) => DirectionRules.VectorToDirection(from, to, CurrentDirection);

    /// <summary>The last cell in the current direction; null when there is none.</summary>
    public Cell? LastCellAtDirection() => CurrentCellsAtDirection.Count > 0 ? CurrentCellsAtDirection[^1] : null;

    private void ClearCells()
    {
        TouchStartCell = null;
        TouchEndCell = null;
        CurrentHoveringCell = null;
        LastHoveringCell = null;
    }
}
