using WordLobby.Platform.Scenes;

namespace WordLobby.Scenes;

/// <summary>
/// The scene that stays loaded for the whole run and holds the long-lived managers. Each subsystem
/// adds its own objects; the order here is the order in which they are created.
/// </summary>
public sealed class UtilitySceneBuilder : ISceneBuilder
{
    public string SceneName => SceneNames.Utility;

    public void Build(Scene scene)
    {
        var root = scene.CreateRoot("Managers");
        root.AddComponent<SettingsAutosave>();
        global::Analytics.AnalyticsInstaller.Install(scene, root);
        WordLobby.Persistence.PersistenceInstaller.Install(scene, root);
        WordLobby.Remote.RemoteInstaller.Install(scene, root);
        WordLobby.Shell.NavigationInstaller.Install(scene, root);
        WordLobby.Shell.ShellInstaller.Install(scene, root);
        WordLobby.Rewards.RewardsInstaller.Install(scene, root);
    }
}
