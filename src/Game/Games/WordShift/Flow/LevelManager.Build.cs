using System.Numerics;
using WordLobby.Platform.Diagnostics;

namespace Korvel.WordShift;

public sealed partial class LevelManager
{
    /// <summary>Arrangements drawn at most while the first one already spells a target word.</summary>
    public const int ArrangementLimit = 5;

    /// <summary>Asks for the entry's current level and builds it.</summary>
    public void GenerateLevel()
    {
        var json = JsonManager.Instance;
        var entry = Game?.SingleGameProgress;
        if (json == null || entry == null)
        {
            Log.Error("Word Shift: no level data or no progress entry in the scene; no level is built.");
            return;
        }
        json.AssignCurrentLevel();
        json.GetLevelData(entry.CurrentLevel - 1, BuildLevel);
    }

    private void BuildLevel(Level? level)
    {
        if (level == null) return;
        var game = Game;
        var entry = game?.SingleGameProgress;
        if (game == null || entry == null) return;
        level = PlayableLevel(level, entry);
        if (level == null) return;
        CurrentLevelData = level;

        trophy = new List<int>(level.trophy);
        completeTime = Utility.GetCompleteTime(level.TargetWords, perAlphabetTime, completeTimeDefault);
        OnLevelStart?.Invoke();

        bool tutorial = ShiftProgressRules.StartsTutorial(entry);
        if (tutorial && !LevelCheck.IsTutorialShape(level))
        {
            Log.Warning($"Word Shift: level {Log.Quote(level.name)} does not have the tutorial's shape; it is played without the tutorial.");
            tutorial = false;
        }
        game.isTutorial = tutorial;
        if (!tutorial)
        {
            entry.IsTutorialComplete = true;
            foreach (var column in Columns)
                if (column._swipeControl != null) column._swipeControl.isSwipeable = true;
        }
        UIManager.Instance?.SetLevelText(entry.UserShowLevel);

        int length = level.words[0].Length;
        ResizeLetterColumn(length);
        game._snapLetters = new Letter?[length];
        _columnList = ColumnRules.BuildColumnList(level.words, length);

        game.totalWord = level.totalCorrectWords;
        UIManager.Instance?.HintWordShow(true);
        for (int i = 0; i < game.totalWord; i++)
        {
            game._answerWord.Add(level.words[i]);
            var hint = HintWidgets[i];
            _targetHints.Add(hint);
            hint.ResetImage();
            hint.Node.SetActive(true);
            hint.SetupWord(level.words[i].ToUpperInvariant(), i == level.hideWordIndex);
        }

        ArrangementTries = 0;
        while (ArrangementTries < ArrangementLimit)
        {
            ArrangementTries++;
            if (!ShuffleColumnLetter()) break;
        }
        // Five draws may all open on a word; then the first row that spells none is put on the row, when there is one.
        // The first level keeps its letters in the order of the data.
        if (!game.isTutorial && game.CurrentLevel != 1 && InitialCorrectLetter()) StartRowRules.MakeGood(_columnShuffledList, game._answerWord);

        if (game.isTutorial)
        {
            foreach (var (c, j, k) in ColumnRules.TutorialPlacement) SetupColumnLetter(c, j, k);
        }
        else
        {
            for (int i = 0; i < _columnShuffledList.Count; i++)
                for (int j = 0; j < _columnShuffledList[i].Count; j++)
                    SetupColumnLetter(i, j, ColumnRules.SlotOf(_columnShuffledList[i].Count, j));
        }
        for (int i = 0; i < _columnShuffledList.Count; i++) SetupColumn(i);

        GamePlayAnimate(true, 0, 0.3f);
    }

    /// <summary>
    /// The level itself when it can be built; otherwise (with a log line) the next playable level of the data, then
    /// of the shipped file, moving the entry to it. Null when nothing can be played.
    /// </summary>
    private Level? PlayableLevel(Level level, SingleGameProgress entry)
    {
        string? problem = LevelCheck.Problem(level, Columns.Count, HintWidgets.Count);
        if (problem == null) return level;
        var json = JsonManager.Instance;
        int at = json?.levelIndex ?? 0;
        Log.Warning($"Word Shift: level {at + 1} ({Log.Quote(level.name)}) cannot be played: {problem}.");
        var sources = new[] { json?._wordShiftData, json?.UsingRemoteData == true ? json.ShippedData() : null };
        for (int source = 0; source < sources.Length; source++)
        {
            var data = sources[source];
            if (data == null || data.level.Count == 0) continue;
            int count = data.level.Count;
            int start = ShiftProgressRules.ResolveLevelIndex(at, count);
            // In the same data the search starts after the broken level; in the built-in file at the same place.
            for (int step = source == 0 ? 1 : 0; step < count + (source == 0 ? 1 : 0); step++)
            {
                int p = (start + step) % count;
                // The tutorial level only plays in its own turn.
                if (p == 0 && count > 1 && !(source == 1 && at == 0)) continue;
                var candidate = data.level[p];
                if (LevelCheck.Problem(candidate, Columns.Count, HintWidgets.Count) != null) continue;
                Log.Warning($"Word Shift: playing level {p + 1} ({Log.Quote(candidate.name)}) of the {(source == 0 ? "same level data" : "built-in level file")} instead.");
                entry.CurrentLevel = p + 1;
                return candidate;
            }
        }
        Log.Error("Word Shift: no level of the level data or of the built-in file can be played.");
        return null;
    }

