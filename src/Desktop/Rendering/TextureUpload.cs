using Raylib_cs;

namespace WordLobby.Desktop.Rendering;

/// <summary>Turns straight-alpha RGBA bytes into a premultiplied GPU texture.</summary>
internal static class TextureUpload
{
    public static unsafe Texture2D FromStraightRgba(byte[] rgba, int width, int height, bool mipmaps)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return default;
        var premultiplied = new byte[width * height * 4];
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            int a = rgba[i + 3];
            premultiplied[i] = (byte)((rgba[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
        Texture2D texture;
        fixed (byte* p = premultiplied)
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
