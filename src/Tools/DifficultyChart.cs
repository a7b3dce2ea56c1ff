using WordLobby.Platform.Graphics;

namespace WordLobby.Tools;

/// <summary>A chart of one figure per level in play order: a light bar per level, the running mean over ten as a line.</summary>
public static class DifficultyChart
{
    /// <remarks>Without a width, the chart gives every level three pixels (a bar and a gap), at least 1200 and at most 4800 wide.</remarks>
    public static byte[] Draw(IReadOnlyList<double> values, int width = 0, int height = 420) => PngWriter.Encode(Render(values, width, height));

    /// <summary>The chart's picture.</summary>
    public static PixelImage Render(IReadOnlyList<double> values, int width = 0, int height = 420)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (width <= 0) width = Math.Clamp(56 + 3 * values.Count, 1200, 4800);
        var image = new PixelImage(width, height);
        var px = image.Rgba;
        Array.Fill(px, (byte)255);
        const int left = 40, right = 16, top = 16, bottom = 30;
        int w = width - left - right, h = height - top - bottom;
        double max = values.Count == 0 ? 1 : Math.Max(1e-9, values.Max());
        void Set(int x, int y, (byte R, byte G, byte B) c)
        {
            if (x < 0 || y < 0 || x >= width || y >= height) return;
            int i = (y * width + x) * 4;
            px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B;
        }
        void Line(int x0, int y0, int x1, int y1, (byte, byte, byte) c, int thick = 1)
        {
            int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
            while (true)
            {
                for (int t = 0; t < thick; t++) { Set(x0, y0 + t, c); Set(x0 + t, y0, c); }
                if (x0 == x1 && y0 == y1) break;
                int e2 = 2 * err;
                if (e2 >= dy) { err += dy; x0 += sx; }
                if (e2 <= dx) { err += dx; y0 += sy; }
            }
        }
        int X(double i) => left + (int)Math.Round(values.Count <= 1 ? 0 : i * (w - 1) / (values.Count - 1));
        int Y(double v) => top + h - 1 - (int)Math.Round(v / max * (h - 1));
        // Grid: a line every fifth of the top figure, a tick every 50 levels.
        for (int g = 0; g <= 5; g++) Line(left, Y(max * g / 5), left + w - 1, Y(max * g / 5), (225, 225, 225));
        for (int i = 0; i < values.Count; i += 50) Line(X(i), top + h, X(i), top + h + (i % 100 == 0 ? 10 : 5), (90, 90, 90));
        Line(left, top, left, top + h, (60, 60, 60));
        Line(left, top + h, left + w - 1, top + h, (60, 60, 60));
        // Figures: the difficulty at each grid line, right-aligned against the axis; the level number under every long tick.
        for (int g = 0; g <= 5; g++)
        {
            string label = Label(max * g / 5);
            Text(label, left - 4 - TextWidth(label), Math.Clamp(Y(max * g / 5) - GlyphHeight / 2, 0, height - GlyphHeight));
        }
        for (int i = 0; i < values.Count; i += 100)
        {
            string label = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Text(label, Math.Clamp(X(i) - TextWidth(label) / 2, 0, width - TextWidth(label)), top + h + 12);
        }
        // One bar per level, as wide as the levels leave room for.
        int bar = Math.Max(1, w / Math.Max(1, values.Count) - 1);
        for (int i = 0; i < values.Count; i++)
            for (int b = 0; b < bar; b++) Line(X(i) + b - bar / 2, Y(0), X(i) + b - bar / 2, Y(values[i]), (150, 190, 235));
        // The running mean over ten levels.
        for (int i = 1; i < values.Count; i++) Line(X(i - 1), Y(Mean(values, i - 1)), X(i), Y(Mean(values, i)), (200, 60, 40), 2);
        return image;

        void Text(string text, int x, int y)
        {
            foreach (char c in text)
            {
                if (Glyphs.TryGetValue(c, out var rows))
                    for (int r = 0; r < 5; r++)
                        for (int col = 0; col < 3; col++)
                            if ((rows[r] >> (2 - col) & 1) == 1)
                                for (int d = 0; d < Scale * Scale; d++) Set(x + col * Scale + d % Scale, y + r * Scale + d / Scale, (60, 60, 60));
                x += GlyphAdvance;
            }
        }
    }

    private const int Scale = 2, GlyphHeight = 5 * Scale, GlyphAdvance = 4 * Scale;

    private static int TextWidth(string text) => text.Length * GlyphAdvance - Scale;

    private static string Label(double v) =>
        v.ToString(v >= 10 || v == Math.Floor(v) ? "0" : "0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Digits and the point, three pixels wide and five high, a row a number (the high bit on the left).</summary>
    private static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7], ['1'] = [2, 6, 2, 2, 7], ['2'] = [7, 1, 7, 4, 7], ['3'] = [7, 1, 7, 1, 7],
        ['4'] = [5, 5, 7, 1, 1], ['5'] = [7, 4, 7, 1, 7], ['6'] = [7, 4, 7, 5, 7], ['7'] = [7, 1, 1, 1, 1],
        ['8'] = [7, 5, 7, 5, 7], ['9'] = [7, 5, 7, 1, 7], ['.'] = [0, 0, 0, 0, 2],
    };

    private static double Mean(IReadOnlyList<double> v, int i)
    {
        int from = Math.Max(0, i - 9);
        double s = 0;
        for (int k = from; k <= i; k++) s += v[k];
        return s / (i - from + 1);
    }
}
