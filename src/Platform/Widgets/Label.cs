using System.Numerics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Platform.Widgets;

/// <summary>
/// A text label in the node's rectangle, with the rich-text tags of <see cref="RichText"/>, alignment,
/// optional word wrap and shrink-to-fit. Its layout is worked out when something changes, not every frame.
/// </summary>
public sealed partial class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 60f;
    private bool _bold = true;
    private bool _rich = true;
    private bool _wrap;
    private bool _shrink;
    private float _minSize = 8f;
    private HorizontalAlign _hAlign = HorizontalAlign.Center;
    private VerticalAlign _vAlign = VerticalAlign.Middle;
    private float _lineSpacing = 1f;
    private Vector2 _laidOutSize = new(-1, -1);
    private bool _dirty = true;
    private readonly List<Run> _runs = new();
    private Vector2 _preferred;
    private float _appliedSize;

    private struct Run
    {
        public string Text;
        public float X, Y;     // top-left relative to the node's origin, y up
        public float Size;
        public bool Bold;
        public Color? Color;
    }

    public override bool RaycastTarget { get; set; }

    public string Text { get => _text; set { value ??= ""; if (_text != value) { _text = value; _dirty = true; } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; _dirty = true; } } }
    public bool RichTextEnabled { get => _rich; set { if (_rich != value) { _rich = value; _dirty = true; } } }
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _dirty = true; } } }
    /// <summary>Scales the text down (never up) until it fits the rectangle.</summary>
    public bool ShrinkToFit { get => _shrink; set { if (_shrink != value) { _shrink = value; _dirty = true; } } }
    /// <summary>The smallest size shrinking goes to; text that does not fit even then is cut with an ellipsis.</summary>
    public float MinFontSize { get => _minSize; set { if (_minSize != value) { _minSize = value; _dirty = true; } } }
    public HorizontalAlign HorizontalAlign { get => _hAlign; set { if (_hAlign != value) { _hAlign = value; _dirty = true; } } }
    public VerticalAlign VerticalAlign { get => _vAlign; set { if (_vAlign != value) { _vAlign = value; _dirty = true; } } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }

    /// <summary>Width and height the text needs at its font size without wrapping (or wrapped to the width when wrapping).</summary>
    public Vector2 PreferredSize { get { EnsureLayout(); return _preferred; } }
    public float PreferredWidth => PreferredSize.X;
    public float PreferredHeight => PreferredSize.Y;
    /// <summary>Font size used after shrinking to fit.</summary>
    public float AppliedFontSize { get { EnsureLayout(); return _appliedSize; } }

    /// <summary>The text without tags.</summary>
    public string PlainText
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            foreach (var s in RichText.Parse(_text, _rich)) { if (s.NewLine) sb.Append('\n'); sb.Append(s.Text); }
            return sb.ToString();
        }
    }

    public override void Emit(DrawList list, float alpha)
    {
        float a = Color.A * alpha;
        if (a <= 0.002f || _text.Length == 0) return;
        EnsureLayout();
        var n = Node;
        var m = n.WorldMatrix;
        var origin = Vector2.Transform(Vector2.Zero, m);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float rot = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        for (int i = 0; i < _runs.Count; i++)
        {
            var r = _runs[i];
            ref var c = ref list.Add(DrawKind.Text);
            c.X = origin.X; c.Y = origin.Y;
            c.OffsetX = r.X * sx; c.OffsetY = r.Y * sy;
            c.Rotation = rot;
            c.FontSize = r.Size * sy;
            c.Bold = r.Bold;
            c.Text = r.Text;
            var col = r.Color ?? Color;
            c.Color = col.WithAlpha((r.Color.HasValue ? r.Color.Value.A * Color.A : Color.A) * alpha);
        }
    }

    /// <summary>Forces the layout to be worked out again (after the font changed).</summary>
    public void Invalidate() => _dirty = true;

    private void EnsureLayout()
    {
        if (!_dirty && _laidOutSize == Node.Size) return;
        _dirty = false;
        _laidOutSize = Node.Size;
        Layout();
    }
}
