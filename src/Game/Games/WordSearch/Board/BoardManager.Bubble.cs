using System.Numerics;
using System.Text;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

public sealed partial class BoardManager
{
    /// <summary>The bubble above the board (the parent of <see cref="CurrentHoveringLetter"/>).</summary>
    public Node? CurrentHoveringLetterBG;
    public OpacityGroup? CurrentHoveringLetterCanvasGroup;
    /// <summary>The selected letters.</summary>
    public Label? CurrentHoveringLetter;
    public Node? CurrentHoveringLetterRectTransform;
    /// <summary>Fits the text's rectangle to its content (kept for the record layout; the label measures itself).</summary>
    public Label? contentSizeFitter;

    private string _bubbleText = "";

    /// <summary>The bubble is the text's parent; its opacity control sits on it.</summary>
    private void FindBubble()
    {
        if (CurrentHoveringLetter == null) return;
        CurrentHoveringLetterRectTransform = CurrentHoveringLetter.Node;
        contentSizeFitter = CurrentHoveringLetter;
        CurrentHoveringLetterBG = CurrentHoveringLetter.Node.Parent;
        CurrentHoveringLetterCanvasGroup = CurrentHoveringLetterBG?.GetComponent<OpacityGroup>();
    }

    /// <summary>Shows the selected letters: the bubble stops animating, comes up fully and fits its text.</summary>
    public void ShowCurrentHoveringLetters(StringBuilder letters)
    {
        var bg = CurrentHoveringLetterBG;
        if (bg == null || CurrentHoveringLetter == null) return;
        bg.KillTweens();
        var group = CurrentHoveringLetterCanvasGroup;
        if (group != null)
        {
            group.KillTweens();
            if (group.Alpha < 1f) group.Alpha = 1f;
        }
        bg.LocalScale = Vector2.One;
        bg.LocalRotation = 0f;
        bg.LocalPosition = bg.LocalPosition with { X = 0f };
        if (!SameText(letters, _bubbleText))
        {
            _bubbleText = letters.ToString();
            CurrentHoveringLetter.Text = _bubbleText;
        }
        var text = CurrentHoveringLetterRectTransform ?? CurrentHoveringLetter.Node;
        text.Size = CurrentHoveringLetter.PreferredSize;
        bg.Size = new Vector2(MathF.Max(120f, text.Size.X + 100f), bg.Size.Y);
    }

    /// <summary>A selection called off: the bubble just fades.</summary>
    public void HideCurrentHoveringLetters() => CurrentHoveringLetterCanvasGroup?.AlphaTo(0f, 0.2f);

    /// <summary>Found: the bubble swells and fades out.</summary>
    public void OnMatch()
    {
        var bg = CurrentHoveringLetterBG;
        if (bg == null) return;
        bg.ScaleTo(1.5f, 0.5f);
        CurrentHoveringLetterCanvasGroup?.AlphaTo(0f, 0.4f).Delay(0.1f);
    }

    /// <summary>Not a word: the bubble shakes twice and fades out.</summary>
    public void OnMatchFailed()
    {
        var bg = CurrentHoveringLetterBG;
        if (bg == null) return;
        var shake = bg.Sequence();
        for (int i = 0; i < 2; i++)
        {
            shake.Append(bg.LocalMoveX(10f, 0.2f));
            shake.Append(bg.LocalMoveX(-10f, 0.2f));
        }
        shake.AppendCallback(() => bg.LocalPosition = bg.LocalPosition with { X = 0f });
        CurrentHoveringLetterCanvasGroup?.AlphaTo(0f, 0.4f).Delay(0.4f);
    }

    private static bool SameText(StringBuilder sb, string s)
    {
        if (sb.Length != s.Length) return false;
        for (int i = 0; i < s.Length; i++) if (sb[i] != s[i]) return false;
        return true;
    }
}
