/*
 * Drives one letter button through its three looks: in play, placed, and the brief shake of a
 * wrong tap. It holds no game rules: Start forwards clicks to OnLetterClick, and callers choose
 * the look through SetDefaultImage, SetDepthImage or SetColor. Start also records the face's
 * colour, which SetDefaultImage and the shake restore, so it has to run before either changes that
 * colour.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace Korvel.Phrase
{
    /// <summary>A tappable letter. Taps raise <see cref="OnLetterClick"/> with the button; a wrong tap shakes its face.</summary>
    public sealed class LetterButton : Component
    {
        public Label? _velueText;
        public Image? backgroundImage;
        public WordLobby.Platform.Graphics.Color _wrongAlphabetColor = Palette.Wrong;
        public string _defaultSprite = SpriteIds.LetterButton;
        public string _wrongSprite = SpriteIds.LetterButton;
        public Image? _depthImage;
        public Button? _letterButton;
        public bool isClickable = true;
        public WordLobby.Platform.Graphics.Color defaultColor = WordLobby.Platform.Graphics.Color.White;
        private string _letter = "";
        private Tween _shake;

        public Action<LetterButton>? OnLetterClick;

        public string letterValue
        {
            get => _letter;
            set
            {
                // Null becomes empty text, and the invariant upper case keeps "i" as "I" on a
                // device set to Turkish.
                _letter = (value ?? "").ToUpperInvariant();
                SetLetterText(_letter);
            }
        }

        protected override void Start()
        {
            _letterButton ??= GetComponent<Button>();
            if (backgroundImage != null) defaultColor = backgroundImage.Color;
            // The handler is looked up at each click, so a subscriber added after Start is still
            // reached.
            _letterButton?.OnClick.AddListener(() => OnLetterClick?.Invoke(this));
        }

        public void SetLetterText(string text)
        {
            if (_velueText != null) _velueText.Text = (text ?? "").ToUpperInvariant();
        }

        /// <summary>Placed: the face is hidden and an empty socket shows where the letter was.</summary>
        public void SetDepthImage()
        {
            backgroundImage?.Node.SetActive(false);
            _velueText?.Node.SetActive(false);
            _depthImage?.Node.SetActive(true);
        }

        /// <summary>In play: the face shows its letter, the socket is hidden.</summary>
        public void SetDefaultImage()
        {
            if (backgroundImage != null)
            {
                backgroundImage.Node.SetActive(true);
                backgroundImage.SpriteId = _defaultSprite;
                backgroundImage.Color = defaultColor;
                // Stops a shake still in progress, which would otherwise move the face away from
                // the centre set next.
                backgroundImage.Node.KillTweens();
                backgroundImage.Node.LocalPosition = Vector3.Zero;
            }
            _velueText?.Node.SetActive(true);
            _depthImage?.Node.SetActive(false);
        }

        /// <summary>The wrong-tap shake: left, right, left by 15 and back, 0.065 s each, out-back; red while it shakes.</summary>
        public void SetColor()
        {
            if (backgroundImage == null) return;
            var face = backgroundImage.Node;
            // A second wrong tap drops the running sequence first; its callback would otherwise
            // restore the normal colour in the middle of the new shake.
            _shake.Kill();
            face.KillTweens();
            backgroundImage.SpriteId = _wrongSprite;
            backgroundImage.Color = _wrongAlphabetColor;
            // The colour returns after the third move, at 0.195 s, while the face still slides
            // back to 0 until 0.26 s.
            _shake = face.Sequence()
                .Append(face.LocalMoveX(-15f, 0.065f).Ease(Ease.OutBack))
                .Append(face.LocalMoveX(15f, 0.065f).Ease(Ease.OutBack))
                .Append(face.LocalMoveX(-15f, 0.065f).Ease(Ease.OutBack))
                .AppendCallback(() => { backgroundImage.SpriteId = _defaultSprite; backgroundImage.Color = defaultColor; })
                .Append(face.LocalMoveX(0f, 0.065f).Ease(Ease.OutBack));
        }
    }
}
