using WordLobby.Platform.Nodes;

namespace Korvel.Phrase
{
    /// <summary>One row of letter buttons (the first five are used) and its centring layout.</summary>
    public sealed class ShuffledLeterHolder : Component
    {
        public List<LetterButton> letterButton = new();
        public LayoutGroup? _layoutGroup;
    }
}
