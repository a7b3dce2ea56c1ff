using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Tweening;

/// <summary>Stops every running animation of the Word Tube scene (between levels, and when the scene closes).</summary>
public static class WordTubeAnimations
{
    public static void StopAll(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) Kill(root);
    }

    private static void Kill(Node n)
    {
        if (n.IsDestroyed) return;
        n.KillTweens();
        foreach (var c in n.Components) c.KillTweens();
        for (int i = 0; i < n.ChildCount; i++) Kill(n.GetChild(i));
    }
}
