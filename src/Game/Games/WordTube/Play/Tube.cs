using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

/// <summary>
/// One glass tube: a column of slot positions holding balls from the bottom up, a ball holder above the top slot
/// where a lifted ball waits, a tint that shows selection, a tap gate and the completion cascade. Its node lives in
/// world units; its picture is drawn in canvas units under <see cref="m_GraphicRoot"/>.
/// </summary>
public sealed partial class Tube : Component, IPointerClickHandler, ITapFeedback
{
    /// <summary>The tap area of the tube.</summary>
    public HitArea? m_Button;
    /// <summary>The celebration shown when the tube is completed.</summary>
    public ParticleBurst? m_ParticleSystem;
    /// <summary>Where a lifted ball waits, above the top slot.</summary>
    public Node? m_BallHolderTransform;
    /// <summary>Height of the ball holder above the top active slot, in world units.</summary>
    public float m_BallHolderOffsetY = 1f;
    /// <summary>Position among the level's active tubes (0 = leftmost).</summary>
    public int TubeIndex;
    /// <summary>The tube has been completed; taps are ignored from then on.</summary>
    public bool isWordCorrect;
    /// <summary>Taps are accepted (the tutorial clears it to lock the tube).</summary>
    public bool InputActive = true;
    /// <summary>Index of the next ball of the completion cascade.</summary>
    public int letterCorrectIndex;
    /// <summary>The balls' texts from bottom to top, joined.</summary>
    public string? Word;
    /// <summary>The balls in the tube, index 0 at the bottom.</summary>
    public List<Ball> Balls = new();
    /// <summary>The slot positions, bottom to top.</summary>
    public List<Node> m_ballPoinList = new();
    /// <summary>The tube's glass; its tint shows selection.</summary>
    public Image? m_TubeImage;
    public Color m_DefultColor = Color.White;
    public Color m_SelectedColor = Color.White;
    /// <summary>The picture the balls take in the completion cascade; none keeps theirs.</summary>
    public string? correctBallSprite;
    public Action<Tube>? OnTubeClicked;
    public Action<Tube>? OnTubeFull;
    /// <summary>Capacity for the current level (number of active slots).</summary>
    public int ballLimit;
    /// <summary>True while no ball is dropping into the tube.</summary>
    public bool isBallAdd = true;

    /// <summary>The canvas-unit root of the tube's pictures.</summary>
    public Node? m_GraphicRoot;
    /// <summary>The soft glow shown while the tube is selected.</summary>
    public Image? m_GlowImage;
    /// <summary>A faint copy of the glass drawn over the balls, so they sit inside it.</summary>
    public Image? m_FrontImage;
    /// <summary>The tick shown under the tube once it is done.</summary>
    public Image? m_DoneTick;
    /// <summary>The parent of the tube's balls (between the glass and its front sheen).</summary>
    public Node? m_BallContainer;

    public IReadOnlyList<Node> BallPoinList => m_ballPoinList;
    public Node BallParent => m_BallContainer ?? Node;

    /// <summary>Tint when not selected; setting it applies it at once.</summary>
    public Color DefaultColor
    {
        get => m_DefultColor;
        set { m_DefultColor = value; if (m_TubeImage != null) m_TubeImage.Color = value; }
    }

    /// <summary>Tint while selected (stored only).</summary>
    public Color SelectedColor { get => m_SelectedColor; set => m_SelectedColor = value; }

    /// <summary>The balls a dropping ball is not yet counted in; a tube "has room" below its capacity.</summary>
    public bool IsFull => Balls.Count >= ballLimit;

    protected override void Start() => UpdateBallPoint();

    /// <summary>A tap would be reported to the game now (not completed, not locked).</summary>
    public bool AnswersTaps => !isWordCorrect && InputActive;

    /// <summary>A tap on the tube: ignored when completed or locked, else reported to the game.</summary>
    public void OnPointerClick(PointerEvent e) => OnPointerClick();

    public void OnPointerClick()
    {
        Log.Debug("OnPointerClick   InputActive : " + (InputActive ? "True" : "False"));
        if (isWordCorrect || !InputActive) return;
        OnTubeClicked?.Invoke(this);
    }

    /// <summary>The capacity for the level; the tube stands lower for six letters or more.</summary>
    public void SetBallPointSize(int ballSize)
    {
        ballLimit = ballSize;
        float y = WordTubeGeometry.ToWorld(ballSize < 6 ? WordTubeGeometry.TubeLowCapacityY : WordTubeGeometry.TubeHighCapacityY);
        Node.LocalPosition = new Vector3(Node.LocalPosition.X, y, 0);
        UpdateBallPoint();
    }

    /// <summary>Shows the slots in use and the glass; the ball holder follows 0.1 s later.</summary>
    public void UpdateBallPoint()
    {
        if (m_ParticleSystem != null) { m_ParticleSystem.Clear(); m_ParticleSystem.Node.SetActive(false); }
        for (int i = 0; i < m_ballPoinList.Count; i++) m_ballPoinList[i].SetActive(i < ballLimit);
        ShowGraphic(true);
        FitToCapacity();
        Invoke("BallHolderPositionUpdate", 0.1f, BallHolderPositionUpdate);
    }

    /// <summary>Puts the ball holder above the top active slot by <see cref="m_BallHolderOffsetY"/>.</summary>
    public void BallHolderPositionUpdate()
    {
        if (ballLimit < 1 || m_BallHolderTransform == null) return;
        var top = SlotPosition(ballLimit - 1);
        m_BallHolderTransform.Position = new Vector3(top.X, top.Y + m_BallHolderOffsetY * WordTubeGeometry.Unit, 0);
    }

    /// <summary>Canvas position of the ball holder.</summary>
    public Vector2 BallHolderPosition() => m_BallHolderTransform?.Position2 ?? Node.Position2;

    /// <summary>Canvas position of slot <paramref name="index"/>, depth 0.</summary>
    public Vector3 SlotPosition(int index)
    {
        Vector2 p;
        if (index >= 0 && index < m_ballPoinList.Count) p = m_ballPoinList[index].Position2;
        else p = Node.LocalToCanvas(new Vector2(0, index * WordTubeGeometry.SlotPitch));
        return new Vector3(p, 0);
    }

    /// <summary>Tints the glass: selected or default.</summary>
    public void SetColor(ColorType colorType)
    {
        bool selected = colorType == ColorType.SELECTED;
        if (m_TubeImage != null) m_TubeImage.Color = selected ? m_SelectedColor : m_DefultColor;
        m_GlowImage?.Node.SetActive(selected);
    }

    private void ShowGraphic(bool show)
    {
        m_TubeImage?.Node.SetActive(show);
        m_FrontImage?.Node.SetActive(show);
        if (!show) m_GlowImage?.Node.SetActive(false);
    }

    public override string ToString() => $"{Node?.Name} [{Word}] {Balls.Count}/{ballLimit}{(isWordCorrect ? " done" : "")}";
}
