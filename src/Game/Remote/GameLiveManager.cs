using WordLobby.Platform.Nodes;

/// <summary>The build switch: a live build reads the live remote keys and shows no build label.</summary>
public sealed class GameLiveManager : Component
{
    public static GameLiveManager? Instance;

    /// <summary>Set per build in the configuration; no code changes it.</summary>
    public bool gameIsLive = true;

    public bool GameIsLive => gameIsLive;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
