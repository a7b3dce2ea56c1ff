using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell.Navigation;

public class LateRemoteDataTests
{
    [Fact]
    public void Level_data_that_arrives_after_the_lobby_opened_does_not_pull_the_player_out_of_a_game()
    {
        using var host = new GameHost(new GameHostOptions
        {
            Configure = h =>
            {
                h.Remote.SetServerValues(new Dictionary<string, string> { ["phrase_level_data"] = "" });
                h.Remote.HoldFetches = true;
            },
        });
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 5f));
        host.Step(0.5f);
        SceneLoader.Instance!.LoadScene(SceneNames.PhraseMaster, true);
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.PhraseMaster), 3f));
        Assert.True(host.Remote.CompleteHeldFetch());
        host.Step(3f);
        Assert.Contains(SceneNames.PhraseMaster, host.LoadedScenes);
        Assert.DoesNotContain(SceneNames.Lobby, host.LoadedScenes);
    }
}
