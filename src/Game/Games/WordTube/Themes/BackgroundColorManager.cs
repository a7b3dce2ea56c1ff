using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

/// <summary>A set of background colours to pick from.</summary>
public sealed class BackgroundColorManager : Component
{
    public static BackgroundColorManager? Instance;

    public Color[] _backgroundColor = [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>One of the colours, chosen uniformly (white when there are none).</summary>
    public Color GetRandomColor() => _backgroundColor.Length == 0 ? Color.White : _backgroundColor[GameRandom.Range(0, _backgroundColor.Length)];
}
