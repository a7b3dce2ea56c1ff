using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

public sealed partial class Tube
{
    /// <summary>Number of particles thrown when a tube is completed.</summary>
    public const int CompletionParticles = 44;

    /// <summary>
    /// Starts the completion cascade: the tube is marked done (taps ignored) and, after <paramref name="delayTime"/>,
    /// its balls pulse one by one, 0.08 s each, from the bottom (from the top when <paramref name="isReverse"/>), taking
    /// <paramref name="correctBallSprite"/> if one is given. The sound starts with the second ball; the particles
    /// burst when the last has pulsed.
    /// </summary>
    public void SetCorrect(string? correctBallSprite, float delayTime, bool isReverse)
    {
        this.correctBallSprite = correctBallSprite;
        if (isReverse) Balls.Reverse();
        isWordCorrect = true;
        letterCorrectIndex = 0;
        Invoke("SetCorrectBalls", delayTime, SetCorrectBalls);
    }

    /// <summary>Pulses the next ball of the cascade, or plays the particles after the last.</summary>
    public void SetCorrectBalls()
    {
        if (letterCorrectIndex == 1) AudioManager.Instance?.Play(AudioType.CORRECT_TUBE, 1f);
        if (letterCorrectIndex < Balls.Count)
        {
            Balls[letterCorrectIndex].SetCorrect(correctBallSprite, () =>
            {
                letterCorrectIndex++;
                SetCorrectBalls();
            });
            return;
        }
        PlayParticles();
        ShowDoneTick(true);
    }

    /// <summary>Shows (with a pop) or hides the tick under the tube.</summary>
    public void ShowDoneTick(bool shown)
    {
        var tick = m_DoneTick?.Node;
        if (tick == null) return;
        tick.KillTweens();
        tick.SetActive(shown);
        if (!shown) return;
        tick.LocalScale = System.Numerics.Vector2.Zero;
        tick.ScaleTo(1f, 0.25f).Ease(WordLobby.Platform.Tweening.Ease.OutBack);
    }

    private void PlayParticles()
    {
        var p = m_ParticleSystem;
        if (p == null) return;
        p.Node.SetActive(true);
        // The burst sits in the effects layer above every tube: put it at the middle of this tube's balls.
        int n = Math.Max(1, Balls.Count);
        var mid = (SlotPosition(0) + SlotPosition(n - 1)) * 0.5f;
        p.Node.Position2 = new System.Numerics.Vector2(mid.X, mid.Y);
        p.Emit(CompletionParticles);
        ParticlesPlayedAt = Clock.Time;
    }

    /// <summary>Game time of the last particle burst (for the tests and the tour).</summary>
    public double ParticlesPlayedAt { get; private set; } = -1;

    /// <summary>True once the completion cascade has pulsed every ball.</summary>
    public bool CascadeDone => isWordCorrect && letterCorrectIndex >= Balls.Count;

    internal ParticleBurst? Particles => m_ParticleSystem;
}