    /// <summary>Draws the candidates of every column (level 1 keeps first-appearance order); true when the first row already spells a target.</summary>
    public bool ShuffleColumnLetter()
    {
        _columnShuffledList.Clear();
        bool keepOrder = Game?.CurrentLevel == 1;
        foreach (var column in _columnList)
        {
            var candidates = ColumnRules.DistinctInOrder(column);
            if (!keepOrder) candidates.Shuffle();
            _columnShuffledList.Add(candidates);
        }
        return InitialCorrectLetter();
    }

    /// <summary>
    /// True when the first snap row of the current arrangement spells a target word still to find, or any other word
    /// of the word list (a row that looks solved while nothing happens).
    /// </summary>
    public bool InitialCorrectLetter()
    {
        var row = ColumnRules.FirstRow(_columnShuffledList);
        return Game != null && StartRowRules.IsBad(row.Cast<string?>().ToList(), Game._answerWord);
    }

    /// <summary>Puts candidate <paramref name="j"/> of column <paramref name="i"/> on slot <paramref name="k"/> (a k of 0 with j other than 0 means slot j) and shows it.</summary>
    public void SetupColumnLetter(int i, int j, int k)
    {
        if (i < 0 || i >= Columns.Count || i >= _columnShuffledList.Count || j < 0 || j >= _columnShuffledList[i].Count) return;
        int slot = k == 0 && j != 0 ? j : k;
        var tile = Columns[i].TileAt(slot);
        if (tile == null) return;
        tile.letterValue = _columnShuffledList[i][j];
        tile.Node.SetActive(true);
    }

    /// <summary>Finishes column <paramref name="i"/>: its number, its row tile, its letter count, its arrows; then shows it.</summary>
    public void SetupColumn(int i)
    {
        if (i < 0 || i >= Columns.Count) return;
        var column = Columns[i];
        var game = Game;
        column.LetterColumnNumber = i;
        if (game != null && i < game._snapLetters.Length) game._snapLetters[i] = column.TileAt(ColumnRules.RowSlot);
        column.letterHolder?.SetActive(true);
        int n = i < _columnShuffledList.Count ? _columnShuffledList[i].Count : 0;
        column.TotalActiveLetter = n;
        column.TutorialPlacement = game != null && game.isTutorial && i == 3;
        float b = column._swipeControl?.snapY ?? 165f;
        var heights = ColumnRules.ArrowHeights(n, b, column.TutorialPlacement);
        var top = column._topArrow?.Node;
        var bottom = column._bottomArrow?.Node;
        if (heights is not (float t, float bo))
        {
            if (top != null) { column._topArrowPos = top.LocalPosition - new Vector3(0, 45, 0); top.SetActive(false); }
            if (bottom != null) { column._bottomArrowPos = bottom.LocalPosition + new Vector3(0, 45, 0); bottom.SetActive(false); }
            return;
        }
        if (top != null) { top.LocalPosition = new Vector3(top.LocalPosition.X, t, top.LocalPosition.Z); column._topArrowPos = top.LocalPosition; }
        if (bottom != null) { bottom.LocalPosition = new Vector3(bottom.LocalPosition.X, bo, bottom.LocalPosition.Z); column._bottomArrowPos = bottom.LocalPosition; }
    }

    /// <summary>Five-letter words: the columns at scale 0.9 and the band 152 high; otherwise scale 1 and 168. The first <paramref name="colomn"/> columns are shown, centred.</summary>
    public void ResizeLetterColumn(int colomn)
    {
        bool wide = colomn == 5;
        if (_letterColumnHolder != null)
        {
            _letterColumnHolder.Node.LocalScale = new Vector2(wide ? 0.9f : 1f);
            _letterColumnHolder.Arrange(colomn);
        }
        if (alphaImage != null) alphaImage.Node.Size = new Vector2(alphaImage.Node.Size.X, wide ? 152f : 168f);
    }
}
