using System.Text.Json;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordLobby.Persistence;

/// <summary>
/// A developer aid: writes any record as JSON (public fields and properties by their names) to
/// "Data/" + name + ".json" in the data folder. It plays no part in saving progress. The name must be a plain file
/// name, so nothing is ever written outside that folder.
/// </summary>
public static class DeveloperJsonFile
{
    public const string FolderName = "Data";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The file's path, or null (with a log line) when the name is refused or the file cannot be written.</summary>
    public static string? Save<T>(string dataFolder, string name, T record)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        if (!IsPlainName(name))
        {
            Log.Warning($"Refused to export JSON under the name '{name}': it must be a plain file name without folders.");
            return null;
        }

        string path = Path.Combine(dataFolder, FolderName, name + ".json");
        string json;
        try
        {
            json = JsonSerializer.Serialize(record, Options);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
        {
            Log.Warning($"Could not export '{name}' as JSON: {e.Message}");
            return null;
        }
        return AtomicFile.TryWriteAllText(path, json) ? path : null;
    }

    /// <summary>True for a name that stays inside the export folder: no separator, no "..", not rooted, no odd characters.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && !Path.IsPathRooted(name)
        && name.Trim() == name;
}
