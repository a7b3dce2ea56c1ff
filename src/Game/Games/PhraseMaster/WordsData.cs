namespace Korvel.Phrase
{
    /// <summary>The Phrase Master level file: every level in play order.</summary>
    public sealed class WordsData
    {
        public List<Level> level = new();
    }
}
