using System.Globalization;
using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

/// <summary>
/// The trophy countdown of a level: three marks with trophy counts along a bar that drains over the
/// level's time; each mark the bar passes greys out and the level is worth the next lower count. No game
/// starts it; every game resets it when the player leaves a level.
/// </summary>
public sealed class TrophySystem : Component
{
    public static TrophySystem? instance;

    // ---- configured ----
    /// <summary>The area the marks are laid out along; its local origin is its left edge.</summary>
    public Node? ParentRectTransform;
    public Node[] Trophies = [];
    public float[] TrophyPositions = [.. TrophyRules.DefaultPositions];
    public Color TrophyDisabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public OpacityGroup? TrophyTimerCanvasGroup;
    /// <summary>The bar's full area and its fill (pivot at the left edge).</summary>
    public Node? SliderParent;
    public Node? slider;
    public Image[] TrophyImages = [];
    public Label[] TrophyCountTexts = [];

    // ---- state ----
    public Timer? TrophyTimer;
    public int CurrentTrophyIndex;
    public int[] TrophyCounts = new int[TrophyRules.MarkCount];
    public float TotalTime;
    public int CurrentLevelTrophy;
    public int TotalTrophy;

    public event Action? OnTrophyTimerUpdate;
    public event Action? OnTrophyTimerEnd;
    public event Action? OnLoseOneTrophy;

    private float _fill = 1f;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    private OptionsPanel? _options;

    protected override void Start()
    {
        SubscribeToOptions();
        ResetTrophySystem();
    }

    protected override void OnEnable() => SubscribeToOptions();

    protected override void OnDisable() => UnsubscribeFromOptions();

    protected override void OnDestroy()
    {
        UnsubscribeFromOptions();
        TrophyTimer?.ReleaseAllEvents();
        OnTrophyTimerUpdate = null;
        OnTrophyTimerEnd = null;
        OnLoseOneTrophy = null;
        if (instance == this) instance = null;
    }

    /// <summary>The countdown stops while the options overlay is open.</summary>
    private void SubscribeToOptions()
    {
        var options = OptionsPanel.instance;
        if (options == null || options == _options) return;
        UnsubscribeFromOptions();
        _options = options;
        options.OnAppear += PauseTrophyTimer;
        options.OnDisappear += ResumeTrophyTimer;
    }

    private void UnsubscribeFromOptions()
    {
        if (_options == null) return;
        _options.OnAppear -= PauseTrophyTimer;
        _options.OnDisappear -= ResumeTrophyTimer;
        _options = null;
    }

    /// <summary>The bar's fill, 0 … 1 of its width from the left.</summary>
    public float SliderFillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            if (slider == null || SliderParent == null) return;
            slider.Size = new Vector2(SliderParent.Size.X * _fill, slider.Size.Y);
        }
    }

    /// <summary>Starts a level's countdown over <paramref name="totalTime"/> seconds.</summary>
    public void StartTrophyTimer(IReadOnlyList<int>? trophyCounts, float totalTime)
    {
        var counts = TrophyRules.NormalizeCounts(trophyCounts, out bool valid);
        if (!valid) Log.Debug("INVALID TROPHY COUNT!!");
        ResetTrophySystem();
        SetActive(true);

        TrophyTimer = Node.AddComponent<Timer>();
        CurrentTrophyIndex = TrophyRules.MarkCount - 1;
        TrophyCounts = counts;
        for (int i = 0; i < TrophyRules.MarkCount; i++)
        {
            if (i < TrophyCountTexts.Length) TrophyCountTexts[i].Text = counts[i].ToString(CultureInfo.InvariantCulture);
            if (i < TrophyImages.Length) TrophyImages[i].Color = Color.White;
        }
        TotalTime = totalTime;
        SliderFillAmount = 1f;

        TrophyTimer.OnTimerUpdate += OnTimerUpdate;
        TrophyTimer.OnTimerEnd += OnTimerEnd;
        TrophyTimer.MatchTime = totalTime;
        TrophyTimer.StartTimer();
    }

    private void OnTimerUpdate(float fraction)
    {
        SliderFillAmount = fraction;
        OnTrophyTimerUpdate?.Invoke();
        int next = TrophyRules.AfterUpdate(CurrentTrophyIndex, fraction, TrophyPositions);
        if (next == CurrentTrophyIndex) return;
        if (CurrentTrophyIndex < TrophyImages.Length) TrophyImages[CurrentTrophyIndex].Color = TrophyDisabledColor;
        CurrentTrophyIndex = next;
        OnLoseOneTrophy?.Invoke();
    }

    private void OnTimerEnd() => OnTrophyTimerEnd?.Invoke();

    public void PauseTrophyTimer() => TrophyTimer?.Pause();
    public void ResumeTrophyTimer() => TrophyTimer?.Resume();
    public void StopTrophyTimer() => TrophyTimer?.StopTimer();

    /// <summary>The count of the mark still to be won, or 0 when no countdown was started.</summary>
    public int GetCurrentMatchTrophy() =>
        TrophyTimer != null && CurrentTrophyIndex >= 0 && CurrentTrophyIndex < TrophyCounts.Length ? TrophyCounts[CurrentTrophyIndex] : 0;

    /// <summary>Ends the level: awards the count still lit and writes the record.</summary>
    public void OnLevelComplete()
    {
        TrophyTimer?.Pause();
        CurrentLevelTrophy = GetCurrentMatchTrophy();
        var facade = GooglePlay.GooglePlayManager.Instance;
        TotalTrophy = CurrentLevelTrophy + (facade?.saveGameProgress.TotalTrophy ?? 0);
        if (facade != null) facade.SaveTrophy(CurrentLevelTrophy);
        else Log.Warning("TrophySystem: no progress record is loaded; the level's trophies were not saved.");
    }

    /// <summary>Hides the countdown, stops and drops its timer and lays the marks out again.</summary>
    public void ResetTrophySystem()
    {
        SetActive(false);
        if (TrophyTimer != null)
        {
            TrophyTimer.StopTimer();
            TrophyTimer.ReleaseAllEvents();
            TrophyTimer.Destroy();
            TrophyTimer = null;
        }
        LayoutMarks();
    }

    /// <summary>Shows (opacity 1) or hides (opacity 0) the countdown.</summary>
    public void SetActive(bool value)
    {
        if (TrophyTimerCanvasGroup == null) return;
        TrophyTimerCanvasGroup.Alpha = value ? 1f : 0f;
        TrophyTimerCanvasGroup.BlocksInput = value;
    }

    /// <summary>Places each mark at its position along the bar, keeping its height.</summary>
    public void LayoutMarks()
    {
        if (ParentRectTransform == null) return;
        float width = ParentRectTransform.Size.X;
        for (int i = 0; i < Trophies.Length && i < TrophyPositions.Length; i++)
        {
            var p = Trophies[i].LocalPosition2;
            Trophies[i].LocalPosition2 = new Vector2(TrophyPositions[i] * width, p.Y);
        }
    }
}
