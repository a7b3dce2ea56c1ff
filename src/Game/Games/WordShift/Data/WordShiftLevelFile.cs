using System.Reflection;
using System.Text.Json;
using WordLobby.Platform.Diagnostics;

namespace Korvel.WordShift;

/// <summary>Reads the Word Shift level JSON and the level file shipped with the game.</summary>
public static class WordShiftLevelFile
{
    /// <summary>The embedded resource holding the shipped levels.</summary>
    public const string ShippedResourceName = "WordLobby.Levels.WordShiftLevels.json";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// Parses a level text. Empty or blank text gives null; text that is not JSON of the level file's shape gives
    /// null and sets <paramref name="error"/> to the reason. Null entries of the level list are dropped.
    /// </summary>
    public static WordShiftData? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var data = JsonSerializer.Deserialize<WordShiftData>(text, ReadOptions);
            if (data == null) { error = "the text is JSON null"; return null; }
            data.level ??= new();
            data.level.RemoveAll(l => l == null);
            foreach (var l in data.level) l.FillDefaults();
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
    }

    public static WordShiftData? Parse(string? text) => Parse(text, out _);

    /// <summary>The level text as the tools write it: indented, fields in their declared order.</summary>
    public static string Serialize(WordShiftData data) => JsonSerializer.Serialize(data, WriteOptions);

    /// <summary>The text of the shipped level file; empty (with a log line) if the resource is missing.</summary>
    public static string ReadShippedText()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ShippedResourceName);
        if (stream == null)
        {
            Log.Error($"Word Shift: the shipped level file '{ShippedResourceName}' is missing.");
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
