using System.Numerics;

namespace Korvel.WordShift;

/// <summary>Where the Word Shift screen's parts sit and how many there are (canvas units; distances from the top edge where named so).</summary>
public static class WordShiftLayout
{
    /// <summary>Column widgets on the board: the longest word that can be played.</summary>
    public const int ColumnCount = 5;

    /// <summary>Hint plates in the hint list: the most target words a level can have.</summary>
    public const int HintCount = 6;

    /// <summary>The hint list's centre, from the top edge (the list spans about 260 to 520).</summary>
    public const float HintListFromTop = 390f;

    /// <summary>The snap row, from the top edge (about 60 % down the screen).</summary>
    public const float SnapRowFromTop = 1180f;

    /// <summary>The vertical distance between neighbouring tiles of a column.</summary>
    public const float SlotPitch = 165f;

    /// <summary>The horizontal distance between neighbouring columns.</summary>
    public const float ColumnPitch = 176f;

    /// <summary>A letter tile (the picture's face is its top square; a darker edge shows below).</summary>
    public static readonly Vector2 TileSize = new(150, 157);

    /// <summary>The part of a column that takes the finger: its width and the height of all five slots.</summary>
    public static readonly Vector2 ColumnHitSize = new(172, 5 * SlotPitch);

    public static readonly Vector2 HintSize = new(300, 104);

    /// <summary>The band behind the snap row (its height follows the word length).</summary>
    public static readonly Vector2 BandSize = new(1010, 168);

    public const float LetterFontSize = 88f;

    /// <summary>Where the columns start before the first level slides them in, and where they leave to.</summary>
    public const float OffscreenY = -1800f;
}
