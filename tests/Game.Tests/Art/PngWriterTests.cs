/*
 * Tests the PNG writer against a small decoder written here, so the writer is not checked with its
 * own code. ReadChunks splits the encoded bytes and verifies each checksum, the platform's zlib
 * stream inflates the data, and Unfilter rebuilds the pixels for comparison with the source
 * picture. Sample supplies repeatable pictures for this round trip and for the file-writing test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using WordLobby.Platform.Graphics;

namespace WordLobby.Game.Tests.Art;

public class PngWriterTests
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>A plain bit-by-bit CRC-32, independent of the writer's table.</summary>
    private static uint ReferenceCrc(ReadOnlySpan<byte> data)
    {
        // Starts from all ones, shifts right with the reflected polynomial and inverts at the end;
        // changing any of the three gives a different checksum.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? (c >> 1) ^ 0xEDB88320u : c >> 1;
        }
        return ~c;
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        Assert.Equal(Signature, png[..8]);
        var chunks = new List<(string, byte[])>();
        int p = 8;
        while (p < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(p));
            // The checksum covers the type and the data but not the length, so the span starts
            // after the length field.
            var typeAndData = png.AsSpan(p + 4, 4 + len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(p + 8 + len));
            Assert.Equal(ReferenceCrc(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // A chunk is 4 length, 4 type, len data and 4 checksum bytes. An empty IEND therefore
            // moves p by 12.
            p += 12 + len;
        }
        Assert.Equal(png.Length, p);
        return chunks;
    }

    /// <summary>
    /// Each raw row is one filter byte followed by width * 4 bytes, hence the stride + 1 in the
    /// offsets.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        var outp = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int f = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = raw[y * (stride + 1) + 1 + i];
                // Predictions use decoded bytes from the left, above and upper-left, one whole
                // pixel (4 bytes) away. Neighbours outside the picture count as zero.
                int a = i >= 4 ? outp[y * stride + i - 4] : 0;
                int b = y > 0 ? outp[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? outp[(y - 1) * stride + i - 4] : 0;
                int pred = f switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {f}"),
                };
                // The cast wraps modulo 256, as the filters require: a stored 250 with a
                // prediction of 10 gives 260, which becomes 4.
                outp[y * stride + i] = (byte)(x + pred);
            }
        }
        return outp;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static PixelImage Sample(int w, int h, int seed)
    {
        var img = new PixelImage(w, h);
        // The fixed seed makes a failing picture reproducible.
        var rnd = new Random(seed);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Half smooth gradient (exercises the predicting filters), half noise.
                int i = (y * w + x) * 4;
                bool noisy = (x + y) % 3 == 0;
                img.Rgba[i] = noisy ? (byte)rnd.Next(256) : (byte)(x * 7);
                img.Rgba[i + 1] = noisy ? (byte)rnd.Next(256) : (byte)(y * 5);
                // Wraps past 255 on larger pictures, while alpha falls by one per column, so all
                // four channels vary.
                img.Rgba[i + 2] = (byte)(x * y);
                img.Rgba[i + 3] = (byte)(255 - x);
            }
        return img;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    [InlineData(64, 40)]
    public void Encoded_picture_has_valid_chunks_and_decodes_to_the_same_pixels(int w, int h)
    {
        var img = Sample(w, h, w * 31 + h);
        var chunks = ReadChunks(PngWriter.Encode(img));

        // Demands a single IDAT, which lets the code below inflate chunk 1 alone.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var ihdr = chunks[0].Data;
        Assert.Equal(13, ihdr.Length);
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGBA), then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..]);
        Assert.Empty(chunks[2].Data);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        // One filter byte per row: a 3 by 2 picture inflates to (12 + 1) * 2 = 26 bytes.
        Assert.Equal((w * 4 + 1) * h, raw.Length);
        Assert.Equal(img.Rgba, Unfilter(raw.ToArray(), w, h));
    }

    [Fact]
    public void Crc_matches_the_standard_check_value() =>
        Assert.Equal(0xCBF43926u, PngWriter.Crc32(Encoding.ASCII.GetBytes("123456789")));

    [Fact]
    public void Write_creates_the_folder_and_leaves_no_temporary_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wl-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither folder level exists yet, so Write has to create both. A leftover temporary
            // file would make the directory listing longer than one.
            var path = Path.Combine(dir, "sub", "pic.png");
            var img = Sample(5, 4, 1);
            PngWriter.Write(path, img);
            Assert.Equal(PngWriter.Encode(img), File.ReadAllBytes(path));
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
