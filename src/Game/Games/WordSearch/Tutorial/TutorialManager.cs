using System.Numerics;
using GooglePlay;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Services;
using WordLobby.Platform.Storage;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>
/// The first level's walk-through: FIND, FUN and WORD in turn. Each step darkens everything but a capsule-shaped
/// hole over the word, shows a text box and slides a hand along the word; only the word's cells start a selection
/// and the drag is held on the word's axis.
/// </summary>
public sealed partial class TutorialManager : Component
{
    public static TutorialManager? instance;

    /// <summary>The tutorial is running; kept across scene loads.</summary>
    [ResetOnTeardown] public static bool isTutorialEnabled;

    public Node? TutorialPanel;
    public Node? Cutout;
    public Node? CutoutChild;
    public Image? CutoutImage;
    /// <summary>The dark layer with the hole.</summary>
    public DimOverlay? Overlay;
    public Node? MainCanvas;
    public Node? HandRectTransform;
    public Image? HandImage;
    public Node? TextBox;
    public Label? TextBoxtext;
    public OpacityGroup? TextBoxCanvasGroup;
    public List<List<GridPosition>> TutorialCells = TutorialSteps.Cells();
    public List<string> TutorialTexts = TutorialSteps.Texts();
    public List<GridPosition> TextBoxPositions = TutorialSteps.TextBoxPositions();
    public List<VectorDirToDirection> DirectionMethods = new();
    public int CurrentCellListIndex;
    public const string TutorialKey = LegacyProgressKeys.TutorialKey;
    public Tween TextBoxSeq;
    public Tween HandHoveringSeq;

    /// <summary>Seconds between a found word and the next step.</summary>
    public const float StepPause = 1.2f;

    public Cell[,]? Cells => BoardManager.instance?.Cells;
    public int RowCount => BoardManager.instance?.RowCount ?? 0;
    public int ColumnCount => BoardManager.instance?.ColumnCount ?? 0;
    public SingleGameProgress? SingleGameProgress => LevelManager.instance?.singleGameProgress;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Decides whether the tutorial runs (the old setting wins once) and shows its first step.</summary>
    public void Init()
    {
        var settings = World.Services.TryGet<ISettingsStore>();
        bool? legacy = settings != null ? LegacyProgressKeys.TryTakeTutorial(settings) : null;
        if (legacy != null)
        {
            isTutorialEnabled = legacy.Value;
            if (SingleGameProgress != null) SingleGameProgress.IsTutorialComplete = !isTutorialEnabled;
            if (!isTutorialEnabled) return;
        }
        else if (!isTutorialEnabled) return;

        if (!LevelFitsTutorial(out string why))
        {
            Log.Warning($"Word Search: the tutorial is skipped on this level ({why}).");
            isTutorialEnabled = false;
            return;
        }
        DirectionMethods.Clear();
        DirectionMethods.Add(VectorToDirection1);
        DirectionMethods.Add(VectorToDirection2);
        DirectionMethods.Add(VectorToDirection3);
        StartNextStep();
    }

    /// <summary>A word was found during the tutorial: next step after a pause, or the end of the tutorial.</summary>
    public void OnMatch()
    {
        _keepDimmed = CurrentCellListIndex + 1 < TutorialCells.Count;
        HideTextBox();
        CurrentCellListIndex++;
        if (CurrentCellListIndex >= TutorialCells.Count)
        {
            isTutorialEnabled = false;
            var entry = SingleGameProgress;
            if (entry != null)
            {
                entry.IsTutorialComplete = true;
                GooglePlayManager.Instance?.SaveGame(entry);
            }
            StopHandHoveringAnimation();
            GameManager.instance?.OnFinishTutorial();
            return;
        }
        TouchDetector.LockInput();
        Invoke(nameof(StartNextStep), StepPause, StartNextStep);
    }

    /// <summary>Shows the current step: the dark layer with its hole, the hand, the text box; input on.</summary>
    public void StartNextStep()
    {
        _keepDimmed = false;
        TutorialPanel?.SetActive(true);
        SetCutout();
        StartHandHoveringAnimation();
        ShowTextBox();
        TouchDetector.UnlockInput();
    }

    /// <summary>The start cell of a press: a cell of the current word under the point, or none.</summary>
    public Cell? PointerPositionToCell(Vector2 pointerWorldPosition)
    {
        var cells = Cells;
        if (cells == null || CurrentCellListIndex >= TutorialCells.Count) return null;
        foreach (var p in TutorialCells[CurrentCellListIndex])
        {
            if (!p.isValidGridPosition(cells.GetLength(0), cells.GetLength(1))) continue;
            var cell = cells[p.Row, p.Column];
            if (cell.ContainsPoint(pointerWorldPosition)) return cell;
        }
        return null;
    }

    /// <summary>The drag direction of the current step.</summary>
    public Direction VectorToDirection(Vector2 from, Vector2 to) =>
        CurrentCellListIndex < DirectionMethods.Count ? DirectionMethods[CurrentCellListIndex](from, to) : Direction.Right;

    public Direction VectorToDirection1(Vector2 from, Vector2 to) => TutorialDirections.RowAxis(from, to);
    public Direction VectorToDirection2(Vector2 from, Vector2 to) => TutorialDirections.RisingDiagonal(from, to);
    public Direction VectorToDirection3(Vector2 from, Vector2 to) => TutorialDirections.RowAxis(from, to);

    /// <summary>Restarts the hand (nothing calls it).</summary>
    public void OnMatchFailed() => StartHandHoveringAnimation();

    /// <summary>Stops the hand (nothing calls it).</summary>
    public void OnStartDragging() => StopHandHoveringAnimation();

    /// <summary>True when the level's grid spells each step's word along the step's cells and lists the word.</summary>
    private bool LevelFitsTutorial(out string why)
    {
        var cells = Cells;
        var words = LevelManager.instance?.CurrentLevel?.Words;
        why = "";
        if (cells == null || words == null) { why = "no board"; return false; }
        for (int step = 0; step < TutorialCells.Count && step < TutorialSteps.Words.Length; step++)
        {
            string word = TutorialSteps.Words[step];
            var list = TutorialCells[step];
            if (!words.Contains(word)) { why = $"the level has no word {word}"; return false; }
            if (list.Count != word.Length) { why = $"step {step} has {list.Count} cells for {word}"; return false; }
            for (int k = 0; k < list.Count; k++)
            {
                var p = list[k];
                if (!p.isValidGridPosition(cells.GetLength(0), cells.GetLength(1)) || cells[p.Row, p.Column].Letter != word[k])
                {
                    why = $"{word} is not at the tutorial's cells";
                    return false;
                }
            }
        }
        return true;
    }
}
