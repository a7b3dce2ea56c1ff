using GooglePlay;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;
using WordLobby.Platform.Tweening;

namespace Korvel.WordShift;

/// <summary>
/// The game's controller: finds or creates the progress entry, builds level after level, tests the snap row after
/// every snap, ticks found words off and ends the level when the last one is found.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? Instance;

    /// <summary>The columns accept drags.</summary>
    public bool isGamePlay;
    /// <summary>Target words not yet found, in data order, as written in the data.</summary>
    public List<string> _answerWord = new();
    public int totalWord;
    public int correctWord;
    /// <summary>Per column, the tile on the snap row.</summary>
    public Letter?[] _snapLetters = [];
    /// <summary>This level runs the tutorial.</summary>
    public bool isTutorial;
    public SingleGameProgress? singleGameProgress;

    private bool _subscribed;

    public SingleGameProgress? SingleGameProgress => singleGameProgress;
    public bool IsTutorialComplete => singleGameProgress?.IsTutorialComplete ?? true;
    public int CurrentLevel => singleGameProgress?.CurrentLevel ?? 1;
    public int MainLevel => singleGameProgress?.MainLevel ?? 1;
    public int TotalLevel => singleGameProgress?.TotalLevel ?? 0;
    /// <summary>The level number shown to the player.</summary>
    public int Level => singleGameProgress?.UserShowLevel ?? 1;
    public bool TotalLevelComplete => singleGameProgress?.IsAllLevelComplete ?? false;

    /// <summary>Words found so far in this scene (for tests and tools).</summary>
    public int WordsFound { get; private set; }

    protected override void Awake() => Instance = this;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        isGamePlay = true;
        var levels = LevelManager.Instance;
        if (levels != null)
        {
            levels.OnLevelStart += OnLevelStart;
            levels.OnLevelComplete += OnLevelComplete;
            _subscribed = true;
        }
        singleGameProgress = GooglePlayManager.Instance?.GetGameData(GameIds.WordShift);
        if (singleGameProgress == null)
            singleGameProgress = LegacyProgressKeys.CreateEntry(World.Services.TryGet<ISettingsStore>());
        string? repaired = ShiftProgressRules.Repair(singleGameProgress);
        if (repaired != null) WordLobby.Platform.Diagnostics.Log.Warning($"Word Shift: progress counters out of range ({repaired}) were reset.");
        NextLevel();
    }

    protected override void OnDestroy()
    {
        var levels = LevelManager.Instance;
        if (_subscribed && levels != null)
        {
            levels.OnLevelStart -= OnLevelStart;
            levels.OnLevelComplete -= OnLevelComplete;
        }
        _subscribed = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>Clears the last level and builds the next.</summary>
    public void NextLevel()
    {
        CancelInvoke(nameof(LevelComplete));
        LevelManager.Instance?.Initialized();
        LevelManager.Instance?.GenerateLevel();
    }

    /// <summary>Records the tile now on the row of column <paramref name="index"/>, then tests the row.</summary>
    public void SetSnapLetter(int index, Letter _letter)
    {
        if (index < 0 || index >= _snapLetters.Length) return;
        _snapLetters[index] = _letter;
        CheckCorrectWord();
    }

    /// <summary>The row's letters, column by column (null where a column has no row tile).</summary>
    public string?[] RowLetters()
    {
        var row = new string?[_snapLetters.Length];
        for (int i = 0; i < row.Length; i++) row[i] = _snapLetters[i]?.letterValue;
        return row;
    }

    /// <summary>Tests the row against the words still to find; a found word is ticked off, flashed and leaves the list.</summary>
    public void CheckCorrectWord()
    {
        int found = WordRules.FindWord(_answerWord, RowLetters());
        if (found < 0) return;
        string word = _answerWord[found];
        AudioManager.Instance?.Play(AudioType.CORRECT_TUBE, 1f);
        LevelManager.Instance?.SetDoneTargetHint(found, word, 0.05f);
        isGamePlay = false;
        correctWord++;
        WordsFound++;
        _answerWord.RemoveAt(found);
        SetAnimateLetter();
        if (correctWord == totalWord) CompleteLevel();
    }

    /// <summary>The row's tiles turn to the found look and pop one after another; input returns when the last has popped.</summary>
    public void SetAnimateLetter()
    {
        var sequence = World.Tweens.Sequence(Node);
        foreach (var tile in _snapLetters)
        {
            if (tile == null) continue;
            tile.SetImage();
            var node = tile.Node;
            sequence.Append(node.ScaleTo(1.3f, 0.08f).OnComplete(() => node.ScaleTo(1f, 0.08f)));
        }
        sequence.OnComplete(() => isGamePlay = true);
    }
}
