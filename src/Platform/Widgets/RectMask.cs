using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Widgets;

/// <summary>Clips the drawing of the node's subtree to its (unrotated) rectangle.</summary>
public sealed class RectMask : Component
{
    protected internal override bool WantsUpdate => false;
}
