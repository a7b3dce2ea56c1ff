/// <summary>Reads the Word Tube level JSON and the level file shipped with the game.</summary>
public static class WordTubeLevelFile
{
    public const string ShippedFileName = "WordTubeLevels.json";

    /// <summary>The embedded resource holding the shipped levels, compressed (read through <see cref="LevelJson.ShippedText"/>).</summary>
    public const string ShippedResourceName = LevelJson.ResourcePrefix + ShippedFileName + ".gz";

    /// <summary>
    /// Parses a level text. Empty text gives null; text that is not a level record (not JSON, or of the wrong shape)
    /// gives null with the reason in <paramref name="error"/>. Absent keys keep their defaults (0, empty).
    /// </summary>
    public static WordZintData? Parse(string? text, out string? error)
    {
        var data = LevelJson.Read<WordZintData>(text, out error);
        data?.FillDefaults();
        return data;
    }

    public static WordZintData? Parse(string? text) => Parse(text, out _);

    public static string Serialize(WordZintData data) => LevelJson.Write(data);

    /// <summary>The text of the shipped level file; empty (with a log line) if the resource is missing.</summary>
    public static string ReadShippedText() => LevelJson.Shipped(ShippedFileName);
}
