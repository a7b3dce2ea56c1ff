using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

public sealed partial class BoardManager
{
    /// <summary>The capsule under the hinted word in the list.</summary>
    public Image? WordHint;
    /// <summary>The square under the hinted word's first letter on the grid.</summary>
    public Image? LetterHint;
    public HintData? hintData;

    /// <summary>Marks a found word in the list; a found hinted word ends its hint.</summary>
    public void OnMatch(string matchingWord)
    {
        if (hintData != null && hintData.word != null && matchingWord == hintData.word.WordText?.Text)
        {
            DisableHints();
            hintData = null;
            GameManager.instance?.OnMatchHintedWord();
        }
        if (WordToComponent.TryGetValue(matchingWord, out var item)) item.OnMatched();
    }

    private void DisableHints()
    {
        WordHint?.Node.SetActive(false);
        LetterHint?.Node.SetActive(false);
    }

    /// <summary>Shows a hint on the first unfound word that can be located (or replays the active one).</summary>
    public void ShowHint()
    {
        if (hintData == null)
        {
            hintData = WordManager.instance?.FindHint();
            if (hintData == null) return;
            var color = LineManager.instance?.GetRandomColor() ?? WordLobby.Art.Palette.HintOpen;
            if (WordHint != null) WordHint.Color = color;
            if (LetterHint != null) LetterHint.Color = color;
            SetHintPositionAndSize();
        }
        PlayHintAnimation();
    }

    private void SetHintPositionAndSize()
    {
        var item = hintData?.word;
        var cell = hintData?.StartCell;
        if (item != null && WordHint != null)
        {
            var itemNode = item.Node;
            float w = itemNode.Size.X, h = itemNode.Size.Y;
            var hint = WordHint.Node;
            hint.SetActive(true);
            hint.Size = new Vector2(1.2f * w, h);
            WordHint.PixelsPerUnitMultiplier = WordSearchLook.CapsuleMultiplier(h);
            var row = itemNode.Parent;
            if (row != null)
            {
                itemNode.SetAsLastSibling();
                hint.SetParent(row);
                hint.SetSiblingIndex(row.ChildCount - 2);
            }
            hint.LocalPosition2 = itemNode.LocalPosition2;
            hint.LocalScale = Vector2.One;
        }
        if (cell?.Container != null && LetterHint != null)
        {
            var square = cell.Container;
            var c = square.Size;
            var hint = LetterHint.Node;
            hint.SetActive(true);
            hint.SetParent(square);
            hint.SetAsFirstSibling();
            hint.LocalPosition2 = Vector2.Zero;
            hint.LocalRotation = 0f;
            hint.LocalScale = Vector2.One;
            hint.Size = c;
            LetterHint.PixelsPerUnitMultiplier = WordSearchLook.TileMultiplier(c.Y);
        }
    }

    /// <summary>Three pulses: the word's capsule, the word and the first letter's square grow by 30 % and settle.</summary>
    private void PlayHintAnimation()
    {
        if (WordHint != null) Pulse(WordHint.Node);
        if (hintData?.word != null) Pulse(hintData.word.Node);
        if (hintData?.StartCell?.Container != null) Pulse(hintData.StartCell.Container);
    }

    private static void Pulse(Node node)
    {
        node.KillTweens();
        var s = node.Sequence();
        s.Append(node.ScaleTo(1.3f, 0.2f));
        s.Append(node.ScaleTo(1f, 0.2f));
    }
}
