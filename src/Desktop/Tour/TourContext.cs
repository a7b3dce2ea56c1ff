using System.Numerics;
using WordLobby.Platform;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Desktop.Tour;

/// <summary>What a tour stop can do to the running game: the same things a player (or the game itself) does.</summary>
public sealed class TourContext
{
    private readonly Queue<(Vector2 Pos, bool Press)> _pendingTaps = new();

    internal TourContext(World world) => World = world;

    public World World { get; }
    /// <summary>The stop being played, for log lines.</summary>
    public string StopName { get; internal set; } = "";

    public Node? Find(string nodeName)
    {
        var node = World.FindNode(nodeName);
        if (node == null) Log.Warning($"Tour: stop {StopName}: no node named \"{nodeName}\" is loaded; capturing anyway.");
        return node;
    }

    /// <summary>Presses the named button as a tap on it would.</summary>
    public bool Press(string buttonName)
    {
        var node = Find(buttonName);
        if (node == null) return false;
        var button = node.GetComponent<Button>();
        if (button == null) { Log.Warning($"Tour: stop {StopName}: \"{buttonName}\" is not a button."); return false; }
        if (!button.IsInteractable) Log.Warning($"Tour: stop {StopName}: \"{buttonName}\" is not interactable right now.");
        button.Press();
        return true;
    }

    /// <summary>Taps the centre of the named node through the pointer queue (press now, release next frame).</summary>
    public bool Tap(string nodeName)
    {
        var node = Find(nodeName);
        if (node == null) return false;
        var (min, max) = node.LocalRect;
        TapAt(node.LocalToCanvas((min + max) * 0.5f));
        return true;
    }

    /// <summary>Taps a canvas point through the pointer queue.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        World.Input.QueueMove(canvasPoint);
        World.Input.QueuePress(canvasPoint);
        _pendingTaps.Enqueue((canvasPoint, false));
    }

    /// <summary>Drags from one canvas point to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        World.Input.QueueMove(from);
        World.Input.QueuePress(from);
        for (int i = 1; i <= frames; i++) _pendingTaps.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true));
        _pendingTaps.Enqueue((to, false));
    }

    /// <summary>Drags from the centre of one node to the centre of another.</summary>
    public bool DragBetween(string fromNode, string toNode, int frames = 12)
    {
        var a = Find(fromNode);
        var b = Find(toNode);
        if (a == null || b == null) return false;
        Drag(Centre(a), Centre(b), frames);
        return true;
    }

    /// <summary>Opens a scene the way the game does (the current content scene is replaced).</summary>
    public void Open(string sceneName) => SceneLoader.Instance?.LoadScene(sceneName, true);

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToCanvas((min + max) * 0.5f);
    }

    public bool IsLoaded(string sceneName) => World.Scenes.GetSceneByName(sceneName) is { IsLoaded: true, IsUnloading: false };

    /// <summary>The node is active at full size, its pictures and every opacity group from it to its root are opaque, and its own fades and scales have ended.</summary>
    public bool IsShown(string nodeName)
    {
        var node = World.FindNode(nodeName);
        if (node == null || !node.ActiveInHierarchy || Opacity(node) < 0.99f || node.LossyScale.X < 0.99f) return false;
        if (World.Tweens.IsTweening(node)) return false;
        foreach (var c in node.Components)
            if (World.Tweens.IsTweening(c) || c is Graphic { Color.A: < 0.99f }) return false;
        return true;
    }

    /// <summary>The node is missing, switched off, or drawn fully transparent.</summary>
    public bool IsGone(string nodeName)
    {
        var node = World.FindNode(nodeName);
        return node == null || !node.ActiveInHierarchy || Opacity(node) <= 0.002f;
    }

    /// <summary>No scene job is running and no screen cover is up.</summary>
    public bool IsSettled => !ScreenCover.IsChanging;

    /// <summary>Product of the opacity groups from the node up to its root.</summary>
    public static float Opacity(Node node)
    {
        float a = 1f;
        for (var n = node; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is OpacityGroup { Enabled: true } g) a *= g.Alpha;
        return a;
    }

    private static bool Draws(Node node)
    {
        foreach (var c in node.Components) if (c is Graphic) return true;
        foreach (var child in node.Children) if (child.ActiveSelf && Draws(child)) return true;
        return false;
    }

    /// <summary>What is on screen, for the tour's record: the loaded scenes and the overlays drawn over them.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        foreach (var scene in World.Scenes.Loaded)
        {
            if (scene.IsUnloading) continue;
            foreach (var root in scene.Roots)
            {
                if (!root.ActiveInHierarchy || !Draws(root)) continue;
                float a = Opacity(root);
                if (a <= 0.002f) continue;
                parts.Add(a >= 0.99f ? root.Name : $"{root.Name} ({a:0.00})");
            }
        }
        return string.Join(", ", parts);
    }

    /// <summary>Loads a scene on top of what is shown (it draws by its roots' sort order).</summary>
    public void ShowScene(string sceneName)
    {
        if (!World.Scenes.HasBuilder(sceneName)) { Log.Warning($"Tour: stop {StopName}: no scene named \"{sceneName}\"."); return; }
        if (!IsLoaded(sceneName)) World.Scenes.LoadSceneAsync(sceneName);
    }

    public void HideScene(string sceneName) => World.Scenes.UnloadSceneAsync(sceneName);

    /// <summary>Feeds the queued continuation of taps and drags, one step per frame.</summary>
    internal void Step()
    {
        if (_pendingTaps.Count == 0) return;
        var (pos, moving) = _pendingTaps.Dequeue();
        World.Input.QueueMove(pos);
        if (!moving) World.Input.QueueRelease(pos);
    }
}
