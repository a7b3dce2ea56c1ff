using CustomPlayerSetting;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Services;

namespace WordLobby.Shell;

/// <summary>Creates the sound, haptics, switches and options overlay in the utility scene.</summary>
public static class ShellInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        // The switches come first: the sound and haptics managers read them.
        new Node("PlayerSettings", managers).AddComponent<PlayerSettings>();
        new Node("AudioManager", managers).AddComponent<AudioManager>();
        new Node("VibrationManager", managers).AddComponent<VibrationManager>();
        OptionsPanel.Build(scene, scene.World.Services.TryGet<GameOptions>());
    }
}
