using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// The finished atlas page kept in the data folder, so a later start skips drawing the art: the page's pixels and
/// every item's place, under a key made from what the pixels depend on (the art code and sprite list, the fonts, the
/// packing code and every item's size). A file with another key, a broken or truncated file, or anything that is not
/// a regular file of a sane size is not used; the atlas is then built again and the file written anew (whole, through
/// a temporary file, like every file of the data folder).
/// </summary>
internal static class AtlasCache
{
    public const string FileName = "atlas-cache.bin";
    private static readonly byte[] Magic = "WLATLAS1"u8.ToArray();
    private const int HeaderBytes = 8 + 32 + 4 * 3;
    /// <summary>A 4096-wide page of up to 4096 rows, with its header: anything larger is not ours.</summary>
    public const long MaxBytes = 4096L * 4096 * 4 + 1024 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The key: a hash of the fingerprints and every item's size, in order.</summary>
    public static byte[] Key(string artFingerprint, string fontFingerprint, IReadOnlyList<AtlasItem> items)
    {
        var sb = new StringBuilder();
        sb.Append(artFingerprint).Append('\n').Append(fontFingerprint).Append('\n')
          .Append(typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId).Append('\n')
          .Append(AtlasBuilder.Margin).Append(',').Append(AtlasBuilder.ExtrudeBy).Append('\n');
        foreach (var it in items) sb.Append(it.Width).Append('x').Append(it.Height).Append(it.Extrude ? 'e' : '-').Append(';');
        return SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString()));
    }

    /// <summary>The cached page for this key and item count, or null (with the reason) when there is none that fits.</summary>
    public static AtlasBuilder.Composed? TryRead(string path, byte[] key, int itemCount, out string? problem)
    {
        var read = DataFile.Read(path, MaxBytes);
        if (!read.IsRead)
        {
            problem = read.Kind == DataFileReadKind.Missing ? null : $"{FileName} cannot be used ({read.Problem})";
            return null;
        }
        var composed = Parse(read.Bytes!, key, itemCount, out problem);
        if (composed == null && problem != null) problem = $"{FileName} {problem}";
        return composed;
    }

    /// <summary>Reads the file's bytes; null with the reason when they are not a page for this key.</summary>
    public static AtlasBuilder.Composed? Parse(ReadOnlySpan<byte> bytes, byte[] key, int itemCount, out string? problem)
    {
        problem = null;
        if (bytes.Length < HeaderBytes || !bytes[..8].SequenceEqual(Magic)) { problem = "is not an atlas cache"; return null; }
        if (!bytes.Slice(8, 32).SequenceEqual(key)) { problem = "was made for other pictures (stale)"; return null; }
        int w = BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]), h = BinaryPrimitives.ReadInt32LittleEndian(bytes[44..]);
        int n = BinaryPrimitives.ReadInt32LittleEndian(bytes[48..]);
        if (w <= 0 || h <= 0 || w > AtlasBuilder.MaxPageSize || h > AtlasBuilder.MaxPageSize || n != itemCount) { problem = "has a broken header"; return null; }
        long need = HeaderBytes + 8L * n + 4L * w * h;
        if (bytes.Length != need) { problem = $"is {bytes.Length} bytes long, not {need}"; return null; }
        var places = new AtlasPacker.Placement[n];
        var table = bytes.Slice(HeaderBytes, 8 * n);
        for (int i = 0; i < n; i++)
        {
            int x = BinaryPrimitives.ReadInt32LittleEndian(table[(8 * i)..]), y = BinaryPrimitives.ReadInt32LittleEndian(table[(8 * i + 4)..]);
            if (x < 0 || y < 0 || x >= w || y >= h) { problem = "places a picture outside its page"; return null; }
            places[i] = new AtlasPacker.Placement(0, x, y);
        }
        var pixels = bytes.Slice(HeaderBytes + 8 * n).ToArray();
        return new AtlasBuilder.Composed([new AtlasBuilder.Page(w, h, pixels)], places);
    }

    /// <summary>Writes a one-page atlas under the key (whole, through a temporary file); pages that need more are not kept.</summary>
    public static bool Write(string path, byte[] key, AtlasBuilder.Composed composed)
    {
        if (composed.Pages.Count != 1) return false;
        var page = composed.Pages[0];
        return AtomicFile.TryWrite(path, stream =>
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            key.CopyTo(header[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(header[40..], page.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[44..], page.Height);
            BinaryPrimitives.WriteInt32LittleEndian(header[48..], composed.Places.Length);
            stream.Write(header);
            Span<byte> entry = stackalloc byte[8];
            foreach (var p in composed.Places)
            {
                BinaryPrimitives.WriteInt32LittleEndian(entry, p.X);
                BinaryPrimitives.WriteInt32LittleEndian(entry[4..], p.Y);
                stream.Write(entry);
            }
            stream.Write(page.Pixels);
        });
    }

    /// <summary>
    /// False when a folder stands at <paramref name="path"/>: the page is not kept then (the folder is the player's and is
    /// left where it is). Anything else there (a stale file, a pipe, a link) is replaced whole by the rename of a write,
    /// never written through.
    /// </summary>
    public static bool CanReplace(string path) => !Directory.Exists(path);

    /// <summary>
    /// Logs in one line why a cache was not used (nothing for a first start) and whether the new page is kept; a folder
    /// in the cache's place (<paramref name="blocked"/>) is a warning, since the cache cannot work until it is moved.
    /// </summary>
    public static void Report(string? problem, bool rewritten, bool blocked)
    {
        if (problem == null) return;
        if (blocked) Log.Warning($"Renderer: {problem}; the pictures are drawn again and not cached while it is there.");
        else Log.Info($"Renderer: {problem}; the pictures are drawn again{(rewritten ? " and the cache rewritten" : "")}.");
    }
}
