using System.Numerics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>
/// The board by keyboard: a cell cursor moved by the arrows and, for the diagonals, Home / PageUp / End / PageDown
/// or the numeric keypad; Space or Enter starts a selection at the cursor as a press there would, moving the cursor
/// stretches it as a drag does, and Space or Enter again ends it; Esc calls it off. The cursor is a cell, so it
/// travels with its letter when the board turns.
/// </summary>
public sealed class SearchKeys : Component, IKeyTarget, IKeyHandler
{
    private Cell? _cursor;

    protected override void OnEnable() => World.Keys.AddHandler(this);
    protected override void OnDisable() => World.Keys.RemoveHandler(this);
    protected override void OnDestroy() => World.Keys.RemoveHandler(this);
    protected override bool WantsUpdate => false;

    /// <summary>The cell under the keyboard cursor.</summary>
    public Cell? Cursor => ValidCursor();

    public bool TakesKeys
    {
        get
        {
            if (InputManager.instance is not { TakesSelections: true } || ValidCursor() is not { } cell) return false;
            // Keys stop when something of another screen (options, the level-complete panel) lies over the board.
            var hit = World.Input.HitTest(cell.Node.Position2);
            return hit == null || hit.Scene == Node.Scene;
        }
    }

    public void GetFocusRect(out Vector2 centre, out Vector2 size)
    {
        var cell = ValidCursor();
        var square = cell?.Container ?? cell?.Node;
        if (square == null) { centre = Node.Position2; size = Vector2.Zero; return; }
        var (min, max) = square.LocalRect;
        var a = square.LocalToCanvas(min);
        var b = square.LocalToCanvas(max);
        centre = (a + b) * 0.5f;
        size = Vector2.Abs(b - a);
    }

    public bool OnKey(KeyEvent e)
    {
        var input = InputManager.instance;
        if (e.Key == Key.Escape)
        {
            if (input is not { SelectionPending: true }) return false;
            input.CancelSelection();
            return true;
        }
        if (e.IsChar || input == null) return false;
        var cell = ValidCursor();
        if (cell == null) return false;
        if (e.Key is Key.Space or Key.Enter or Key.Keypad5)
        {
            // Only where a finger could press: the touch area takes taps at the cursor (not locked, not covered).
            if (!input.SelectionPending && World.Input.HitTest(cell.Node.Position2) != Node) return true;
            input.KeyPress(cell);
            return true;
        }
        var step = Step(e.Key);
        if (step == Vector2.Zero) return false;
        var next = Neighbour(cell, step);
        if (next == null) return input.SelectionByKeys; // at the edge the ring may leave the board, but not mid-selection
        _cursor = next;
        input.KeyCursorMoved(next);
        return true;
    }

    private static Vector2 Step(Key key) => key switch
    {
        Key.Up or Key.Keypad8 => new(0, 1),
        Key.Down or Key.Keypad2 => new(0, -1),
        Key.Left or Key.Keypad4 => new(-1, 0),
        Key.Right or Key.Keypad6 => new(1, 0),
        Key.Home or Key.Keypad7 => new(-1, 1),
        Key.PageUp or Key.Keypad9 => new(1, 1),
        Key.End or Key.Keypad1 => new(-1, -1),
        Key.PageDown or Key.Keypad3 => new(1, -1),
        _ => Vector2.Zero,
    };

    private Cell? ValidCursor()
    {
        var cells = BoardManager.instance?.Cells;
        if (cells == null || cells.Length == 0) return null;
        if (_cursor == null || _cursor.IsDestroyed || !Contains(cells, _cursor)) _cursor = cells[0, 0];
        return _cursor;
    }

    private static bool Contains(Cell[,] cells, Cell cell)
    {
        foreach (var c in cells) if (c == cell) return true;
        return false;
    }

    /// <summary>The cell next to <paramref name="from"/> on screen in the step's direction, wherever the board has turned.</summary>
    private static Cell? Neighbour(Cell from, Vector2 step)
    {
        var cells = BoardManager.instance?.Cells;
        if (cells == null) return null;
        float pitch = Pitch(cells);
        if (pitch <= 0f) return null;
        var want = from.Node.Position2 + step * pitch;
        Cell? best = null;
        float bestD = pitch * 0.45f;
        foreach (var c in cells)
        {
            if (c == null || c == from) continue;
            float d = Vector2.Distance(c.Node.Position2, want);
            if (d < bestD) { bestD = d; best = c; }
        }
        return best;
    }

    private static float Pitch(Cell[,] cells)
    {
        int rows = cells.GetLength(0), columns = cells.GetLength(1);
        if (columns > 1) return Vector2.Distance(cells[0, 0].Node.Position2, cells[0, 1].Node.Position2);
        if (rows > 1) return Vector2.Distance(cells[0, 0].Node.Position2, cells[1, 0].Node.Position2);
        return 0f;
    }
}
