using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Quality.Players;

/// <summary>What is alive in the world: nodes, running tween states (children of sequences included), running jobs and components on the per-frame list.</summary>
internal readonly record struct WorldCensus(int Nodes, int Tweens, int Jobs, int Updating)
{
    public static WorldCensus Of(GameHost host) =>
        new(host.World.CountNodes(), host.World.Tweens.StateCount, host.World.Jobs.Count, host.World.UpdatingComponentCount);

    public override string ToString() => $"{Nodes} nodes, {Tweens} tweens, {Jobs} jobs, {Updating} updating components";
}
