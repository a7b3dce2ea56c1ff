using System.Runtime.InteropServices;
using Raylib_cs;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Rendering;

/// <summary>Turns RGBA bytes into a GPU texture with premultiplied alpha, clamped at the edges.</summary>
internal static class TextureUpload
{
    /// <summary>Premultiplies straight-alpha bytes and uploads them.</summary>
    public static Texture2D FromStraightRgba(byte[] rgba, int width, int height, bool mipmaps)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return default;
        var pixels = new AtlasPixels(width, height);
        pixels.WriteStraight(rgba, width, height, 0, 0);
        return FromPremultiplied(pixels.Rgba, width, height, mipmaps);
    }

    /// <summary>
    /// Uploads premultiplied levels made on the CPU, one after another from the largest; trilinear when there are several.
    /// A chain of one byte a pixel (<paramref name="channels"/> 1, coverage) becomes a one-channel texture that every
    /// read sees as premultiplied white (the coverage in all four components); where the driver cannot be asked for
    /// that, it is widened to RGBA and uploaded as such.
    /// </summary>
    public static unsafe Texture2D FromPremultipliedChain(byte[] chain, int width, int height, int levels, int channels = 4)
    {
        if (width <= 0 || height <= 0 || levels <= 0) return default;
        Texture2D texture;
        fixed (byte* p = chain)
        {
            var format = channels == 1 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = format };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
        if (channels == 1 && !ReadAsWhite(texture))
        {
            Raylib.UnloadTexture(texture);
            return FromPremultipliedChain(Widen(chain), width, height, levels);
        }
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Uploads bytes that are already premultiplied; mipmapped and trilinear, or bilinear.</summary>
    public static unsafe Texture2D FromPremultiplied(byte[] rgba, int width, int height, bool mipmaps)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return default;
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlRed = 0x1903;
    private static bool _swizzleFailed;

    [DllImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static extern unsafe void GlTexParameteriv(int target, int name, int* values);

    /// <summary>Makes a one-channel texture read as (c, c, c, c): white of coverage c, premultiplied.</summary>
    private static unsafe bool ReadAsWhite(Texture2D texture)
    {
        if (_swizzleFailed) return false;
        try
        {
            int* swizzle = stackalloc int[4] { GlRed, GlRed, GlRed, GlRed };
            Rlgl.EnableTexture(texture.Id);
            GlTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _swizzleFailed = true;
            Log.Warning($"Renderer: one-channel textures cannot be set up here ({e.GetType().Name}); the glyphs are kept in RGBA.");
            return false;
        }
    }

    /// <summary>Coverage bytes as premultiplied white RGBA.</summary>
    public static byte[] Widen(byte[] coverage)
    {
        var rgba = new byte[coverage.Length * 4];
        for (int i = 0; i < coverage.Length; i++)
        {
            byte c = coverage[i];
            rgba[4 * i] = c; rgba[4 * i + 1] = c; rgba[4 * i + 2] = c; rgba[4 * i + 3] = c;
        }
        return rgba;
    }
}
