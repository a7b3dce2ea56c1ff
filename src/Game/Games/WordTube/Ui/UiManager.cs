using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

/// <summary>
/// The play field's interface: the level caption in the top panel, the loading cover, the hint area, the tube
/// holder's slide in and out, and the tube spacing.
/// </summary>
public sealed class UiManager : Component
{
    public static UiManager? Instance;

    /// <summary>A cover over the play field, faded out when a level starts.</summary>
    public Image? m_LoadingImage;
    /// <summary>A level caption of the scene (the number goes to the top panel).</summary>
    public Label? m_LevelText;
    public HorizontalLayout? m_HintLayoutGroup;
    public OpacityGroup? m_TargetHintCanvasGroup;
    public OpacityGroup? m_TubeHolderCanvasGroup;
    public LayoutGroup? TubeHolderLayoutGroup;
    /// <summary>Local heights of the tube holder while shown and while hidden (world units).</summary>
    public float TubeHolderPositionY;
    public float TubeHolderHidePositionY;

    /// <summary>Back-button registrations made so far (one per level load).</summary>
    public int BackButtonRegistrations { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>At every level start: the shared panel hidden, the cover fading out, every hint slot hidden.</summary>
    public void Reset()
    {
        var panel = LevelCompletePanel.instance;
        if (panel != null) panel.ActiveSelf = false;
        if (m_LoadingImage != null)
        {
            m_LoadingImage.KillTweens();
            m_LoadingImage.Node.SetActive(true);
            m_LoadingImage.SetOpacity(1f);
            m_LoadingImage.FadeTo(0f, 0.3f);
        }
        var row = m_HintLayoutGroup?.Node;
        if (row != null)
            for (int i = 0; i < row.ChildCount; i++) row.GetChild(i).SetActive(false);
    }

    /// <summary>"LEVEL n" in the top panel; each call also adds the back-button handler once more.</summary>
    public void SetLevelText(int level)
    {
        string text = "LEVEL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_LevelText != null) m_LevelText.Text = text;
        var top = GamePlayTopPanel.instance;
        if (top == null) return;
        if (top.LevelText != null) top.LevelText.Text = text;
        top.OnBackButtonPressEvent += OnClickBackButton;
        BackButtonRegistrations++;
    }

    public void OnClickBackButton() => TrophySystem.instance?.ResetTrophySystem();

    public void HintWordShow(bool isActive)
    {
        if (m_TargetHintCanvasGroup == null) return;
        m_TargetHintCanvasGroup.KillTweens();
        m_TargetHintCanvasGroup.Alpha = isActive ? 1f : 0f;
        m_TargetHintCanvasGroup.BlocksInput = isActive;
    }

    /// <summary>
    /// Showing: from the hidden height, transparent, after <paramref name="delayTime"/> it fades in (0.1 s) while
    /// rising to the shown height (0.3 s); hiding: it sinks (0.2 s) while fading out (0.3 s). The callback runs when
    /// the move ends.
    /// </summary>
    public void TubeHolderSetActive(bool isActive, Action? onComplete, float delayTime)
    {
        var group = m_TubeHolderCanvasGroup;
        if (group == null) { onComplete?.Invoke(); return; }
        var holder = group.Node;
        holder.KillTweens();
        group.KillTweens();
        holder.SetActive(true);
        float x = holder.LocalPosition.X;
        if (isActive)
        {
            group.Alpha = 0f;
            holder.LocalPosition = new Vector3(x, TubeHolderHidePositionY, 0);
            group.AlphaTo(1f, 0.1f).Delay(delayTime);
            holder.LocalMoveY(TubeHolderPositionY, 0.3f).Delay(delayTime).OnComplete(() => onComplete?.Invoke());
        }
        else
        {
            group.Alpha = 1f;
            holder.LocalPosition = new Vector3(x, TubeHolderPositionY, 0);
            holder.LocalMoveY(TubeHolderHidePositionY, 0.2f).Delay(delayTime).OnComplete(() => onComplete?.Invoke());
            group.AlphaTo(0f, 0.3f).Delay(delayTime);
        }
    }

    /// <summary>Spacing 1.0 for fewer than five tubes, else 0.9; lays the row out again.</summary>
    public void UpdateTubeSpacing(int tubeCount) => TubeHolderLayoutGroup?.UpdatePosition(SpacingFor(tubeCount));

    public static float SpacingFor(int tubeCount) => tubeCount < 5 ? 1.0f : 0.9f;
}
