namespace WordLobby.Art;

/// <summary>Grows a shape by a distance (<c>onion</c> false) or keeps a band around its outline (<c>onion</c> true).</summary>
internal sealed class OffsetShape(Shape inner, float amount, bool onion) : Shape
{
    public override float Distance(float x, float y)
    {
        float d = inner.Distance(x, y);
        return onion ? MathF.Abs(d) - amount : d + amount;
    }

    public override RectF Bounds => onion ? inner.Bounds.Grow(amount) : inner.Bounds.Grow(MathF.Max(-amount, 0f));
}
