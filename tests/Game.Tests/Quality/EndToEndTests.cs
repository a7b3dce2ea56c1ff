using System.Text;
using GooglePlay;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;
using Xunit.Abstractions;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// A fresh install played as a player plays it: the splash, the lobby, three levels of every game (the tutorials
/// first) through the shared panel, back to the lobby each time; then the whole game restarted on the same data.
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    /// <summary>Levels finished in each game (the first is every game's tutorial).</summary>
    private const int LevelsPerGame = 3;

    private readonly ITestOutputHelper _out;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wl-e2e-" + Guid.NewGuid().ToString("N"));

    public EndToEndTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>Where a game was left: its entry, the label of the next level and that level's content (unknown when left from Home).</summary>
    private sealed record Stop(GameUnderTest Game, SingleGameProgress Entry, string Label, string? Level);

    [Fact]
    public void A_fresh_install_plays_three_levels_of_every_game_and_a_restart_continues_each_where_it_stopped()
    {
        var stops = new List<Stop>();
        var skipped = new List<string>();
        using (var host = new GameHost(new GameHostOptions { Seed = 11, DataFolder = _folder }))
        {
            Splash_then_lobby(host);
            int expectedCoins = 0;
            for (int g = 0; g < GameUnderTest.All.Count; g++)
            {
                // Half the games are left from the panel's Home after their last level, half with Next and then Back.
                var stop = PlayThreeLevels(host, GameUnderTest.All[g], homeAfterLast: g % 2 == 1, ref expectedCoins, skipped);
                if (stop != null) stops.Add(stop);
                Assert.Empty(host.ErrorsSince(0));
            }
            var saved = host.SavedRecord();
            Assert.Equal(expectedCoins, saved.TotalCoin);
            Assert.Equal(Utility.FormatNumber(saved.TotalCoin), host.Get("LobbyCoinText").GetComponent<WordLobby.Platform.Widgets.Label>()!.Text);
            foreach (var s in stops)
            {
                var entry = saved.GameData.Single(e => e.GameId == s.Game.GameId);
                Assert.Equal((s.Entry.UserShowLevel, s.Entry.CurrentLevel), (entry.UserShowLevel, entry.CurrentLevel));
                Assert.True(s.Game.TutorialDone(host, entry), $"{s.Game}: the tutorial is not saved as done");
            }
        }

        using (var again = new GameHost(new GameHostOptions { Seed = 12, DataFolder = _folder }))
        {
            Assert.True(again.RunUntil(again.LobbyIdle, 30f), "the lobby never opened after the restart");
            var reread = again.SavedRecord();
            Assert.Equal(Utility.FormatNumber(reread.TotalCoin), again.Get("LobbyCoinText").GetComponent<WordLobby.Platform.Widgets.Label>()!.Text);
            foreach (var s in stops)
            {
                var live = GooglePlayManager.Instance!.GetGameData(s.Game.GameId);
                Assert.NotNull(live);
                Assert.Equal((s.Entry.UserShowLevel, s.Entry.CurrentLevel), (live.UserShowLevel, live.CurrentLevel));
            }
            foreach (var s in stops)
            {
                Open(again, s.Game);
                Assert.Equal(s.Entry.UserShowLevel, GooglePlayManager.Instance!.GetGameData(s.Game.GameId)!.UserShowLevel);
                Assert.True(again.RunUntil(() => s.Game.Player.LevelReady(again) && again.LevelLabel() == s.Label, 15f),
                    $"{s.Game}: after the restart the game shows {again.LevelLabel()}, not {s.Label}");
                if (s.Level != null) Assert.Equal(s.Level, s.Game.DescribeLevel());
                _out.WriteLine($"{s.Game}: continues at {s.Label} ({s.Level})");
                Back(again, s.Game);
            }
            Assert.Empty(again.ErrorsSince(0));
        }
        foreach (var line in skipped) _out.WriteLine("SKIPPED " + line);
        Assert.True(stops.Count > 0, "no game could be played: " + string.Join("; ", skipped));
    }

    /// <summary>
    /// Esc on the desktop presses the top panel's back button even while Word Search's cover fades in after Next.
    /// When it comes 8 or 9 frames after Next, the cover's end asks to restart "the current game scene" while that scene
    /// is already being unloaded: the name is empty, the restart job replaces the lobby job and fails, and the player
    /// is left with no screen at all (only the utility scene, "SceneToLoad is not valid" logged). From 10 to 17 frames
    /// the restart wins over Back and the next level opens instead of the lobby.
    /// </summary>
    [Fact]
    public void Back_pressed_while_Word_Search_covers_the_screen_after_Next_always_reaches_the_lobby()
    {
        var player = new WordSearchPlayer();
        var outcomes = new List<string>();
        for (int frames = 0; frames < 24; frames++)
        {
            using var host = new GameHost(new GameHostOptions { Seed = 3 });
            Assert.True(host.RunUntil(host.LobbyIdle, 30f));
            Assert.True(host.TapWhenReachable(host.Get("WordSearchButton")));
            Assert.True(host.RunUntil(() => player.LevelReady(host), 10f));
            Assert.True(player.Play(host).Solved);
            Assert.True(host.RunUntil(host.NextReady, 15f));
            host.Tap(host.Get("NextButton"));
            for (int i = 0; i < frames; i++) host.Frame();
            GamePlayTopPanel.instance!.BackButton!.Press(); // what the desktop's Esc key does
            host.Step(3f);
            if (!host.LobbyIdle() || host.ErrorsSince(0).Any())
                outcomes.Add($"{frames} frames after Next: {string.Join("+", host.LoadedScenes)} {string.Join(" | ", host.ErrorsSince(0))}");
        }
        Assert.True(outcomes.Count == 0, string.Join("\n", outcomes));
    }

    private static void Splash_then_lobby(GameHost host)
    {
        host.Frame();
        Assert.True(ScreenLoading.Instance?.IsSplashShown, "the splash is not shown at start");
        Assert.DoesNotContain(SceneNames.Lobby, host.LoadedScenes);
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never became usable");
        Assert.True(host.RunUntil(() => !host.Get("LoadingScreen").ActiveSelf, 2f), "the splash stayed over the lobby");
        Assert.Equal("0", host.Get("LobbyCoinText").GetComponent<WordLobby.Platform.Widgets.Label>()!.Text);
    }

    /// <summary>Opens the game from its card, finishes three levels, waits for the fourth and goes back to the lobby.</summary>
    private Stop? PlayThreeLevels(GameHost host, GameUnderTest game, bool homeAfterLast, ref int expectedCoins, List<string> skipped)
    {
        Open(host, game, skipped);
        if (game.NotPlayableReason(host) is string why)
        {
            skipped.Add(why);
            Back(host, game);
            return null;
        }
        var log = new StringBuilder();
        int linesBefore = host.Log.Lines.Count;
        for (int level = 1; level <= LevelsPerGame + 1; level++)
        {
            Assert.True(host.RunUntil(() => game.Player.LevelReady(host) && host.LevelLabel() == "LEVEL " + level, 15f),
                $"{game}: level {level} never became playable (label {host.LevelLabel()})");
            if (level > LevelsPerGame) break;
            string described = game.DescribeLevel();
            var result = game.Player.Play(host);
            Assert.True(result.Solved, $"{game}: level {level} ({described}) could not be finished: {result.Reason}");
            Assert.True(host.RunUntil(host.NextReady, 15f), $"{game}: the shared panel never offered Next after level {level}");
            var panel = LevelCompletePanel.instance!;
            Assert.Equal(level, panel.TotalPlayedLevelCount);
            if (level % Math.Max(1, panel.giftBoxLevelInterval) == 0) expectedCoins += panel.RewardCoin;
            int coins = expectedCoins;
            Assert.True(host.RunUntil(() => GooglePlayManager.Instance!.saveGameProgress.TotalCoin == coins, 5f),
                $"{game}: the gift of level {level} was not added (coins {GooglePlayManager.Instance!.saveGameProgress.TotalCoin}, expected {coins})");
            Assert.Equal(expectedCoins, host.SavedRecord().TotalCoin);
            log.Append($" {level}:{result.Moves} moves");
            if (level == LevelsPerGame && homeAfterLast) break;
            Assert.True(host.TapWhenReachable(host.Get("NextButton")), $"{game}: Next could not be tapped");
        }
        // Steady play is quiet: nothing at Info or above for every move or every level (those go to the debug log).
        var said = host.Log.Lines.Skip(linesBefore).Where(l => l.Level >= LogLevel.Info).Select(l => l.Message).ToArray();
        Assert.True(said.Length < LevelsPerGame, $"{game}: {said.Length} lines over {LevelsPerGame} levels: {string.Join(" | ", said)}");
        var entry = GooglePlayManager.Instance!.GetGameData(game.GameId)!;
        var stop = new Stop(game, Copy(entry), "LEVEL " + (LevelsPerGame + 1), homeAfterLast ? null : game.DescribeLevel());
        _out.WriteLine($"{game}:{log}; stopped before {stop.Label} (shown {entry.UserShowLevel}, position {entry.CurrentLevel}) by {(homeAfterLast ? "Home" : "Back")}");
        if (homeAfterLast)
        {
            Assert.True(host.TapWhenReachable(host.Get("HomeButton")), $"{game}: Home could not be tapped");
            Assert.True(host.RunUntil(host.LobbyIdle, 10f), $"{game}: Home did not lead to the lobby");
        }
        else Back(host, game);
        Assert.Equal(Utility.FormatNumber(expectedCoins), host.Get("LobbyCoinText").GetComponent<WordLobby.Platform.Widgets.Label>()!.Text);
        return stop;
    }

    private static void Open(GameHost host, GameUnderTest game, List<string>? skipped = null)
    {
        Assert.True(host.RunUntil(host.LobbyIdle, 10f), $"{game}: the lobby is not usable");
        Assert.True(host.TapWhenReachable(host.Get(game.LobbyButton)), $"{game}: its lobby card cannot be tapped");
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(game.SceneName) && SceneLoader.Instance is { IsBusy: false }, 10f),
            $"{game}: its card did not open {game.SceneName}");
    }

    /// <summary>Back to the lobby with the top panel's back button (the stand-in screen has none: straight through the navigator).</summary>
    private static void Back(GameHost host, GameUnderTest game)
    {
        var back = host.Find("BackButton");
        if (back != null) Assert.True(host.TapWhenReachable(back), $"{game}: the back button cannot be tapped");
        else ScreenManager.Instance!.LoadLobbyScene();
        Assert.True(host.RunUntil(host.LobbyIdle, 10f), $"{game}: back did not lead to the lobby");
    }

    private static SingleGameProgress Copy(SingleGameProgress e) => new()
    {
        GameId = e.GameId, GameName = e.GameName, MainLevel = e.MainLevel, CurrentLevel = e.CurrentLevel,
        UserShowLevel = e.UserShowLevel, TotalLevel = e.TotalLevel, IsAllLevelComplete = e.IsAllLevelComplete, IsTutorialComplete = e.IsTutorialComplete,
    };
}
