using System.Buffers.Binary;
using System.Text;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// The finished atlas pages kept in the data folder, so a later start skips drawing the art: the pages' pixels and
/// every item's place, under a key made from what the pixels depend on (the art code and sprite list, the fonts, the
/// packing code and every item's size). A file with another key, a broken or truncated file, or anything that is not
/// a regular file of a sane size is not used; the atlas is then built again and the file written anew (whole, through
/// a temporary file, like every file of the data folder).
/// </summary>
internal static class AtlasCache
{
    public const string FileName = "atlas-cache.bin";
    private static readonly byte[] Magic = "WLATLAS2"u8.ToArray();
    /// <summary>Magic, key, page count, item count; then per page width, height and bytes a pixel; per item page, x, y; then the pages' pixels.</summary>
    private const int HeaderBytes = 8 + 32 + 4 * 2, PageBytes = 4 * 3, PlaceBytes = 4 * 3;
    private const int MaxPages = 8;
    /// <summary>A full RGBA page and a full coverage page, with the tables: anything larger is not ours.</summary>
    public const long MaxBytes = 4096L * 4096 * 5 + 1024 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The key: a hash of the fingerprints and every item's size and kind, in order.</summary>
    public static byte[] Key(string artFingerprint, string fontFingerprint, IReadOnlyList<AtlasItem> items)
    {
        var sb = new StringBuilder();
        sb.Append(artFingerprint).Append('\n').Append(fontFingerprint).Append('\n')
          .Append(typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId).Append('\n')
          .Append(AtlasBuilder.Margin).Append(',').Append(AtlasBuilder.PictureMargin).Append(',').Append(AtlasBuilder.ExtrudeBy).Append('\n');
        foreach (var it in items) sb.Append(it.Width).Append('x').Append(it.Height).Append(it.Extrude ? 'e' : '-').Append(it.Coverage ? 'c' : '-').Append(';');
        return KeyHash(Encoding.UTF8.GetBytes(sb.ToString()));
    }

    /// <summary>
    /// 32 bytes from four 64-bit FNV-1a lanes (each with its own start and a final mix). Not a cryptographic hash, and
    /// it need not be one: it tells a stale cache from a fitting one, and the process then needs no crypto library.
    /// </summary>
    public static byte[] KeyHash(ReadOnlySpan<byte> data)
    {
        var key = new byte[32];
        for (int lane = 0; lane < 4; lane++)
        {
            ulong h = 14695981039346656037UL ^ (0x9E3779B97F4A7C15UL * (ulong)(lane + 1));
            foreach (byte b in data) h = (h ^ b) * 1099511628211UL;
            h ^= (ulong)data.Length;
            h = (h ^ (h >> 30)) * 0xBF58476D1CE4E5B9UL;
            h = (h ^ (h >> 27)) * 0x94D049BB133111EBUL;
            h ^= h >> 31;
            BinaryPrimitives.WriteUInt64LittleEndian(key.AsSpan(8 * lane), h);
        }
        return key;
    }

    /// <summary>The cached pages for this key and item count, or null (with the reason) when there are none that fit.</summary>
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

    /// <summary>Reads the file's bytes; null with the reason when they are not pages for this key.</summary>
    public static AtlasBuilder.Composed? Parse(ReadOnlySpan<byte> bytes, byte[] key, int itemCount, out string? problem)
    {
        problem = null;
        if (bytes.Length < HeaderBytes || !bytes[..8].SequenceEqual(Magic)) { problem = "is not an atlas cache"; return null; }
        if (!bytes.Slice(8, 32).SequenceEqual(key)) { problem = "was made for other pictures (stale)"; return null; }
        int pageCount = BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]), n = BinaryPrimitives.ReadInt32LittleEndian(bytes[44..]);
        if (pageCount < 1 || pageCount > MaxPages || n != itemCount) { problem = "has a broken header"; return null; }
        long tables = HeaderBytes + (long)PageBytes * pageCount + (long)PlaceBytes * n;
        if (bytes.Length < tables) { problem = $"is {bytes.Length} bytes long, shorter than its tables"; return null; }
        var sizes = new (int W, int H, int Channels)[pageCount];
        long need = tables;
        for (int p = 0; p < pageCount; p++)
        {
            var at = bytes[(HeaderBytes + PageBytes * p)..];
            int w = BinaryPrimitives.ReadInt32LittleEndian(at), h = BinaryPrimitives.ReadInt32LittleEndian(at[4..]), c = BinaryPrimitives.ReadInt32LittleEndian(at[8..]);
            if (w <= 0 || h <= 0 || w > AtlasBuilder.MaxPageSize || h > AtlasBuilder.MaxPageSize || c is not (1 or 4)) { problem = "has a broken header"; return null; }
            sizes[p] = (w, h, c);
            need += (long)w * h * c;
        }
        if (bytes.Length != need) { problem = $"is {bytes.Length} bytes long, not {need}"; return null; }
        var places = new AtlasPacker.Placement[n];
        var table = bytes.Slice(HeaderBytes + PageBytes * pageCount, PlaceBytes * n);
        for (int i = 0; i < n; i++)
        {
            int page = BinaryPrimitives.ReadInt32LittleEndian(table[(PlaceBytes * i)..]);
            int x = BinaryPrimitives.ReadInt32LittleEndian(table[(PlaceBytes * i + 4)..]), y = BinaryPrimitives.ReadInt32LittleEndian(table[(PlaceBytes * i + 8)..]);
            if (page < 0 || page >= pageCount || x < 0 || y < 0 || x >= sizes[page].W || y >= sizes[page].H) { problem = "places a picture outside its page"; return null; }
            places[i] = new AtlasPacker.Placement(page, x, y);
        }
        var pages = new AtlasBuilder.Page[pageCount];
        int offset = (int)tables;
        for (int p = 0; p < pageCount; p++)
        {
            int length = sizes[p].W * sizes[p].H * sizes[p].Channels;
            pages[p] = new AtlasBuilder.Page(sizes[p].W, sizes[p].H, bytes.Slice(offset, length).ToArray(), sizes[p].Channels);
            offset += length;
        }
        return new AtlasBuilder.Composed(pages, places);
    }

    /// <summary>Writes the pages under the key (whole, through a temporary file); more pages than a cache holds are not kept.</summary>
    public static bool Write(string path, byte[] key, AtlasBuilder.Composed composed)
    {
        var pages = composed.Pages;
        if (pages.Count < 1 || pages.Count > MaxPages) return false;
        return AtomicFile.TryWrite(path, stream =>
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            key.CopyTo(header[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(header[40..], pages.Count);
            BinaryPrimitives.WriteInt32LittleEndian(header[44..], composed.Places.Length);
            stream.Write(header);
            Span<byte> entry = stackalloc byte[12];
            foreach (var page in pages)
            {
                BinaryPrimitives.WriteInt32LittleEndian(entry, page.Width);
                BinaryPrimitives.WriteInt32LittleEndian(entry[4..], page.Height);
                BinaryPrimitives.WriteInt32LittleEndian(entry[8..], page.Channels);
                stream.Write(entry);
            }
            foreach (var p in composed.Places)
            {
                BinaryPrimitives.WriteInt32LittleEndian(entry, p.Page);
                BinaryPrimitives.WriteInt32LittleEndian(entry[4..], p.X);
                BinaryPrimitives.WriteInt32LittleEndian(entry[8..], p.Y);
                stream.Write(entry);
            }
            foreach (var page in pages) stream.Write(page.Pixels);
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
