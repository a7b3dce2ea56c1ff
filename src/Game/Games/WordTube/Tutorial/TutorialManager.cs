using System.Collections;
using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Timing;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

/// <summary>
/// Guides the first two word levels: a pointing hand pulses over the one tube that may be tapped next, every other
/// tube is locked, and each tap moves the hand on. Whether it is still to be shown is the "isTutorialActive" setting.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>Taps guided so far in this level: 0 to 3.</summary>
    public int TutorialIndex;
    public Image? m_TutoriaHandImage;
    public WordGameController? gameController;
    /// <summary>The level entry index when the level started.</summary>
    public int currentLevel;

    /// <summary>Where the hand's fingertip sits relative to the tube's origin (canvas units).</summary>
    public Vector2 HandOffset = new(10f, -20f);

    private bool _subscribed;
    private GameManager? _game;

    /// <summary>1 (or missing) while the tutorial is to be shown; written as 0 when it ends.</summary>
    public bool isTutorialActive
    {
        get => Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1) == 1;
        set => Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, value ? 1 : 0);
    }

    private WordLobby.Platform.Storage.ISettingsStore Settings =>
        (_game ?? GameManager.Instance)?.Settings ?? World.Services.Get<WordLobby.Platform.Storage.ISettingsStore>();

    /// <summary>The hand is on screen.</summary>
    public bool HandShown => m_TutoriaHandImage != null && m_TutoriaHandImage.Node.ActiveInHierarchy;

    protected override void Start()
    {
        _game = GameManager.Instance;
        Subscribe();
        HideHand();
    }

    protected override void OnEnable()
    {
        if (Started()) Subscribe();
    }

    private bool Started() => _game != null;

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || _game == null) return;
        _game.OnGamePlay += OnGamePlay;
        _game.OnTubeClicked += TubeClicked;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed || _game == null) return;
        _game.OnGamePlay -= OnGamePlay;
        _game.OnTubeClicked -= TubeClicked;
        _subscribed = false;
    }

    /// <summary>1 s after every level start: decide whether this level is guided, and start the first step.</summary>
    public void OnGamePlay()
    {
        var game = _game;
        if (game == null) return;
        if (game.GamePlayMode == GamePlayMode.MATH || game.GamePlayMode == GamePlayMode.EMOJI)
        {
            ReleaseAll(game);
            Node.SetActive(false);
            return;
        }
        HideHand();
        if (game.GameController is WordGameController word && isTutorialActive)
        {
            gameController = word;
            Log.Debug(" 1 -------TutorialManager OnGamePlay -------");
        }
        else
        {
            gameController = null;
            ReleaseAll(game);
            Node.SetActive(false);
            return;
        }
        currentLevel = gameController.WordGameLevel;
        TutorialIndex = 0;
        // A ball the player lifted before the guidance began goes back, so the guided taps start from the dealt tubes.
        if (TutorialSteps.IsGuidedEntry(currentLevel)) game.PutBackLiftedBall();
        if (TutorialSteps.IsGuidedEntry(currentLevel) && gameController.Words.Count == 3)
            foreach (var t in game.ActiveTubes) t.InputActive = false;
        StartJob(TutorialPlay(TutorialSteps.FirstLetterPosition, 0.1f, null));
    }

    /// <summary>Every accepted tap, before the game handles it: lock the tapped tube and move the hand on.</summary>
    public void TubeClicked(Tube tube)
    {
        HideHand();
        if (gameController == null || !TutorialSteps.IsGuidedEntry(currentLevel)) return;
        if (!isTutorialActive)
        {
            // The tutorial ended during this level: nothing stays locked.
            if (_game != null) ReleaseAll(_game);
            return;
        }
        tube.InputActive = false;
        var (index, next) = TutorialSteps.Advance(TutorialIndex, currentLevel);
        TutorialIndex = index;
        if (next is int letter) StartJob(TutorialPlay(letter, 0.35f, null));
        // The guided taps are over: whatever the level needs now, the player may tap anywhere.
        else StartJob(ReleaseLater(0.35f));
        if (TutorialIndex == 3 && currentLevel == 1)
        {
            isTutorialActive = false;
            StopHand();
            HideHand();
        }
    }

    /// <summary>One guided step: wait, lock every active tube, then unlock the tube with the letter on top and point at it.</summary>
    public IEnumerator TutorialPlay(int index, float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        var game = _game;
        if (game == null || gameController == null || !TutorialSteps.IsGuidedEntry(currentLevel)) yield break;
        foreach (var t in game.ActiveTubes) t.InputActive = false;
        ShowHand();
        var words = gameController.Words;
        if (words.Count == 0 || index >= words[0].Length)
        {
            ReleaseAll(game);
            yield break;
        }
        string letter = words[0][index].ToString();
        var target = GetTargetTube(letter);
        if (target == null)
        {
            // The level is not built for the guided moves: release the tubes rather than leave them locked.
            Log.Warning($"Word Tube tutorial: no tube shows '{letter}' on top; the tubes are released.");
            HideHand();
            ReleaseAll(game);
            yield break;
        }
        target.InputActive = true;
        PointAt(target);
    }

    /// <summary>
    /// The last active tube whose top ball shows <paramref name="letter"/> (any case) and that still takes taps; none
    /// if no such tube has it on top. A finished word's tube never takes a tap, so pointing at it would leave every
    /// other tube locked for good.
    /// </summary>
    public Tube? GetTargetTube(string letter)
    {
        Tube? found = null;
        var game = _game;
        if (game == null) return null;
        foreach (var t in game.ActiveTubes)
        {
            if (t.Balls.Count == 0 || t.isWordCorrect) continue;
            if (string.Equals(t.Balls[^1].Letter, letter, StringComparison.OrdinalIgnoreCase)) found = t;
        }
        return found;
    }

    private IEnumerator ReleaseLater(float time)
    {
        yield return new WaitForSeconds(time);
        if (_game != null) ReleaseAll(_game);
    }

    private static void ReleaseAll(GameManager game)
    {
        foreach (var t in game.m_Tubes) t.InputActive = true;
    }

    private void PointAt(Tube tube)
    {
        var hand = m_TutoriaHandImage?.Node;
        if (hand == null) return;
        hand.Position2 = tube.Node.Position2 + HandOffset;
        hand.KillTweens();
        hand.LocalScale = Vector2.One;
        hand.ScaleTo(1.2f, 0.3f).Delay(0.3f).Loops(-1, LoopType.Yoyo);
    }

    private void ShowHand() => m_TutoriaHandImage?.Node.SetActive(true);
    private void HideHand() => m_TutoriaHandImage?.Node.SetActive(false);
    private void StopHand() => m_TutoriaHandImage?.Node.KillTweens();
}
