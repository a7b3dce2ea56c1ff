using System.Numerics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;

namespace Korvel.WordShift;

/// <summary>
/// The columns by keyboard: Left and Right pick a column, Up and Down slide it by one letter with the snap and word
/// check of a one-step swipe. A column a finger could not reach (covered, hidden) ignores the keys.
/// </summary>
public sealed class ColumnKeys : Component, IKeyTarget
{
    private int _column = -1;

    protected override bool WantsUpdate => false;

    private LetterColumnHolder? Holder => GetComponent<LetterColumnHolder>();

    /// <summary>The column the keys move.</summary>
    public LetterHolder? Selected
    {
        get
        {
            var holder = Holder;
            if (holder == null) return null;
            if (_column < 0 || _column >= holder._letterHolders.Count || !Usable(holder._letterHolders[_column]))
                _column = FirstColumn(holder);
            return _column >= 0 ? holder._letterHolders[_column] : null;
        }
    }

    public bool TakesKeys => Selected is { } column && World.Input.CanTap(column.Node);

    public void GetFocusRect(out Vector2 centre, out Vector2 size)
    {
        var column = Selected;
        centre = new Vector2(column?.Node.Position2.X ?? 0f, Node.Position2.Y);
        float s = Node.LossyScale.Y;
        size = WordShiftLayout.TileSize * s;
    }

    public bool OnKey(KeyEvent e)
    {
        var holder = Holder;
        var column = Selected;
        if (holder == null || column == null) return false;
        switch (e.Key)
        {
            case Key.Left: return Pick(holder, -1);
            case Key.Right: return Pick(holder, 1);
            case Key.Up: case Key.Down:
                if (World.Input.CanTap(column.Node)) column._swipeControl?.Step(e.Key == Key.Up ? 1 : -1);
                return true;
        }
        return false;
    }

    private bool Pick(LetterColumnHolder holder, int step)
    {
        for (int i = _column + step; i >= 0 && i < holder._letterHolders.Count; i += step)
            if (Usable(holder._letterHolders[i])) { _column = i; return true; }
        return false;
    }

    private static bool Usable(LetterHolder column) => column.Node.ActiveInHierarchy && column.TotalActiveLetter > 0;

    /// <summary>The first column a drag would move now (the tutorial's open one), else the first in use.</summary>
    private static int FirstColumn(LetterColumnHolder holder)
    {
        int first = -1;
        for (int i = 0; i < holder._letterHolders.Count; i++)
        {
            var c = holder._letterHolders[i];
            if (!Usable(c)) continue;
            if (c._swipeControl is { isSwipeable: true }) return i;
            if (first < 0) first = i;
        }
        return first;
    }
}
