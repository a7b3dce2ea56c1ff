/*
 * Takes the game from the end of the meaning display to the next phrase. SkipMeaning slides the
 * board out, LevelComplete opens the panel, and the panel is given NextLevel, which clears the
 * board before loading. LevelCompleteWordAnimation is separate and returns its sequence so a
 * caller can wait for it.
 */
using System.Numerics;
using WordLobby.Platform.Tweening;

namespace Korvel.Phrase
{
    public sealed partial class LevelManager
    {
        /// <summary>Ends the meaning display (timer or skip): the board slides out and 0.3 s later the shared panel shows.</summary>
        public void SkipMeaning()
        {
            var game = Game;
            if (game != null) game.isMeaningStart = false;
            game?.ResetTimer();
            UI?.ResetMeaningText();
            LevelHolderAnimate(WordsHolderEndX, ButtonsHolderEndY, false);
            // The delay equals the 0.3 s slide in LevelHolderAnimate.
            Invoke(nameof(LevelComplete), 0.3f, LevelComplete);
        }

        public void LevelComplete()
        {
            // The panel gets one less than Level: 8 shows 7.
            int shown = Game?.Level ?? 1;
            LevelCompletePanel.instance?.ShowPanel(shown - 1, NextLevel, 0f, 0.5f);
        }

        public void NextLevel()
        {
            InitializedLevel();
            GetLevelData();
        }

        /// <summary>The phrase flashes cell after cell, then a 0.6 s pause.</summary>
        public Tween LevelCompleteWordAnimation()
        {
            _globalSequence.Kill();
            var seq = World.Tweens.Sequence(this);
            foreach (var cell in _allWordLetterButton)
            {
                var image = cell.letterImage;
                if (image == null) continue;
                var node = image.Node;
                // The shrink starts outside the sequence, so it overlaps the next cell's growth.
                seq.Append(node.ScaleTo(1.3f, 0.08f).Delay(0.01f).OnStart(cell.SetSolved).OnComplete(() => node.ScaleTo(Vector2.One, 0.08f)));
            }
            seq.AppendInterval(0.6f);
            _globalSequence = seq;
            return seq;
        }
    }
}
