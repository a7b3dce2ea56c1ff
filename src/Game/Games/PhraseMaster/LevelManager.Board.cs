/*
 * Sets up one phrase on the board, from an empty board to the slide-in. InitializedLevel must run
 * before GetLevelData, because building only appends to the shared lists. BuildLevel then fills
 * the word rows, records the hidden words and their letters, shuffles a copy of those letters onto
 * the buttons and starts the slide. The answer letters, the hidden-word lists and the counters
 * reset here are the state that the tap handling steps through.
 */
using WordLobby.Platform.Tweening;

namespace Korvel.Phrase
{
    public sealed partial class LevelManager
    {
        /// <summary>Clears the board for the next level and moves it off screen.</summary>
        public void InitializedLevel()
        {
            UI?.ResetMeaningText();
            Game?.ResetTimer();
            UI?.Reset();
            // A pending automatic last letter must not survive into the next level, where it would
            // tap that level's first button.
            CancelInvoke(nameof(CheckLastLetter));
            _corutine = false;
            correctLetter = 0;
            wordLengthCounter = 0;
            blankWordNextIndex = 0;
            blankWordIndex.Clear();
            blankWordsLength.Clear();
            _currectLetter.Clear();
            _shuffledLetter.Clear();
            _allLetterButtons.Clear();
            _allWordLetterButton.Clear();
            if (_wordsHolder != null)
            {
                foreach (var row in _wordsHolder.wordsLetterHolder)
                {
                    foreach (var cell in row.wordsLetterButtons)
                    {
                        cell.ResetLook();
                        cell.Node.SetActive(false);
                    }
                    row.Node.SetActive(false);
                }
                // Running tweens are stopped before the position is set, or an unfinished slide
                // would go on moving the holder away from its start.
                _wordsHolder.Node.KillTweens();
                _wordsHolder.Node.LocalPosition = WordsHolderStart;
            }
            // While the tutorial is unfinished every button starts locked, and Tutorial opens them
            // one needed letter at a time. Without a game manager they all start open.
            bool unlocked = Game?.IsTutorialComplete ?? true;
            if (_shuffledButtonHolder != null)
            {
                foreach (var row in _shuffledButtonHolder.shuffledLetterHolder)
                {
                    foreach (var b in row.letterButton)
                    {
                        b.isClickable = unlocked;
                        b.SetDefaultImage();
                        b.Node.SetActive(false);
                    }
                }
                _shuffledButtonHolder.Node.KillTweens();
                _shuffledButtonHolder.Node.LocalPosition = ButtonsHolderStart;
            }
            foreach (var f in _fakeLetterButtons) { f.Node.KillTweens(); f.Node.SetActive(false); }
        }

        /// <summary>Asks for the level the progress entry points at and builds it.</summary>
        public void GetLevelData()
        {
            var json = JsonManager.Instance;
            if (json == null) return;
            json.AssignCurrentLevel();
            // CurrentLevel counts from 1 and the level request from 0, so level 1 asks for index
            // 0. It is read only after AssignCurrentLevel has run.
            int current = Game?.CurrentLevel ?? 1;
            json.GetLevelData(current - 1, BuildLevel);
        }

        /// <summary>
        /// Runs as the callback of GetLevelData. A null level leaves the cleared board as it is,
        /// with no slide and no OnGameStart.
        /// </summary>
        private void BuildLevel(Level v)
        {
            if (v == null) return;
            phraseMeaning = v.meaning ?? "";
            UI?.SetLevelText(Game?.Level ?? 1);
            var rows = _wordsHolder?.wordsLetterHolder;
            // Only rows that exist are arranged: 3 words on 4 rows arrange 3, and 6 words would
            // arrange 4, with the loop below stopping at the same limit.
            _wordsHolder?.ArrangeRows(Math.Min(v.words.Count, rows?.Count ?? 0));
            for (int i = 0; i < v.words.Count; i++)
            {
                if (rows == null || i >= rows.Count) break;
                rows[i].Node.SetActive(true);
                string word = v.words[i] ?? "";
                // A word counts as shown only when its status is 1, so a word without a status
                // entry is hidden.
                if (PhraseRules.IsShown(v, i)) WordPlace(i, word);
                else
                {
                    BlankWordPlace(i, word);
                    // Letters are stored upper-cased, one string each and in reading order,
                    // because taps and typed keys are matched against them by string equality.
                    foreach (char c in word) _currectLetter.Add(char.ToUpperInvariant(c).ToString());
                }
                rows[i].layout?.UpdatePosition(0f);
            }
            // The list is copied, so later changes to trophy do not reach the level record.
            trophy = new List<int>(v.trophy);
            var blanks = new List<string>();
            for (int i = 0; i < v.words.Count; i++) if (!PhraseRules.IsShown(v, i)) blanks.Add(v.words[i]);
            completeTime = Utility.GetCompleteTime(blanks, perAlphabetTime, completeTimeDefault);
            // Handlers run with the words placed and completeTime set, but before the letter
            // buttons of this level exist.
            OnGameStart?.Invoke(Game?.Level ?? 1);
            // A copy is shuffled because _currectLetter has to stay in reading order:
            // NextMissingLetter indexes it with correctLetter.
            _shuffledLetter = new List<string>(_currectLetter);
            _shuffledLetter.Shuffle();
            LetterButtonPlace();
            LevelHolderAnimate(WordsHolderPlayX, ButtonsHolderPlayY, true);
        }

