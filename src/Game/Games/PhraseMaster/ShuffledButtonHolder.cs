using WordLobby.Platform.Nodes;

namespace Korvel.Phrase
{
    /// <summary>The three rows of letter buttons, top to bottom.</summary>
    public sealed class ShuffledButtonHolder : Component
    {
        public List<ShuffledLeterHolder> shuffledLetterHolder = new();
        public List<LayoutGroup> _layoutGroups = new();
    }
}
