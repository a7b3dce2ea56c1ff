using System.Text.Json;
using WordLobby.Platform.Diagnostics;

namespace Korvel.Phrase
{
    /// <summary>Reads Phrase Master level text; a text that is not a level file gives none.</summary>
    public static class PhraseLevelFile
    {
        public const string ResourceName = "WordLobby.Levels.PhraseMasterLevels.json";

        private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

        /// <summary>The level file shipped with the game.</summary>
        public static string BuiltIn()
        {
            using var s = typeof(PhraseLevelFile).Assembly.GetManifestResourceStream(ResourceName);
            if (s == null) return "";
            using var r = new StreamReader(s);
            return r.ReadToEnd();
        }

        public static WordsData? Parse(string? text)
        {
            if (string.IsNullOrWhiteSpace(text)) return null;
            try
            {
                var data = JsonSerializer.Deserialize<WordsData>(text, Options);
                if (data?.level == null) return null;
                data.level.RemoveAll(l => l == null);
                foreach (var l in data.level)
                {
                    l.words ??= new();
                    l.wordStatus ??= new();
                    l.trophy ??= new();
                    l.meaning ??= "";
                    l.words.RemoveAll(w => w == null);
                }
                return data;
            }
            catch (JsonException e)
            {
                Log.Warning($"Phrase Master level text could not be read: {e.Message}");
                return null;
            }
        }
    }
}
