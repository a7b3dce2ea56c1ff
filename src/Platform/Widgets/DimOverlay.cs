using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Widgets;

/// <summary>
/// Darkens the whole canvas except a rounded hole over a target rectangle (tutorial cut-outs). The hole
/// follows <see cref="HoleCentre"/>, <see cref="HoleSize"/>, <see cref="HoleRotation"/> in canvas units.
/// Input: the dim area swallows taps when <see cref="BlockOutsideHole"/> is set; the hole lets them through.
/// </summary>
public sealed class DimOverlay : Graphic
{
    public Vector2 HoleCentre { get; set; }
    public Vector2 HoleSize { get; set; }
    public float HoleRotation { get; set; }
    /// <summary>Corner radius of the hole; half the short side makes a capsule.</summary>
    public float HoleRadius { get; set; }
    public bool BlockOutsideHole { get; set; } = true;

    public DimOverlay() => Color = new Color(0, 0, 0, 0.7f);

    public override bool HitTest(Vector2 canvasPoint)
    {
        if (!BlockOutsideHole) return false;
        var rad = -HoleRotation * MathF.PI / 180f;
        var d = canvasPoint - HoleCentre;
        var local = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad));
        bool inHole = MathF.Abs(local.X) <= HoleSize.X / 2 && MathF.Abs(local.Y) <= HoleSize.Y / 2;
        return !inHole;
    }

    public override void Emit(DrawList list, float alpha)
    {
        float a = Color.A * alpha;
        if (a <= 0.002f) return;
        ref var c = ref list.Add(DrawKind.DimWithHole);
        c.Color = Color.WithAlpha(a);
        c.X = HoleCentre.X; c.Y = HoleCentre.Y;
        c.Width = HoleSize.X; c.Height = HoleSize.Y;
        c.Rotation = HoleRotation;
        c.Radius = HoleRadius;
    }
}
