/*
 * Adds blurred shape fills and scaled picture drawing to Canvas. Both clip their target box to the
 * canvas, work out a colour and coverage per pixel, and hand it to Blend, which writes the shared
 * pixel buffer. Blurring happens in a temporary coverage mask, so the canvas is touched only in
 * the final loop.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

public sealed partial class Canvas
{
    /// <summary>
    /// Fills a blurred copy of the shape moved by (dx, dy): a soft drop shadow or glow of any outline.
    /// <paramref name="blur"/> is about twice the Gaussian deviation, in pixels.
    /// </summary>
    public void FillBlurred(Shape shape, Color color, float blur, float dx = 0f, float dy = 0f, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        int rb = Math.Max(1, (int)MathF.Round(blur * 0.5f));
        var moved = shape.Translate(dx, dy);
        // Three passes of radius rb spread coverage by up to 3 * rb pixels, and 2 more leave room
        // for the soft edge. A blur of 8 gives rb 4 and a margin of 14.
        var region = moved.Bounds.Grow(3 * rb + 2).Intersect(Area);
        if (region.IsEmpty) return;
        int x0 = (int)MathF.Floor(region.Left), y0 = (int)MathF.Floor(region.Top);
        int w = (int)MathF.Ceiling(region.Right) - x0, h = (int)MathF.Ceiling(region.Bottom) - y0;
        var mask = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                mask[y * w + x] = Math.Clamp(0.5f - moved.Distance(x0 + x + 0.5f, y0 + y + 0.5f), 0f, 1f);
        var tmp = new float[Math.Max(w, h)];
        // Repeated box blurs approach a Gaussian, and running rows then columns makes the cost per
        // pixel independent of the radius.
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < h; y++) BoxBlurLine(mask, y * w, 1, w, rb, tmp);
            for (int x = 0; x < w; x++) BoxBlurLine(mask, x, w, h, rb, tmp);
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float m = mask[y * w + x];
                if (m > 1e-4f) Blend((y0 + y) * Width + x0 + x, color, m * opacity, mode);
            }
    }

    /// <summary>
    /// Averages 2r + 1 neighbours with a running sum; samples past either end count as zero.
    /// Results wait in tmp because the sum must still subtract unblurred values from data, so tmp
    /// needs at least count entries.
    /// </summary>
    private static void BoxBlurLine(float[] data, int start, int stride, int count, int r, float[] tmp)
    {
        float sum = 0f;
        for (int i = 0; i <= r && i < count; i++) sum += data[start + i * stride];
        float inv = 1f / (2 * r + 1);
        for (int i = 0; i < count; i++)
        {
            tmp[i] = sum * inv;
            int add = i + r + 1, sub = i - r;
            if (add < count) sum += data[start + add * stride];
            if (sub >= 0) sum -= data[start + sub * stride];
        }
        for (int i = 0; i < count; i++) data[start + i * stride] = tmp[i];
    }

    /// <summary>Draws a picture into the rectangle (x, y, w, h) with bilinear filtering.</summary>
    public void DrawImage(PixelImage image, float x, float y, float w, float h, float opacity = 1f)
    {
        var region = new RectF(x, y, x + w, y + h).Intersect(Area);
        // A zero or negative size also ends here, before the divisions by w and h.
        if (region.IsEmpty) return;
        float sx = image.Width / w, sy = image.Height / h;
        for (int py = (int)MathF.Floor(region.Top); py < (int)MathF.Ceiling(region.Bottom); py++)
            for (int px = (int)MathF.Floor(region.Left); px < (int)MathF.Ceiling(region.Right); px++)
            {
                // Maps pixel centres to texel centres: at half size sx is 2, so the first pixel
                // gets u = 0.5, midway between texels 0 and 1.
                float u = (px + 0.5f - x) * sx - 0.5f, v = (py + 0.5f - y) * sy - 0.5f;
                var c = SampleBilinear(image, u, v);
                if (c.A > 0f) Blend(py * Width + px, c, opacity, BlendMode.Normal);
            }
    }

    private static Color SampleBilinear(PixelImage img, float u, float v)
    {
        int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
        float fu = u - iu, fv = v - iv;
        float r = 0, g = 0, b = 0, a = 0;
        for (int k = 0; k < 4; k++)
        {
            int xx = iu + (k & 1), yy = iv + (k >> 1);
            // Neighbours outside the picture add neither colour nor alpha, so its borders fade
            // out.
            if (xx < 0 || yy < 0 || xx >= img.Width || yy >= img.Height) continue;
            float wgt = ((k & 1) == 1 ? fu : 1f - fu) * ((k >> 1) == 1 ? fv : 1f - fv);
            int i = (yy * img.Width + xx) * 4;
            float pa = img.Rgba[i + 3] / 255f * wgt;
            // Weighting colour by alpha keeps hidden colours of transparent texels from bleeding
            // in; the division below restores the straight alpha that Blend expects.
            r += img.Rgba[i] / 255f * pa; g += img.Rgba[i + 1] / 255f * pa; b += img.Rgba[i + 2] / 255f * pa; a += pa;
        }
        return a <= 1e-6f ? Color.Clear : new Color(r / a, g / a, b / a, a);
    }
}
