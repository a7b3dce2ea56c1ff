using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

public sealed partial class Ball
{
    /// <summary>
    /// The landing hop of the body: up 50 in 0.1 s; down to rest in 0.05 s with a quick squash; up 10 in 0.05 s with
    /// another squash; down in 0.03 s; then the callback.
    /// </summary>
    public void Bounce(Action? onComplete = null)
    {
        var body = BackgroundRectTransform;
        body.KillTweens();
        AudioManager.Instance?.Play(AudioType.BALL_DROP, 0.5f);
        body.LocalPosition = new Vector3(0, body.LocalPosition.Y, 0);
        SetBodyScale(1f);
        body.Sequence()
            .Append(body.LocalMoveY(50f, 0.1f))
            .Append(body.LocalMoveY(0f, 0.05f))
            .Join(Squash(body))
            .Append(body.LocalMoveY(10f, 0.05f))
            .Join(Squash(body))
            .Append(body.LocalMoveY(0f, 0.03f))
            .OnComplete(() =>
            {
                body.KillTweens();
                body.LocalScale = new Vector2(body.LocalScale.X, 1f);
                onComplete?.Invoke();
            });
    }

    /// <summary>Vertical scale to 0.8 in 0.01 s and back to 1 in 0.01 s.</summary>
    private static Tween Squash(Node body)
    {
        var runner = body.World.Tweens;
        return runner.Sequence(body)
            .Append(runner.To(() => body.LocalScale.Y, v => body.LocalScale = new Vector2(body.LocalScale.X, v), 0.8f, 0.01f, body))
            .Append(runner.To(() => body.LocalScale.Y, v => body.LocalScale = new Vector2(body.LocalScale.X, v), 1f, 0.01f, body));
    }

    /// <summary>
    /// The appearance at a level's start: shown, body at scale 0; after a random 0.2 … 0.5 s it grows to 1.2 in 0.1 s
    /// (out-back), the pop sounds, the callback runs and it settles to 1 in 0.1 s (out-back).
    /// </summary>
    public void Popup(Action? onComplete = null)
    {
        Node.SetActive(true);
        var body = BackgroundRectTransform;
        body.KillTweens();
        SetBodyScale(0f);
        float delay = GameRandom.Range(0.2f, 0.5f);
        body.Sequence()
            .AppendInterval(delay)
            .Append(body.ScaleTo(1.2f, 0.1f).Ease(Ease.OutBack))
            .AppendCallback(() =>
            {
                AudioManager.Instance?.Play(AudioType.BALL_POP, 0.1f);
                onComplete?.Invoke();
            })
            .Append(body.ScaleTo(1f, 0.1f).Ease(Ease.OutBack));
    }

    /// <summary>
    /// The completion pulse: the body grows to 1.2 in 0.05 s; the picture changes (if one is given) and it shrinks
    /// back to 1 in 0.03 s; then the callback.
    /// </summary>
    public void SetCorrect(string? backgroundSprite, Action? onComplete = null)
    {
        var body = BackgroundRectTransform;
        body.KillTweens();
        body.Sequence()
            .Append(body.ScaleTo(1.2f, 0.05f))
            .AppendCallback(() => { if (backgroundSprite != null) SetBackground(backgroundSprite); })
            .Append(body.ScaleTo(1f, 0.03f))
            .OnComplete(() => onComplete?.Invoke());
    }
}
