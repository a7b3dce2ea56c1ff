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

    /// <summary>
    /// Sizes of the regular face that are drawn from: its text is small (at most about 60 pixels high in a full-size
    /// window), so its largest size is kept for the layout's advances only and its glyphs take no room on the page.
    /// </summary>
    public static readonly int[] RegularDrawnSizes = [40, 80];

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

    /// <summary>The bold face's printable ASCII glyphs at the one size that text of <paramref name="pixelSize"/> pixels is drawn from: enough for the splash.</summary>
    public List<AtlasItem> CreateSplashItems(float pixelSize) => Bold.AtlasFor(pixelSize).CreateAtlasItems(glyphs: 126 - 32 + 1);

    public void ReleaseMasks()
    {
        foreach (var a in Bold.Atlases) a.ReleaseMasks();
        foreach (var a in Regular.Atlases) a.ReleaseMasks();
    }

    /// <summary>Loads the faces; call after the window exists. <paramref name="fontPath"/> overrides the search.</summary>
    public static FontSet Load(string? fontPath) => Rasterize(fontPath) ?? Fallback();

    /// <summary>
    /// Finds and rasterises the TrueType faces without touching the GPU, so it may run on a worker thread while the
    /// window opens; null when no face could be loaded (then <see cref="Fallback"/>, on the main thread).
    /// </summary>
    public static FontSet? Rasterize(string? fontPath)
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
        if (boldPath == null) return null;
        string? regularToLoad = regularPath != null && regularPath != boldPath ? regularPath : null;
        var bold = Task.Run(() => LoadFace(boldPath, Sizes));
        var regular = regularToLoad != null ? Task.Run(() => LoadFace(regularToLoad, RegularDrawnSizes)) : Task.FromResult<FontFace?>(null);
        if (bold.Result == null) return null;
        Log.Info($"Fonts: bold {boldPath}" + (regular.Result != null ? $", regular {regularPath}" : " (also for regular text)"));
        return new FontSet(bold.Result, regular.Result ?? bold.Result, isFallback: false)
        {
            Source = string.Join(";", new[] { boldPath, regularToLoad }.OfType<string>().Select(FileIdentity)),
        };
    }

    /// <summary>The font files the faces came from, with their sizes and times.</summary>
    public string Source { get; private init; } = "";

    private static string FileIdentity(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return $"{info.FullName}:{info.Length}:{info.LastWriteTimeUtc.Ticks}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return path; }
    }

    /// <summary>Raylib's built-in font, when no TrueType face is found; needs the window.</summary>
    public static FontSet Fallback()
    {
        Log.Warning("Fonts: no TrueType font found (install fonts-dejavu-core or pass --font PATH); using Raylib's built-in font.");
        var def = new FontFace("raylib default", [FontAtlas.FromFont(Raylib.GetFontDefault())], spacingEm: 0.1f);
        return new FontSet(def, def, isFallback: true);
    }

    /// <summary>The identity of the faces for caches: file paths, sizes and times, the pixel sizes and the characters.</summary>
    public string Fingerprint()
    {
        var parts = new List<string> { Source, string.Join(",", Sizes), string.Join(",", Codepoints()) };
        foreach (var face in new[] { Bold, Regular })
        {
            parts.Add(face.Name);
            foreach (var a in face.Atlases) parts.Add($"{a.BaseSize}:{a.GlyphCount}:{a.MaskBytes}:{(a.IsDrawn ? 'd' : 'm')}");
        }
        return string.Join("|", parts);
    }

    private static unsafe FontFace? LoadFace(string path, int[] drawnSizes)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Fonts: {path} cannot be read ({e.Message}).");
            return null;
        }
        int[] codepoints = Codepoints();
        var sizes = Sizes.Select(size => Task.Run(() =>
        {
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    Log.Warning($"Fonts: {path} could not be loaded at {size} px.");
                    return null;
                }
                try
                {
                    var atlas = FontAtlas.FromGlyphs(glyphs, codepoints.Length, size);
                    if (!drawnSizes.Contains(size)) atlas.KeepMetricsOnly();
                    return atlas;
                }
                finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
            }
        })).ToArray();
        var atlases = sizes.Select(t => t.Result).OfType<FontAtlas>().ToList();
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
