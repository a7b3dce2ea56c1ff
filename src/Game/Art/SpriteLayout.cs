namespace WordLobby.Art;

/// <summary>
/// Where the visible parts sit inside the pictures (pixels from the top-left; one pixel per canvas unit),
/// for placing sprites, their labels and their neighbours.
/// </summary>
public static class SpriteLayout
{
    /// <summary>Letter balls and emoji balls: the picture's side and the ball's diameter (centred).</summary>
    public const int BallSprite = BallPainter.Size, BallDiameter = (int)(2 * BallPainter.Radius);

    /// <summary>Tube: picture width (the lip spans it), inner glass width, nine-slice borders (top, bottom).</summary>
    public const int TubeWidth = TubePainter.Width, TubeInnerWidth = TubePainter.Width - 24,
        TubeBorderTop = TubePainter.BorderTop, TubeBorderBottom = TubePainter.BorderBottom;

    /// <summary>Transparent margin around the tube outline in the selection glow (draw it this much larger on every side).</summary>
    public const int TubeGlowPad = TubePainter.GlowPad;

    /// <summary>Tile (128 × 134) and letter button (160 × 170): the face is the top square; the edge shows below it.</summary>
    public const int TileFace = TilePainter.TileW, TileEdge = TilePainter.TileEdge,
        LetterButtonFace = TilePainter.ButtonW, LetterButtonEdge = TilePainter.ButtonEdge;

    /// <summary>Wide buttons (400 × 168): face rectangle inside the picture; the rest is edge and shadow.</summary>
    public const int ButtonFaceX = ButtonPainter.PadX, ButtonFaceY = ButtonPainter.PadTop,
        ButtonFaceHeight = ButtonPainter.FaceH;

    /// <summary>Round buttons (160 × 160): the face is a circle of this radius at the picture's centre.</summary>
    public const float RoundButtonFaceRadius = ButtonPainter.RoundRadius;

    /// <summary>Panel plate (200 × 200): shadow margins around the white plate (left and right, top, bottom).</summary>
    public const int PlatePadSide = PlatePainter.PlateX, PlatePadTop = PlatePainter.PlateY,
        PlatePadBottom = PlatePainter.PlateSize - PlatePainter.PlateY - PlatePainter.PlateInner;

    /// <summary>Hint plates (240 × 104): face height; an edge of the rest shows below it.</summary>
    public const int HintFaceHeight = PlatePainter.HintFace;

    /// <summary>Pointing hand (200 × 220): the fingertip.</summary>
    public const float HandTipX = HandPainter.TipX, HandTipY = HandPainter.TipY;

    /// <summary>Ribbon (760 × 230): centre of the caption band, and the band's size.</summary>
    public const float RibbonCaptionX = 380, RibbonCaptionY = 105, RibbonBandWidth = 540, RibbonBandHeight = 130;

    /// <summary>Gift boxes (320 × 320, both alike): centre of the box body, where the coins burst from.</summary>
    public const float GiftBodyX = 160, GiftBodyY = 216;
}
