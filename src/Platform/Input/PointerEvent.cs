using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Input;

/// <summary>What a widget learns about the pointer, in canvas units (y up, origin at the centre).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The node under the pointer when the event was raised.</summary>
    public Node? Hit { get; internal set; }
    /// <summary>The node that received the press.</summary>
    public Node? PressTarget { get; internal set; }
}
