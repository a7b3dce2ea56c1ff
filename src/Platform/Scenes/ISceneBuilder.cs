namespace WordLobby.Platform.Scenes;

/// <summary>Creates the nodes of one named scene.</summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build(Scene scene);
}

/// <summary>A scene builder from a delegate.</summary>
public sealed class DelegateSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> _build;
    public DelegateSceneBuilder(string name, Action<Scene> build) { SceneName = name; _build = build; }
    public string SceneName { get; }
    public void Build(Scene scene) => _build(scene);
}
