using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// A software picture with premultiplied float RGBA pixels. Shapes are filled with anti-aliased edges
/// from their signed distance (one pixel of smooth coverage), composited source-over unless asked otherwise.
/// Pixel (i, j) covers [i, i+1) × [j, j+1); its centre is sampled.
/// </summary>
public sealed partial class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public RectF Area => new(0, 0, Width, Height);

    /// <summary>Fills a shape with a paint; <paramref name="opacity"/> scales the paint's alpha.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        Cover(shape, paint, opacity, mode, 0f);

    /// <summary>
    /// Fills a shape whose edge fades over <paramref name="feather"/> pixels on both sides of the outline:
    /// a glow or a soft shadow of a convex shape, much cheaper than <see cref="FillBlurred"/>.
    /// </summary>
    public void FillSoft(Shape shape, Paint paint, float feather, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        Cover(shape, paint, opacity, mode, MathF.Max(feather, 0.5f));

    /// <summary>Draws a band of <paramref name="width"/> pixels centred on the shape's outline.</summary>
    public void Stroke(Shape shape, Paint paint, float width, float opacity = 1f) =>
        Cover(shape.Onion(width * 0.5f), paint, opacity, BlendMode.Normal, 0f);

    /// <summary>Clears the shape back to transparency (partially at its anti-aliased edge).</summary>
    public void Erase(Shape shape, float amount = 1f) => Cover(shape, Color.White, amount, BlendMode.Erase, 0f);

    private void Cover(Shape shape, Paint paint, float opacity, BlendMode mode, float feather)
    {
        var b = shape.Bounds.Grow(1f + feather).Intersect(Area);
        if (b.IsEmpty || opacity <= 0f) return;
        int x0 = (int)MathF.Floor(b.Left), x1 = (int)MathF.Ceiling(b.Right);
        int y0 = (int)MathF.Floor(b.Top), y1 = (int)MathF.Ceiling(b.Bottom);
        bool solid = paint.IsSolid;
        Color sc = solid ? paint.At(0, 0) : default;
        for (int y = y0; y < y1; y++)
        {
            float fy = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x < x1; x++)
            {
                float fx = x + 0.5f;
                float d = shape.Distance(fx, fy);
                float cov = feather > 0f ? 1f - SmoothStep(-feather, feather, d) : 0.5f - d;
                if (cov <= 0f) continue;
                if (cov > 1f) cov = 1f;
                Color c = solid ? sc : paint.At(fx, fy);
                Blend(row + x, c, cov * opacity, mode);
            }
        }
    }

    internal void Blend(int pixel, Color c, float coverage, BlendMode mode)
    {
        int i = pixel * 4;
        float a = c.A * coverage;
        if (a <= 0f) return;
        switch (mode)
        {
            case BlendMode.Normal:
            {
                float k = 1f - a;
                _px[i] = c.R * a + _px[i] * k;
                _px[i + 1] = c.G * a + _px[i + 1] * k;
                _px[i + 2] = c.B * a + _px[i + 2] * k;
                _px[i + 3] = a + _px[i + 3] * k;
                break;
            }
            case BlendMode.Atop:
            {
                float da = _px[i + 3];
                float k = 1f - a;
                _px[i] = c.R * a * da + _px[i] * k;
                _px[i + 1] = c.G * a * da + _px[i + 1] * k;
                _px[i + 2] = c.B * a * da + _px[i + 2] * k;
                break;
            }
            case BlendMode.Behind:
            {
                float k = 1f - _px[i + 3];
                _px[i] += c.R * a * k;
                _px[i + 1] += c.G * a * k;
                _px[i + 2] += c.B * a * k;
                _px[i + 3] += a * k;
                break;
            }
            case BlendMode.Erase:
            {
                float k = 1f - a;
                _px[i] *= k; _px[i + 1] *= k; _px[i + 2] *= k; _px[i + 3] *= k;
                break;
            }
        }
    }

    internal static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The straight-alpha colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        if (a <= 1e-6f) return Color.Clear;
        return new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>The picture in the platform's straight-alpha 8-bit form.</summary>
    public PixelImage ToImage()
    {
        var img = new PixelImage(Width, Height);
        var dst = img.Rgba;
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = Math.Clamp(_px[i + 3], 0f, 1f);
            if (a <= 0.5f / 255f) continue;
            float inv = 1f / a;
            dst[i] = ToByte(_px[i] * inv);
            dst[i + 1] = ToByte(_px[i + 1] * inv);
            dst[i + 2] = ToByte(_px[i + 2] * inv);
            dst[i + 3] = ToByte(a);
        }
        return img;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
