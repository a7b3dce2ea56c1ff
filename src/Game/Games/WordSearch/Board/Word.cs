using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>One item of the word list: the word, and its found look (a green capsule and a tick).</summary>
public sealed class Word : Component
{
    public Node? rectTransform;
    /// <summary>The text's rectangle; its pivot is at its left edge so it shrinks away from the tick.</summary>
    public Node? wordRectTransform;
    public Label? WordText;
    public Node? MatchedBG;
    public Node? TickCircle;

    /// <summary>The word found: set once <see cref="OnMatched"/> has run.</summary>
    public bool IsMatched { get; private set; }

    protected override void Awake() => rectTransform ??= Node;

    /// <summary>Resizes the item and keeps its text rectangle over it.</summary>
    public void SetSize(Vector2 size)
    {
        var node = rectTransform ?? Node;
        node.Size = size;
        if (wordRectTransform != null)
        {
            wordRectTransform.Size = size;
            wordRectTransform.LocalPosition2 = new Vector2(-size.X / 2f, 0f);
        }
    }

    /// <summary>The word was found: capsule behind it, tick beside it, text shrunk to make room and turned white.</summary>
    public void OnMatched()
    {
        IsMatched = true;
        var node = rectTransform ?? Node;
        float w = node.Size.X, h = node.Size.Y;
        if (MatchedBG != null)
        {
            MatchedBG.SetActive(true);
            MatchedBG.Size = new Vector2(1.1f * w, 0.87f * h);
            if (MatchedBG.ChildCount > 0)
            {
                var child = MatchedBG.GetChild(0);
                child.Size = MatchedBG.Size;
                var img = child.GetComponent<Image>();
                if (img != null) img.PixelsPerUnitMultiplier = WordSearchLook.CapsuleMultiplier(0.87f * h);
            }
        }
        float t = 0.5f * h;
        if (TickCircle != null)
        {
            TickCircle.SetActive(true);
            TickCircle.Size = new Vector2(t, t);
            TickCircle.LocalPosition2 = new Vector2(w / 2f - t / 2f + 0.02f * w, 0f);
            TickCircle.LocalScale = Vector2.Zero;
            TickCircle.ScaleTo(1f, 1f).Ease(Ease.OutBack);
        }
        if (wordRectTransform != null && w > 0)
            wordRectTransform.ScaleTo(1f - t / w - 0.1f, 0.3f);
        if (WordText != null) WordText.Color = Color.White;
    }
}
