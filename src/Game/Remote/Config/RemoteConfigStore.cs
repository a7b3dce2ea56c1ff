using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using WordLobby.Platform.Storage;

namespace WordLobby.Remote.Config;

/// <summary>
/// The client's file in the data folder:
/// <c>{"format":1,"etag":…,"lastFetchTime":"…","fetched":{…}|null,"active":{…}}</c>, all values strings.
/// Written whole to a temporary file, flushed to disk and renamed over the old one, so a crash leaves either
/// the old file or the new one. A file that cannot be read is kept aside with one line and ignored.
/// </summary>
internal sealed class RemoteConfigStore
{
    private const int Format = 1;
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly Action<string> _log;
    private readonly bool _readOnly;

    /// <param name="readOnly">The folder cannot be written in this run: the file is read and never replaced.</param>
    public RemoteConfigStore(string path, long maxBytes, Action<string> log, bool readOnly = false)
    {
        _path = path;
        _maxBytes = maxBytes;
        _log = log;
        _readOnly = readOnly;
    }

    public string FilePath => _path;

    /// <summary>
    /// The kept state, or null when there is none. A file that cannot be read, is not a regular file, is over the
    /// limit or is not a state file of this format is kept aside with one line.
    /// </summary>
    public PersistedRemoteConfig? Load() =>
        DataFile.ReadOrKeepAside(_path, _maxBytes, Parse, _log, "the game starts without the last fetched level data", keepAside: !_readOnly);

    private static PersistedRemoteConfig Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int f) || f != Format)
            throw new FormatException("not a remote-config file of a known format");
        return new PersistedRemoteConfig(
            Fetched: ReadMap(root, "fetched", allowNull: true),
            ETag: ReadString(root, "etag"),
            LastFetchTime: ReadTime(root, "lastFetchTime"),
            Active: ReadMap(root, "active", allowNull: false)!);
    }

    public void Save(PersistedRemoteConfig state)
    {
        if (_readOnly) return;
        string temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            AtomicFile.ClearTemporary(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions
                       { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("format", Format);
                    if (state.ETag is null) writer.WriteNull("etag"); else writer.WriteString("etag", state.ETag);
                    if (state.LastFetchTime is { } t)
                        writer.WriteString("lastFetchTime", t.ToString("O", CultureInfo.InvariantCulture));
                    else writer.WriteNull("lastFetchTime");
                    WriteMap(writer, "fetched", state.Fetched);
                    WriteMap(writer, "active", state.Active);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Remote config: could not save {_path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception) { /* best effort */ }
        }
    }

    private static void WriteMap(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, string>? map)
    {
        if (map is null) { writer.WriteNull(name); return; }
        writer.WriteStartObject(name);
        foreach (var (key, value) in map.OrderBy(kv => kv.Key, StringComparer.Ordinal)) writer.WriteString(key, value);
        writer.WriteEndObject();
    }

    private static Dictionary<string, string>? ReadMap(JsonElement root, string name, bool allowNull)
    {
        if (!root.TryGetProperty(name, out var element) || element.ValueKind == JsonValueKind.Null)
            return allowNull ? null : throw new FormatException($"\"{name}\" is missing");
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is not an object");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"\"{name}.{member.Name}\" is not a string");
            map[member.Name] = member.Value.GetString()!;
        }
        return map;
    }

    private static string? ReadString(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var element) || element.ValueKind == JsonValueKind.Null) return null;
        return element.ValueKind == JsonValueKind.String
            ? element.GetString()
            : throw new FormatException($"\"{name}\" is not a string");
    }

    private static DateTimeOffset? ReadTime(JsonElement root, string name)
    {
        var text = ReadString(root, name);
        if (text is null) return null;
        return DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t
            : throw new FormatException($"\"{name}\" is not a time");
    }
}
