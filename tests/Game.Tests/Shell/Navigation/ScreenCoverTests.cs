/*
 * Checks that the player never sees a bare background while screens change, by looking at the
 * state after each simulated frame. The tests use a fully started host: Lobby waits until the
 * lobby is usable, a tap or a loader call begins a change, and PlayChange follows it until the
 * loader is idle and the cover is down. Further tests cover swallowed taps, the cover's timing, a
 * failed load and the splash at start-up. The cover and the loader are static instances of the
 * running host, so a host must exist before they are read.
 */
using System.Numerics;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;
using WordLobby.Shell;

namespace WordLobby.Game.Tests.Shell.Navigation;

public class ScreenCoverTests
{
    private static ScreenCover Cover => ScreenCover.Instance!;

    private static GameHost Lobby()
    {
        var host = new GameHost();
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never became usable");
        // The loading screen may still be active when the lobby counts as usable, so its end is
        // awaited separately before a test begins to judge frames.
        Assert.True(host.RunUntil(() => !host.Get("LoadingScreen").ActiveSelf, 2f));
        return host;
    }

    /// <summary>
    /// Multiplies the alphas of the enabled groups from the node up to its root, so 0.5 inside a
    /// parent at 0.8 gives 0.4. A node that is inactive in the hierarchy counts as 0 whatever its
    /// alpha.
    /// </summary>
    private static float Opacity(Node node)
    {
        float a = 1f;
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<OpacityGroup>() is { Enabled: true } g) a *= g.Alpha;
        return node.ActiveInHierarchy ? a : 0f;
    }

    /// <summary>
    /// Plays frames until the change has ended and the cover has left. Every frame must show a content scene (the old
    /// one or the new one) or the whole cover with the destination's sign; a frame with neither is a bare background.
    /// </summary>
    private static void PlayChange(GameHost host, string destination, string expectedSign)
    {
        int covered = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            host.Frame();
            bool content = host.World.Scenes.Loaded.Any(s => s.Name != SceneNames.Utility && s.IsLoaded);
            if (Cover.IsWhole)
            {
                covered++;
                string sign = Cover.LobbySign!.ActiveSelf ? ScreenCover.LobbyTitle : Cover.GameName!.Text;
                Assert.Equal(expectedSign, sign);
                // One sign must be active and the other not, so the lobby title and a game's name
                // are never shown together.
                Assert.Equal(!Cover.LobbySign.ActiveSelf, Cover.GameSign!.ActiveSelf);
            }
            else Assert.True(content, $"frame {frame}: neither a screen nor the whole cover is drawn (cover at {Opacity(Cover.Node):0.00})");
            // The first frames are exempt from the exit test, because the loader is idle and the
            // cover down until the tap takes effect, and the loop would end before the change
            // began.
            if (frame > 5 && !Cover.IsUp && SceneLoader.Instance is { IsBusy: false }) break;
        }
        // Without this count, a change that never started would pass, as the old screen satisfies
        // the check on each frame.
        Assert.True(covered > 0, "the cover never hid the change");
        Assert.False(Cover.IsUp);
        Assert.Equal(destination, host.LoadedScenes[^1]);
    }

    [Theory]
    [InlineData("WordSearchButton", SceneNames.WordSearch, "Word Search")]
    [InlineData("WordTubeButton", SceneNames.WordTube, "Word Tube")]
    [InlineData("PhraseMasterButton", SceneNames.PhraseMaster, "Phrase Master")]
    [InlineData("WordShiftButton", SceneNames.WordShift, "Word Shift")]
    public void Opening_a_game_and_going_back_never_shows_a_bare_background(string card, string scene, string name)
    {
        using var host = Lobby();
        host.Tap(host.Get(card));
        PlayChange(host, scene, name);

        GamePlayTopPanel.instance!.BackButton!.Press();
        PlayChange(host, SceneNames.Lobby, ScreenCover.LobbyTitle);
    }

    [Fact]
    public void The_next_Word_Search_level_comes_in_under_the_cover()
    {
        using var host = Lobby();
        host.Tap(host.Get("WordSearchButton"));
        PlayChange(host, SceneNames.WordSearch, "Word Search");
        // The destination has the same name as the scene being left, so the check for a covered
        // frame inside PlayChange is what shows that a change took place.
        ScreenManager.Instance!.RestartCurrentGameScene();
        PlayChange(host, SceneNames.WordSearch, "Word Search");
    }

    [Fact]
    public void A_tap_while_the_screen_is_changing_is_swallowed_and_the_first_choice_stands()
    {
        using var host = Lobby();
        host.Tap(host.Get("WordSearchButton"));
        // After 0.05 s the loader is still in its first wait, so the lobby and its second card
        // exist. The tap is stopped by the cover and not by a missing button.
        host.Step(0.05f);
        Assert.True(Cover.IsUp);
        host.Tap(host.Get("WordTubeButton"));
        Assert.True(host.RunUntil(() => SceneLoader.Instance is { IsBusy: false } && !Cover.IsUp, 5f));
        Assert.Equal(new[] { SceneNames.Utility, SceneNames.WordSearch }, host.LoadedScenes);
    }

    [Fact]
    public void The_cover_keeps_the_loaders_waits_and_leaves_as_the_new_screen_is_in_place()
    {
        using var host = Lobby();
        double started = -1, replaced = -1;
        SceneLoader.OnSceneLoadStart += (_, _) => started = host.Time;
        SceneLoader.OnSceneReplaced += (_, _) => replaced = host.Time;
        host.Tap(host.Get("WordTubeButton"));
        Assert.True(host.RunUntil(() => replaced >= 0, 5f));
        // The cover must not shorten the loader's three waits. The small tolerance absorbs
        // rounding in the sum and in the clock.
        Assert.True(replaced - started >= SceneLoader.StartDelay + SceneLoader.BetweenDelay + SceneLoader.EndDelay - 1e-6);
        Assert.True(Cover.IsWhole, "the cover left before the job ended");
        // Taps reach the new screen once the cover starts to leave, and it is gone a fade later.
        host.Frame();
        Assert.True(host.CanReach(host.Get("BackButton")));
        host.Step(ScreenCover.RevealTime + 2 * GameHost.DefaultFrame);
        Assert.False(Cover.IsUp);
        Assert.False(Cover.Content!.ActiveSelf);
    }

    [Fact]
    public void A_change_that_fails_does_not_leave_the_cover_up()
    {
        using var host = Lobby();
        SceneLoader.Instance!.LoadScene("NoSuchScene", true);
        // The load fails because no scene has that name. The lobby stays, and its buttons must be
        // reachable again, which they would not be under a cover left standing.
        host.Step(0.5f);
        Assert.False(Cover.IsUp);
        Assert.True(host.CanReach(host.Get("WordTubeButton")));
    }

    [Fact]
    public void At_start_up_the_splash_hands_over_to_the_lobby_with_one_title_and_no_bar_over_the_cards()
    {
        using var host = new GameHost();
        var splash = host.Get("LoadingScreen");
        var splashTitle = host.Get("SplashTitle");
        var bar = host.Get("ProgressBar");
        bool sawBoth = false;
        // The limit of 1800 frames keeps a start-up that never finishes from hanging the test. The
        // loop otherwise runs until the splash is inactive and the lobby is loaded.
        for (int frame = 0; frame < 30 * 60 && (splash.ActiveSelf || !host.LoadedScenes.Contains(SceneNames.Lobby)); frame++)
        {
            host.Frame();
            Assert.False(Cover.IsUp, "a screen cover was drawn under the splash");
            var lobbyTitle = host.Find("LobbyTitle");
            // Frames where the lobby title does not exist yet, or where the splash is practically
            // invisible, have just one title and nothing to compare.
            if (lobbyTitle == null || !splash.ActiveSelf || Opacity(splash) <= 0.002f) continue;
            sawBoth = true;
            // Both titles are drawn: they must be one on the other, the same size; the bar must be gone.
            Assert.True(Vector2.Distance(lobbyTitle.Position2, splashTitle.Position2) < 1f, $"two titles: splash at {splashTitle.Position2}, lobby at {lobbyTitle.Position2}");
            // The splash title is expected to have shrunk or grown to the lobby title's size by
            // now, so its scale must equal the ratio of the two sizes, to two decimals.
            float ratio = NavigationInstaller.LobbyTitleSize / NavigationInstaller.SplashTitleSize;
            Assert.Equal(ratio, splashTitle.LossyScale.X, 2);
            Assert.True(Opacity(bar) <= 0.002f, "the bar shows over the lobby");
        }
        Assert.True(sawBoth, "the splash never faded over the lobby");
        Assert.False(splash.ActiveSelf);
    }
}

