using Raylib_cs;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Text;

/// <summary>
/// The faces the game draws with: bold (most text) and regular (text that asks for no bold), each loaded
/// once at a few sizes with the characters the game uses. Textures are premultiplied and bilinear.
/// </summary>
internal sealed class FontSet : IDisposable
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
            var def = new FontFace("raylib default", [new FontAtlas(Premultiplied(Raylib.GetFontDefault()), owned: false)], spacingEm: 0.1f);
            return new FontSet(def, def, isFallback: true);
        }
        var regular = regularPath != null && regularPath != boldPath ? LoadFace(regularPath) : null;
        Log.Info($"Fonts: bold {boldPath}" + (regular != null ? $", regular {regularPath}" : " (also for regular text)"));
        return new FontSet(bold, regular ?? bold, isFallback: false);
    }

    private static FontFace? LoadFace(string path)
    {
        int[] codepoints = Codepoints();
        int defaultTexture = (int)Raylib.GetFontDefault().Texture.Id;
        var atlases = new List<FontAtlas>();
        foreach (int size in Sizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == defaultTexture)
            {
                Log.Warning($"Fonts: {path} could not be loaded at {size} px.");
                continue;
            }
            font = Premultiplied(font);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
            atlases.Add(new FontAtlas(font, owned: true));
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

    /// <summary>Rewrites a font texture with premultiplied alpha (its colour is white, so colour becomes alpha).</summary>
    private static unsafe Font Premultiplied(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Data == null) return font;
        try
        {
            byte* p = (byte*)image.Data;
            int n = image.Width * image.Height;
            if (image.Format == PixelFormat.UncompressedGrayAlpha)
            {
                for (int i = 0; i < n; i++) p[i * 2] = (byte)(p[i * 2] * p[i * 2 + 1] / 255);
            }
            else if (image.Format == PixelFormat.UncompressedR8G8B8A8)
            {
                for (int i = 0; i < n; i++)
                {
                    int a = p[i * 4 + 3];
                    p[i * 4] = (byte)(p[i * 4] * a / 255);
                    p[i * 4 + 1] = (byte)(p[i * 4 + 1] * a / 255);
                    p[i * 4 + 2] = (byte)(p[i * 4 + 2] * a / 255);
                }
            }
            else return font;
            Raylib.UpdateTexture(font.Texture, image.Data);
            return font;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Bold.Unload();
        if (!ReferenceEquals(Regular, Bold)) Regular.Unload();
    }
}
