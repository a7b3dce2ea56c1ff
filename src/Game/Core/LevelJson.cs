using System.Text.Json;
using WordLobby.Platform.Diagnostics;

/// <summary>
/// Reading and writing the games' JSON records by field name, and the level files shipped with the game
/// (embedded as "WordLobby.Levels.&lt;file&gt;").
/// </summary>
public static class LevelJson
{
    public const string ResourcePrefix = "WordLobby.Levels.";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// The record in <paramref name="text"/>; null for empty text, and null with the reason in <paramref name="error"/>
    /// for text that is not JSON of that shape. Absent fields keep their defaults.
    /// </summary>
    public static T? Read<T>(string? text, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, ReadOptions);
            if (value == null) error = "the text is JSON null";
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = "not valid level JSON: " + e.Message;
            return null;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, WriteOptions);

    /// <summary>The text of a shipped level file; empty, with one log line, when it is missing.</summary>
    public static string Shipped(string fileName)
    {
        using var stream = typeof(LevelJson).Assembly.GetManifestResourceStream(ResourcePrefix + fileName);
        if (stream == null)
        {
            Log.Error($"The shipped level file '{fileName}' is missing.");
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
