using WordLobby.Platform.Diagnostics;

/// <summary>
/// A word level: the letters of the entry's words are dealt over shuffled tubes, one tube per word plus two spare
/// (or five tubes for up to three long words); a full tube that spells a word, either way up, is solved.
/// </summary>
public sealed class WordGameController : GameController
{
    /// <summary>Played when no entry of the data can be built at all, so the screen is never left empty.</summary>
    internal static readonly string[] FallbackWords = ["TEA", "EAT", "ATE"];

    public List<string> m_Words = new();
    public List<string> letterList = new();
    public List<Tube> tempTubes = new();
    public int correctWordCount;
    public int wordLimit;
    public int letterLimit;
    public int tempTubeIndex;
    public int hideWordIndex = -1;
    public override event EventHandler? OnLevelComplete;

    private (List<string> Words, int Hide)? _replayOf;

    public WordGameController(GameManager game) : base(game) { }

    /// <summary>The same words, in the same order, dealt again.</summary>
    public override GameController? Replay() =>
        m_Words.Count == 0 ? null : new WordGameController(Game) { _replayOf = (m_Words.ToList(), hideWordIndex) };

    public List<string> Words => m_Words;

    /// <summary>The progress entry's <c>CurrentLevel</c>: the entry of the next word level.</summary>
    public int WordGameLevel
    {
        get => Game.SingleGameProgress.CurrentLevel;
        set => Game.SingleGameProgress.CurrentLevel = value;
    }

    /// <summary>The progress entry's <c>TotalLevel</c>.</summary>
    public int TotalLevel
    {
        get => Game.SingleGameProgress.TotalLevel;
        set => Game.SingleGameProgress.TotalLevel = value;
    }

    public override void LevelStart()
    {
        m_Words.Clear();
        if (_replayOf is { } replay)
        {
            hideWordIndex = replay.Hide;
            LoadWords(replay.Words);
            return;
        }
        var levels = LevelManager.Instance;
        if (levels == null || levels.WordZintData == null)
        {
            Log.Error("Word Tube: no level data is loaded; playing the built-in words.");
            hideWordIndex = -1;
            LoadWords(FallbackWords);
            return;
        }
        levels.AssignCurrentLevel(TotalLevel, WordGameLevel, (total, current) =>
        {
            TotalLevel = total;
            WordGameLevel = current;
            SkipUnplayableEntries(levels);
            levels.GetLevelData(WordGameLevel, false, OnEntry);
        });
    }

    /// <summary>Moves past entries the scene cannot build, so a bad entry never leaves the screen empty.</summary>
    private void SkipUnplayableEntries(LevelManager levels)
    {
        int n = levels.EntryCount;
        while (WordGameLevel >= 0 && WordGameLevel < n)
        {
            var why = levels.WhyUnplayable(WordGameLevel);
            if (why == null) return;
            Log.Warning($"Word Tube: level {WordGameLevel + 1} of the level data is skipped: {why}.");
            WordGameLevel++;
        }
    }

    private void OnEntry(Level? level)
    {
        var levels = LevelManager.Instance!;
        if (level != null && WordGameLevel < levels.EntryCount)
        {
            hideWordIndex = level.hideWordIndex;
            LoadWords(level.words);
            return;
        }
        // Every entry has been played: a random one, its words in random order.
        var replay = levels.GetLevelData(0, true);
        if (replay == null || levels.WhyUnplayable(0) != null) replay = levels.FirstPlayable();
        if (replay == null)
        {
            Log.Error("Word Tube: no level entry can be built; playing the built-in words.");
            hideWordIndex = -1;
            LoadWords(FallbackWords);
            return;
        }
        hideWordIndex = replay.hideWordIndex;
        replay.words.Shuffle();
        LoadWords(replay.words);
    }

    private void LoadWords(IReadOnlyList<string> words)
    {
        m_Words.AddRange(words);
        wordLimit = m_Words.Count;
        letterLimit = m_Words.Count > 0 ? m_Words[0].Length : 0;
        SetBallSize(letterLimit);
        correctWordCount = 0;
        letterList = WordLevelRules.Letters(m_Words);

        tempTubes.Clear();
        if (letterLimit > Game.MaxWordLength || letterLimit == 0) return;
        int count = WordLevelRules.TubeCount(wordLimit, letterLimit);
        tempTubes.AddRange(GetTubes(count));
        tempTubes.Shuffle();

        for (int i = 0; i < TargetHints.Count; i++)
        {
            var hint = TargetHints[i];
            if (i < m_Words.Count)
            {
                hint.ResetImage();
                hint.SetTarget(m_Words[i].ToUpperInvariant(), i == hideWordIndex);
                hint.Node.SetActive(true);
            }
            else hint.Node.SetActive(false);
        }
        TargetHint.EvenTextSizes(TargetHints, Math.Min(m_Words.Count, TargetHints.Count));

        tempTubeIndex = 0;
        var picture = DefaultBallSprite;
        Deal(tempTubes, letterLimit, letterList, (ball, letter) =>
        {
            ball.SetBackground(picture);
            ball.Letter = letter;
        });
    }

    public override void TubeLoaded(Tube tube)
    {
        int index = WordLevelRules.FindWord(m_Words, tube.Word, out bool reversed);
        if (index < 0) return;
        tube.SetCorrect(CorrectBallSprite, 0.3f, reversed);
        if (index < TargetHints.Count) TargetHints[index].SetDone(0.5f);
        correctWordCount++;
        if (correctWordCount == m_Words.Count)
        {
            WordGameLevel++;
            OnLevelComplete?.Invoke(this, EventArgs.Empty);
        }
    }
}
