using Raylib_cs;

namespace WordLobby.Desktop.Tour;

/// <summary>Reads the frame being drawn back from the GPU and writes it as a PNG at an absolute path.</summary>
internal static class ScreenCapture
{
    /// <summary>Call before EndDrawing: the canvas's pixels as RGBA, row by row from the top.</summary>
    public static unsafe (byte[] Rgba, int Width, int Height) ReadPixels((int X, int Y, int Width, int Height) crop)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int x = Math.Clamp(crop.X, 0, image.Width - 1), y = Math.Clamp(crop.Y, 0, image.Height - 1);
            int w = Math.Clamp(crop.Width, 1, image.Width - x), h = Math.Clamp(crop.Height, 1, image.Height - y);
            var colors = Raylib.LoadImageColors(image);
            var rgba = new byte[w * h * 4];
            for (int row = 0; row < h; row++)
                for (int col = 0; col < w; col++)
                {
                    var c = colors[(y + row) * image.Width + x + col];
                    int i = (row * w + col) * 4;
                    rgba[i] = c.R; rgba[i + 1] = c.G; rgba[i + 2] = c.B; rgba[i + 3] = c.A;
                }
            Raylib.UnloadImageColors(colors);
            return (rgba, w, h);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Call before EndDrawing. Crops to the letterboxed canvas; false when the file could not be written.</summary>
    public static bool Save(string path, (int X, int Y, int Width, int Height) crop)
    {
        // Without this flush the read-back sees only what an earlier batch drew.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return false;
            int x = Math.Clamp(crop.X, 0, image.Width - 1), y = Math.Clamp(crop.Y, 0, image.Height - 1);
            int w = Math.Clamp(crop.Width, 1, image.Width - x), h = Math.Clamp(crop.Height, 1, image.Height - y);
            if (x != 0 || y != 0 || w != image.Width || h != image.Height) Raylib.ImageCrop(ref image, new Rectangle(x, y, w, h));
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            if (File.Exists(path)) File.Delete(path);
            return Raylib.ExportImage(image, Path.GetFullPath(path)) && File.Exists(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
