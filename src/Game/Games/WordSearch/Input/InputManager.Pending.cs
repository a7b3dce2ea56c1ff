using System.Numerics;

namespace WordGroves_Search;

// A selection made in two steps: a click on a cell without moving (or Space on the keyboard cursor) starts it, the
// line then follows the mouse (or the cursor) exactly as it follows a dragging finger, and a second click (or Space)
// ends it with the same release a drag ends with. Esc, or a click off the board, calls it off.
public sealed partial class InputManager
{
    private bool _pending, _byKeys, _secondPress, _wasTurning;
    private Vector2? _keyPoint;
    private Vector2 _startCentre;

    /// <summary>A selection has started and waits for its end (a second click or key).</summary>
    public bool SelectionPending => _pending;

    /// <summary>The pending selection is driven by the keyboard cursor.</summary>
    public bool SelectionByKeys => _pending && _byKeys;

    /// <summary>The release came on the pressed cell without the finger having left it: a click, not a drag.</summary>
    private bool IsClickOnStartCell()
    {
        var start = TouchStartCell;
        if (start == null || _keyPoint != null) return false;
        var p = World.Input.Position;
        return start.ContainsPoint(p) && (CurrentHoveringCell == null || CurrentHoveringCell == start)
               && Vector2.Distance(p, new Vector2(TouchStartPos.X, TouchStartPos.Y)) < World.Input.DragThreshold;
    }

    private void StartPending(bool byKeys)
    {
        _pending = true;
        _byKeys = byKeys;
        _secondPress = false;
        _startCentre = TouchStartCell!.Node.Position2;
    }

    private void OnPressWhilePending()
    {
        // A second press on the board ends the selection at its release; a press anywhere else calls it off.
        if (OnAnyCell(World.Input.Position)) { _keyPoint = null; _byKeys = false; _secondPress = true; }
        else CancelSelection();
    }

    /// <summary>Ends the pending selection exactly as a finger lifted at the selection point would.</summary>
    private void EndSelection()
    {
        OnDrag();
        OnDrag(); // the end cell is read from the line as the previous step drew it
        _pending = false;
        _secondPress = false;
        EndAt();
        _keyPoint = null;
        _byKeys = false;
    }

    /// <summary>Calls the pending selection off without a word check: the line goes and the bubble fades.</summary>
    public void CancelSelection()
    {
        if (!_pending) return;
        _pending = false;
        _byKeys = false;
        _secondPress = false;
        _keyPoint = null;
        LineManager.instance?.DisableLine();
        BoardManager.instance?.HideCurrentHoveringLetters();
        ClearCells();
        if (TutorialManager.isTutorialEnabled) TutorialManager.instance?.StartHandHoveringAnimation();
    }

    /// <summary>Keyboard: Space on the cursor cell. Starts a selection as a press there would, or ends the pending one.</summary>
    public bool KeyPress(Cell cursor)
    {
        if (_pending) { _keyPoint = cursor.Node.Position2; EndSelection(); return true; }
        if (BoardManager.instance is { ShouldResistRotation: true }) return false;
        _keyPoint = cursor.Node.Position2;
        BeginAt();
        if (TouchStartCell == null) { _keyPoint = null; return false; }
        StartPending(byKeys: true);
        OnDrag();
        return true;
    }

    /// <summary>Keyboard: the cursor moved; a selection made by keys stretches towards it.</summary>
    public void KeyCursorMoved(Cell cursor)
    {
        if (_pending && _byKeys) _keyPoint = cursor.Node.Position2;
    }

    protected override void Update(float dt)
    {
        if (!_pending) return;
        var start = TouchStartCell;
        if (start == null || start.IsDestroyed) { CancelSelection(); return; }
        bool turning = BoardManager.instance is { ShouldResistRotation: true };
        // A click off the board calls the selection off, unless it turned the board (the start goes round with it).
        if (World.Input.ReleasedThisFrame && !_secondPress && !turning && !OnAnyCell(World.Input.LastPressPosition)) { CancelSelection(); return; }
        // The start cell travels with the half-turn: the selection's anchor goes with it.
        var centre = start.Node.Position2;
        if (centre != _startCentre)
        {
            TouchStartPos += new Vector3(centre - _startCentre, 0f);
            _startCentre = centre;
        }
        if (turning) { _wasTurning = true; return; }
        if (_wasTurning)
        {
            // The grid was renumbered: take the direction's cells and the end cell afresh.
            _wasTurning = false;
            LastDirection = -1;
            LastHoveringCell = null;
            CurrentHoveringCell = null;
        }
        if (!World.Input.IsDown) OnDrag();
    }

    /// <summary>
    /// A press at the point would do something on the board: start a selection on a cell (in the tutorial, only on its
    /// word's cells), or end the waiting one on any cell. Nothing while the board turns or the level takes no selections.
    /// </summary>
    public bool AnswersPressAt(Vector2 p)
    {
        if (!TakesSelections || !TouchEnabled || BoardManager.instance is { ShouldResistRotation: true }) return false;
        if (!_pending && TutorialManager.isTutorialEnabled && TutorialManager.instance != null)
            return TutorialManager.instance.PointerPositionToCell(p) != null;
        return OnAnyCell(p);
    }

    private bool OnAnyCell(Vector2 p)
    {
        var cells = Cells;
        if (cells == null) return false;
        foreach (var c in cells)
            if (c != null && c.ContainsPoint(p)) return true;
        return false;
    }
}
