using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift;

/// <summary>The screen around the columns: the cover faded out at each level start, the hint list, the level label and the back button.</summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance;

    /// <summary>The cover faded out at each level start.</summary>
    public Image? m_LoadingImage;
    /// <summary>The hint list's container.</summary>
    public Node? m_HintLayoutGroup;
    /// <summary>The hint list's opacity group.</summary>
    public OpacityGroup? m_TargetHintCanvasGroup;

    private GamePlayTopPanel? _subscribedPanel;

    protected override bool WantsUpdate => false;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (_subscribedPanel != null) _subscribedPanel.OnBackButtonPressEvent -= OnClickBackButton;
        if (Instance == this) Instance = null;
    }

    /// <summary>Before a level: the shared panel hidden, the cover shown and faded out, the hint list hidden.</summary>
    public void Reset()
    {
        if (LevelCompletePanel.instance != null) LevelCompletePanel.instance.ActiveSelf = false;
        if (m_LoadingImage != null)
        {
            m_LoadingImage.Node.SetActive(true);
            m_LoadingImage.KillTweens();
            m_LoadingImage.SetOpacity(1f);
            m_LoadingImage.FadeTo(0f, 0.3f);
        }
        if (m_HintLayoutGroup != null)
        {
            m_HintLayoutGroup.SetActive(false);
            foreach (var child in m_HintLayoutGroup.Children) child.SetActive(false);
        }
    }

    /// <summary>"LEVEL n" in the top panel; the back button resets the trophy countdown (subscribed once per panel).</summary>
    public void SetLevelText(int _level)
    {
        var panel = GamePlayTopPanel.instance;
        if (panel == null) return;
        if (panel.LevelText != null) panel.LevelText.Text = "LEVEL " + _level;
        if (_subscribedPanel == panel) return;
        if (_subscribedPanel != null) _subscribedPanel.OnBackButtonPressEvent -= OnClickBackButton;
        panel.OnBackButtonPressEvent += OnClickBackButton;
        _subscribedPanel = panel;
    }

    public void OnClickBackButton() => TrophySystem.instance?.ResetTrophySystem();

    /// <summary>Fades the hint list in (true) or out (false).</summary>
    public void HintWordShow(bool isActive)
    {
        if (m_HintLayoutGroup == null) return;
        if (isActive)
        {
            m_HintLayoutGroup.SetActive(true);
            if (m_TargetHintCanvasGroup == null) return;
            m_TargetHintCanvasGroup.KillTweens();
            m_TargetHintCanvasGroup.Alpha = 0f;
            m_TargetHintCanvasGroup.AlphaTo(1f, 0.3f);
            return;
        }
        if (m_TargetHintCanvasGroup == null) { m_HintLayoutGroup.SetActive(false); return; }
        m_TargetHintCanvasGroup.KillTweens();
        m_TargetHintCanvasGroup.Alpha = 1f;
        var group = m_HintLayoutGroup;
        m_TargetHintCanvasGroup.AlphaTo(0f, 0.1f).OnComplete(() => group.SetActive(false));
    }
}
