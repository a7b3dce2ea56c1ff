using System.Reflection;
using System.Text.Json;
using WordLobby.Platform.Diagnostics;

namespace WordGroves_Search;

/// <summary>Reads and writes the Word Search level JSON, and loads the level file shipped with the game.</summary>
public static class LevelFile
{
    /// <summary>The embedded resource holding the shipped levels.</summary>
    public const string ShippedResourceName = "WordLobby.Levels.WordSearchLevels.json";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// Parses a level text. Empty or blank text gives null; text that is not a level container (not JSON, or of the
    /// wrong shape) gives null and sets <paramref name="error"/> to the reason.
    /// </summary>
    public static LevelContainer? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var container = JsonSerializer.Deserialize<LevelContainer>(text, ReadOptions);
            if (container == null) { error = "the text is JSON null"; return null; }
            container.FillDefaults();
            return container;
        }
        catch (JsonException e)
        {
            error = "not valid level JSON: " + e.Message;
            return null;
        }
        catch (NotSupportedException e)
        {
            error = "not valid level JSON: " + e.Message;
            return null;
        }
    }

    public static LevelContainer? Parse(string? text) => Parse(text, out _);

    /// <summary>The level text as written by the tools: indented, fields in their declared order.</summary>
    public static string Serialize(LevelContainer container) => JsonSerializer.Serialize(container, WriteOptions);

    /// <summary>The text of the shipped level file; empty (with a log line) if the resource is missing.</summary>
    public static string ReadShippedText()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ShippedResourceName);
        if (stream == null)
        {
            Log.Error($"Word Search: the shipped level file '{ShippedResourceName}' is missing.");
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
