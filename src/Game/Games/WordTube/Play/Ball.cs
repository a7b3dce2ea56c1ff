using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

/// <summary>
/// One ball: a body (the visible part, which the animations scale and hop) with a picture and a letter. The ball
/// itself sits at a slot of its tube; the body moves only relative to it.
/// </summary>
public sealed partial class Ball : Component
{
    /// <summary>The visible body; animations scale it and move it vertically (in canvas units) relative to the ball.</summary>
    public Node? m_BackgroundRectTransform;
    public Label? m_LetterText;
    public Image? m_Image;
    /// <summary>A plain disc behind an emoji picture (hidden on letter balls).</summary>
    public Image? m_DiscImage;

    /// <summary>The tube that holds the ball (none while pooled).</summary>
    public Tube? Tube;
    /// <summary>The ball's slot index in that tube.</summary>
    public int BallIndex;

    public Node BackgroundRectTransform => m_BackgroundRectTransform ?? Node;

    /// <summary>The text on the ball; written in upper case.</summary>
    public string Letter
    {
        get => m_LetterText?.Text ?? "";
        set { if (m_LetterText != null) m_LetterText.Text = (value ?? "").ToUpperInvariant(); }
    }

    /// <summary>The picture on the ball right now.</summary>
    public string? Picture { get; private set; }

    public void LetterTextSetActive(bool isActive) => m_LetterText?.Node.SetActive(isActive);

    /// <summary>Sets the ball's picture: a ball look, or an emoji picture drawn on a plain disc.</summary>
    public void SetBackground(string? sprite)
    {
        Picture = sprite;
        if (m_Image == null) return;
        bool emoji = BallLooks.IsEmoji(sprite);
        m_DiscImage?.Node.SetActive(emoji);
        m_Image.SpriteId = sprite;
        float size = emoji ? WordTubeGeometry.EmojiPicture : WordTubeGeometry.BallPicture;
        m_Image.Node.Size = new Vector2(size, size);
        if (m_LetterText != null) m_LetterText.Color = BallLooks.LetterColorFor(sprite);
    }

    /// <summary>Moves the ball to a world (canvas) position in <paramref name="durationTime"/>, then calls back.</summary>
    public Tween BallMove(Vector3 target, float durationTime, Action? onComplete = null)
    {
        var t = Node.MoveTo(target, durationTime);
        if (onComplete != null) t.OnComplete(onComplete);
        return t;
    }

    /// <summary>Back to the slot <see cref="BallIndex"/> of its tube in 0.1 s, then the landing hop, then the callback.</summary>
    public void ResetBall(Action? onComplete = null)
    {
        if (Tube == null) { onComplete?.Invoke(); return; }
        Node.KillTweens();
        BallMove(Tube.SlotPosition(BallIndex), 0.1f, () => Bounce(onComplete));
    }

    /// <summary>Sets the body's scale at once.</summary>
    public void SetBodyScale(float scale) => BackgroundRectTransform.LocalScale = new Vector2(scale, scale);

    /// <summary>Stops every animation of the ball and its body and puts the body back at rest, at the given scale.</summary>
    public void StopAnimations(float bodyScale)
    {
        Node.KillTweens();
        var body = BackgroundRectTransform;
        body.KillTweens();
        body.LocalPosition = Vector3.Zero;
        SetBodyScale(bodyScale);
    }

    public override string ToString() => $"Ball {Node?.Name} '{Letter}' in {(Tube != null ? Tube.Node.Name : "pool")} slot {BallIndex}";
}
