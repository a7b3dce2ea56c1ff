using System.Text.Encodings.Web;
using System.Text.Json;

namespace WordLobby.LevelTools;

/// <summary>
/// One remote-configuration document holding the level texts the game ships, each under its game's key: the keys a
/// live build reads, or those a test build reads. Served as it is, it gives the game the same levels as its files.
/// </summary>
public static class RemotePack
{
    /// <summary>The (key, level text) pairs, Word Tube, Phrase Master, Word Shift, Word Search.</summary>
    public static IReadOnlyList<(string Key, string Text)> Entries(bool testKeys)
    {
        RemoteKeySet keys = testKeys ? new TestRemoteKey() : new LiveRemoteKey();
        return
        [
            (keys._wordZintkey, WordTubeLevelFile.ReadShippedText()),
            (keys._wordPhraseKey, Korvel.Phrase.PhraseLevelFile.BuiltIn()),
            (keys._wordShiftKey, Korvel.WordShift.WordShiftLevelFile.ReadShippedText()),
            (keys._wordSearchKey, WordGroves_Search.LevelFile.ReadShippedText()),
        ];
    }

    /// <summary>The document: a JSON object of keys to level texts (each text a JSON string).</summary>
    public static string Build(bool testKeys)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, text) in Entries(testKeys))
            {
                if (string.IsNullOrEmpty(text)) throw new InvalidOperationException($"the shipped level text for {key} is missing");
                writer.WriteString(key, text);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
