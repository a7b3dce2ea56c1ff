using WordLobby.Art;
using WordLobby.Platform.Graphics;

namespace WordGroves_Search;

/// <summary>The look of the Word Search pieces: colours and how the pictures scale with their size.</summary>
public static class WordSearchLook
{
    /// <summary>Letter size on a cell, relative to the inner square's side: as large as the tile allows ...</summary>
    public const float CellLetterScale = 0.85f;
    /// <summary>... up to this size, so the few cells of a small grid do not get shouting letters.</summary>
    public const float CellLetterMax = 84f;

    /// <summary>The letter size on an inner square of <paramref name="side"/> canvas units.</summary>
    public static float CellLetterSize(float side) => MathF.Round(MathF.Min(side * CellLetterScale, CellLetterMax));

    /// <summary>Opacity of the selection lines (the letters are drawn above them); the tiles show through a little.</summary>
    public const float LineAlpha = 0.82f;

    /// <summary>How far the letter sits above the tile's centre, relative to its side (the tile's edge shows below its face).</summary>
    public const float TileFaceLift = SpriteLayout.TileEdge / 2f / SpriteLayout.TileFace;

    /// <summary>The eight line colours, at the lines' opacity.</summary>
    public static List<Color> LineColors() => ColourLook.LineColors.Select(c => c.WithAlpha(LineAlpha)).ToList();

    /// <summary>Multiplier that keeps the tile picture's corners in proportion at a side of <paramref name="side"/>.</summary>
    public static float TileMultiplier(float side) => side > 0 ? SpriteLayout.TileFace / side : 1f;

    /// <summary>Multiplier that gives the capsule picture fully round ends at a height of <paramref name="height"/>.</summary>
    public static float CapsuleMultiplier(float height) => height > 0 ? PlatePainter.CapsuleH / height : 1f;

    public static readonly Color BoardPlate = Color.FromHex("#E9ECF8");
    public static readonly Color HintDisabled = new(1f, 1f, 1f, 0.45f);
    public static readonly Color TextBoxPlate = Color.White;
    public static readonly Color TutorialHighlight = Color.FromHex("#FF1493");
}
