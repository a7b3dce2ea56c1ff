using System.Buffers.Binary;
using System.IO.Compression;

namespace WordLobby.Tools;

/// <summary>Writes an RGB picture as a PNG file: signature, IHDR, one zlib-compressed IDAT, IEND, each chunk with its CRC-32.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG bytes of a <paramref name="width"/> × <paramref name="height"/> picture, rows top first, three bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, byte[] rgb)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        if (width <= 0 || height <= 0 || rgb.Length != width * height * 3) throw new ArgumentException("the pixels do not match the size");
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        WriteChunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(rgb, y * width * 3, width * 3);
                }
            }
            WriteChunk(png, "IDAT", raw.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The CRC-32 of PNG chunks (polynomial 0xEDB88320) over the bytes.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes, uint crc = 0xFFFFFFFFu)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32(data, Crc32(typeBytes)) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

/// <summary>A chart of one figure per level in play order: a light bar per level, the running mean over ten as a line.</summary>
public static class DifficultyChart
{
    /// <remarks>Without a width, the chart gives every level three pixels (a bar and a gap), at least 1200 and at most 4800 wide.</remarks>
    public static byte[] Draw(IReadOnlyList<double> values, int width = 0, int height = 420)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (width <= 0) width = Math.Clamp(56 + 3 * values.Count, 1200, 4800);
        var px = new byte[width * height * 3];
        Array.Fill(px, (byte)255);
        const int left = 40, right = 16, top = 16, bottom = 30;
        int w = width - left - right, h = height - top - bottom;
        double max = values.Count == 0 ? 1 : Math.Max(1e-9, values.Max());
        void Set(int x, int y, (byte R, byte G, byte B) c)
        {
            if (x < 0 || y < 0 || x >= width || y >= height) return;
            int i = (y * width + x) * 3;
            px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B;
        }
        void Line(int x0, int y0, int x1, int y1, (byte, byte, byte) c, int thick = 1)
        {
            int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
            while (true)
            {
                for (int t = 0; t < thick; t++) { Set(x0, y0 + t, c); Set(x0 + t, y0, c); }
                if (x0 == x1 && y0 == y1) break;
                int e2 = 2 * err;
                if (e2 >= dy) { err += dy; x0 += sx; }
                if (e2 <= dx) { err += dx; y0 += sy; }
            }
        }
        int X(double i) => left + (int)Math.Round(values.Count <= 1 ? 0 : i * (w - 1) / (values.Count - 1));
        int Y(double v) => top + h - 1 - (int)Math.Round(v / max * (h - 1));
        // Grid: a line every fifth of the top figure, a tick every 50 levels.
        for (int g = 0; g <= 5; g++) Line(left, Y(max * g / 5), left + w - 1, Y(max * g / 5), (225, 225, 225));
        for (int i = 0; i < values.Count; i += 50) Line(X(i), top + h, X(i), top + h + (i % 100 == 0 ? 10 : 5), (90, 90, 90));
        Line(left, top, left, top + h, (60, 60, 60));
        Line(left, top + h, left + w - 1, top + h, (60, 60, 60));
        // One bar per level, as wide as the levels leave room for.
        int bar = Math.Max(1, w / Math.Max(1, values.Count) - 1);
        for (int i = 0; i < values.Count; i++)
            for (int b = 0; b < bar; b++) Line(X(i) + b - bar / 2, Y(0), X(i) + b - bar / 2, Y(values[i]), (150, 190, 235));
        // The running mean over ten levels.
        for (int i = 1; i < values.Count; i++) Line(X(i - 1), Y(Mean(values, i - 1)), X(i), Y(Mean(values, i)), (200, 60, 40), 2);
        return PngWriter.Encode(width, height, px);
    }

    private static double Mean(IReadOnlyList<double> v, int i)
    {
        int from = Math.Max(0, i - 9);
        double s = 0;
        for (int k = from; k <= i; k++) s += v[k];
        return s / (i - from + 1);
    }
}
