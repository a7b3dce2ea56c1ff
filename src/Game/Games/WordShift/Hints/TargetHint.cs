using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift;

/// <summary>One plate of the hint list: a target word (perhaps partly masked) that ticks off when found.</summary>
public sealed class TargetHint : Component
{
    public Label? m_WordText;
    public Image? m_Image;
    public Node? m_CorrentTik;
    public string _blueSprite = SpriteIds.HintPlate;
    public string _greenSprite = SpriteIds.HintPlateDone;

    private Tween _doneSequence;

    protected override bool WantsUpdate => false;

    /// <summary>The shown text; writing it settles the text, shows it and hides the tick.</summary>
    public string Word
    {
        get => m_WordText?.Text ?? "";
        set
        {
            if (m_WordText != null)
            {
                m_WordText.Node.ScaleTo(1f, 0.01f);
                m_WordText.Node.LocalMoveX(0f, 0.01f);
                m_WordText.Text = value;
            }
            m_CorrentTik?.SetActive(false);
        }
    }

    /// <summary>The background's colour.</summary>
    public Color Color
    {
        get => m_Image?.Color ?? Color.White;
        set { if (m_Image != null) m_Image.Color = value; }
    }

    /// <summary>True once the plate shows the found look.</summary>
    public bool IsDone => m_Image != null && m_Image.SpriteId == _greenSprite;

    /// <summary>Shows <paramref name="word"/>, or with <paramref name="isExclude"/> the word with some letters masked.</summary>
    public void SetupWord(string word, bool isExclude)
    {
        Word = HintMasking.Mask(word ?? "", isExclude, GameRandom.Range);
    }

    /// <summary>The found-word bounce: grow, turn to the found look, settle, make room for the tick and show it.</summary>
    public void SetDone(float delayTime, Color _color)
    {
        _doneSequence.Kill();
        if (m_CorrentTik != null) m_CorrentTik.LocalScale = Vector2.Zero;
        var s = World.Tweens.Sequence(Node);
        s.AppendInterval(delayTime);
        s.Append(Node.ScaleTo(1.2f, 0.3f));
        s.AppendCallback(SetImage);
        s.Append(Node.ScaleTo(0.8f, 0.1f));
        s.Append(Node.ScaleTo(1f, 0.2f));
        float settled = delayTime + 0.6f;
        s.InsertCallback(settled, ShowTick);
        if (m_WordText != null)
        {
            if (Word.Length > 4) s.Insert(settled, m_WordText.Node.ScaleTo(0.8f, 0.15f));
            s.Insert(settled, m_WordText.Node.LocalMoveX(-15f, 0.15f));
        }
        if (m_CorrentTik != null)
        {
            s.Insert(settled, m_CorrentTik.ScaleTo(1.2f, 0.1f));
            s.Insert(settled + 0.1f, m_CorrentTik.ScaleTo(1f, 0.1f));
        }
        _doneSequence = s;
    }

    private void ShowTick()
    {
        m_CorrentTik?.SetActive(true);
    }

    public void ResetImage()
    {
        _doneSequence.Kill();
        Node.LocalScale = Vector2.One;
        if (m_Image != null) m_Image.SpriteId = _blueSprite;
    }

    public void SetImage()
    {
        if (m_Image != null) m_Image.SpriteId = _greenSprite;
    }

    /// <summary>Membership test used while drawing the masked positions.</summary>
    public static bool CheckExits(List<int> _list, int value) => HintMasking.CheckExits(_list, value);
}
