namespace WordLobby.Desktop.Text;

/// <summary>
/// One typeface at a few pixel sizes. Layout uses the advances of the largest size (the most precise);
/// drawing picks the smallest drawn atlas at least as large as the text on screen, so it is never magnified much
/// and never minified more than about two times. A size kept for its metrics alone (<see cref="FontAtlas.IsDrawn"/>
/// false) serves the layout and is never drawn from.
/// </summary>
internal sealed class FontFace
{
    private readonly FontAtlas[] _atlases;
    private readonly FontAtlas[] _drawn;
    private readonly FontAtlas _reference;

    public FontFace(string name, IReadOnlyList<FontAtlas> atlases, float spacingEm = 0f)
    {
        if (atlases.Count == 0) throw new ArgumentException("A face needs at least one size.", nameof(atlases));
        Name = name;
        _atlases = atlases.OrderBy(a => a.BaseSize).ToArray();
        _drawn = _atlases.Where(a => a.IsDrawn).ToArray();
        if (_drawn.Length == 0) _drawn = _atlases;
        _reference = _atlases[^1];
        SpacingEm = spacingEm;
    }

    public string Name { get; }
    /// <summary>Extra space between letters as a fraction of the font size (Raylib's own font needs some).</summary>
    public float SpacingEm { get; }
    public IReadOnlyList<FontAtlas> Atlases => _atlases;

    /// <summary>Pen advance of a character in em (fractions of the font size).</summary>
    public float AdvanceEm(char c) => _reference.Advance[_reference.GlyphIndex(c)] / _reference.BaseSize;

    /// <summary>Width of one line in units of the font size.</summary>
    public float WidthEm(ReadOnlySpan<char> text)
    {
        float w = 0;
        int drawn = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] < ' ') continue; // control characters take no room
            w += AdvanceEm(text[i]);
            drawn++;
        }
        if (drawn > 1) w += SpacingEm * (drawn - 1);
        return w;
    }

    /// <summary>The atlas to draw text that is <paramref name="pixelSize"/> pixels high on screen.</summary>
    public FontAtlas AtlasFor(float pixelSize)
    {
        var drawn = _drawn;
        for (int i = 0; i < drawn.Length; i++)
            if (drawn[i].BaseSize >= pixelSize * 0.95f) return drawn[i];
        return drawn[^1];
    }
}
