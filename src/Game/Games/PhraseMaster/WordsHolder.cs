using WordLobby.Platform.Nodes;

namespace Korvel.Phrase
{
    /// <summary>The phrase board: one word row per word of the phrase, in reading order.</summary>
    public sealed class WordsHolder : Component
    {
        public List<WordsLetterHolder> wordsLetterHolder = new();
        /// <summary>Local y around which the rows in use are centred, and the distance between rows.</summary>
        public float RowsCentreY;
        public float RowPitch = 128f;

        /// <summary>Centres the first <paramref name="rows"/> word rows on the board.</summary>
        public void ArrangeRows(int rows)
        {
            for (int i = 0; i < wordsLetterHolder.Count; i++)
            {
                var n = wordsLetterHolder[i].Node;
                var p = n.LocalPosition;
                float y = RowsCentreY + (rows - 1) * RowPitch / 2f - i * RowPitch;
                n.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
            }
        }
    }
}
