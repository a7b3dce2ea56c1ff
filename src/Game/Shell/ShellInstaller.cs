using CustomPlayerSetting;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Shell;

/// <summary>Creates the sound, haptics, switches and options overlay in the utility scene.</summary>
public static class ShellInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        new Node("PlayerSettings", managers).AddComponent<PlayerSettings>();
        new Node("AudioManager", managers).AddComponent<AudioManager>();
        new Node("VibrationManager", managers).AddComponent<VibrationManager>();
    }
}
