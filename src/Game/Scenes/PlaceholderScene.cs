using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Scenes;

namespace WordLobby.Scenes;

/// <summary>A simple screen with a backdrop and a title, for scenes whose content is not built yet.</summary>
public sealed class PlaceholderScene : ISceneBuilder
{
    private readonly string _title;
    public PlaceholderScene(string sceneName, string title) { SceneName = sceneName; _title = title; }
    public string SceneName { get; }

    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "Root");
        Ui.Backdrop(root, Palette.GameTop, Palette.GameBottom);
        Ui.Label(root, "Title", _title, new Vector2(0, 200), new Vector2(900, 160), 96, Palette.TextLight);
    }
}
