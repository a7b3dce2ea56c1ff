using Raylib_cs;
using WordLobby.Desktop.Rendering;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Text;

/// <summary>
/// The faces the game draws with: bold (most text) and regular (text that asks for no bold), each loaded
/// once at a few sizes with the characters the game uses. The glyphs go onto the shared atlas pages.
/// </summary>
internal sealed class FontSet
{
    /// <summary>Pixel sizes each face is loaded at.</summary>
    public static readonly int[] Sizes = [40, 80, 160];

    private FontSet(FontFace bold, FontFace regular, bool isFallback)
    {
        Bold = bold;
        Regular = regular;
        IsFallback = isFallback;
    }

    public FontFace Bold { get; }
    public FontFace Regular { get; }
    /// <summary>True when no TTF face was found and Raylib's own font is used.</summary>
    public bool IsFallback { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Atlas items for every glyph of every face and size.</summary>
    public List<AtlasItem> CreateAtlasItems()
    {
        var items = new List<AtlasItem>();
        foreach (var a in Bold.Atlases) items.AddRange(a.CreateAtlasItems());
        if (!ReferenceEquals(Regular, Bold))
            foreach (var a in Regular.Atlases) items.AddRange(a.CreateAtlasItems());
        return items;
    }

    public void ReleaseMasks()
    {
        foreach (var a in Bold.Atlases) a.ReleaseMasks();
        foreach (var a in Regular.Atlases) a.ReleaseMasks();
    }

    /// <summary>Loads the faces; call after the window exists. <paramref name="fontPath"/> overrides the search.</summary>
    public static FontSet Load(string? fontPath)
    {
        string? boldPath = null, regularPath = null;
        if (!string.IsNullOrWhiteSpace(fontPath))
        {
            if (File.Exists(fontPath)) boldPath = fontPath;
            else Log.Warning($"Fonts: --font {fontPath} does not exist; looking for a system font instead.");
        }
        if (boldPath == null)
        {
            boldPath = FontLocator.FindBold();
            regularPath = FontLocator.FindRegular();
        }

        var bold = boldPath != null ? LoadFace(boldPath) : null;
        if (bold == null)
        {
            Log.Warning("Fonts: no TrueType font found (install fonts-dejavu-core or pass --font PATH); using Raylib's built-in font.");
            var def = new FontFace("raylib default", [new FontAtlas(Raylib.GetFontDefault())], spacingEm: 0.1f);
            return new FontSet(def, def, isFallback: true);
        }
        var regular = regularPath != null && regularPath != boldPath ? LoadFace(regularPath) : null;
        Log.Info($"Fonts: bold {boldPath}" + (regular != null ? $", regular {regularPath}" : " (also for regular text)"));
        return new FontSet(bold, regular ?? bold, isFallback: false);
    }

    private static FontFace? LoadFace(string path)
    {
        int[] codepoints = Codepoints();
        uint defaultTexture = Raylib.GetFontDefault().Texture.Id;
        var atlases = new List<FontAtlas>();
        foreach (int size in Sizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == defaultTexture)
            {
                Log.Warning($"Fonts: {path} could not be loaded at {size} px.");
                continue;
            }
            atlases.Add(new FontAtlas(font));
            Raylib.UnloadFont(font);
        }
        return atlases.Count == 0 ? null : new FontFace(Path.GetFileNameWithoutExtension(path), atlases);
    }

    /// <summary>Printable ASCII, Latin-1 (× and ÷ among them) and a few common typographic marks.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) list.Add(c); // dashes, quotes, bullet, ellipsis
        list.AddRange([0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2713]);
        return list.ToArray();
    }
}
