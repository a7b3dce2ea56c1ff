/*
 * Turns an image into a complete PNG in memory: the signature, then the IHDR, IDAT and IEND
 * chunks. Filter rewrites each row as differences from neighbouring bytes, Compress packs the rows
 * into a single zlib stream, and WriteChunk frames each piece with its length and checksum. Write
 * puts the result of Encode on disk. The image must still hold its pixels; after ReleasePixels,
 * Filter would index an empty array and throw.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace WordLobby.Platform.Graphics;

/// <summary>Encodes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (adaptive row filters, zlib).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        using var ms = new MemoryStream();
        ms.Write(Signature);

        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), image.Height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type: truecolour with alpha
        ihdr[10] = 0; // deflate
        ihdr[11] = 0; // adaptive filtering
        ihdr[12] = 0; // no interlace
        WriteChunk(ms, "IHDR", ihdr);
        WriteChunk(ms, "IDAT", Compress(Filter(image)));
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>Writes the picture to a file, creating its folder; the file is replaced whole.</summary>
    public static void Write(string path, PixelImage image)
    {
        var bytes = Encode(image);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The bytes go to a temporary file beside the target first, so a failed write leaves an
        // existing picture untouched.
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>The CRC-32 (ISO-HDLC polynomial, as PNG chunks use it) of the bytes.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // This inversion undoes the one that ended an earlier call, so passing that result as crc
        // continues the same checksum over more bytes.
        crc ^= 0xFFFFFFFFu;
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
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

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so the CRC of the type
        // seeds that of the data.
        uint crc = Crc32(data, Crc32(head[4..]));
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static byte[] Compress(byte[] raw)
    {
        using var ms = new MemoryStream();
        // The zlib stream has to be disposed before ToArray, because disposing writes its last
        // block and trailer.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>Filters every row with the filter that gives the smallest sum of absolute byte values.</summary>
    private static byte[] Filter(PixelImage image)
    {
        int stride = image.Width * 4;
        var src = image.Rgba;
        // The extra byte in each row holds the filter number a decoder needs to undo it.
        var outBuf = new byte[(stride + 1) * image.Height];
        var cand = new byte[5][];
        for (int f = 0; f < 5; f++) cand[f] = new byte[stride];
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * stride, prev = row - stride;
            int best = 0;
            long bestScore = long.MaxValue;
            for (int f = 0; f < 5; f++)
            {
                long score = 0;
                var c = cand[f];
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours are taken four bytes back, the same channel of the pixel to the
                    // left; those outside the image count as 0.
                    int a = i >= 4 ? src[row + i - 4] : 0;
                    int b = y > 0 ? src[prev + i] : 0;
                    int cc = i >= 4 && y > 0 ? src[prev + i - 4] : 0;
                    int x = src[row + i];
                    int v = f switch
                    {
                        0 => x,
                        1 => x - a,
                        2 => x - b,
                        3 => x - ((a + b) >> 1),
                        _ => x - Paeth(a, b, cc),
                    };
                    c[i] = (byte)v;
                    // Scoring the byte as signed makes 255 count as -1 and cost 1, so small steps
                    // down are as cheap as small steps up.
                    score += (sbyte)(byte)v is var sv && sv < 0 ? -sv : sv;
                }
                if (score < bestScore) { bestScore = score; best = f; }
            }
            int o = y * (stride + 1);
            outBuf[o] = (byte)best;
            Buffer.BlockCopy(cand[best], 0, outBuf, o + 1, stride);
        }
        return outBuf;
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c; ties go to a, then b, an order decoders rely on.
    /// With a 10, b 20 and c 12, p is 18 and the distances are 8, 2 and 6, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
