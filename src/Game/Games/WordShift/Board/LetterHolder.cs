using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift;

/// <summary>
/// One letter column: five tiles (slot 0 at the top to slot 4 at the bottom), the arrows beyond its first and last
/// letter, the tutorial hand, and its <see cref="SwipeControl"/>.
/// </summary>
public sealed class LetterHolder : Component
{
    public Image? _topArrow;
    public Image? _bottomArrow;
    /// <summary>The column's visible container; hidden between levels.</summary>
    public Node? letterHolder;
    public Letter[] _letters = [];
    public int activeLetter;
    public int _letterColumnNumber;
    public Image? _tutorialHand;
    public Vector3 _topArrowPos;
    public Vector3 _bottomArrowPos;
    public SwipeControl? _swipeControl;

    /// <summary>Set when the column was placed by the tutorial's fixed placement (its fourth column rests at 0 or one pitch up).</summary>
    public bool TutorialPlacement { get; set; }

    protected override bool WantsUpdate => false;

    /// <summary>Letters the column holds in this level (1 to 5); decides its travel.</summary>
    public int TotalActiveLetter { get => activeLetter; set => activeLetter = value; }

    /// <summary>The column's index, left to right.</summary>
    public int LetterColumnNumber { get => _letterColumnNumber; set => _letterColumnNumber = value; }

    /// <summary>The tile in a slot, or null for a slot the column does not have.</summary>
    public Letter? TileAt(int slot) => slot >= 0 && slot < _letters.Length ? _letters[slot] : null;

    /// <summary>The tile now on the snap row, from the column's resting offset.</summary>
    public Letter? RowTile
    {
        get
        {
            if (_swipeControl == null) return TileAt(ColumnRules.RowSlot);
            return TileAt(SnapRules.RowTile(_swipeControl.posY, _swipeControl.snapY));
        }
    }
}
