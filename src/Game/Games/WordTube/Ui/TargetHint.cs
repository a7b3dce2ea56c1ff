using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;
using WordLobby.Platform.Graphics;

/// <summary>
/// One target of the level on a plate above the tubes: a word (perhaps with letters masked), a number or a picture.
/// A solved target plays its done animation: it swells, turns green and shows a tick.
/// </summary>
public sealed class TargetHint : Component
{
    public Label? m_WordText;
    public Image? m_Image;
    public Image? m_TargetImage;
    public Image? m_CorrentTik;
    public string _blueSprite = "";
    public string _greenSprite = "";
    /// <summary>The full target (never masked); math and emoji levels find the hint by it.</summary>
    public string Word = "";
    /// <summary>The part that the animations scale (the plate, text, picture and tick), so the row does not shift.</summary>
    public Node? m_Content;

    private Node Content => m_Content ?? Node;

    /// <summary>The plate's tint.</summary>
    public Color Color
    {
        get => m_Image?.Color ?? Color.White;
        set { if (m_Image != null) m_Image.Color = value; }
    }

    /// <summary>True once the done animation has turned the plate green.</summary>
    public bool IsDone => m_Image != null && m_Image.SpriteId == _greenSprite;

    public void ResetImage() { if (m_Image != null) m_Image.SpriteId = _blueSprite; }
    public void SetImage() { if (m_Image != null) m_Image.SpriteId = _greenSprite; }

    /// <summary>A text target, masked when <paramref name="isExclude"/> is set.</summary>
    public void SetTarget(string word, bool isExclude)
    {
        Content.KillTweens();
        Content.LocalScale = Vector2.One;
        Word = word;
        SetupWord(word, isExclude);
        if (m_WordText != null)
        {
            m_WordText.Node.SetActive(true);
            m_WordText.Node.KillTweens();
            m_WordText.Node.LocalScale = Vector2.One;
            m_WordText.Node.LocalMoveX(0f, 0.001f);
        }
        SetTick(false, 50f);
        m_TargetImage?.Node.SetActive(false);
        m_Image?.Node.SetActive(true);
        FitWidth();
    }

    /// <summary>A picture target (emoji levels): the picture on its own, no plate.</summary>
    public void SetTarget(string sprite)
    {
        Content.KillTweens();
        Content.LocalScale = Vector2.One;
        if (m_TargetImage != null)
        {
            m_TargetImage.SpriteId = sprite;
            m_TargetImage.Node.SetActive(true);
        }
        SetTick(false, 80f);
        if (m_CorrentTik != null) m_CorrentTik.Node.LocalPosition = new Vector3(52f, -34f, 0);
        m_WordText?.Node.SetActive(false);
        m_Image?.Node.SetActive(false);
        Node.Size = new Vector2(WordTubeGeometry.HintMinWidth, Node.Size.Y);
    }

    /// <summary>Writes the word to the text, masked when asked.</summary>
    public void SetupWord(string word, bool isExclude)
    {
        if (m_WordText != null) m_WordText.Text = isExclude ? WordMask.Mask(word) : word;
    }

    /// <summary>
    /// The done animation: the full word at once; after <paramref name="delayTime"/> the hint swells to 1.2 in 0.3 s,
    /// turns green and dips to 0.8 in 0.1 s, settles to 1 in 0.2 s; then the text (shrunk to 0.8 when longer than 5)
    /// moves left 15 in 0.15 s and the tick pops in (1.2 in 0.1 s, then 1 in 0.1 s).
    /// </summary>
    public void SetDone(float delayTime)
    {
        if (m_WordText != null) m_WordText.Text = Word;
        var c = Content;
        c.KillTweens();
        c.Sequence()
            .AppendInterval(delayTime)
            .Append(c.ScaleTo(1.2f, 0.3f))
            .AppendCallback(SetImage)
            .Append(c.ScaleTo(0.8f, 0.1f))
            .Append(c.ScaleTo(1f, 0.2f))
            .AppendCallback(ShowDoneMarks);
    }

    private void ShowDoneMarks()
    {
        var text = m_WordText?.Node;
        if (text != null)
        {
            if (Word.Length > 5) text.ScaleTo(0.8f, 0.15f);
            text.LocalMoveX(-15f, 0.15f);
        }
        var tick = m_CorrentTik?.Node;
        if (tick == null) return;
        tick.SetActive(true);
        tick.LocalScale = Vector2.Zero;
        tick.Sequence()
            .Append(tick.ScaleTo(1.2f, 0.1f))
            .Append(tick.ScaleTo(1f, 0.1f));
    }

    /// <summary>Whether the integer list holds the value.</summary>
    public static bool CheckExits(IReadOnlyList<int> list, int value)
    {
        foreach (int v in list) if (v == value) return true;
        return false;
    }

    private void SetTick(bool shown, float size)
    {
        var tick = m_CorrentTik?.Node;
        if (tick == null) return;
        tick.KillTweens();
        tick.SetActive(shown);
        tick.Size = new Vector2(size, size);
    }

    /// <summary>Room the text leaves on the plate: the plate's round ends, and on the right the done tick with a gap.</summary>
    public const float TextRoom = 120f;

    /// <summary>Plate width follows the word, within the row's limits; the tick sits at its right end, clear of the word.</summary>
    private void FitWidth(float maxWidth = WordTubeGeometry.HintMaxWidth)
    {
        if (m_WordText == null) return;
        float text = m_WordText.PreferredWidth;
        float w = Math.Clamp(text + TextRoom, WordTubeGeometry.HintMinWidth, MathF.Max(WordTubeGeometry.HintMinWidth, maxWidth));
        Node.Size = new Vector2(w, Node.Size.Y);
        if (m_Image != null) m_Image.Node.Size = new Vector2(w, WordTubeGeometry.HintHeight);
        m_WordText.Node.Size = new Vector2(w - TextRoom, WordTubeGeometry.HintHeight - 16f);
        if (m_CorrentTik != null) m_CorrentTik.Node.LocalPosition = new Vector3(w / 2f - 38f, 2f, 0);
    }

    /// <summary>
    /// One text size for every text target of the level: the largest at which each of them fits its plate (a long
    /// word no longer gets smaller letters than its neighbours); the plates are then fitted to their words again.
    /// </summary>
    public static void EvenTextSizes(IReadOnlyList<TargetHint> hints, int shown)
    {
        float maxWidth = WordTubeGeometry.HintWidthFor(shown);
        float size = WordTubeGeometry.HintFontSize;
        for (int i = 0; i < shown && i < hints.Count; i++)
        {
            var h = hints[i];
            if (h.m_WordText is not { } t || !t.Node.ActiveSelf) continue;
            // The plate is fitted to the word at full size, then the word is shrunk into it if it must be.
            t.FontSize = WordTubeGeometry.HintFontSize;
            t.ShrinkToFit = false;
            h.FitWidth(maxWidth);
            t.ShrinkToFit = true;
            size = MathF.Min(size, t.AppliedFontSize);
        }
        for (int i = 0; i < shown && i < hints.Count; i++)
        {
            var h = hints[i];
            if (h.m_WordText is not { } t || !t.Node.ActiveSelf) continue;
            t.FontSize = size;
            t.ShrinkToFit = false;
            h.FitWidth(maxWidth);
            t.ShrinkToFit = true;
        }
    }
}