        /// <summary>
        /// Fills a shown word's cells. They also join _allWordLetterButton, so the closing
        /// animation runs over the whole phrase and not just the hidden words.
        /// </summary>
        public void WordPlace(int serial, string word)
        {
            var row = _wordsHolder!.wordsLetterHolder[serial];
            for (int j = 0; j < word.Length && j < row.wordsLetterButtons.Count; j++)
            {
                var cell = row.wordsLetterButtons[j];
                _allWordLetterButton.Add(cell);
                cell.SetLetterText(word[j].ToString());
                cell.Node.SetActive(true);
            }
        }

        /// <summary>
        /// Opens empty cells for a hidden word and notes its row and length in two parallel lists.
        /// With words 1 and 3 hidden, each of four letters, blankWordIndex is [1, 3] and
        /// blankWordsLength is [4, 4]; blankWordNextIndex points into both.
        /// </summary>
        public void BlankWordPlace(int serial, string word)
        {
            blankWordIndex.Add(serial);
            blankWordsLength.Add(word.Length);
            var row = _wordsHolder!.wordsLetterHolder[serial];
            for (int j = 0; j < word.Length && j < row.wordsLetterButtons.Count; j++)
            {
                var cell = row.wordsLetterButtons[j];
                _allWordLetterButton.Add(cell);
                cell.SetLetterText("");
                cell.Node.SetActive(true);
            }
        }

        /// <summary>Spreads the shuffled letters over the button rows by the row table.</summary>
        public void LetterButtonPlace()
        {
            if (_shuffledButtonHolder == null) return;
            // For 11 letters the table gives 5, 4 and 2, so the rows take shuffled letters 0 to 4,
            // 5 to 8 and 9 to 10. More than 15 letters give no buttons.
            var (r0, r1, r2) = PhraseRules.ButtonRows(_shuffledLetter.Count);
            var rows = _shuffledButtonHolder.shuffledLetterHolder;
            int k = 0;
            if (r0 > 0 && rows.Count > 0) k = ShuffledButtonValueAssign(rows[0], r0, k);
            if (r1 > 0 && rows.Count > 1) k = ShuffledButtonValueAssign(rows[1], r1, k);
            if (r2 > 0 && rows.Count > 2) ShuffledButtonValueAssign(rows[2], r2, k);
        }

        /// <summary>
        /// Fills one row with counter letters starting at index k, and returns the index where the
        /// next row starts. The shuffled list must hold at least k + counter letters.
        /// </summary>
        public int ShuffledButtonValueAssign(ShuffledLeterHolder shuffledLetterHolder, int counter, int k)
        {
            for (int m = 0; m < counter && m < shuffledLetterHolder.letterButton.Count; m++)
            {
                var b = shuffledLetterHolder.letterButton[m];
                b.Node.SetActive(true);
                b.letterValue = _shuffledLetter[k + m];
                // The handler is attached again for every level because CorrectWordPlace clears it
                // on a used button.
                b.OnLetterClick = _clickHandler;
                _allLetterButtons.Add(b);
                shuffledLetterHolder._layoutGroup?.UpdatePosition(0f);
            }
            return k + counter;
        }

        /// <summary>Slides the phrase to x and the buttons to y over 0.3 s; then the tutorial step (start) or the hand goes away (end).</summary>
        public void LevelHolderAnimate(float wordHolderPosition, float shuffledHolderPosition, bool isStart)
        {
            if (_wordsHolder == null || _shuffledButtonHolder == null) return;
            // This tween is kept so that StopAllAnimations can stop the slide.
            _wordsHolderTween = _wordsHolder.Node.LocalMoveX(wordHolderPosition, 0.3f);
            // The follow-up waits for the buttons to arrive, since Tutorial places the hand at a
            // button's current position.
            _shuffledButtonHolder.Node.LocalMoveY(shuffledHolderPosition, 0.3f).OnComplete(() =>
            {
                UI?.ResetMeaningText();
                if (isStart) Tutorial();
                else UI?.HideHand();
            });
        }

        /// <summary>Lays out every button row again over 0.3 s.</summary>
        public void UpdateLayoutPosition()
        {
            if (_shuffledButtonHolder == null) return;
            foreach (var row in _shuffledButtonHolder.shuffledLetterHolder) row._layoutGroup?.UpdatePosition(0.3f);
        }
    }
}
