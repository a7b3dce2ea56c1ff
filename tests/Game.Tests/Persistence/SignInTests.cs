/*
 * Drives sign-in through GooglePlayManager against a booted GameHost. Boot registers a
 * RecordingGamesServices in the host's world, through which a test sets the outcome and counts the
 * requests. Each test boots its host before it touches the static Instance and disposes it at the
 * end.
 */
using GooglePlay;
using WordLobby.Hosting;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Persistence;

public sealed class SignInTests
{
    private static GameHost Boot(RecordingGamesServices games) =>
        new(new GameHostOptions { Configure = h => h.World.Services.Register<IGamesServices>(games) });

    /// <summary>
    /// Both rows expect one request, so a refusal is not followed by a second try, and it must
    /// leave nothing in the log at Error level or above.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    public void The_leaderboard_signs_a_signed_out_player_in_once_and_a_refusal_is_silent(bool accepts, int requests, bool signedIn)
    {
        var games = new RecordingGamesServices { Accepts = accepts };
        using GameHost host = Boot(games);

        GooglePlayManager.Instance!.ShowLeaderboard();

        Assert.Equal((requests, signedIn), (games.Requests, games.IsAuthenticated));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= WordLobby.Platform.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// The count is read after all four calls, so a request from any of them would fail the test.
    /// </summary>
    [Fact]
    public void A_signed_in_player_is_not_asked_again()
    {
        var games = new RecordingGamesServices { IsAuthenticated = true };
        using GameHost host = Boot(games);

        GooglePlayManager.Instance!.ShowLeaderboard();
        GooglePlayManager.Instance.ShowAchievements();
        GooglePlayManager.Instance.UnlockAchievement();
        GooglePlayManager.Instance.AddScoreToLeaderboard(40);

        Assert.Equal(0, games.Requests);
    }

    /// <summary>
    /// The exception must not escape SignIn, and comparing the whole list proves that the error
    /// callback ran once and the success callback did not run.
    /// </summary>
    [Fact]
    public void A_request_that_fails_outright_runs_the_error_callback()
    {
        var games = new RecordingGamesServices { Failure = new InvalidOperationException("service missing") };
        using GameHost host = Boot(games);
        var outcome = new List<string>();

        GooglePlayManager.Instance!.SignIn(() => outcome.Add("signed in"), () => outcome.Add("error"));

        Assert.Equal(["error"], outcome);
    }

    /// <summary>
    /// The outcome is checked without stepping the host, so the callback has to run before SignIn
    /// returns.
    /// </summary>
    [Fact]
    public void Without_a_registered_service_the_local_player_signs_in()
    {
        using var host = new GameHost();
        var outcome = new List<string>();

        GooglePlayManager.Instance!.SignIn(() => outcome.Add("signed in"), () => outcome.Add("error"));

        Assert.Equal(["signed in"], outcome);
    }
}
