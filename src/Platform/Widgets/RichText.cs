/*
 * Parses tagged text in one pass into spans that each carry a single style. Parse collects
 * characters in a buffer and hands each tag to TryApply, which flushes the buffer before it
 * changes a style stack, so text gets the style in force when it was read. Bold, colour and size
 * have separate stacks, so closing one kind leaves the others alone and brings back the enclosing
 * value.
 */
using System.Globalization;
using WordLobby.Platform.Graphics;

namespace WordLobby.Platform.Widgets;

/// <summary>A piece of text in one style.</summary>
public readonly record struct TextSpan(string Text, bool Bold, Color? Color, float SizeScale, float AbsoluteSize, bool NewLine);

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;color=#RRGGBB[AA]|name&gt; and &lt;size=N|N%&gt; (and their closing tags)
/// into spans. Unknown or malformed tags are kept as plain text.
/// </summary>
public static class RichText
{
    public static List<TextSpan> Parse(string text, bool rich)
    {
        var spans = new List<TextSpan>();
        var bold = new Stack<bool>();
        var colors = new Stack<Color>();
        var sizes = new Stack<(float scale, float abs)>();
        var sb = new System.Text.StringBuilder();

        void Flush(bool newLine = false)
        {
            if (sb.Length > 0 || newLine)
            {
                // Only the innermost size counts; 50% inside 200% gives 0.5, not 1. An absolute
                // size of 0 tells Label to use the scale.
                var (scale, abs) = sizes.Count > 0 ? sizes.Peek() : (1f, 0f);
                spans.Add(new TextSpan(sb.ToString(), bold.Count > 0, colors.Count > 0 ? colors.Peek() : null, scale, abs, newLine));
                sb.Clear();
            }
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            // The text before the break goes out first, then an empty span marks the break: "a\nb"
            // gives "a", a break and "b".
            if (ch == '\n') { Flush(); Flush(newLine: true); continue; }
            // Dropped so that a Windows line ending counts as one break.
            if (ch == '\r') continue;
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1).Trim();
                    // When the tag is refused, only the opening bracket is kept as text and
                    // scanning resumes right after it, so a real tag further on is still found.
                    if (TryApply(tag, bold, colors, sizes, Flush)) { i = close; continue; }
                }
            }
            sb.Append(ch);
        }
        Flush();
        return spans;
    }

    /// <summary>
    /// Returns false before any flush or stack change, so a refused tag leaves no trace in the
    /// styles.
    /// </summary>
    private static bool TryApply(string tag, Stack<bool> bold, Stack<Color> colors, Stack<(float, float)> sizes, Action<bool> flush)
    {
        string lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b": flush(false); bold.Push(true); return true;
            // A closing tag with nothing open is still swallowed, not shown.
            case "/b": flush(false); if (bold.Count > 0) bold.Pop(); return true;
            case "/color": flush(false); if (colors.Count > 0) colors.Pop(); return true;
            case "/size": flush(false); if (sizes.Count > 0) sizes.Pop(); return true;
        }
        if (lower.StartsWith("color="))
        {
            // The value is cut from the tag as written; lower is used only to match the name.
            var c = ParseColor(tag[6..].Trim('"', '\''));
            if (c == null) return false;
            flush(false); colors.Push(c.Value); return true;
        }
        if (lower.StartsWith("size="))
        {
            string v = tag[5..].Trim('"', '\'');
            // "150%" becomes scale 1.5, while "40" or "40px" becomes absolute size 40. The
            // invariant culture keeps the decimal point the same on every machine.
            if (v.EndsWith('%') && float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pct))
            { flush(false); sizes.Push((pct / 100f, 0f)); return true; }
            if (float.TryParse(v.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float abs) && abs > 0)
            { flush(false); sizes.Push((1f, abs)); return true; }
        }
        return false;
    }

    private static Color? ParseColor(string s)
    {
        if (s.StartsWith('#'))
        {
            // A bad hex value becomes null, which makes TryApply refuse the tag instead of failing
            // the whole parse.
            try { return Color.FromHex(s); } catch (FormatException) { return null; }
        }
        return s.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.FromHex("#FF5A5F"),
            "green" => Color.FromHex("#34C77B"),
            "blue" => Color.FromHex("#4C8DF6"),
            "yellow" => Color.FromHex("#FFC83D"),
            "orange" => Color.FromHex("#FF8A3D"),
            _ => null,
        };
    }
}