/// <summary>
/// Follows the step from a finished Word Search level to the next one, where the level-complete
/// panel is a third thing that may fill the screen besides the cover and the board. The game is
/// played to its end first, then each frame after the tap on Next must show one of the three.
/// </summary>
public class NextLevelCoverTests
{
    [Fact]
    public void From_Next_to_the_next_Word_Search_level_every_frame_shows_the_panel_the_cover_or_the_board()
    {
        // Two levels are supplied so that there is a different board to go on to after the first
        // is solved.
        using var play = new WordLobby.Game.Tests.Games.WordSearch.WordSearchPlay(
            WordLobby.Game.Tests.Games.WordSearch.TestLevels.Json(WordLobby.Game.Tests.Games.WordSearch.TestLevels.Rows6(), WordLobby.Game.Tests.Games.WordSearch.TestLevels.Square5()));
        var host = play.Host;
        play.FindAll();
        Assert.True(host.RunUntil(host.NextReady, 15f));
        // Kept so that the loop can tell the new board from the finished one, which still exists
        // for a while after the tap and must not count as the next level.
        var oldBoard = WordGroves_Search.BoardManager.instance;
        host.Tap(host.Get("NextButton"));
        bool covered = false;
        for (int frame = 0; frame < 600; frame++)
        {
            host.Frame();
            var cover = ScreenCover.Instance!;
            covered |= cover.IsWhole;
            bool panel = LevelCompletePanel.instance is { ActiveSelf: true };
            // The new board counts once it is another instance than the old one and its panel is
            // active in the hierarchy. Until then the panel or the whole cover has to fill the
            // screen.
            bool board = WordGroves_Search.BoardManager.instance is { } b && b != oldBoard && host.Find("GamePlayPanel") is { ActiveInHierarchy: true };
            Assert.True(cover.IsWhole || panel || board, $"frame {frame}: neither the panel, the whole cover nor the new board is on screen");
            if (board && !cover.IsUp) break;
        }
        Assert.True(covered);
        Assert.False(ScreenCover.Instance!.IsUp);
    }
}
