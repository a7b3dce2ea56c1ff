using System.Text.Json;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;
using WordLobby.Services;

namespace WordGroves_Search;

/// <summary>Developer aid: writes one board record as JSON to "Data/" + name + ".json" in the data folder.</summary>
public sealed class TestJsonSave : Component
{
    public BoardData boardData = new();
    public string filenName = "test";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Writes <see cref="boardData"/>; a failure is logged and nothing else happens.</summary>
    public void Save()
    {
        var options = World.Services.TryGet<GameOptions>();
        string? folder = options is { WritesFiles: true } ? options.DataFolder : null;
        if (string.IsNullOrEmpty(folder)) { Log.Warning("Board export: no data folder."); return; }
        string? path = Write(folder, filenName, boardData);
        if (path != null) Log.Info("Board export written to " + path);
    }

    /// <summary>Writes the record under <paramref name="dataFolder"/>; the path written, or null after a logged failure.</summary>
    public static string? Write(string dataFolder, string name, BoardData data)
    {
        string safe = string.IsNullOrWhiteSpace(name) ? "test" : string.Concat(name.Where(c => !Path.GetInvalidFileNameChars().Contains(c)));
        if (safe.Length == 0) safe = "test";
        string path = Path.Combine(dataFolder, "Data", safe + ".json");
        if (AtomicFile.TryWriteAllText(path, JsonSerializer.Serialize(data, Options))) return path;
        Log.Warning($"Board export to {path} failed.");
        return null;
    }
}
