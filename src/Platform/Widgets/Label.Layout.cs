/*
 * Turns a label's text into the positioned runs that Label.Emit draws. EnsureLayout calls Layout,
 * where BuildLines cuts the parsed text into _pieces and groups them into _lines, again at smaller
 * sizes while shrinking is on and the text does not fit. CutToRoom then shortens what still
 * overflows, and Place turns the result into _runs. The order matters, because each step reads
 * what the one before left in _pieces and _lines.
 */
using System.Numerics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Platform.Widgets;

public sealed partial class Label
{
    private struct Piece
    {
        public string Text;
        public float Size;
        public bool Bold;
        public Color? Color;
        public float Width;
        /// <summary>
        /// A break piece has no Text, so code that reads pieces tests for this or for null first.
        /// </summary>
        public bool LineBreak;
    }

    private readonly List<Piece> _pieces = new();
    /// <summary>
    /// Start and End are indexes into _pieces with End exclusive; rebuilding _pieces makes these
    /// ranges stale.
    /// </summary>
    private readonly List<(int Start, int End, float Width, float Height)> _lines = new();

    private void Layout()
    {
        var fonts = World.Fonts;
        float size = _fontSize;
        var rect = Node.Size;
        for (int attempt = 0; attempt < 12; attempt++)
        {
            BuildLines(fonts, size, rect.X);
            var (w, h) = Extent();
            // Measured before CutToRoom, so PreferredSize reports the room the text needs and not
            // what is left after cutting.
            _preferred = new Vector2(w, h);
            // A side of zero or less sets no limit, and half a unit of slack keeps rounding from
            // forcing another shrink.
            bool fits = (rect.X <= 0 || w <= rect.X + 0.5f) && (rect.Y <= 0 || h <= rect.Y + 0.5f);
            // A minimum above the font size must not enlarge the text, so the lower of the two is
            // the floor.
            float least = MathF.Min(_minSize, _fontSize);
            if (!_shrink || fits || size <= least) break;
            float factor = MathF.Min(rect.X > 0 && w > 0 ? rect.X / w : 1f, rect.Y > 0 && h > 0 ? rect.Y / h : 1f);
            // Each retry shrinks by at least 3%, so a near fit still makes progress. Text 200 wide
            // in a rectangle of 100 goes from size 60 to 30 in one step.
            size = MathF.Max(least, size * MathF.Min(0.97f, factor));
        }
        _appliedSize = size;
        CutToRoom(fonts, rect);
        Place(fonts, rect);
    }

    /// <summary>The mark that ends a text cut short.</summary>
    public const string Ellipsis = "\u2026";

