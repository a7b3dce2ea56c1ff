namespace WordLobby.Platform.Graphics;

public enum DrawKind : byte
{
    /// <summary>Axis-aligned (before rotation) filled rectangle; <see cref="DrawCommand.Radius"/> rounds its corners.</summary>
    Rect,
    /// <summary>Rectangle with a vertical gradient from <see cref="DrawCommand.Color"/> (top) to <see cref="DrawCommand.Color2"/> (bottom).</summary>
    GradientRect,
    /// <summary>Ellipse filling the rectangle.</summary>
    Ellipse,
    /// <summary>A textured quad of sprite <see cref="DrawCommand.Sprite"/>, nine-sliced when <see cref="DrawCommand.Sliced"/>.</summary>
    Sprite,
    /// <summary>One run of text: <see cref="DrawCommand.Text"/> at <see cref="DrawCommand.FontSize"/>.</summary>
    Text,
    /// <summary>Dims the whole canvas with <see cref="DrawCommand.Color"/>, leaving a rounded-rectangle hole.</summary>
    DimWithHole,
    /// <summary>Clips later commands to the axis-aligned rectangle until the matching <see cref="PopClip"/>.</summary>
    PushClip,
    PopClip,
    /// <summary>
    /// The commands up to the matching <see cref="EndSoftLayer"/> only make a soft picture (a blurred backdrop) over
    /// the rectangle: a backend may draw them at <see cref="DrawCommand.Radius"/> times less resolution and stretch
    /// the result; one that does not simply draws them.
    /// </summary>
    BeginSoftLayer,
    EndSoftLayer,
}

/// <summary>
/// One instruction for the backend, in canvas units (1080 × 1920, y up, origin at the centre).
/// Shapes and sprites: (X, Y) is the centre of the rectangle, (Width, Height) its size after scaling,
/// Rotation in degrees counter-clockwise. Text: (X, Y) is the pivot, (OffsetX, OffsetY) the top-left
/// corner of the run relative to the pivot before rotation (y up), Rotation about the pivot.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public bool Bold;
    public bool Sliced;
    public float X, Y, Width, Height, Rotation;
    public float OffsetX, OffsetY;
    public float Radius;
    public float FontSize;
    /// <summary>Canvas units per sprite pixel for the corners of a nine-sliced sprite.</summary>
    public float SliceScale;
    /// <summary>Fraction of a sprite shown from its left (horizontal fill) or bottom (vertical fill); 1 = whole.</summary>
    public float UMax, VMax;
    public int Sprite;
    public Color Color;
    public Color Color2;
    public string? Text;
}
