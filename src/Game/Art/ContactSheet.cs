/*
 * Sets sprites out left to right in rows on a fixed-width sheet. All positions are collected
 * first, because the canvas height is known only once the last row is placed; the background,
 * frames and pictures are then drawn in one pass.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>Lays sprites out in rows over a mid-blue background; sliced sprites also appear stretched.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 2400, Gap = 24;

    public static PixelImage Compose(IReadOnlyList<SpriteDefinition> sprites)
    {
        var cells = new List<(PixelImage Image, int X, int Y)>();
        int x = Gap, y = Gap, rowH = 0;
        void Place(PixelImage img)
        {
            // The x > Gap test keeps a picture too wide for the sheet at the start of its row
            // instead of opening an empty row above it.
            if (x + img.Width + Gap > SheetWidth && x > Gap) { x = Gap; y += rowH + Gap; rowH = 0; }
            cells.Add((img, x, y));
            x += img.Width + Gap;
            rowH = Math.Max(rowH, img.Height);
        }
        foreach (var s in sprites)
        {
            Place(s.Image);
            if (s.IsSliced) Place(NineSlice.Stretch(s, StretchWidth(s), StretchHeight(s)));
        }
        int height = y + rowH + Gap;
        var canvas = new Canvas(SheetWidth, height);
        canvas.Fill(Shape.Rect(0, 0, SheetWidth, height), Paint.Vertical(0, height, Palette.GameTop, Palette.GameBottom));
        foreach (var (img, cx, cy) in cells)
        {
            canvas.Stroke(Shape.Rect(cx - 1, cy - 1, img.Width + 2, img.Height + 2), Color.White, 1f, 0.15f);
            canvas.DrawImage(img, cx, cy, img.Width, img.Height);
        }
        return canvas.ToImage();
    }

    private static int StretchWidth(SpriteDefinition s) =>
        s.BorderLeft + s.BorderRight > 0 ? s.Image.Width * 2 : s.Image.Width;

    /// <summary>
    /// The cast drops the fraction: a height of 168 gives 268.8 and so 268.
    /// </summary>
    private static int StretchHeight(SpriteDefinition s) =>
        s.BorderTop + s.BorderBottom > 0 ? (int)(s.Image.Height * 1.6f) : s.Image.Height;
}