    /// <summary>
    /// Text the rectangle has no room for is cut, never drawn outside it: the lines below its height are dropped (the
    /// first line always stays) and a line wider than the rectangle loses its end; either way the last line kept ends
    /// in an ellipsis. A rectangle of no width or height sets no limit that way.
    /// </summary>
    private void CutToRoom(IFontMetrics fonts, Vector2 rect)
    {
        if (rect.Y > 0)
        {
            float h = 0;
            int keep = 0;
            while (keep < _lines.Count && (keep == 0 || h + _lines[keep].Height <= rect.Y + 0.5f)) h += _lines[keep++].Height;
            // BuildLines adds at least one line, so keep is 1 or more here and keep - 1 is a valid
            // index. Three lines of 30 in a height of 70 keep two, and the second gets the
            // ellipsis.
            if (keep < _lines.Count)
            {
                _lines.RemoveRange(keep, _lines.Count - keep);
                EndWithEllipsis(fonts, keep - 1, rect.X);
            }
        }
        if (rect.X <= 0) return;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i].Width > rect.X + 0.5f) EndWithEllipsis(fonts, i, rect.X);
    }

    /// <summary>Ends a line in an ellipsis, dropping what no longer fits the width before it (no width: no limit).</summary>
    private void EndWithEllipsis(IFontMetrics fonts, int lineIndex, float maxWidth)
    {
        var line = _lines[lineIndex];
        float room = maxWidth > 0 ? maxWidth : float.MaxValue;
        // Step back over pieces that draw nothing, so that the ellipsis takes its style from
        // visible text; a line with no such piece stays as it is.
        int last = line.End - 1;
        while (last >= line.Start && (_pieces[last].LineBreak || string.IsNullOrEmpty(_pieces[last].Text))) last--;
        if (last < line.Start) return;
        var style = _pieces[last];
        float ellipsis = fonts.Measure(Ellipsis, style.Size, style.Bold).X;
        float w = 0;
        int k = line.Start;
        for (; k <= last; k++)
        {
            var p = _pieces[k];
            if (p.LineBreak || p.Text == null) continue;
            // Spaces at the end are left out of the test because they are trimmed before an
            // ellipsis, while w below counts the full width for the pieces that follow.
            float pw = fonts.Measure(p.Text.AsSpan().TrimEnd(' '), p.Size, p.Bold).X;
            // With room for 100, an ellipsis of 10 and pieces of 60 and 50, the first passes at 70
            // and the second stops the loop at 120, leaving 30 for its start.
            if (w + pw + ellipsis > room) break;
            w += p.Width;
        }
        // The piece that does not fit whole keeps the longest start that does.
        string kept = "";
        // k is past last when every piece fits whole; then there is nothing to split.
        if (k <= last)
        {
            var p = _pieces[k];
            int lo = 0, hi = p.Text.Length;
            while (lo < hi)
            {
                // Rounding up makes lo = mid always advance; rounding down would loop forever once
                // hi is lo + 1.
                int mid = (lo + hi + 1) / 2;
                if (w + fonts.Measure(p.Text.AsSpan(0, mid), p.Size, p.Bold).X + ellipsis <= room) lo = mid; else hi = mid - 1;
            }
            // Cutting between the halves of a surrogate pair would leave a broken character, so
            // drop the first half too.
            if (lo > 0 && char.IsHighSurrogate(p.Text[lo - 1])) lo--;
            kept = p.Text.Substring(0, lo);
        }
        int end;
        // The ellipsis goes on piece k if some of it is kept, or if no piece stands before it, in
        // which case the ellipsis may be the whole line. Otherwise it joins the piece before.
        if (kept.Length > 0 || k == line.Start)
        {
            var p = _pieces[Math.Min(k, last)];
            p.Text = kept.TrimEnd(' ') + Ellipsis;
            p.Width = fonts.Measure(p.Text, p.Size, p.Bold).X;
            _pieces[Math.Min(k, last)] = p;
            end = Math.Min(k, last) + 1;
            w += p.Width;
        }
        else
        {
            var p = _pieces[k - 1];
            p.Text = p.Text.TrimEnd(' ') + Ellipsis;
            // w already holds this piece's old width, so only the difference is added; p.Width
            // must still be the old value here.
            w += fonts.Measure(p.Text, p.Size, p.Bold).X - p.Width;
            p.Width = fonts.Measure(p.Text, p.Size, p.Bold).X;
            _pieces[k - 1] = p;
            end = k;
        }
        // Pieces from end onwards stay in _pieces but fall outside the line's range, so Place
        // skips them.
        _lines[lineIndex] = (line.Start, end, w, line.Height);
    }

    private (float W, float H) Extent()
    {
        float w = 0, h = 0;
        foreach (var l in _lines) { w = MathF.Max(w, l.Width); h += l.Height; }
        return (w, h);
    }

    /// <summary>
    /// Fills _pieces from the parsed text, then walks them to fill _lines. Both lists are cleared
    /// first, since Layout calls this once per size tried.
    /// </summary>
    private void BuildLines(IFontMetrics fonts, float baseSize, float maxWidth)
    {
        _pieces.Clear();
        foreach (var span in RichText.Parse(_text, _rich))
        {
            if (span.NewLine) _pieces.Add(new Piece { LineBreak = true });
            // Absolute sizes shrink in step with the rest: a tag of 40 in a label of size 60 tried
            // at 30 comes out at 20.
            float size = span.AbsoluteSize > 0 ? span.AbsoluteSize * (baseSize / _fontSize) : baseSize * span.SizeScale;
            bool bold = _bold || span.Bold;
            if (span.Text.Length == 0) continue;
            if (!_wrap)
            {
                _pieces.Add(new Piece { Text = span.Text, Size = size, Bold = bold, Color = span.Color, Width = fonts.Measure(span.Text, size, bold).X });
                continue;
            }
            // Word pieces keep their trailing space so wrapping can break after it.
            int start = 0;
            // Running one past the end lets the last word be added without a space after it; "a b"
            // gives "a " and "b".
            for (int i = 0; i <= span.Text.Length; i++)
            {
                if (i == span.Text.Length || span.Text[i] == ' ')
                {
                    int end = Math.Min(i + 1, span.Text.Length);
                    if (end > start) AddWord(fonts, span.Text, start, end, size, bold, span.Color, maxWidth);
                    start = end;
                }
            }
        }

        _lines.Clear();
        int lineStart = 0;
        // Starting from the base size gives an empty line its height and keeps small tagged text
        // from lowering the line.
        float lineW = 0, lineH = fonts.LineHeight(baseSize) * _lineSpacing;
        bool any = false;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            if (p.LineBreak)
            {
                _lines.Add((lineStart, i, lineW, lineH));
                lineStart = i + 1; lineW = 0; lineH = fonts.LineHeight(baseSize) * _lineSpacing; any = false;
                continue;
            }
            // One trailing space may hang over the edge, so a word that fits without it is not
            // wrapped.
            float trimmed = p.Text.EndsWith(' ') ? fonts.Measure(p.Text.AsSpan(0, p.Text.Length - 1), p.Size, p.Bold).X : p.Width;
            // any stops a wrap before the first piece of a line, which would leave an empty line
            // above a piece too wide to fit.
            if (_wrap && any && maxWidth > 0 && lineW + trimmed > maxWidth)
            {
                _lines.Add((lineStart, i, TrimWidth(fonts, lineStart, i, lineW), lineH));
                lineStart = i; lineW = 0; lineH = fonts.LineHeight(baseSize) * _lineSpacing;
            }
            lineW += p.Width;
            lineH = MathF.Max(lineH, fonts.LineHeight(p.Size) * _lineSpacing);
            any = true;
        }
        // The last line has no break after it and is added here, even when there are no pieces at
        // all.
        _lines.Add((lineStart, _pieces.Count, TrimWidth(fonts, lineStart, _pieces.Count, lineW), lineH));
    }

    /// <summary>
    /// Adds one word (with its trailing space) as a piece; a word wider than the whole line is broken into pieces that
    /// each fit it, by character (a surrogate pair stays whole).
    /// </summary>
    private void AddWord(IFontMetrics fonts, string text, int start, int end, float size, bool bold, Color? color, float maxWidth)
    {
        var word = text.AsSpan(start, end - start);
        float width = fonts.Measure(word, size, bold).X;
        if (maxWidth <= 0 || fonts.Measure(word.TrimEnd(' '), size, bold).X <= maxWidth)
        {
            _pieces.Add(new Piece { Text = word.ToString(), Size = size, Bold = bold, Color = color, Width = width });
            return;
        }
        int from = start;
        while (from < end)
        {
            // Grow the piece a character at a time on the characters' own widths, then check it whole.
            int to = from;
            float w = 0;
            while (to < end)
            {
                int step = to + 1 < end && char.IsHighSurrogate(text[to]) ? 2 : 1;
                float cw = fonts.Measure(text.AsSpan(to, step), size, bold).X;
                // The first character is taken whatever its width, and spaces never end a piece,
                // so they stay with the text before them.
                if (to > from && text[to] != ' ' && w + cw > maxWidth) break;
                w += cw;
                to += step;
            }
            // Measured together, characters can be wider than the sum of their own widths, so give
            // back from the end until the piece fits.
            while (to - from > 1 && fonts.Measure(text.AsSpan(from, to - from).TrimEnd(' '), size, bold).X > maxWidth)
                to -= to - 2 >= from && char.IsLowSurrogate(text[to - 1]) ? 2 : 1;
            string piece = text.Substring(from, to - from);
            _pieces.Add(new Piece { Text = piece, Size = size, Bold = bold, Color = color, Width = fonts.Measure(piece, size, bold).X });
            from = to;
        }
    }

    /// <summary>
    /// Takes one trailing space off a line's width, so that right-aligned and centred lines are
    /// placed by their visible text.
    /// </summary>
    private float TrimWidth(IFontMetrics fonts, int start, int end, float width)
    {
        if (end <= start) return width;
        var last = _pieces[end - 1];
        if (last.LineBreak || last.Text == null || !last.Text.EndsWith(' ')) return width;
        return width - last.Width + fonts.Measure(last.Text.AsSpan(0, last.Text.Length - 1), last.Size, last.Bold).X;
    }

    private void Place(IFontMetrics fonts, Vector2 rectSize)
    {
        _runs.Clear();
        var (min, max) = Node.LocalRect;
        float totalH = 0;
        foreach (var l in _lines) totalH += l.Height;
        // y points up, so top starts at the upper edge of the text block and drops by each line's
        // height. Middle alignment of 60 high text between -50 and 50 starts at 30.
        float top = _vAlign switch
        {
            VerticalAlign.Top => max.Y,
            VerticalAlign.Bottom => min.Y + totalH,
            _ => (min.Y + max.Y) * 0.5f + totalH * 0.5f,
        };
        foreach (var line in _lines)
        {
            float x = _hAlign switch
            {
                HorizontalAlign.Left => min.X,
                HorizontalAlign.Right => max.X - line.Width,
                _ => (min.X + max.X) * 0.5f - line.Width * 0.5f,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                var p = _pieces[i];
                if (p.LineBreak || string.IsNullOrEmpty(p.Text)) continue;
                // Runs of one line share a bottom; smaller text sits on the line like a baseline.
                float lineBoxTop = top - (line.Height - fonts.LineHeight(p.Size) * _lineSpacing);
                // Half of the spare line height goes above the glyphs: a line height of 72 at size
                // 60 puts them 6 lower.
                float glyphTop = lineBoxTop - (fonts.LineHeight(p.Size) * _lineSpacing - p.Size) * 0.5f;
                // Neighbouring pieces of one style become a single run when not wrapping, which
                // saves draw commands; comparing Y keeps different lines apart.
                if (_runs.Count > 0 && _runs[^1].Y == glyphTop && _runs[^1].Bold == p.Bold && _runs[^1].Color == p.Color && _runs[^1].Size == p.Size && !_wrap)
                {
                    // Run is a struct, so the changed copy has to be stored back.
                    var prev = _runs[^1];
                    prev.Text += p.Text;
                    _runs[^1] = prev;
                }
                else
                {
                    _runs.Add(new Run { Text = p.Text, X = x, Y = glyphTop, Size = p.Size, Bold = p.Bold, Color = p.Color });
                }
                x += p.Width;
            }
            top -= line.Height;
        }
    }
}
