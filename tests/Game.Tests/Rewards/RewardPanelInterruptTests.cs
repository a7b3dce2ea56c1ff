using WordLobby.Game.Tests.Games.WordTube;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Platform.Input;
using Xunit.Abstractions;
using static WordLobby.Game.Tests.Rewards.RewardsHost;

namespace WordLobby.Game.Tests.Rewards;

/// <summary>
/// Esc, Next, Home and the options' close cross at every moment of the level-complete panel, after a Word Tube level
/// played to the end: whatever the moment, the gift is paid once and written to the save file, and only a button a
/// tap could reach at that moment does anything.
/// </summary>
public class RewardPanelInterruptTests(ITestOutputHelper output)
{
    /// <summary>Seconds after the panel was asked to show: hidden, fading in, ribbon, box, bar, shake, burst, coins, buttons, waiting.</summary>
    private static readonly float[] Moments = [0f, 0.1f, 0.25f, 0.4f, 0.6f, 0.8f, 1f, 1.3f, 1.6f, 1.9f, 2.2f, 2.5f, 2.8f, 3.2f, 3.6f, 4f, 4.5f, 4.8f, 5f, 5.15f, 5.3f, 5.45f, 5.6f, 5.8f, 6.5f];

    [Theory]
    [InlineData("Esc")]
    [InlineData("Next")]
    [InlineData("Home")]
    [InlineData("Cross")]
    public void At_any_moment_of_the_panel_the_gift_is_paid_once_and_saved(string action)
    {
        using var host = WordTubeHost.Open(WordTubeHost.NoTutorial(seed: 5));
        var player = new WordLobby.Game.Tests.Quality.Players.WordTubePlayer();
        int acted = 0;
        foreach (float moment in Moments)
        {
            int before = Coins;
            var (solved, _, why) = player.Play(host);
            Assert.True(solved, why);
            var panel = LevelCompletePanel.instance!;
            host.Step(moment);

            var home = panel.HomeButton!.Node;
            var next = panel.NextButton!.Node;
            bool homeReachable = host.World.Input.CanTap(home), nextReachable = host.World.Input.CanTap(next);
            switch (action)
            {
                case "Esc": host.PressKey(Key.Escape); break;
                case "Next": host.Tap(next); break;
                case "Home": host.Tap(home); break;
                case "Cross": host.Tap(host.Get("CrossButton")); break;
            }
            bool toLobby = action is "Esc" or "Home" && homeReachable;
            bool toNext = action == "Next" && nextReachable;
            acted += toLobby || toNext ? 1 : 0;

            Assert.True(host.RunUntil(() => host.LobbyIdle() || host.NextReady() || (toNext && player.LevelReady(host)), 12f),
                $"{action} at {moment} s: neither the lobby nor the waiting panel came");
            host.Step(0.5f);
            Assert.Equal(before + 100, Coins);
            Assert.Equal(Coins, host.SavedRecord().TotalCoin);
            Assert.Equal(toLobby, host.LobbyIdle());
            output.WriteLine($"{action} at {moment:0.00} s: home {(homeReachable ? "reachable" : "not reachable")}, next {(nextReachable ? "reachable" : "not reachable")} -> {(toLobby ? "lobby" : toNext ? "next level" : "nothing")}");

            if (host.LobbyIdle())
            {
                host.Tap("WordTubeButton");
                Assert.True(host.RunUntil(() => player.LevelReady(host), 10f), "the game did not open again");
            }
            else if (!toNext)
            {
                Assert.True(host.TapWhenReachable(next, 10f));
                Assert.True(host.RunUntil(() => player.LevelReady(host), 10f), "the next level did not come");
            }
            else Assert.True(host.RunUntil(() => player.LevelReady(host), 10f), "the next level did not come");
        }
        if (action != "Cross") Assert.True(acted > 0, $"{action} never reached its button: the moments miss the waiting panel");
        else Assert.Equal(0, acted);
        Assert.Empty(host.ErrorsSince(0));
    }
}
