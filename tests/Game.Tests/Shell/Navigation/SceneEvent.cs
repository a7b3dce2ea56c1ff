namespace WordLobby.Game.Tests.Shell.Navigation;

/// <summary>One scene-loader event as a test saw it: its kind, its arguments and the game time.</summary>
internal sealed record SceneEvent(string Kind, string A, string B, double Time)
{
    public override string ToString() => B.Length > 0 || Kind is "start" or "replaced" ? $"{Kind}({A}>{B})" : $"{Kind}({A})";
}
