using System.Reflection;
using System.Text.Json;
using WordLobby.Platform.Diagnostics;

/// <summary>Reads the Word Tube level JSON and the level file shipped with the game.</summary>
public static class WordTubeLevelFile
{
    /// <summary>The embedded resource holding the shipped levels.</summary>
    public const string ShippedResourceName = "WordLobby.Levels.WordTubeLevels.json";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// Parses a level text. Empty text gives null; text that is not a level record (not JSON, or of the wrong shape)
    /// gives null with the reason in <paramref name="error"/>. Absent keys keep their defaults (0, empty).
    /// </summary>
    public static WordZintData? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var data = JsonSerializer.Deserialize<WordZintData>(text, ReadOptions);
            if (data == null) { error = "the text is JSON null"; return null; }
            data.FillDefaults();
            return data;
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
        catch (InvalidOperationException e)
        {
            error = "not valid level JSON: " + e.Message;
            return null;
        }
    }

    public static WordZintData? Parse(string? text) => Parse(text, out _);

    public static string Serialize(WordZintData data) => JsonSerializer.Serialize(data, WriteOptions);

    /// <summary>The text of the shipped level file; empty (with a log line) if the resource is missing.</summary>
    public static string ReadShippedText()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ShippedResourceName);
        if (stream == null)
        {
            Log.Error($"Word Tube: the shipped level file '{ShippedResourceName}' is missing.");
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
