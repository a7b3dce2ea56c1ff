using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace WordLobby.Platform.Widgets;

/// <summary>Fades a subtree and can make it ignore the pointer or its buttons inactive.</summary>
public sealed class OpacityGroup : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    /// <summary>When false, nothing in the subtree can be hit by the pointer.</summary>
    public bool BlocksInput { get; set; } = true;
    /// <summary>When false, buttons in the subtree do not react.</summary>
    public bool Interactable { get; set; } = true;
    protected internal override bool WantsUpdate => false;

    /// <summary>True when no enabled group on the node or above it turns interaction off.</summary>
    public static bool IsInteractable(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is OpacityGroup g && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
