namespace WordGroves_Search;

/// <summary>Reads and writes the Word Search level JSON, and loads the level file shipped with the game.</summary>
public static class LevelFile
{
    public const string ShippedFileName = "WordSearchLevels.json";

    /// <summary>The embedded resource holding the shipped levels, compressed (read through <see cref="LevelJson.ShippedText"/>).</summary>
    public const string ShippedResourceName = LevelJson.ResourcePrefix + ShippedFileName + ".gz";

    /// <summary>
    /// Parses a level text. Empty or blank text gives null; text that is not a level container (not JSON, or of the
    /// wrong shape) gives null and sets <paramref name="error"/> to the reason.
    /// </summary>
    public static LevelContainer? Parse(string? text, out string? error)
    {
        var container = LevelJson.Read<LevelContainer>(text, out error);
        container?.FillDefaults();
        return container;
    }

    public static LevelContainer? Parse(string? text) => Parse(text, out _);

    /// <summary>The level text as written by the tools: indented, fields in their declared order.</summary>
    public static string Serialize(LevelContainer container) => LevelJson.Write(container);

    /// <summary>The text of the shipped level file; empty (with a log line) if the resource is missing.</summary>
    public static string ReadShippedText() => LevelJson.Shipped(ShippedFileName);
}
