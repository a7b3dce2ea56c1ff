/*
 * Handles a tap from the letter button to the filled cell. OnLetterClick compares the button with
 * the next missing letter, and CorrectWordPlace moves the cursors on at once while the letter is
 * still flying. Land then fills the cell, advances the tutorial and checks for the end of the
 * level. When one letter remains, CheckLastLetter taps it through the same OnLetterClick.
 */
using System.Numerics;
using WordLobby.Platform.Tweening;

namespace Korvel.Phrase
{
    public sealed partial class LevelManager
    {
        /// <summary>The letter the next empty cell needs, or null when the phrase is complete.</summary>
        public string? NextMissingLetter => correctLetter < _currectLetter.Count ? _currectLetter[correctLetter] : null;

        /// <summary>A tap on a letter button (also the automatic last letter).</summary>
        public void OnLetterClick(LetterButton _letterButton)
        {
            // A locked button returns before the timer is cancelled, so tapping it does not hold
            // up the automatic last letter.
            if (!_letterButton.isClickable) return;
            CancelInvoke(nameof(CheckLastLetter));
            _corutine = false;
            // Letters are compared by value, so with two A buttons either one is accepted for the
            // next A.
            if (_letterButton.letterValue == NextMissingLetter && blankWordNextIndex < blankWordIndex.Count)
            {
                VibrationManager.instance?.PlayHapticLight();
                AudioManager.Instance?.Play(AudioType.CLICK, 1f, false, 1f);
                _allLetterButtons.Remove(_letterButton);
                correctLetter++;
                // The hidden word and cell index are passed as they stand before this letter moves
                // them on, while correctLetter is already raised. Flying letters are therefore
                // used from index 1.
                CorrectWordPlace(blankWordIndex[blankWordNextIndex], _letterButton, wordLengthCounter, correctLetter);
            }
            else
            {
                VibrationManager.instance?.PlayHapticMedium();
                AudioManager.Instance?.Play(AudioType.WORNG_CLICK, 1f, false, 1f);
                _letterButton.SetColor();
            }
        }

        /// <summary>Places an accepted letter: the button turns into a socket and its letter flies into the cell.</summary>
        public void CorrectWordPlace(int _serial, LetterButton _letterButton, int _letterIndex, int _fakeIndex)
        {
            _letterButton.OnLetterClick = null;
            _letterButton.SetDepthImage();
            UpdateLayoutPosition();
            var fly = _fakeIndex < _fakeLetterButtons.Count ? _fakeLetterButtons[_fakeIndex] : null;
            wordLengthCounter++;
            // When a word is full, the cursor moves to the next hidden word: with lengths [4, 4]
            // the fourth letter sets the counter to 0 and the index to 1. The target cell comes
            // from the parameters, so it is not affected.
            if (blankWordNextIndex < blankWordsLength.Count && wordLengthCounter >= blankWordsLength[blankWordNextIndex])
            {
                wordLengthCounter = 0;
                blankWordNextIndex++;
            }
            var row = _wordsHolder!.wordsLetterHolder[_serial];
            var cell = row.wordsLetterButtons[_letterIndex];
            string letter = _letterButton.letterValue;
            void Land()
            {
                cell.SetLetterText(letter);
                cell.letterImage?.Node.PunchScale(new Vector2(0.18f), 0.25f, 4, 1f);
                // Runs before the last-letter check because it unlocks the button that the
                // automatic tap needs; a locked one would be ignored.
                Tutorial();
                // _shuffledLetter keeps its full count during play, so with 8 letters this holds
                // once 7 are accepted. If the eighth was tapped during the flight, correctLetter
                // is 8 and no automatic tap starts.
                if (_shuffledLetter.Count == correctLetter + 1)
                {
                    UI?.HideHand();
                    CheckLastLetter();
                }
                Game?.CheckLevelComplete();
                fly?.Node.SetActive(false);
            }
            // Without a flying letter for this index the letter lands immediately.
            if (fly == null) { Land(); return; }
            fly.Node.KillTweens();
            fly.Node.Position2 = _letterButton.Node.Position2;
            fly.Node.LocalScale = Vector2.One;
            fly.Node.SetActive(true);
            fly.letterValue = letter;
            fly.SetDefaultImage();
            var target = cell.Node.Position;
            fly.Node.JumpTo(new Vector3(target.X, target.Y, 0), FlyArcHeight, 1, 0.5f).OnComplete(Land);
            // Shrinks the letter to the cell's width during the flight: a cell of 60 and a letter
            // of 120 give 0.5. The minimum of 1 prevents division by zero.
            fly.Node.ScaleTo(cell.Node.Size.X / MathF.Max(1f, fly.Node.Size.X), 0.5f);
        }

        /// <summary>With one letter left, it places itself 0.5 s later unless the player taps first.</summary>
        public void CheckLastLetter()
        {
            _corutine = true;
            Invoke(nameof(CheckLastLetter), 0.5f, () =>
            {
                _corutine = false;
                // Accepted buttons have left the list, so its first entry is the remaining letter.
                if (_allLetterButtons.Count > 0) OnLetterClick(_allLetterButtons[0]);
            });
        }

        /// <summary>On the tutorial level: unlocks the first button with the next letter and points the hand at it.</summary>
        public void Tutorial()
        {
            if (Game?.IsTutorialComplete ?? true) return;
            string? next = NextMissingLetter;
            if (next == null) return;
            foreach (var b in _allLetterButtons)
            {
                if (b.letterValue != next) continue;
                b.isClickable = true;
                UI?.HandPosition(b.Node.Position2);
                return;
            }
        }
    }
}
