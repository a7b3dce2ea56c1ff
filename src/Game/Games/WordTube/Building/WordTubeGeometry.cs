using WordLobby.Platform;

/// <summary>
/// Sizes of the play field. Tubes, slots and balls live in world units (a holder scaled by
/// <see cref="World.UnitsPerWorldUnit"/>); pictures and text inside them are drawn in canvas units under a node
/// scaled back by <see cref="CanvasScale"/>.
/// </summary>
public static class WordTubeGeometry
{
    public const float Unit = World.UnitsPerWorldUnit;
    /// <summary>Scale of a canvas-unit node inside the world-unit play field.</summary>
    public const float CanvasScale = 1f / Unit;

    /// <summary>Canvas units to world units.</summary>
    public static float ToWorld(float canvas) => canvas / Unit;

    // Balls (canvas units): the picture is 160 px with a 150 px ball, drawn so the ball is BallDiameter across.
    public const float BallDiameter = 130f;
    public const float BallPicture = BallDiameter * 160f / 150f;
    public const float LetterFontSize = 78f;
    public const float EmojiPicture = 96f;

    /// <summary>Distance between neighbouring slots, in world units (ball plus 8 canvas units).</summary>
    public const float SlotPitch = (BallDiameter + 8f) / Unit;
    /// <summary>Slots each tube has in the scene.</summary>
    public const int SlotCount = 8;

    // Tubes (canvas units): the 180-px-wide glass picture drawn 157 wide.
    public const float TubeWidth = 157f;
    /// <summary>From the bottom slot's centre down to the tube's bottom edge.</summary>
    public const float TubeBelowFirstSlot = 77f;
    /// <summary>From the top slot's centre up to the tube's rim.</summary>
    public const float TubeAboveLastSlot = 112f;
    /// <summary>Pixels-per-unit multiplier that draws the sliced tube picture at <see cref="TubeWidth"/>.</summary>
    public const float TubeSliceMultiplier = 180f / TubeWidth;
    /// <summary>Padding of the glow picture around the glass (its 26 px at the glass's scale).</summary>
    public const float TubeGlowPad = 26f / TubeSliceMultiplier;
    /// <summary>Width of a tube's tap area, in world units (a little less than the closest spacing, 0.9).</summary>
    public const float TubeHitWidth = 0.88f;

    /// <summary>Tube heights in the tube holder (canvas units, as the level's capacity asks).</summary>
    public const float TubeLowCapacityY = -260f, TubeHighCapacityY = -420f;

    /// <summary>The tube holder's local heights while shown and while hidden below the screen (world units).</summary>
    public static readonly float TubeHolderShownY = ToWorld(-170f);
    public static readonly float TubeHolderHiddenY = ToWorld(-1700f);

    /// <summary>Height of a tube's glass for a capacity, in canvas units.</summary>
    public static float TubeHeight(int capacity) =>
        Math.Max(0, capacity - 1) * SlotPitch * Unit + TubeBelowFirstSlot + TubeAboveLastSlot;

    // Hints (canvas units).
    public const float HintRowFromTop = 340f;
    public const float HintHeight = 104f;
    public const float HintMinWidth = 190f;
    public const float HintMaxWidth = 250f;
    public const float HintFontSize = 56f;
    public const float HintSpacing = 16f;
    /// <summary>The row the plates share: the canvas less a margin on each side.</summary>
    public const float HintRowWidth = 1000f, HintWidestPlate = 340f;

    /// <summary>The widest a plate may grow when <paramref name="plates"/> share the row (never below the default).</summary>
    public static float HintWidthFor(int plates) =>
        plates <= 0 ? HintMaxWidth : Math.Clamp((HintRowWidth - (plates - 1) * HintSpacing) / plates, HintMaxWidth, HintWidestPlate);
}
