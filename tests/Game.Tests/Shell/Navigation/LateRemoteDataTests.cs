/*
 * Covers remote level data that arrives late, after the lobby or a game is already open. The host
 * is configured to hold its fetches, so a test decides when the server answers by completing the
 * held fetch. One test checks that the answer does not change the scene, the other that a running
 * level keeps its data and the next level uses the new data.
 */
using WordLobby.Game.Tests.Games.PhraseMaster;
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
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
                // Held fetches stay pending until CompleteHeldFetch is called, so the lobby has to
                // open without an answer from the server.
                h.Remote.HoldFetches = true;
            },
        });
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 5f));
        host.Step(0.5f);
        SceneLoader.Instance!.LoadScene(SceneNames.PhraseMaster, true);
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.PhraseMaster), 3f));
        // The returned true proves that a fetch was still pending at this point. Without it the
        // test could pass with nothing arriving late.
        Assert.True(host.Remote.CompleteHeldFetch());
        host.Step(3f);
        Assert.Contains(SceneNames.PhraseMaster, host.LoadedScenes);
        Assert.DoesNotContain(SceneNames.Lobby, host.LoadedScenes);
    }

    /// <summary>
    /// Turns the visible board into text: one group per active row, one character per active cell,
    /// and an underscore for an empty cell. A level of SUN and "set" at its start therefore reads
    /// "SUN ___".
    /// </summary>
    private static string Board() =>
        string.Join(" ", Korvel.Phrase.LevelManager.Instance!._wordsHolder!.wordsLetterHolder.Where(r => r.Node.ActiveSelf)
            .Select(r => string.Concat(r.wordsLetterButtons.Where(c => c.Node.ActiveSelf).Select(c => c.Letter == "" ? "_" : c.Letter))));

    [Fact]
    public void With_a_slow_server_the_levels_of_the_last_run_are_played_from_the_first_frame_and_a_late_fetch_from_the_next_level()
    {
        // The two files share no word, so the board text alone tells which of them a level came
        // from.
        string lastRun = UnplayableLevelTests.File(UnplayableLevelTests.L("SUN", "set"), UnplayableLevelTests.L("SKY", "high"));
        string server = UnplayableLevelTests.File(UnplayableLevelTests.L("MOON", "rise"), UnplayableLevelTests.L("STAR", "dust"));
        using var host = new GameHost(new GameHostOptions
        {
            Seed = 3,
            Configure = h =>
            {
                h.Remote.SetActiveValues(new Dictionary<string, string> { ["phrase_level_data"] = lastRun });
                h.Remote.SetServerValues(new Dictionary<string, string> { ["phrase_level_data"] = server });
                h.Remote.HoldFetches = true;
            },
        });
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 5f));
        SceneLoader.Instance!.LoadScene(SceneNames.PhraseMaster, true);
        Assert.True(host.RunUntil(() => Korvel.Phrase.LevelManager.Instance?._allLetterButtons.Count > 0, 3f));
        Assert.Equal("SUN ___", Board());
        // The fetch is still running while the board is already filled, so SUN can only have come
        // from the active values of the last run.
        Assert.Equal(RemoteManagerState.Fetching, RemoteManager.Instance!.State);

        Assert.True(host.Remote.CompleteHeldFetch());
        Assert.True(host.RunUntil(() => RemoteManager.Instance!.State == RemoteManagerState.Loaded, 1f));
        host.Step(0.5f);
        Assert.Equal("SUN ___", Board());
        Assert.True(new PhraseMasterAutoplayer().Play(host).Solved);
        Assert.True(host.RunUntil(() => LevelCompletePanel.instance?.OnReadyForNextLevel != null, 5f));
        host.Step(2f);
        LevelCompletePanel.instance!.OnClickNextButton();
        // STAR is the second level of the server's file. The new data replaces the list, but the
        // player's progress stands, so MOON, its first level, is not shown.
        Assert.True(host.RunUntil(() => Board() == "STAR ____", 3f), Board());
    }
}
