using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Hosting;

public sealed partial class GameHost
{
    /// <summary>The canvas point at the centre of a node's rectangle.</summary>
    public static Vector2 CentreOf(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToCanvas((min + max) * 0.5f);
    }

    /// <summary>Presses and releases at a canvas point (with a frame between), then runs one more frame.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        World.Input.QueueMove(canvasPoint);
        World.Input.QueuePress(canvasPoint);
        Frame();
        World.Input.QueueRelease(canvasPoint);
        Frame();
    }

    public void Tap(Node node) => Tap(CentreOf(node));

    /// <summary>True when a tap at the node's centre would reach the node (nothing covers it).</summary>
    public bool CanReach(Node node)
    {
        var hit = World.Input.HitTest(CentreOf(node));
        return hit != null && (hit == node || hit.IsDescendantOf(node));
    }

    /// <summary>Waits (in game time) until nothing covers the node, then taps it; false when it stayed covered.</summary>
    public bool TapWhenReachable(Node node, float timeoutSeconds = 3f)
    {
        if (!RunUntil(() => CanReach(node), timeoutSeconds)) return false;
        Tap(node);
        return true;
    }
    public void Tap(string nodeName) => Tap(Get(nodeName));

    public void Press(Vector2 canvasPoint)
    {
        World.Input.QueueMove(canvasPoint);
        World.Input.QueuePress(canvasPoint);
        Frame();
    }

    public void Press(Node node) => Press(CentreOf(node));

    /// <summary>Moves the pointer in a straight line to a point over <paramref name="seconds"/>, one move a frame.</summary>
    public void DragTo(Vector2 canvasPoint, float seconds = 0.2f)
    {
        var from = World.Input.Position;
        int frames = Math.Max(1, (int)MathF.Round(seconds / DefaultFrame));
        for (int i = 1; i <= frames; i++)
        {
            World.Input.QueueMove(Vector2.Lerp(from, canvasPoint, i / (float)frames));
            Frame();
        }
    }

    public void DragTo(Node node, float seconds = 0.2f) => DragTo(CentreOf(node), seconds);

    public void Release()
    {
        World.Input.QueueRelease(World.Input.Position);
        Frame();
    }

    /// <summary>Press on one point, drag to another, release.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds = 0.2f)
    {
        Press(from);
        DragTo(to, seconds);
        Release();
    }
}
