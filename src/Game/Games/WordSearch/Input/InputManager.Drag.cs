/*
 * Turns each drag step into a line, an end cell and a spelled string, and each release into a
 * found word or a failure. OnDrag runs while the board is pressed and, from Update, while a
 * selection is pending; it fills the cells and stringBuilder that EndAt then judges. The hovered
 * cell is read from the line before that line is redrawn, so it lags one step behind the pointer.
 */
using System.Numerics;

namespace WordGroves_Search;

public sealed partial class InputManager
{
    /// <summary>One drag step (every frame while pressed): snap the direction, find the end cell, redraw the line.</summary>
    private void OnDrag()
    {
        var start = TouchStartCell;
        if (start == null) return;
        var p = PointerWorldPosition;
        TouchEndPos = new Vector3(p, 0f);
        var from = new Vector2(TouchStartPos.X, TouchStartPos.Y);
        bool tutorial = TutorialManager.isTutorialEnabled && TutorialManager.instance != null;
        var direction = tutorial ? TutorialManager.instance!.VectorToDirection(from, p) : VectorToDirection(from, p);
        CurrentDirection = direction;
        // BeginAt, and Update after a half-turn, set LastDirection to -1, which forces the cell
        // list to be taken again even when the direction itself is unchanged.
        if (LastDirection == -1 || LastDirection != (int)direction) OnChangeDirection(start, direction);
        TouchEndCell = start.CellAtDirection(direction);
        FindCurrentHoveringCell();
        if (TouchEndCell != null)
            LineManager.instance?.DrawLine(start.Node.Position2, TouchEndCell.Node.Position2, LastCellAtDirection());
    }

    private void OnChangeDirection(Cell start, Direction direction)
    {
        if (start.CellsAtDirection.TryGetValue(direction, out var list)) CurrentCellsAtDirection = list;
        LastDirection = (int)direction;
    }

    /// <summary>The selection ends on the cell under the line's far end (as drawn by the previous step).</summary>
    private void FindCurrentHoveringCell()
    {
        var line = LineManager.instance?.CurrentLine;
        if (line == null) return;
        CurrentHoveringCell = PointerPositionToCell(line.FarEnd);
        // Spelling is redone only when the hovered cell changes, not on every frame of a still
        // finger.
        if (CurrentHoveringCell != null && CurrentHoveringCell != LastHoveringCell)
        {
            OnChangeHoveringCell();
            LastHoveringCell = CurrentHoveringCell;
        }
    }

    /// <summary>Spells the selection: the start letter, then the cells in the direction up to the end cell.</summary>
    private void OnChangeHoveringCell()
    {
        var start = TouchStartCell;
        if (start == null) return;
        stringBuilder.Clear();
        stringBuilder.Append(start.Letter);
        if (CurrentHoveringCell != start)
        {
            // With start C, the list A, T, S and T hovered, the result is CAT; hovering the start
            // skips the loop and leaves C.
            foreach (var cell in CurrentCellsAtDirection)
            {
                stringBuilder.Append(cell.Letter);
                if (cell == CurrentHoveringCell) break;
            }
        }
        BoardManager.instance?.ShowCurrentHoveringLetters(stringBuilder);
    }

    private void OnPointerUp()
    {
        if (_pending) { if (_secondPress) EndSelection(); return; }
        // Tested before EndAt, or a plain click would be judged as a finished selection instead of
        // waiting for its second click.
        if (IsClickOnStartCell()) { StartPending(byKeys: false); return; }
        EndAt();
    }

    /// <summary>Release: a word is fixed with its line; anything else removes the line with failure feedback.</summary>
    private void EndAt()
    {
        if (TouchStartCell != null && TouchEndCell != null)
        {
            var start = TouchStartCell;
            var end = CurrentHoveringCell;
            // The match uses the string from the last hover change. The end cell is checked too,
            // because stringBuilder keeps its old text after a release.
            if (end != null && WordManager.instance != null && WordManager.instance.FindMatch(stringBuilder.ToString()))
            {
                LineManager.instance?.InstallLine(start.Node.Position2, end.Node.Position2, LastCellAtDirection());
                GameManager.instance?.OnMatchAnyWord();
                ClearCells();
            }
            else
            {
                LineManager.instance?.DisableLine();
                GameManager.instance?.OnMatchFailed();
                ClearCells();
            }
            return;
        }
        ClearCells();
        // A press that got no end cell may still have spawned a line in BeginAt; only then is
        // there something to remove and a failure to show.
        if (LineManager.instance?.CurrentLine != null)
        {
            LineManager.instance.DisableLine();
            GameManager.instance?.OnMatchFailed();
        }
    }
}
