using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Input;

// Hover: the piece under a resting mouse that a tap would make do something. It is drawn lifted and the desktop
// shows a hand cursor over it. Worked out once a frame without allocating.
public sealed partial class PointerInput
{
    private bool _pointerSeen;

    /// <summary>The button or piece under the pointer that would answer a tap now, or null.</summary>
    public Node? HoverNode { get; private set; }

    /// <summary>Set by a key press (the ring shows the focus instead); cleared when the pointer moves.</summary>
    internal bool HoverSuppressed
    {
        get => _hoverSuppressed;
        set { _hoverSuppressed = value; if (value) HoverNode = null; }
    }

    private bool _hoverSuppressed;

    private void UpdateHoverNode()
    {
        if (!_pointerSeen || HoverSuppressed || !Enabled || IsDown) { HoverNode = null; return; }
        var hit = HitTest(Position);
        HoverNode = hit == null ? null : Answering(hit, Position);
    }

    private static Node? Answering(Node hit, System.Numerics.Vector2 at)
    {
        for (var n = hit; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is Button b) return b.IsInteractable && b.Hover ? n : null;
                if (c is ITapFeedback f) return f.AnswersTapAt(at) ? n : null;
            }
        }
        return null;
    }
}
