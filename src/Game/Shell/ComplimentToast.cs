using WordLobby.Platform;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

/// <summary>
/// A short banner: a soft streak sweeps across the screen, a thin line fades in and out, sparkles fly and a
/// text pops in and fades. Shows a given text, or a compliment drawn so that none repeats within a round.
/// </summary>
public sealed partial class ComplimentToast : Component
{
    public List<string> Compliments = new();
    public List<string> tempCompliments = new();

    public Node? complimentToast;
    public Node? LineGradient;
    public OpacityGroup? ThinLineCG;
    public Node? ComplimentTextRect;
    public Label? ComplimentText;
    /// <summary>A darker copy under the text; it says what the text says.</summary>
    public Label? ComplimentTextShadow;
    /// <summary>The dark plate behind the text, fitted to it when a toast starts.</summary>
    public Image? ComplimentPlate;
    /// <summary>The opacity of the text (and its shadow).</summary>
    public OpacityGroup? ComplimentTextCG;
    public ParticleBurst? m_particleSystem;
    public int ParticleCount = 26;

    public float LifeTime = 2f;
    public float ThinLineFadeInDelay = 0.18f;
    public float ThinLineFadingTime = 0.17f;
    public float ThinLineLifeTime = 0.25f;
    public float TextScalingTime = 0.17f;
    public float TextLifeTime = 0.25f;

    public Node? targetCanvas;
    public Tween ThinLineSequence;
    public Tween ComplimentTextSequence;
    public Action? OnCompleteAnimation;

    public bool isActive { get; private set; }
    public float AnimationLifeTime => LifeTime;

    /// <summary>The outermost node above the toast (the screen it is drawn on), found once.</summary>
    public Node MainCanvas
    {
        get
        {
            if (targetCanvas != null && !targetCanvas.IsDestroyed) return targetCanvas;
            var n = Node;
            while (n.Parent != null) n = n.Parent;
            return targetCanvas = n;
        }
    }

    private float CanvasWidth => MainCanvas.Size.X > 0 ? MainCanvas.Size.X : World.CanvasWidth;

    /// <summary>
    /// Shows one toast at canvas y <paramref name="worldPositionY"/> (<see cref="float.MaxValue"/> keeps the toast
    /// where it is) with <paramref name="customCompliment"/>, or a drawn compliment when that is empty or blank.
    /// Ignored while a toast is running.
    /// </summary>
    public void ShowToastCompliment(float worldPositionY = float.MaxValue, string? customCompliment = null)
    {
        if (isActive) return;
        isActive = true;
        ResetToDefault();
        var toast = complimentToast ?? Node;
        if (!KeepsPosition(worldPositionY))
        {
            var p = toast.Position;
            toast.Position = new System.Numerics.Vector3(p.X, worldPositionY, 0f);
        }
        string text = string.IsNullOrWhiteSpace(customCompliment) ? GetCompliment() : customCompliment;
        if (ComplimentText != null) ComplimentText.Text = text;
        if (ComplimentTextShadow != null) ComplimentTextShadow.Text = text;
        FitPlate();
        m_particleSystem?.Emit(ParticleCount);

        float streakWidth = LineGradient?.Size.X ?? 0f;
        if (LineGradient != null)
            LineGradient.LocalMoveX(CanvasWidth / 2f + streakWidth, LifeTime).Ease(Ease.Linear).OnComplete(onCompleteAnimation);
        else
            Invoke(nameof(onCompleteAnimation), LifeTime, onCompleteAnimation);

        if (ThinLineCG != null)
        {
            ThinLineSequence = World.Tweens.Sequence(ThinLineCG)
                .AppendInterval(LifeTime * ThinLineFadeInDelay)
                .Append(ThinLineCG.AlphaTo(0.8f, LifeTime * ThinLineFadingTime).Ease(Ease.Linear))
                .AppendInterval(LifeTime * ThinLineLifeTime)
                .Append(ThinLineCG.AlphaTo(0f, LifeTime * ThinLineFadingTime).Ease(Ease.Linear));
        }

        if (ComplimentTextRect != null)
        {
            float scaleIn = LifeTime * TextScalingTime;
            var seq = World.Tweens.Sequence(ComplimentTextRect).Append(ComplimentTextRect.ScaleTo(1f, scaleIn).Ease(Ease.Linear));
            if (ComplimentTextCG != null)
            {
                // The fade-in runs alongside the scale; the hold and fade-out follow the scale.
                seq.Insert(0f, ComplimentTextCG.AlphaTo(1f, scaleIn * 1.5f).Ease(Ease.Linear));
                seq.Insert(scaleIn + LifeTime * TextLifeTime, ComplimentTextCG.AlphaTo(0f, scaleIn * 0.3f).Ease(Ease.Linear));
            }
            ComplimentTextSequence = seq;
        }
    }

    private static bool KeepsPosition(float y) => MathF.Abs(y - float.MaxValue) <= float.MaxValue * 1e-6f;

    /// <summary>Puts every piece back to its resting state, cancelling running animations without their callbacks.</summary>
    public void ResetToDefault()
    {
        m_particleSystem?.Clear();
        if (LineGradient != null)
        {
            LineGradient.KillTweens();
            LineGradient.LocalPosition = LineGradient.LocalPosition with { X = 0f };
        }
        ThinLineSequence.Kill();
        if (ThinLineCG != null) { ThinLineCG.KillTweens(); ThinLineCG.Alpha = 0f; }
        if (ComplimentTextCG != null) { ComplimentTextCG.KillTweens(); ComplimentTextCG.Alpha = 0f; }
        ComplimentTextSequence.Kill();
        if (ComplimentTextRect != null) { ComplimentTextRect.KillTweens(); ComplimentTextRect.LocalScale = System.Numerics.Vector2.Zero; }
    }

    /// <summary>
    /// Ends a running toast at once, streak, lines and sparkles with it (the screen it belongs to is going away).
    /// </summary>
    public void EndToast()
    {
        if (!isActive) return;
        ResetToDefault();
        if (LineGradient != null) LineGradient.LocalPosition = LineGradient.LocalPosition with { X = CanvasWidth / 2f + LineGradient.Size.X };
        isActive = false;
    }

    private void onCompleteAnimation()
    {
        m_particleSystem?.Clear();
        isActive = false;
        OnCompleteAnimation?.Invoke();
    }

    /// <summary>
    /// Takes a random compliment out of the round; when the round is used up, the ones shown refill it, except
    /// the one just taken, which opens the next round's shown list.
    /// </summary>
    public string GetCompliment()
    {
        if (Compliments.Count == 0)
        {
            // Only possible with a list of fewer than two texts.
            if (tempCompliments.Count == 0) return "";
            Compliments.AddRange(tempCompliments);
            tempCompliments.Clear();
        }
        int index = GameRandom.Range(0, Compliments.Count);
        string text = Compliments[index];
        Compliments.RemoveAt(index);
        if (Compliments.Count == 0)
        {
            Compliments.AddRange(tempCompliments);
            tempCompliments.Clear();
        }
        tempCompliments.Add(text);
        return text;
    }
}
