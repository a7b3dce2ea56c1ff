using System.Text.Json;
using System.Text.Json.Nodes;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Storage;

/// <summary>
/// Settings kept in one JSON file ({"ints": {...}, "strings": {...}}). Changes are written at the end of
/// the frame they happen in (or on <see cref="Save"/>), crash-safely. A file that does not parse is kept
/// aside and the game starts with empty settings; an unwritable folder leaves the settings in memory.
/// </summary>
public sealed class SettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly bool _readOnly;
    private bool _dirty;
    private bool _writeFailedLogged;

    /// <summary>An in-memory store (tests, or when no folder is usable).</summary>
    public SettingsStore() { }

    /// <param name="folder">The data folder.</param>
    /// <param name="readOnly">The folder cannot be written in this run: the file is read, changes stay in memory.</param>
    public SettingsStore(string folder, bool readOnly = false)
    {
        _path = Path.Combine(folder, FileName);
        _readOnly = readOnly;
        if (!readOnly) RemoveLeftoverTemporaryFiles(folder);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>The store is opened first at start-up, so it clears the temporary files of any interrupted write.</summary>
    private static void RemoveLeftoverTemporaryFiles(string folder) => DataFile.RemoveLeftoverTemporaryFiles(folder);

    public bool HasPendingChanges => _dirty;

    /// <summary>Largest settings file read; a bigger one is not a settings file.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private void Load()
    {
        if (_path == null) return;
        var parsed = DataFile.ReadOrKeepAside(_path, MaxFileBytes, Parse, Log.Warning, "the game starts with default settings", keepAside: !_readOnly);
        if (parsed == null) return;
        foreach (var (k, v) in parsed.Ints) _ints[k] = v;
        foreach (var (k, v) in parsed.Strings) _strings[k] = v;
    }

    /// <summary>The file's two maps; throws on anything that is not exactly that shape (a repeated key included).</summary>
    private static Contents Parse(byte[] bytes)
    {
        var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
        var root = JsonNode.Parse(bytes, documentOptions: options) as JsonObject ?? throw new JsonException("it is not a JSON object");
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in Section(root, "ints")) ints[k] = v?.GetValueKind() == JsonValueKind.Number ? v.GetValue<int>() : throw new FormatException($"\"ints.{k}\" is not a whole number");
        foreach (var (k, v) in Section(root, "strings")) strings[k] = v?.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : throw new FormatException($"\"strings.{k}\" is not a text");
        return new Contents(ints, strings);
    }

    private sealed record Contents(Dictionary<string, int> Ints, Dictionary<string, string> Strings);

    private static JsonObject Section(JsonObject root, string name) => root[name] switch
    {
        null when !root.ContainsKey(name) => new JsonObject(),
        JsonObject o => o,
        _ => throw new FormatException($"\"{name}\" is not an object"),
    };

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) _dirty = true;
    }

    /// <summary>Writes when something changed since the last write.</summary>
    public void Flush()
    {
        if (_dirty) Save();
    }

    public void Save()
    {
        if (_path == null || _readOnly) { _dirty = false; return; }
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(_ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(_strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        if (AtomicFile.TryWriteAllText(_path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })))
        {
            _dirty = false;
            _writeFailedLogged = false;
        }
        else
        {
            // Keep the values in memory; the next change tries the whole file again.
            _dirty = false;
            if (!_writeFailedLogged) Log.Warning("Settings stay in memory until the data folder can be written.");
            _writeFailedLogged = true;
        }
    }
}
