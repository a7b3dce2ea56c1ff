using WordLobby.Platform.Nodes;

namespace Korvel.Phrase
{
    /// <summary>One word row of the phrase board: its cells left to right.</summary>
    public sealed class WordsLetterHolder : Component
    {
        public List<WordsLetterButton> wordsLetterButtons = new();
        /// <summary>Centres the shown cells of the row.</summary>
        public LayoutGroup? layout;
    }
}
