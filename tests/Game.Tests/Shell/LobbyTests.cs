/*
 * Drives the lobby screen through a real game host and checks what a player would see or cause
 * there: the coin and trophy counters, the build label, the game cards, the toast and the side
 * buttons. A test starts a host in the lobby, acts by tapping nodes by name or changing the
 * record, then reads labels, loaded scenes, recorded events or opened links. Time moves only when
 * the host is stepped, so waits are measured in game time. The host is disposed at the end of a
 * test, and lobby objects are reached through static instances that belong to the running host.
 */
using System.Globalization;
using WordLobby.Hosting;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell;

public class LobbyTests
{
    private static string Text(GameHost host, string node) => host.Get(node).GetComponent<Label>()!.Text;

    /// <summary>Changes the live record and opens a fresh lobby, which reads the totals again.</summary>
    private static void ReloadLobbyWith(GameHost host, int coins, int trophies)
    {
        // The record has to change before the lobby is loaded, because the fresh lobby takes its
        // totals from it while opening.
        var record = global::GooglePlay.GooglePlayManager.Instance!.saveGameProgress;
        record.TotalCoin = coins;
        record.TotalTrophy = trophies;
        // The outgoing menu is kept so that the wait below can tell it from its successor.
        // Checking Instance alone would pass at once, since the old menu is still there right
        // after the load is requested.
        var old = MainMenuManager.Instance;
        ScreenManager.Instance!.LoadLobbyScene();
        Assert.True(host.RunUntil(() => old!.IsDestroyed && host.FindAll<MainMenuManager>().Count() == 1 && MainMenuManager.Instance != null, 10f));
        host.Step(0.1f);
    }

    /// <summary>
    /// The expected texts pin the rounding as well as the suffix: 1234 keeps two decimals as 1.23k,
    /// while 123,456,789 keeps one and rounds 123.456 up to 123.5M. Values under a thousand, zero
    /// included, have no suffix.
    /// </summary>
    [Theory]
    [InlineData(1234, "1.23k")]
    [InlineData(999, "999")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(0, "0")]
    [InlineData(123_456_789, "123.5M")]
    public void Counters_show_the_record_in_the_short_number_format(int total, string shown)
    {
        // The expected texts use a point as decimal separator, so the culture is fixed for the
        // test. It is put back in the finally block, since a failed assertion would otherwise
        // leave it changed for later code on the same thread.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var host = ShellHost.StartInLobby();
            ReloadLobbyWith(host, total, total);
            Assert.Equal(shown, Text(host, "LobbyCoinText"));
            Assert.Equal(shown, Text(host, "LobbyTrophyText"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_build_label_shows_only_in_a_test_build(bool testBuild)
    {
        using var host = ShellHost.StartInLobby(new GameHostOptions { TestBuild = testBuild });
        var label = host.Get("GameTypeText");
        Assert.Equal(testBuild, label.ActiveInHierarchy);
        if (testBuild) Assert.Equal("Test Build", label.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("WordTubeButton", SceneNames.WordTube, "word_tube")]
    [InlineData("WordSearchButton", SceneNames.WordSearch, "word_search")]
    [InlineData("WordShiftButton", SceneNames.WordShift, "word_shift")]
    [InlineData("PhraseMasterButton", SceneNames.PhraseMaster, "phrase_master")]
    public void Each_card_opens_its_game_in_place_of_the_lobby(string card, string scene, string key)
    {
        using var host = ShellHost.StartInLobby();
        // Recording starts once the lobby is open and before the tap, so the exact comparison
        // below sees one event for the tap and nothing else.
        var events = ShellHost.RecordEvents();
        host.Tap(card);
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(scene), 10f));
        Assert.Equal(new[] { "play_" + key }, events);
        Assert.DoesNotContain(SceneNames.Lobby, host.LoadedScenes);
        Assert.Null(MainMenuManager.Instance);
    }

    [Fact]
    public void The_cards_bob_gently_while_the_lobby_is_shown()
    {
        using var host = ShellHost.StartInLobby();
        var card = host.Get("WordTubeButton");
        var ys = new List<float>();
        // Forty steps of 0.1 s sample four seconds of movement. The lower bound of 5 fails if the
        // card stands still, and the upper bound of 30 fails if it swings too far.
        for (int i = 0; i < 40; i++) { host.Step(0.1f); ys.Add(card.LocalPosition.Y); }
        Assert.InRange(ys.Max() - ys.Min(), 5f, 30f);
    }

    [Fact]
    public void Achievements_only_shows_coming_soon_where_the_toast_stands()
    {
        using var host = ShellHost.StartInLobby();
        var events = ShellHost.RecordEvents();
        var toast = MainMenuManager.Instance!._complimentToast!;
        // The height is read before the tap, so the later comparison shows that the toast appears
        // in place and has not been moved by being shown.
        float y = toast.Node.Position.Y;
        host.Tap("AchievementsButton");
        Assert.True(toast.isActive);
        Assert.Equal("Coming Soon", toast.ComplimentText!.Text);
        Assert.Equal(y, toast.Node.Position.Y);
        Assert.Empty(events);
        Assert.Empty(host.Links.Opened);
    }

    [Fact]
    public void Options_leaderboard_and_rate_us_report_their_taps()
    {
        using var host = ShellHost.StartInLobby(new GameHostOptions { Seed = 1, Links = ShellHost.TestLinks });
        var events = ShellHost.RecordEvents();
        host.Tap("LeaderboardButton");
        host.Tap("RateUsButton");
        host.Tap("OptionsButton");
        Assert.Equal(new[] { "leaderboard", "rate_us", "setting" }, events);
        // Three buttons are tapped but a single address is expected, so the leaderboard and
        // options taps must open no page even though links are configured.
        Assert.Equal(new[] { host.World.Services.Get<WordLobby.Services.GameOptions>().StorePageUrl }, host.Links.Opened);
        Assert.True(OptionsPanel.instance!.IsOpen);
    }

    /// <summary>
    /// The leaderboard and achievements rows have links configured and still expect the toast. Rate
    /// us appears twice, because its answer depends on whether there is an address.
    /// </summary>
    [Theory]
    [InlineData("LeaderboardButton", true)]
    [InlineData("AchievementsButton", true)]
    [InlineData("RateUsButton", false)]
    [InlineData("RateUsButton", true)]
    public void Leaderboard_achievements_and_rate_us_without_a_page_answer_with_a_toast_within_a_fifth_of_a_second(string button, bool addressesConfigured)
    {
        using var host = ShellHost.StartInLobby(new GameHostOptions { Seed = 1, Links = addressesConfigured ? ShellHost.TestLinks : null });
        var toast = MainMenuManager.Instance!._complimentToast!;
        double pressed = host.Time;
        host.Tap(button);
        bool opensPage = button == "RateUsButton" && addressesConfigured;
        // Either answer ends the wait: the toast has become visible (alpha above 0.05), or a page
        // was opened. Which of the two was right is decided afterwards.
        bool answered = host.RunUntil(() => toast.ComplimentTextCG!.Alpha > 0.05f || host.Links.Opened.Count > 0, 0.2f);
        Assert.True(answered, $"{button} gave no answer within 0.2 s");
        Assert.True(host.Time - pressed <= 0.2);
        // Compares two booleans, so it also covers the negative case: without a page to open, the
        // count must not be one, and the toast text is checked next.
        Assert.Equal(opensPage, host.Links.Opened.Count == 1);
        if (!opensPage) Assert.Equal("Coming Soon", toast.ComplimentText!.Text);
    }
}
