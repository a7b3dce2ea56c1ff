using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift;

/// <summary>
/// Builds each level on the scene's columns: clears the previous one, takes in the level's words, arranges and
/// places the candidate letters, sets up the hints, slides the columns in and out and runs the tutorial's steps.
/// </summary>
public sealed partial class LevelManager : Component
{
    public static LevelManager? Instance;

    public LetterColumnHolder? _letterColumnHolder;
    /// <summary>Per column, the upper-cased letters at that position of every word, duplicates included.</summary>
    public List<List<string>> _columnList = new();
    /// <summary>Per column, the candidate letters in arrangement order.</summary>
    public List<List<string>> _columnShuffledList = new();
    /// <summary>Scratch list while the columns are built.</summary>
    public List<string> _columnLetterList = new();
    public TargetHintWords? _targetHintWords;
    /// <summary>The hint plates of the words not yet found, parallel to the game's answer list.</summary>
    public List<TargetHint> _targetHints = new();
    /// <summary>The container of all columns, moved by the entry and exit slides.</summary>
    public Node? letterColumn;
    public CollisionManager? _collisionManager;
    /// <summary>The band behind the snap row.</summary>
    public Image? alphaImage;
    public int completeTime;
    public List<int> trophy = new();
    public int completeTimeDefault = 30;
    public float perAlphabetTime = 0.5f;

    /// <summary>Raised when a level's data has been taken in.</summary>
    public event Action? OnLevelStart;
    /// <summary>Raised when a level's last word is found.</summary>
    public event Action? OnLevelComplete;

    /// <summary>The level being played, or null before the first build.</summary>
    public Level? CurrentLevelData { get; private set; }

    /// <summary>How many arrangements the last build drew (1 to 5).</summary>
    public int ArrangementTries { get; private set; }

    /// <summary>Completed entry slides (for tests and tools waiting for play).</summary>
    public int EntrySlidesDone { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        letterColumn?.KillTweens();
        TutorialManager.Instance?.Stop();
        OnLevelStart = null;
        OnLevelComplete = null;
        if (Instance == this) Instance = null;
    }

    private static GameManager? Game => GameManager.Instance;

    private IReadOnlyList<LetterHolder> Columns => _letterColumnHolder?._letterHolders ?? (IReadOnlyList<LetterHolder>)Array.Empty<LetterHolder>();

    private IReadOnlyList<TargetHint> HintWidgets => _targetHintWords?._targetHints ?? (IReadOnlyList<TargetHint>)Array.Empty<TargetHint>();

    /// <summary>Clears the previous level: input on, nothing found, every list emptied, columns and hints back to their empty state.</summary>
    public void Initialized()
    {
        UIManager.Instance?.Reset();
        TutorialManager.Instance?.Stop();
        var game = Game;
        if (game != null)
        {
            game.isGamePlay = true;
            game.correctWord = 0;
            game._answerWord.Clear();
            game._snapLetters = [];
        }
        _columnLetterList.Clear();
        _columnShuffledList.Clear();
        _columnList.Clear();
        _targetHints.Clear();
        ResetLetterHolder();
        foreach (var hint in HintWidgets)
        {
            hint.Word = " ";
            hint.Node.SetActive(false);
        }
    }

    /// <summary>Every column back to its empty state: tiles normal and hidden, offset 0, container hidden, arrows shown; then the locks.</summary>
    public void ResetLetterHolder()
    {
        foreach (var column in Columns)
        {
            foreach (var tile in column._letters)
            {
                tile.ResetImage();
                tile.Node.KillTweens();
                tile.Node.LocalScale = System.Numerics.Vector2.One;
                tile.Node.SetActive(false);
            }
            column._swipeControl?.ResetOffset();
            column.TutorialPlacement = false;
            column.letterHolder?.SetActive(false);
            column._topArrow?.Node.SetActive(true);
            column._bottomArrow?.Node.SetActive(true);
        }
        ResetTutorial();
    }

    /// <summary>Every column locked or free as the entry's tutorial flag says, and every tutorial hand hidden.</summary>
    public void ResetTutorial()
    {
        bool free = Game?.IsTutorialComplete ?? true;
        foreach (var column in Columns)
        {
            if (column._swipeControl != null) column._swipeControl.isSwipeable = free;
            column._tutorialHand?.Node.SetActive(false);
        }
    }

    /// <summary>Raises <see cref="OnLevelComplete"/> (the game calls it when the last word is found).</summary>
    public void RaiseLevelComplete() => OnLevelComplete?.Invoke();
}
