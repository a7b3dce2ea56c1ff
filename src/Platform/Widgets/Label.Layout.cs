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
        public bool LineBreak;
    }

    private readonly List<Piece> _pieces = new();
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
            _preferred = new Vector2(w, h);
            bool fits = (rect.X <= 0 || w <= rect.X + 0.5f) && (rect.Y <= 0 || h <= rect.Y + 0.5f);
            if (!_shrink || fits || size <= 8f) break;
            float factor = MathF.Min(rect.X > 0 && w > 0 ? rect.X / w : 1f, rect.Y > 0 && h > 0 ? rect.Y / h : 1f);
            size = MathF.Max(8f, size * MathF.Min(0.97f, factor));
        }
        _appliedSize = size;
        Place(fonts, rect);
    }

    private (float W, float H) Extent()
    {
        float w = 0, h = 0;
        foreach (var l in _lines) { w = MathF.Max(w, l.Width); h += l.Height; }
        return (w, h);
    }

    private void BuildLines(IFontMetrics fonts, float baseSize, float maxWidth)
    {
        _pieces.Clear();
        foreach (var span in RichText.Parse(_text, _rich))
        {
            if (span.NewLine) _pieces.Add(new Piece { LineBreak = true });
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
            for (int i = 0; i <= span.Text.Length; i++)
            {
                if (i == span.Text.Length || span.Text[i] == ' ')
                {
                    int end = Math.Min(i + 1, span.Text.Length);
                    if (end > start)
                    {
                        string word = span.Text.Substring(start, end - start);
                        _pieces.Add(new Piece { Text = word, Size = size, Bold = bold, Color = span.Color, Width = fonts.Measure(word, size, bold).X });
                    }
                    start = end;
                }
            }
        }

        _lines.Clear();
        int lineStart = 0;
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
            float trimmed = p.Text.EndsWith(' ') ? fonts.Measure(p.Text.AsSpan(0, p.Text.Length - 1), p.Size, p.Bold).X : p.Width;
            if (_wrap && any && maxWidth > 0 && lineW + trimmed > maxWidth)
            {
                _lines.Add((lineStart, i, TrimWidth(fonts, lineStart, i, lineW), lineH));
                lineStart = i; lineW = 0; lineH = fonts.LineHeight(baseSize) * _lineSpacing;
            }
            lineW += p.Width;
            lineH = MathF.Max(lineH, fonts.LineHeight(p.Size) * _lineSpacing);
            any = true;
        }
        _lines.Add((lineStart, _pieces.Count, TrimWidth(fonts, lineStart, _pieces.Count, lineW), lineH));
    }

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
                float glyphTop = lineBoxTop - (fonts.LineHeight(p.Size) * _lineSpacing - p.Size) * 0.5f;
                if (_runs.Count > 0 && _runs[^1].Y == glyphTop && _runs[^1].Bold == p.Bold && _runs[^1].Color == p.Color && _runs[^1].Size == p.Size && !_wrap)
                {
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
