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
    private bool _dirty;
    private bool _writeFailedLogged;

    /// <summary>An in-memory store (tests, or when no folder is usable).</summary>
    public SettingsStore() { }

    public SettingsStore(string folder)
    {
        _path = Path.Combine(folder, FileName);
        RemoveLeftoverTemporaryFiles(folder);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>Temporary files of writes that a crash interrupted; the settings file itself is always whole.</summary>
    private static void RemoveLeftoverTemporaryFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var f in Directory.GetFiles(folder, FileName + ".tmp-*"))
            {
                try { File.Delete(f); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
    public bool HasPendingChanges => _dirty;

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject ?? throw new JsonException("not an object");
            if (root["ints"] is JsonObject ints)
                foreach (var (k, v) in ints) _ints[k] = v!.GetValue<int>();
            if (root["strings"] is JsonObject strs)
                foreach (var (k, v) in strs) _strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or NullReferenceException)
        {
            _ints.Clear();
            _strings.Clear();
            string? aside = AtomicFile.MoveAside(_path, "unreadable");
            Log.Warning($"Settings file {_path} could not be read ({e.Message}); kept as {aside ?? "(not moved)"} and starting with empty settings.");
        }
    }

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
        if (_path == null) { _dirty = false; return; }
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
