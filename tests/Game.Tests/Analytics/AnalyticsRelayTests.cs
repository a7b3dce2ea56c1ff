/*
 * Checks the path of an analytics report from the static OvraStudioHelper through the kit to the
 * app services and the game analytics. The constructor registers a recording kit in a GameHost and
 * steps the host once, so each test can call the helper and then read what the kit received. One
 * test instead logs on the kit directly and looks at what the receivers behind it were given.
 */
using Analytics;
using WordLobby.Hosting;
using WordLobby.Services;
using SdkStartup = Analytics.AnalyticsManager;

namespace WordLobby.Game.Tests.AnalyticsTests;

/// <summary>Reports from game code to the analytics kit and on to the app-services analytics.</summary>
public sealed class AnalyticsRelayTests : IDisposable
{
    private readonly RecordingOvraAnalytics _kit = new();
    private readonly GameHost _host;

    public AnalyticsRelayTests()
    {
        // The recording kit is registered while the host is being configured, so it is in place
        // before the first step runs.
        _host = new GameHost(new GameHostOptions { Configure = h => h.World.Services.Register<IOvraAnalytics>(_kit) });
        _host.Step(0.1f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Rate_Us", "ABC", "rate_us", "abc")]
    [InlineData("PLAY_word_tube", "", "play_word_tube", "")]
    [InlineData("setting", "Ä", "setting", "ä")]
    public void A_named_event_reaches_the_kit_lower_cased_with_its_text_under_data(string name, string data, string sentName, string sentData)
    {
        OvraStudioHelper.LogEvent(name, data);

        OvraLoggedEvent sent = Assert.Single(_kit.Events);
        Assert.Equal(sentName, sent.Name);
        // The text is lower-cased like the name, beyond ASCII too ("Ä" becomes "ä"), and an empty
        // text is still sent under its key.
        Assert.Equal(new Dictionary<string, object> { ["data"] = sentData }, sent.Args);
        Assert.Equal((false, null, null), (sent.IsUAEvent, sent.AdditionalData, sent.ExclusiveTo));
    }

    [Fact]
    public void A_level_start_goes_out_as_an_event_and_then_as_the_kits_level_report()
    {
        // The name set here has to turn up twice: as gameName in the event and as the first level
        // collection in the report.
        OvraStudioHelper.GameName = EventKeyData.WordSearchKey;

        OvraStudioHelper.LevelProgression(LevelProgressionType.LevelStart, 7, 1, 0);

        Assert.Equal(2, _kit.Calls.Count);
        var sent = Assert.IsType<OvraLoggedEvent>(_kit.Calls[0]);
        Assert.Equal("levelstart", sent.Name);
        KeyValuePair<string, object>[] expected = [new("level", 7), new("gameName", "word_search"), new("attempt", 1), new("score", 0)];
        // Compared as arrays, so the order of the parameters counts as well as their values.
        Assert.Equal(expected, sent.Args!.ToArray());
        // Calls keeps events and level reports in one list, which is what proves that the event
        // goes out first.
        Assert.Equal(new OvraLevelReport(OvraLevelReport.Start, 7, 1, 0, null, "word_search", null, null, null, null), _kit.Calls[1]);
    }

    [Theory]
    [InlineData(LevelProgressionType.LevelComplete, "levelcomplete", OvraLevelReport.Complete)]
    [InlineData(LevelProgressionType.LevelFail, "levelfail", OvraLevelReport.Fail)]
    [InlineData(LevelProgressionType.LevelRestart, "levelrestart", OvraLevelReport.Restart)]
    public void Each_progression_type_has_its_event_name_and_report(LevelProgressionType type, string eventName, string reportKind)
    {
        OvraStudioHelper.LevelProgression(type, 3, 2, 5);

        Assert.Equal(eventName, Assert.Single(_kit.Events).Name);
        OvraLevelReport report = Assert.Single(_kit.Levels);
        // The level, attempt and score must pass through in that order, 3, 2 and 5; the reward
        // stays null because the helper is given none.
        Assert.Equal((reportKind, 3, 2, 5, (int?)null), (report.Kind, report.Level, report.AttemptNum, report.Score, report.Reward));
    }

    [Fact]
    public void A_report_before_any_game_was_opened_carries_an_empty_game_name()
    {
        // GameName is set through the class and not through the host, so this test needs a name
        // set by another test not to carry over into a new host.
        OvraStudioHelper.LevelProgression(LevelProgressionType.LevelComplete, 1, 1, 0);

        Assert.Equal("", Assert.Single(_kit.Events).Args!["gameName"]);
        Assert.Equal("", Assert.Single(_kit.Levels).LevelCollection1);
    }

    [Fact]
    public void The_app_services_get_typed_parameters_without_values_of_other_types_once_they_are_ready()
    {
        var app = (LocalAppServices)_host.Get<SdkStartup>().AppServices!;
        // The event must wait for this: readiness comes only as the host runs, and the test allows
        // it one second.
        Assert.True(_host.RunUntil(() => _host.Get<SdkStartup>().AppServicesReady, 1f));

        _kit.LogEvent("mixed", new Dictionary<string, object>
        {
            ["text"] = "a",
            ["flag"] = true,
            ["count"] = 3,
            ["big"] = 5_000_000_000L,
            ["ratio"] = 0.5,
            ["absent"] = null!,
        });

        var (_, parameters) = app.Events.Single(e => e.Name == "mixed");
        // Of the six values, the flag and the null are left out. The int and the long both become
        // integer parameters, and the order of the dictionary is kept.
        AnalyticsParameter[] expected =
        [
            AnalyticsParameter.Text("text", "a"), AnalyticsParameter.Integer("count", 3),
            AnalyticsParameter.Integer("big", 5_000_000_000L), AnalyticsParameter.FloatingPoint("ratio", 0.5),
        ];
        Assert.Equal(expected, parameters);
        // The game analytics receives the same event with all six fields, so the filtering applies
        // to the app services alone.
        Assert.Contains(_host.Get<SdkStartup>().GameAnalytics!.DesignEvents, d => d.EventId == "mixed" && d.Fields!.Count == 6);
    }

    [Theory]
    [InlineData(GameType.WORD_TUBE, "word_tube")]
    [InlineData(GameType.WORD_SHIFT, "word_shift")]
    [InlineData(GameType.PHRASE_MASTER, "phrase_master")]
    [InlineData(GameType.WORD_SEARCH, "word_search")]
    [InlineData((GameType)4, null)]
    [InlineData((GameType)(-1), null)]
    public void Each_game_type_has_its_key_and_other_values_have_none(GameType type, string? key)
    {
        // Numbers outside the enum, such as 4 and -1, must give null and not throw.
        Assert.Equal(key, EventKeyData.GetGameKey(type));
    }
}
