using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace Korvel.Phrase
{
    /// <summary>Phrase Master's screen: the level label, the meaning panel with its timer bar and skip text, the tutorial hand.</summary>
    public sealed class UIManager : Component
    {
        public static UIManager? Instance;

        public Node? _handParent;
        public Image? _handImage;
        public Image? _meaningTextHolder;
        public Label? _meaningText;
        public Slider? _meaningSlideTimer;
        public Label? skipText;
        public Node? timerParent;
        /// <summary>Tapping the meaning panel skips it.</summary>
        public Button? skipButton;

        private Action? _backHandler;

        /// <summary>Where the fingertip sits relative to the centre of the button it points at.</summary>
        public static readonly Vector2 HandOffset = new(10f, -48f);

        protected override void Awake() => Instance = this;

        protected override void Start()
        {
            skipButton?.OnClick.AddListener(OnSkipTapped);
            _backHandler = OnClickBackButton;
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        private void OnSkipTapped()
        {
            // Only a meaning that is showing can be skipped, so the panel comes once per level.
            if (GameManager.Instance?.isMeaningStart != true) return;
            LevelManager.Instance?.SkipMeaning();
        }

        public void SetLevelText(int _level)
        {
            var top = GamePlayTopPanel.instance;
            if (top == null) return;
            if (top.LevelText != null) top.LevelText.Text = "LEVEL " + _level;
            top.OnBackButtonPressEvent -= _backHandler;
            top.OnBackButtonPressEvent += _backHandler;
        }

        public void OnClickBackButton() => TrophySystem.instance?.ResetTrophySystem();

        public void Reset()
        {
            if (LevelCompletePanel.instance != null) LevelCompletePanel.instance.ActiveSelf = false;
        }

        public void SetMeaningText(string meaning)
        {
            if (_meaningTextHolder == null || _meaningText == null) return;
            var panel = _meaningTextHolder.Node;
            panel.SetActive(true);
            _meaningTextHolder.KillTweens();
            _meaningTextHolder.FadeTo(1f, 0.5f);
            _meaningText.Text = "<b>Meaning:</b> " + meaning;
            PlaceMeaningPanel(panel);
            panel.LocalScale = new Vector2(0.85f);
            panel.ScaleTo(1f, 0.35f).Ease(Ease.OutBack);
        }

        /// <summary>Gap between the phrase plate and the meaning panel below it.</summary>
        public const float MeaningGap = 36f;

        /// <summary>Puts the meaning panel just below the phrase plate as it is laid out (one to four rows), so no letter is covered.</summary>
        private static void PlaceMeaningPanel(WordLobby.Platform.Nodes.Node panel)
        {
            var words = LevelManager.Instance?._wordsHolder;
            if (words == null) return;
            float top = words.PlateBottom - MeaningGap;
            var local = panel.Parent?.CanvasToLocal(new Vector2(0, top - panel.Size.Y / 2)) ?? new Vector2(0, top - panel.Size.Y / 2);
            panel.LocalPosition2 = new Vector2(panel.LocalPosition2.X, local.Y);
        }

        public void ResetMeaningText()
        {
            if (_meaningTextHolder == null || _meaningText == null) return;
            var panel = _meaningTextHolder.Node;
            _meaningTextHolder.KillTweens();
            _meaningTextHolder.FadeTo(0f, 0.05f).OnComplete(() =>
            {
                panel.SetActive(false);
                _meaningText.Text = "";
            });
            skipText?.Node.KillTweens();
        }

        public void SetTimerValue(float value)
        {
            timerParent?.SetActive(true);
            if (_meaningSlideTimer != null) _meaningSlideTimer.Value = value;
        }

        public void ResetTimerValue()
        {
            timerParent?.SetActive(false);
            if (_meaningSlideTimer != null) _meaningSlideTimer.Value = 0;
        }

        public void SkipTextAnimate()
        {
            if (skipText == null) return;
            var n = skipText.Node;
            n.KillTweens();
            n.LocalScale = Vector2.One;
            n.ScaleTo(1.3f, 0.5f).Loops(-1, LoopType.Yoyo);
        }

        /// <summary>Shows the pulsing hand with its fingertip on a canvas point.</summary>
        public void HandPosition(Vector2 _handPosition)
        {
            if (_handParent == null || _handImage == null) return;
            _handParent.SetActive(true);
            _handImage.Node.KillTweens();
            // The fingertip rests just below the letter so the letter stays readable.
            _handParent.Position2 = _handPosition + HandOffset;
            _handImage.Node.LocalScale = Vector2.One;
            _handImage.Node.ScaleTo(0.8f, 0.5f).Loops(-1, LoopType.Yoyo);
        }

        public void HideHand()
        {
            _handImage?.Node.KillTweens();
            _handParent?.SetActive(false);
        }
    }
}
