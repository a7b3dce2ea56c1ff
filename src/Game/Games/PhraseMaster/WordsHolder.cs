using WordLobby.Platform.Nodes;

namespace Korvel.Phrase
{
    /// <summary>The phrase board: one word row per word of the phrase, in reading order.</summary>
    public sealed class WordsHolder : Component
    {
        public List<WordsLetterHolder> wordsLetterHolder = new();
    }
}
