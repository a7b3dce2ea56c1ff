/*
 * Bounds shapes and limits the pixels that Canvas visits.
 */
namespace WordLobby.Art;

/// <summary>An axis-aligned box in picture pixels (y down).</summary>
public readonly record struct RectF(float Left, float Top, float Right, float Bottom)
{
    /// <summary>
    /// Large but finite, so growing and intersecting it still gives ordinary numbers;
    /// TransformShape detects such boxes by their width.
    /// </summary>
    public static readonly RectF Everything = new(-1e6f, -1e6f, 1e6f, 1e6f);

    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public RectF Grow(float d) => new(Left - d, Top - d, Right + d, Bottom + d);

    public RectF Offset(float dx, float dy) => new(Left + dx, Top + dy, Right + dx, Bottom + dy);

    public RectF Union(RectF o) => new(MathF.Min(Left, o.Left), MathF.Min(Top, o.Top), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));

    /// <summary>
    /// Boxes that do not meet give crossed edges, which IsEmpty reports: 0..10 with 20..30 yields
    /// Left 20 and Right 10.
    /// </summary>
    public RectF Intersect(RectF o) => new(MathF.Max(Left, o.Left), MathF.Max(Top, o.Top), MathF.Min(Right, o.Right), MathF.Min(Bottom, o.Bottom));
}
