using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using WordLobby.Platform.Diagnostics;

/// <summary>
/// Reading and writing the games' level records by field name, and the level files shipped with the game
/// (embedded as "WordLobby.Levels.&lt;file&gt;"). The readers and writers of the records are generated at build
/// time (<see cref="LevelJsonContext"/>): opening a game builds no serializer by reflection, so it emits and
/// compiles no accessor code and loads none of the converters the records never use.
/// </summary>
public static class LevelJson
{
    public const string ResourcePrefix = "WordLobby.Levels.";

    private static readonly LevelJsonContext Reader = LevelJsonContext.Default;

    /// <summary>A text that is not whole UTF-16 (a lone surrogate) is refused, not read with a replacement character.</summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly LevelJsonContext Writer = new(new JsonSerializerOptions { IncludeFields = true, WriteIndented = true });

    /// <summary>
    /// The record in <paramref name="text"/>; null for empty text, and null with the reason in <paramref name="error"/>
    /// for text that is not JSON of that shape. Absent fields keep their defaults.
    /// </summary>
    public static T? Read<T>(string? text, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        var info = Info<T>(Reader);
        try
        {
            // From bytes of its own: read from a string, the serializer would transcode the text into a buffer it
            // rents from the shared pool, which keeps that buffer (half a megabyte for a whole level file) after it.
            var value = JsonSerializer.Deserialize(StrictUtf8.GetBytes(text), info);
            if (value == null) error = "the text is JSON null";
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or EncoderFallbackException)
        {
            error = "not valid level JSON: " + e.Message;
            return null;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Info<T>(Writer));

    private static JsonTypeInfo<T> Info<T>(LevelJsonContext context) =>
        context.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a level record (add it to {nameof(LevelJsonContext)}).");

    /// <summary>The text of a shipped level file; empty, with one log line, when it is missing.</summary>
    public static string Shipped(string fileName)
    {
        var text = ShippedText(fileName);
        if (text == null) Log.Error($"The shipped level file '{fileName}' is missing.");
        return text ?? "";
    }

    /// <summary>
    /// The text of a file of the game's Levels folder (embedded as "WordLobby.Levels.&lt;file&gt;", or compressed as
    /// "…&lt;file&gt;.gz": the level files and the word list); null when it is not there.
    /// </summary>
    public static string? ShippedText(string fileName)
    {
        var assembly = typeof(LevelJson).Assembly;
        if (assembly.GetManifestResourceStream(ResourcePrefix + fileName + ".gz") is { } packed)
        {
            using var gzip = new GZipStream(packed, CompressionMode.Decompress);
            using var reader = new StreamReader(gzip);
            return reader.ReadToEnd();
        }
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + fileName);
        if (stream == null) return null;
        using var plain = new StreamReader(stream);
        return plain.ReadToEnd();
    }
}

/// <summary>The level records of the four games, as the shipped files and the remote levels write them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(WordZintData))]
[JsonSerializable(typeof(WordGroves_Search.LevelContainer))]
[JsonSerializable(typeof(Korvel.WordShift.WordShiftData))]
[JsonSerializable(typeof(Korvel.Phrase.WordsData))]
// Each game names its level "Level": the generated members need names of their own.
[JsonSerializable(typeof(Level), TypeInfoPropertyName = "WordTubeLevel")]
[JsonSerializable(typeof(List<Level>), TypeInfoPropertyName = "WordTubeLevels")]
[JsonSerializable(typeof(WordGroves_Search.Level), TypeInfoPropertyName = "WordSearchLevel")]
[JsonSerializable(typeof(List<WordGroves_Search.Level>), TypeInfoPropertyName = "WordSearchLevels")]
[JsonSerializable(typeof(Korvel.WordShift.Level), TypeInfoPropertyName = "WordShiftLevel")]
[JsonSerializable(typeof(List<Korvel.WordShift.Level>), TypeInfoPropertyName = "WordShiftLevels")]
[JsonSerializable(typeof(Korvel.Phrase.Level), TypeInfoPropertyName = "PhraseLevel")]
[JsonSerializable(typeof(List<Korvel.Phrase.Level>), TypeInfoPropertyName = "PhraseLevels")]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
