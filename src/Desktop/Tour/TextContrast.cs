using System.Numerics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Tour;

/// <summary>One text of a tour picture against what is drawn behind it.</summary>
public sealed record TextSample(string Text, float FontSize, bool Bold, string Colour, string Behind, double Ratio, double Limit)
{
    public bool Fails => Ratio < Limit;
    public override string ToString() => $"\"{Text}\" {Ratio:0.00}:1 (needs {Limit:0.#}:1), {Colour} on {Behind}, {FontSize:0} units{(Bold ? " bold" : "")}";
}

/// <summary>
/// Contrast of every text of a frame against the pixels behind its box (what the frame draws before that text,
/// without other texts):
/// at least 4.5 : 1, or 3 : 1 for bold text of 48 canvas units or more. Texts all but gone (below 10 % opacity), outside
/// their clip, lying under something drawn after them (a dim, a panel), and the soft shadow copies drawn just
/// before a text are not on show as text and are left out.
/// </summary>
public static class TextContrast
{
    public const double Normal = 4.5, Large = 3.0;
    public const float LargeSize = 48f;
    /// <summary>The share of the box's pixels allowed to be worse than the figure reported (antialiased plate edges).</summary>
    public const double Percentile = 0.10;

    public static double LimitFor(bool bold, float fontSize) => bold && fontSize >= LargeSize ? Large : Normal;

    /// <summary>Relative luminance of an sRGB colour (channels 0–1).</summary>
    public static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    public static double Ratio(double l1, double l2) => (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);

    /// <param name="commands">The frame's draw list.</param>
    /// <param name="runWidth">Width in canvas units of a text command's run.</param>
    /// <param name="behindOf">For a text's index: the canvas as drawn by the non-text commands before it, RGBA rows from the top.</param>
    public static List<TextSample> Measure(ReadOnlySpan<DrawCommand> commands, Func<DrawCommand, float> runWidth, Func<int, byte[]> behindOf, int width, int height)
    {
        var samples = new List<TextSample>();
        var clips = new Stack<(Vector2 Min, Vector2 Max)>();
        var ratios = new List<double>();
        float s = width / WordLobby.Platform.World.CanvasWidth;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.PushClip) { clips.Push((new(c.X - c.Width / 2, c.Y - c.Height / 2), new(c.X + c.Width / 2, c.Y + c.Height / 2))); continue; }
            if (c.Kind == DrawKind.PopClip) { if (clips.Count > 0) clips.Pop(); continue; }
            if (c.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(c.Text) || c.Color.A < 0.1f || c.FontSize * s < 2f) continue;

            var corners = Box(c, runWidth(c));
            var centre = (corners[0] + corners[2]) / 2;
            if (clips.Count > 0 && !Inside(centre, clips.Peek())) continue;
            if (CoveredLater(commands, i, centre) || IsShadow(commands, i)) continue;

            ratios.Clear();
            double r = 0, g = 0, b = 0;
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            int x0 = Math.Max(0, (int)MathF.Floor((min.X + 540f) * s)), x1 = Math.Min(width - 1, (int)MathF.Ceiling((max.X + 540f) * s));
            int y0 = Math.Max(0, (int)MathF.Floor((960f - max.Y) * s)), y1 = Math.Min(height - 1, (int)MathF.Ceiling((960f - min.Y) * s));
            if (x1 < x0 || y1 < y0) continue;
            var behind = behindOf(i);
            double a = c.Color.A;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int k = (y * width + x) * 4;
                    double br = behind[k] / 255.0, bg = behind[k + 1] / 255.0, bb = behind[k + 2] / 255.0;
                    double lb = Luminance(br, bg, bb);
                    double lt = Luminance(c.Color.R * a + br * (1 - a), c.Color.G * a + bg * (1 - a), c.Color.B * a + bb * (1 - a));
                    ratios.Add(Ratio(lt, lb));
                    r += br; g += bg; b += bb;
                }
            ratios.Sort();
            double ratio = ratios[(int)(Percentile * (ratios.Count - 1))];
            int n = ratios.Count;
            samples.Add(new TextSample(c.Text!, c.FontSize, c.Bold, Hex(c.Color.R, c.Color.G, c.Color.B), Hex(r / n, g / n, b / n), Math.Round(ratio, 2), LimitFor(c.Bold, c.FontSize)));
        }
        return samples;
    }

    /// <summary>The run's four corners in canvas units: top-left at the pivot plus the offset, one font size high, turned about the pivot.</summary>
    private static Vector2[] Box(in DrawCommand c, float runWidth)
    {
        float rad = c.Rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var pivot = new Vector2(c.X, c.Y);
        Vector2 P(float x, float y) => pivot + new Vector2(x * cos - y * sin, x * sin + y * cos);
        float l = c.OffsetX, t = c.OffsetY, r = l + runWidth, b = t - c.FontSize;
        return [P(l, t), P(r, t), P(r, b), P(l, b)];
    }

    /// <summary>A soft copy drawn just before the same text a few units away is that text's shadow, not a text of its own.</summary>
    private static bool IsShadow(ReadOnlySpan<DrawCommand> commands, int index)
    {
        ref readonly var c = ref commands[index];
        for (int j = index + 1; j < commands.Length && j <= index + 4; j++)
        {
            ref readonly var d = ref commands[j];
            if (d.Kind == DrawKind.Text && d.Text == c.Text && MathF.Abs(d.FontSize - c.FontSize) < 1f
                && Vector2.Distance(new(d.X + d.OffsetX, d.Y + d.OffsetY), new(c.X + c.OffsetX, c.Y + c.OffsetY)) <= 0.15f * c.FontSize) return true;
        }
        return false;
    }

    private static bool Inside(Vector2 p, (Vector2 Min, Vector2 Max) clip) => p.X >= clip.Min.X && p.X <= clip.Max.X && p.Y >= clip.Min.Y && p.Y <= clip.Max.Y;

    /// <summary>True when a shape or picture drawn after the text lies over its centre (a dim everywhere but its hole counts).</summary>
    private static bool CoveredLater(ReadOnlySpan<DrawCommand> commands, int index, Vector2 centre)
    {
        for (int j = index + 1; j < commands.Length; j++)
        {
            ref readonly var d = ref commands[j];
            switch (d.Kind)
            {
                case DrawKind.DimWithHole:
                    if (d.Color.A >= 0.2f && !InRect(centre, d)) return true;
                    break;
                case DrawKind.Rect or DrawKind.GradientRect or DrawKind.Ellipse or DrawKind.Sprite:
                    if (d.Color.A >= 0.2f && InRect(centre, d)) return true;
                    break;
            }
        }
        return false;
    }

    private static bool InRect(Vector2 p, in DrawCommand d)
    {
        float rad = -d.Rotation * MathF.PI / 180f;
        var q = p - new Vector2(d.X, d.Y);
        var local = new Vector2(q.X * MathF.Cos(rad) - q.Y * MathF.Sin(rad), q.X * MathF.Sin(rad) + q.Y * MathF.Cos(rad));
        return MathF.Abs(local.X) <= d.Width / 2 && MathF.Abs(local.Y) <= d.Height / 2;
    }

    private static string Hex(double r, double g, double b) =>
        $"#{(int)Math.Round(Math.Clamp(r, 0, 1) * 255):X2}{(int)Math.Round(Math.Clamp(g, 0, 1) * 255):X2}{(int)Math.Round(Math.Clamp(b, 0, 1) * 255):X2}";
}
