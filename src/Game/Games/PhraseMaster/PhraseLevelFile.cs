using WordLobby.Platform.Diagnostics;

namespace Korvel.Phrase
{
    /// <summary>Reads Phrase Master level text; a text that is not a level file gives none.</summary>
    public static class PhraseLevelFile
    {
        public const string FileName = "PhraseMasterLevels.json";

        /// <summary>The level file shipped with the game.</summary>
        public static string BuiltIn() => LevelJson.Shipped(FileName);

        public static WordsData? Parse(string? text)
        {
            var data = Parse(text, out string? error);
            if (error != null) Log.Warning($"Phrase Master level text could not be read: {error}");
            return data;
        }

        /// <summary>The record, or null with the reason in <paramref name="error"/> (null too for empty text).</summary>
        public static WordsData? Parse(string? text, out string? error)
        {
            var data = LevelJson.Read<WordsData>(text, out error);
            if (data != null && data.level == null) error = "it has no \"level\" list";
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
    }
}
