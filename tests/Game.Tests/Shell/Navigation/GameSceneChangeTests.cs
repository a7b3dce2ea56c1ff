/*
 * Checks what choosing a game mode does as a whole: which scene takes the lobby's place, which
 * analytics event is sent and which game name is left set. The tests call the screen manager
 * directly on a booted navigation rig, whose content scenes are bare roots, so no game logic runs.
 */
using Analytics;

namespace WordLobby.Game.Tests.Shell.Navigation;

public class GameSceneChangeTests
{
    /// <summary>
    /// A null key marks modes that open no game. NONE and the value 17 both end in a reloaded
    /// lobby, with no event and an empty game name.
    /// </summary>
    [Theory]
    [InlineData(GameMode.WORD_TUBE, "WordTube", "word_tube")]
    [InlineData(GameMode.PHRASE_MASTER, "PhraseMaster", "phrase_master")]
    [InlineData(GameMode.WORD_SHIFT, "WordShift", "word_shift")]
    [InlineData(GameMode.WORD_SEARCH, "WordSearch_gamescene", "word_search")]
    [InlineData(GameMode.NONE, "LobbyScene", null)]
    [InlineData((GameMode)17, "LobbyScene", null)]
    public void Opening_a_game_names_it_reports_it_and_replaces_the_lobby(GameMode mode, string scene, string? key)
    {
        using var rig = new NavigationRig().Boot();
        var sent = new List<(string Name, Dictionary<string, object> Args)>();
        OvraStudioHelper.OnLogEvent += (name, args) => sent.Add((name, args));

        rig.Screens.GameSceneChange(mode);
        var replaced = rig.RunUntilReplaced();

        Assert.Equal(("LobbyScene", scene), (replaced.A, replaced.B));
        Assert.Equal(new[] { scene }, rig.ContentScenes);
        if (key == null)
        {
            Assert.Empty(sent);
            Assert.Equal("", OvraStudioHelper.GameName);
        }
        else
        {
            var (name, args) = Assert.Single(sent);
            Assert.Equal("play_" + key, name);
            Assert.Equal(new Dictionary<string, object> { ["data"] = "" }, args);
            Assert.Equal(key, OvraStudioHelper.GameName);
        }
    }

    [Fact]
    public void The_last_game_tapped_before_the_lobby_leaves_wins()
    {
        using var rig = new NavigationRig().Boot();
        rig.Screens.GameSceneChange(GameMode.WORD_TUBE);
        // One frame lets the first job start without reaching its unload, so the second request
        // arrives while the lobby is still loaded.
        rig.Host.Frame();
        rig.Screens.GameSceneChange(GameMode.WORD_SEARCH);
        rig.Host.Step(1.5f);

        Assert.Equal(new[] { "WordSearch_gamescene" }, rig.ContentScenes);
        Assert.Equal("word_search", OvraStudioHelper.GameName);
        // A single end event shows that the first job was stopped and not merely followed by the
        // second.
        Assert.Single(rig.Events, e => e.Kind == "replaced");
    }
}
