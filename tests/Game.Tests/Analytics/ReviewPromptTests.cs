/*
 * Plays the store review prompt's rules on a real GameHost whose data lives in a folder of its own
 * under the temp path. xUnit makes a new instance for each test case, so no progress or stored
 * time leaks between cases. Boot registers the recording review and counts lobby openings, and
 * VisitLobby waits on that same counter. A test saves levels with Complete before it returns to
 * the lobby, and moves the calendar between visits.
 */
using GooglePlay;
using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Scenes;
using WordLobby.Services;

namespace WordLobby.Game.Tests.AnalyticsTests;

/// <summary>The review prompt's level and day rules, played through lobby visits on a controlled calendar.</summary>
public sealed class ReviewPromptTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "review-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingStoreReview _review = new();
    private GameHost _host;
    private int _lobbyVisits;

    public ReviewPromptTests() => _host = Boot();

    public void Dispose()
    {
        // The host goes first because it works on the folder being deleted. A failed delete leaves
        // litter but does not fail the test.
        _host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Starts the game on the test's data folder and waits for the first lobby visit.</summary>
    private GameHost Boot()
    {
        // Reset before the host exists: the handler below counts into this field while the game
        // boots, and a second Boot would otherwise wait for a count of 1 that had already passed.
        _lobbyVisits = 0;
        var host = new GameHost(new GameHostOptions
        {
            DataFolder = _folder,
            Configure = h =>
            {
                h.World.Services.Register<IStoreReview>(_review);
                SceneLoader.OnSceneReplaced += (_, to) =>
                {
                    if (to == SceneNames.Lobby) _lobbyVisits++;
                };
            },
        });
        Assert.True(host.RunUntil(() => _lobbyVisits == 1), "the lobby did not open at start");
        return host;
    }

    /// <summary>
    /// Null means the key is absent, which lets a test tell "never stored" from any stored text.
    /// </summary>
    private string? StoredTime => _host.Settings.HasKey(GoogleReviewManager.ReviewPanelShowingTimeKey)
        ? _host.Settings.GetString(GoogleReviewManager.ReviewPanelShowingTimeKey)
        : null;

    /// <summary>
    /// Adds to the saved level instead of setting it, so repeated calls add up, and a game without
    /// an entry gets a new one. It needs a booted host because it goes through the manager's
    /// Instance.
    /// </summary>
    private static void Complete(int gameId, int levels)
    {
        GooglePlayManager facade = GooglePlayManager.Instance!;
        SingleGameProgress entry = facade.GetGameData(gameId) ?? ProgressRecordRules.CreateEntry(gameId);
        entry.UserShowLevel += levels;
        facade.SaveGame(entry);
    }

    /// <summary>Comes back to the lobby, then plays on for <paramref name="after"/> seconds.</summary>
    private void VisitLobby(float after = 2f)
    {
        // Taken before loading, so a lobby opened earlier cannot satisfy the wait. The default two
        // seconds must outlast ReviewDelay, or tests expecting a request would see none.
        int visits = _lobbyVisits;
        ScreenManager.Instance!.LoadLobbyScene();
        Assert.True(_host.RunUntil(() => _lobbyVisits > visits, 3f), "the lobby did not open");
        _host.Step(after);
    }

    [Fact]
    public void Ten_levels_in_all_games_bring_the_request_a_moment_after_the_lobby_opens_and_store_the_time()
    {
        Complete(GameIds.WordSearch, 6);
        Complete(GameIds.WordShift, 4);

        // With no extra time after the lobby opens, the two steps bracket the delay: 0.1 seconds
        // short of it, then 0.1 seconds past it. The time is already stored before the request
        // goes out.
        VisitLobby(after: 0f);
        _host.Step(GoogleReviewManager.ReviewDelay - 0.1f);
        Assert.Equal(0, _review.Requests);
        Assert.NotNull(StoredTime);
        _host.Step(0.2f);

        Assert.Equal(1, _review.Requests);
        Assert.Single(_review.Launched);
    }

    [Fact]
    public void Nine_levels_bring_no_request()
    {
        // 5 + 4 = 9, one level short of the ten that bring a request in the other tests.
        Complete(GameIds.WordTube, 5);
        Complete(GameIds.PhraseMaster, 4);

        VisitLobby();

        Assert.Equal(0, _review.Requests);
        Assert.Null(StoredTime);
    }

    [Fact]
    public void Levels_played_before_the_first_lobby_visit_do_not_count()
    {
        // The 40 levels are saved without a return to the lobby. After the restart on the same
        // folder they precede the first visit, so the second visit finds no new ones.
        Complete(GameIds.WordTube, 40);
        _host.Dispose();
        _host = Boot();

        VisitLobby();

        Assert.Equal(0, _review.Requests);
    }

    /// <summary>
    /// No levels are added between the visits, so the ten from the start still qualify and the
    /// elapsed hours alone decide: 23 keeps the count at 1, 25 raises it to 2.
    /// </summary>
    [Theory]
    [InlineData(23, 1)]
    [InlineData(25, 2)]
    public void After_a_request_the_next_comes_only_a_day_later(int hoursLater, int requests)
    {
        Complete(GameIds.WordSearch, 10);
        VisitLobby();
        Assert.Equal(1, _review.Requests);

        _host.AdvanceCalendar(TimeSpan.FromHours(hoursLater));
        VisitLobby();

        Assert.Equal(requests, _review.Requests);
    }

    [Fact]
    public void A_refused_request_still_renews_the_time_so_the_next_waits_a_day()
    {
        // Requests go out at hour 0 and hour 25, both refused. At hour 27 the store would accept,
        // but only two hours have passed since the renewed time, so the count stays at 2 and
        // nothing is launched.
        _review.Error = "store unavailable";
        Complete(GameIds.WordShift, 12);
        VisitLobby();
        string? first = StoredTime;

        _host.AdvanceCalendar(TimeSpan.FromHours(25));
        VisitLobby();
        _review.Error = null;
        _host.AdvanceCalendar(TimeSpan.FromHours(2));
        VisitLobby();

        Assert.Equal(2, _review.Requests);
        Assert.Empty(_review.Launched);
        Assert.NotEqual(first, StoredTime);
    }

    [Fact]
    public void An_unreadable_stored_time_counts_as_never_asked()
    {
        _host.Settings.SetString(GoogleReviewManager.ReviewPanelShowingTimeKey, "not a time");
        Complete(GameIds.WordTube, 10);

        VisitLobby();

        Assert.Equal(1, _review.Requests);
        Assert.NotEqual("not a time", StoredTime);
    }

    [Fact]
    public void The_played_level_of_a_game_without_an_entry_is_zero()
    {
        Complete(GameIds.WordSearch, 3);

        Assert.Equal(3, GoogleReviewManager.Instance!.GetTotalPlayedLevel(GameIds.WordSearch));
        Assert.Equal(0, GoogleReviewManager.Instance.GetTotalPlayedLevel(GameIds.WordTube));
    }
}
