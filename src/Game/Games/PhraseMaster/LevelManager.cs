using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace Korvel.Phrase
{
    /// <summary>Builds each phrase on the board, takes the player's taps and slides the board in and out.</summary>
    public sealed partial class LevelManager : Component
    {
        public static LevelManager? Instance;

        public ShuffledButtonHolder? _shuffledButtonHolder;
        public List<string> _currectLetter = new();
        public List<string> _shuffledLetter = new();
        public Tween _wordsHolderTween;
        public List<LetterButton> _allLetterButtons = new();
        public List<LetterButton> _fakeLetterButtons = new();
        public WordsHolder? _wordsHolder;
        public List<WordsLetterButton> _allWordLetterButton = new();
        public List<int> blankWordIndex = new();
        public List<int> blankWordsLength = new();
        public int wordLengthCounter;
        public int blankWordNextIndex;
        public int level = 1;
        public Tween _globalSequence;
        public int correctLetter;
        public event Action<int>? OnGameStart;
        public bool _corutine;
        public string phraseMeaning = "";
        public int completeTime;
        public List<int> trophy = new();
        public int completeTimeDefault = 30;
        public float perAlphabetTime = 0.5f;

        /// <summary>Where the board rests while a level is played, and where it waits off screen.</summary>
        public static readonly Vector3 WordsHolderStart = new(-1426, 66, 0);
        public static readonly Vector3 ButtonsHolderStart = new(0, -1250, 0);
        public const float WordsHolderPlayX = 0f, ButtonsHolderPlayY = -631f;
        public const float WordsHolderEndX = 1426f, ButtonsHolderEndY = -1240f;
        /// <summary>Height of a flying letter's arc: 0.7 world units.</summary>
        public const float FlyArcHeight = 0.7f * WordLobby.Platform.World.UnitsPerWorldUnit;

        private Action<LetterButton>? _clickHandler;

        protected override void Awake()
        {
            Instance = this;
            _clickHandler = OnLetterClick;
        }

        protected override void OnDestroy()
        {
            OnGameStart = null;
            if (Instance == this) Instance = null;
        }

        /// <summary>Stops every running animation of the board (the scene is being left).</summary>
        public void StopAllAnimations()
        {
            _globalSequence.Kill();
            _wordsHolderTween.Kill();
            CancelInvoke();
        }

        private GameManager? Game => GameManager.Instance;
        private UIManager? UI => UIManager.Instance;
    }
}
