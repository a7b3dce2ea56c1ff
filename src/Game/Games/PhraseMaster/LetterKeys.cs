using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;

namespace Korvel.Phrase
{
    /// <summary>
    /// Typing a letter taps the letter button a player would tap for it: the first button in play with that letter
    /// (one the tutorial has opened before a locked one), so a letter that is not next shakes its button as a wrong
    /// tap does. A letter on no button in play does nothing.
    /// </summary>
    public sealed class LetterKeys : Component, IKeyHandler
    {
        protected override void OnEnable() => World.Keys.AddHandler(this);
        protected override void OnDisable() => World.Keys.RemoveHandler(this);
        protected override void OnDestroy() => World.Keys.RemoveHandler(this);
        protected override bool WantsUpdate => false;

        public bool OnKey(KeyEvent e)
        {
            if (!e.IsChar || !char.IsLetter(e.Char)) return false;
            var levels = LevelManager.Instance;
            if (levels == null) return false;
            string letter = char.ToUpperInvariant(e.Char).ToString();
            LetterButton? pick = null;
            foreach (var b in levels._allLetterButtons)
            {
                if (b.letterValue != letter || !World.Input.CanTap(b.Node)) continue;
                if (b.isClickable) { pick = b; break; }
                pick ??= b;
            }
            if (pick == null) return false;
            World.Keys.Focus(pick.Node);
            return World.Input.TapNode(pick.Node);
        }
    }
}
