using System.Numerics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Platform.Widgets;

/// <summary>
/// A picture: a plain shape in a colour, or a sprite by id (nine-sliced when the sprite has borders),
/// tinted by <see cref="Graphic.Color"/>. A capsule's corner radius is half its short side divided by
/// <see cref="PixelsPerUnitMultiplier"/>, as a nine-sliced capsule graphic would be.
/// </summary>
public sealed class Image : Graphic
{
    private string? _spriteId;
    private int _spriteIndex = -1;
    private int _resolvedCount = -1;

    public ImageShape Shape { get; set; } = ImageShape.Rect;
    public float CornerRadius { get; set; }
    public float PixelsPerUnitMultiplier { get; set; } = 1f;
    /// <summary>Bottom colour of a <see cref="ImageShape.Gradient"/>; the top is <see cref="Graphic.Color"/>.</summary>
    public Color Color2 { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; }
    /// <summary>0..1 of the picture shown from the left (horizontal) or the bottom (vertical).</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Keeps a sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>A soft picture (a glow, a blurred light): a backend may draw it at less resolution, with the soft backdrop it lies on.</summary>
    public bool Soft { get; set; }

    public string? SpriteId
    {
        get => _spriteId;
        set
        {
            _spriteId = value;
            _resolvedCount = -1;
            if (value != null) Shape = ImageShape.Sprite;
        }
    }

    private int SpriteIndex
    {
        get
        {
            var reg = World.Sprites;
            if (_resolvedCount != reg.Version) { _spriteIndex = reg.IndexOf(_spriteId); _resolvedCount = reg.Version; }
            return _spriteIndex;
        }
    }

    public override void Emit(DrawList list, float alpha)
    {
        var color = Color;
        float a = color.A * alpha;
        if (a <= 0.002f) return;
        GetCanvasRect(out var centre, out var size, out float rot);
        if (size.X <= 0 || size.Y <= 0) return;

        float uMax = 1, vMax = 1;
        if (FillMethod != FillMethod.None)
        {
            float f = Math.Clamp(FillAmount, 0f, 1f);
            if (f <= 0f) return;
            float rad = rot * MathF.PI / 180f;
            var axisX = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            var axisY = new Vector2(-axisX.Y, axisX.X);
            if (FillMethod == FillMethod.Horizontal)
            {
                centre -= axisX * (size.X * (1 - f) * 0.5f);
                size.X *= f;
                uMax = f;
            }
            else
            {
                centre -= axisY * (size.Y * (1 - f) * 0.5f);
                size.Y *= f;
                vMax = f;
            }
        }

        DrawKind kind;
        float radius = 0;
        int sprite = -1;
        switch (Shape)
        {
            case ImageShape.Sprite:
                sprite = SpriteIndex;
                if (sprite < 0) { kind = DrawKind.Rect; break; }
                kind = DrawKind.Sprite;
                if (PreserveAspect)
                {
                    var img = World.Sprites.Get(sprite).Image;
                    float aspect = img.Width / (float)img.Height;
                    if (size.X / size.Y > aspect) size.X = size.Y * aspect; else size.Y = size.X / aspect;
                }
                break;
            case ImageShape.Ellipse: kind = DrawKind.Ellipse; break;
            case ImageShape.Capsule:
                kind = DrawKind.Rect;
                radius = MathF.Min(size.X, size.Y) * 0.5f / MathF.Max(1f, PixelsPerUnitMultiplier);
                break;
            case ImageShape.RoundedRect:
                kind = DrawKind.Rect;
                radius = MathF.Min(CornerRadius * MathF.Min(Node.LossyScale.X, Node.LossyScale.Y), MathF.Min(size.X, size.Y) * 0.5f);
                break;
            case ImageShape.Gradient: kind = DrawKind.GradientRect; break;
            default: kind = DrawKind.Rect; break;
        }

        if (Soft)
        {
            ref var layer = ref list.Add(DrawKind.BeginSoftLayer);
            layer.X = centre.X; layer.Y = centre.Y; layer.Width = size.X; layer.Height = size.Y; layer.Rotation = rot;
            layer.Radius = AnimatedBackground.SoftLayerDivisor;
        }
        ref var c = ref list.Add(kind);
        c.X = centre.X; c.Y = centre.Y; c.Width = size.X; c.Height = size.Y; c.Rotation = rot;
        c.Radius = radius;
        c.Color = color.WithAlpha(a);
        c.Color2 = Color2.WithAlpha(Color2.A * alpha);
        c.UMax = uMax; c.VMax = vMax;
        if (kind == DrawKind.Sprite)
        {
            var def = World.Sprites.Get(sprite);
            c.Sprite = sprite;
            c.Sliced = def.IsSliced;
            float scale = MathF.Min(Node.LossyScale.X, Node.LossyScale.Y);
            c.SliceScale = scale / (def.PixelsPerUnit * MathF.Max(0.01f, PixelsPerUnitMultiplier));
        }
        if (Soft) list.Add(DrawKind.EndSoftLayer);
    }
}
