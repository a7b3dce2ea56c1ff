namespace Korvel.Phrase
{
    /// <summary>One phrase: its words in reading order, which of them are shown (1) or left for the player, and its meaning.</summary>
    public sealed class Level
    {
        public string name = "";
        public int completeTime;
        public List<int> trophy = new();
        public string meaning = "";
        public List<string> words = new();
        public List<int> wordStatus = new();
    }
}
