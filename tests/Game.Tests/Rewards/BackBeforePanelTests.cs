using GooglePlay;
using WordLobby.Game.Tests.Games.WordTube;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Rewards;

/// <summary>
/// Esc in the moments between the winning move and the level-complete panel (the last tube's cascade, the found
/// word's flash, the phrase's meaning): the level is won, so Back waits for the panel and the gift is paid once.
/// </summary>
public class BackBeforePanelTests
{
    /// <summary>Presses Esc once, <see cref="Delay"/> seconds of game time after <see cref="Won"/> first holds.</summary>
    private sealed class EscAfterWin : Component
    {
        public Func<bool> Won = () => false;
        public float Delay;
        public bool Fired;
        private float? _since;

        protected internal override void Update(float dt)
        {
            if (Fired) return;
            if (_since == null) { if (Won()) _since = 0f; return; }
            _since += dt;
            if (_since < Delay) return;
            World.Keys.QueueKey(Key.Escape);
            Fired = true;
        }
    }

    public static IEnumerable<object[]> Cases() =>
        from g in GameUnderTest.All
        from moment in new[] { 0f, 0.1f, 0.4f, 0.9f, 1.5f, 2.5f, 4f }
        select new object[] { g.Title, moment };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Esc_after_the_winning_move_never_skips_the_gift(string title, float moment)
    {
        var game = GameUnderTest.All.Single(g => g.Title == title);
        using var host = new GameHost(new GameHostOptions { Seed = 5 });
        host.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0);
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
        Assert.True(host.TapWhenReachable(host.Get(game.LobbyButton)), $"{game}: its card cannot be tapped");
        Assert.True(host.RunUntil(() => game.Player.LevelReady(host), 15f), $"{game}: no level became playable");

        var facade = GooglePlayManager.Instance!;
        int coins = facade.saveGameProgress.TotalCoin;
        // A fresh install has no entry for the game until its first level is won.
        int shown = facade.GetGameData(game.GameId)?.UserShowLevel ?? int.MinValue;
        var utility = host.World.Scenes.GetSceneByName(SceneNames.Utility)!.Roots[0];
        var esc = new Node("EscAfterWin", utility).AddComponent<EscAfterWin>();
        esc.Delay = moment;
        esc.Won = () => facade.GetGameData(game.GameId)?.UserShowLevel > shown;

        game.Player.Play(host);
        Assert.True(host.RunUntil(() => esc.Fired && (host.LobbyIdle() || host.NextReady()), 15f),
            $"{game}: Esc {moment} s after the win left neither the lobby nor the waiting panel");
        host.Step(0.5f);
        Assert.Equal(coins + 100, facade.saveGameProgress.TotalCoin);
        Assert.Equal(coins + 100, host.SavedRecord().TotalCoin);
        Assert.Empty(host.ErrorsSince(0));
    }

    /// <summary>
    /// Esc while the winning ball is still on its way: Back leaves at once, and a level that ends after Back was
    /// pressed is not counted (it is played again), so it is never counted without its gift.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(40)]
    public void Esc_while_the_winning_ball_lands_never_counts_the_level_without_its_gift(int frames)
    {
        using var host = WordTubeHost.Open(WordTubeHost.NoTutorial(seed: 5));
        var game = WordTubeHost.Game;
        var plan = global::TubeSolver.Solve(TubePuzzle.FromGame(game))!;
        for (int i = 0; i < plan.Count - 1; i++) WordTubeHost.Move(host, game.ActiveTubes[plan[i].Item1], game.ActiveTubes[plan[i].Item2]);
        var (from, to) = plan[^1];
        int shown = game.SingleGameProgress.UserShowLevel;
        global::WordTubePlayer.TapTube(host, game.ActiveTubes[from]);
        host.Tap(game.ActiveTubes[to].Node);
        for (int k = 0; k < frames; k++) host.Frame();
        host.PressKey(Key.Escape);

        Assert.True(host.RunUntil(() => host.LobbyIdle() || host.NextReady(), 15f), "neither the lobby nor the waiting panel came");
        host.Step(0.5f);
        int won = (GooglePlayManager.Instance!.GetGameData(GameIds.WordTube)?.UserShowLevel ?? shown) - shown;
        Assert.Equal(won * 100, GooglePlayManager.Instance.saveGameProgress.TotalCoin);
        if (won > 0) Assert.Equal(won * 100, host.SavedRecord().TotalCoin);
        Assert.Empty(host.ErrorsSince(0));
    }
}
