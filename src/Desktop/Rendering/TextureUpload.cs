using Raylib_cs;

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

    /// <summary>Uploads premultiplied levels made on the CPU, one after another from the largest; trilinear when there are several.</summary>
    public static unsafe Texture2D FromPremultipliedChain(byte[] chain, int width, int height, int levels)
    {
        if (width <= 0 || height <= 0 || levels <= 0) return default;
        Texture2D texture;
        fixed (byte* p = chain)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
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
}
