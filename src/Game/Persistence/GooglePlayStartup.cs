using GooglePlay;
using WordLobby.Platform.Nodes;

namespace WordLobby.Persistence;

/// <summary>Adds the facade and reads the save file before anything else starts, so every game finds its record.</summary>
public sealed class GooglePlayStartup : Component
{
    protected override void Awake()
    {
        var facade = Node.AddComponent<GooglePlayManager>();
        SaveManager.Instance?.Load(record => facade.saveGameProgress = record);
    }
}
