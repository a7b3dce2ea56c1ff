namespace Korvel.WordShift;

/// <summary>Reads the Word Shift level JSON and the level file shipped with the game.</summary>
public static class WordShiftLevelFile
{
    public const string ShippedFileName = "WordShiftLevels.json";

    /// <summary>The embedded resource holding the shipped levels, compressed (read through <see cref="LevelJson.ShippedText"/>).</summary>
    public const string ShippedResourceName = LevelJson.ResourcePrefix + ShippedFileName + ".gz";

    /// <summary>
    /// Parses a level text. Empty or blank text gives null; text that is not JSON of the level file's shape gives
    /// null and sets <paramref name="error"/> to the reason. Null entries of the level list are dropped.
    /// </summary>
    public static WordShiftData? Parse(string? text, out string? error)
    {
        var data = LevelJson.Read<WordShiftData>(text, out error);
        if (data == null) return null;
        data.level ??= new();
        data.level.RemoveAll(l => l == null);
        foreach (var l in data.level) l.FillDefaults();
        return data;
    }

    public static WordShiftData? Parse(string? text) => Parse(text, out _);

    /// <summary>The level text as the tools write it: indented, fields in their declared order.</summary>
    public static string Serialize(WordShiftData data) => LevelJson.Write(data);

    /// <summary>The text of the shipped level file; empty (with a log line) if the resource is missing.</summary>
    public static string ReadShippedText() => LevelJson.Shipped(ShippedFileName);
}
