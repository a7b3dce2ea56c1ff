using System.Numerics;
using WordLobby.Platform.Tweening;
using System.Text;

public sealed partial class Tube
{
    private readonly StringBuilder _word = new();

    /// <summary>
    /// The top ball, lifted to the ball holder in <see cref="DurationData.ballMoveUpDuration"/> (it stays listed);
    /// none when the tube is empty or a ball is still dropping into it.
    /// </summary>
    public Ball? GetBall()
    {
        if (!isBallAdd || Balls.Count == 0) return null;
        var ball = Balls[^1];
        ball.StopAnimations(1f);
        var holder = BallHolderPosition();
        ball.BallMove(new Vector3(holder, 0), DurationData.ballMoveUpDuration);
        return ball;
    }

    /// <summary>True when a dropped ball would be taken: nothing is dropping in and there is room.</summary>
    public bool CanReceive => isBallAdd && Balls.Count < ballLimit;

    /// <summary>
    /// Drops a lifted ball into the next free slot: from the ball holder down in
    /// <see cref="DurationData.ballMoveUpDuration"/>; on landing it is listed, hops, and the tube reports itself full
    /// when it is. Returns false (and does nothing) while another ball is still dropping in.
    /// </summary>
    public bool AddBall(Ball ball, Action? onComplete = null)
    {
        if (!isBallAdd) return false;
        isBallAdd = false;
        ball.Node.KillTweens();
        ball.Node.SetParent(BallParent, keepCanvasPosition: true);
        int s = Balls.Count;
        var holder = BallHolderPosition();
        ball.Node.Position = new Vector3(holder, 0);
        ball.BallMove(SlotPosition(s), DurationData.ballMoveUpDuration, () =>
        {
            ball.BallIndex = s;
            ball.Tube = this;
            Balls.Add(ball);
            WordTextUpdate();
            ball.Bounce();
            isBallAdd = true;
            onComplete?.Invoke();
            if (Balls.Count == ballLimit) OnTubeFull?.Invoke(this);
        });
        return true;
    }

    /// <summary>Takes the ball off the tube's list.</summary>
    public void RemoveBall(Ball ball)
    {
        Balls.Remove(ball);
        WordTextUpdate();
    }

    /// <summary>Places a ball straight into the next free slot while a level is built; it stays invisible until its pop-up.</summary>
    public void AddNewBall(Ball ball)
    {
        int s = Balls.Count;
        ball.Tube = this;
        ball.BallIndex = s;
        Balls.Add(ball);
        ball.Node.SetParent(BallParent);
        ball.Node.LocalScale = Vector2.One;
        ball.Node.Position = SlotPosition(s);
        ball.StopAnimations(0f);
        Invoke("BallPositionUpdate", 0.3f, BallPositionUpdate);
    }

    /// <summary>Moves every ball to its slot (ball i to slot i) in 0.001 s.</summary>
    public void BallPositionUpdate()
    {
        for (int i = 0; i < Balls.Count; i++)
        {
            var b = Balls[i];
            if (b.Tube != this) continue;
            b.BallMove(SlotPosition(i), 0.001f);
        }
    }

    /// <summary><see cref="Word"/> = the balls' letters, bottom first.</summary>
    public void WordTextUpdate()
    {
        _word.Clear();
        for (int i = 0; i < Balls.Count; i++) _word.Append(Balls[i].Letter);
        Word = _word.ToString();
    }

    /// <summary>Empties the tube for the next level (its balls have already gone back to the pool).</summary>
    public void Reset()
    {
        if (m_BallHolderTransform != null) m_BallHolderTransform.Position = Vector3.Zero;
        ShowGraphic(false);
        Word = null;
        TubeIndex = 0;
        letterCorrectIndex = 0;
        isWordCorrect = false;
        ShowDoneTick(false);
        InputActive = true;
        ballLimit = 0;
        isBallAdd = true;
        foreach (var b in Balls)
        {
            b.SetBodyScale(0f);
            b.Node.Position = Vector3.Zero;
        }
        foreach (var slot in m_ballPoinList) slot.SetActive(false);
        Balls.Clear();
        if (m_TubeImage != null) m_TubeImage.Color = m_DefultColor;
        if (m_ParticleSystem != null) { m_ParticleSystem.Clear(); m_ParticleSystem.Node.SetActive(false); }
    }

    /// <summary>Sizes the glass and the tap area to the capacity.</summary>
    private void FitToCapacity()
    {
        int n = Math.Max(1, ballLimit);
        float height = WordTubeGeometry.TubeHeight(n);
        float centre = (height * 0.5f) - WordTubeGeometry.TubeBelowFirstSlot;
        if (m_TubeImage != null) Fit(m_TubeImage.Node, height, centre, 0f);
        if (m_FrontImage != null) Fit(m_FrontImage.Node, height, centre, 0f);
        if (m_GlowImage != null) Fit(m_GlowImage.Node, height, centre, WordTubeGeometry.TubeGlowPad);
        if (m_DoneTick != null) m_DoneTick.Node.LocalPosition = new Vector3(0, centre - height * 0.5f - 58f, 0);
        float bottom = WordTubeGeometry.ToWorld(WordTubeGeometry.TubeBelowFirstSlot);
        float top = (n - 1) * WordTubeGeometry.SlotPitch + m_BallHolderOffsetY + WordTubeGeometry.ToWorld(WordTubeGeometry.BallDiameter * 0.5f);
        Node.Size = new Vector2(WordTubeGeometry.TubeHitWidth, top + bottom);
        Node.Pivot = new Vector2(0.5f, bottom / (top + bottom));
    }

    private static void Fit(WordLobby.Platform.Nodes.Node node, float height, float centre, float pad)
    {
        node.Size = new Vector2(WordTubeGeometry.TubeWidth + 2 * pad, height + 2 * pad);
        node.LocalPosition = new Vector3(0, centre, 0);
    }
}
