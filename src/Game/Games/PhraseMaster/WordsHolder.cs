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
        /// <summary>The frosted plate behind the rows; it is sized to the rows in use.</summary>
        public Node? Plate;
        /// <summary>The plate reaches this far beyond the outer rows' centres, above and below together.</summary>
        public float PlateMargin = 70f;

        /// <summary>The plate's lower edge in canvas units, as it stands now (it slides with the rows).</summary>
        public float PlateBottom => Plate == null ? Node.Position2.Y : Plate.LocalToCanvas(new System.Numerics.Vector2(0, -Plate.Size.Y / 2)).Y;

        /// <summary>Centres the first <paramref name="rows"/> word rows on the board and fits the plate around them.</summary>
        public void ArrangeRows(int rows)
        {
            if (Plate != null)
                Plate.Size = new System.Numerics.Vector2(Plate.Size.X, Math.Max(1, rows) * RowPitch + PlateMargin);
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
