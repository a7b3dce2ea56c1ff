using WordLobby.Platform.Nodes;

/// <summary>The per-level trophy countdown (nothing in the game starts it).</summary>
public sealed partial class TrophySystem : Component
{
    public static TrophySystem? instance;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ResetTrophySystem() { }
}
