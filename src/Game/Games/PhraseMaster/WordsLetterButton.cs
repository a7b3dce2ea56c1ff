using WordLobby.Art;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace Korvel.Phrase
{
    /// <summary>One cell of the phrase: a tile and its letter.</summary>
    public sealed class WordsLetterButton : Component
    {
        public Label? _velueText;
        public Image? letterImage;

        public string Letter => _velueText?.Text ?? "";

        /// <summary>Shows <paramref name="text"/> upper-cased at font size 80.</summary>
        public void SetLetterText(string text)
        {
            if (_velueText == null) return;
            _velueText.FontSize = 80;
            _velueText.Text = (text ?? "").ToUpperInvariant();
            if (letterImage != null)
            {
                letterImage.SpriteId = string.IsNullOrEmpty(text) ? SpriteIds.LetterSocket : SpriteIds.Tile;
                letterImage.Color = WordLobby.Platform.Graphics.Color.White;
            }
        }

        /// <summary>The finished look: the cell turns green with a white letter.</summary>
        public void SetSolved()
        {
            if (letterImage != null) letterImage.SpriteId = SpriteIds.TileFound;
            if (_velueText != null) _velueText.Color = Palette.TextLight;
        }

        public void ResetLook()
        {
            if (_velueText != null) _velueText.Color = Palette.TextDark;
            if (letterImage != null) letterImage.Node.LocalScale = System.Numerics.Vector2.One;
        }
    }
}
