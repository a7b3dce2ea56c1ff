namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Which level is which kind, and which entry a word level plays.</summary>
public class LevelRuleTests
{
    [Theory]
    // Distances 0 and 0: every fifth level is an emoji level, no math.
    [InlineData(0, 0, "1:W 4:W 5:E 10:E 15:E 3:W 6:W")]
    // Distances 4 and 3: 3, 6, 9 math; 4, 8, 12 emoji (12 is emoji, not math).
    [InlineData(4, 3, "3:M 6:M 9:M 4:E 8:E 12:E 1:W 2:W 5:W 7:W")]
    // Emoji wins when both apply.
    [InlineData(5, 3, "15:E 3:M 5:E 1:W")]
    // The shipped distances.
    [InlineData(7, 5, "1:W 2:W 5:M 7:E 10:M 14:E 35:E 11:W")]
    // A negative emoji distance means 5; a negative math distance means none.
    [InlineData(-2, -1, "5:E 3:W 10:E")]
    public void The_kind_of_a_level_follows_from_its_shown_number(int emoji, int math, string table)
    {
        foreach (var cell in table.Split(' '))
        {
            var parts = cell.Split(':');
            int shown = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            var expected = parts[1] switch { "W" => GamePlayMode.WORD, "M" => GamePlayMode.MATH, _ => GamePlayMode.EMOJI };
            Assert.Equal(expected, LevelKindRule.KindOf(shown - 1, emoji, math));
        }
    }

    [Fact]
    public void Without_a_record_the_default_distances_apply() =>
        Assert.Equal(GamePlayMode.EMOJI, LevelKindRule.KindOf(4, null));

    [Theory]
    // First ever word level: both 0, 40 entries: total 40, current 0, MainLevel 0, not all complete.
    [InlineData(0, 0, 40, 40, 0, 0, false)]
    // Every entry played and nothing new: all complete, pair unchanged.
    [InlineData(40, 40, 40, 40, 40, 99, true)]
    // Three replays past 40 and the data grew to 50: back to the first new entry.
    [InlineData(40, 43, 50, 50, 40, 40, false)]
    // In the middle of the entries: unchanged.
    [InlineData(40, 12, 40, 40, 12, 99, false)]
    public void AssignCurrentLevel_moves_to_new_entries_and_marks_the_end(int total, int current, int entries, int newTotal, int newCurrent, int mainLevel, bool allComplete)
    {
        var entry = new SingleGameProgress { MainLevel = 99, IsAllLevelComplete = !allComplete && total == 40 && current == 43 };
        var (t, c) = LevelEntryRules.AssignCurrentLevel(entry, entries, total, current);
        Assert.Equal((newTotal, newCurrent), (t, c));
        Assert.Equal(mainLevel, entry.MainLevel);
        Assert.Equal(allComplete, entry.IsAllLevelComplete);
    }

    [Fact]
    public void AssignCurrentLevel_without_a_record_passes_the_pair_on()
    {
        var entry = new SingleGameProgress { MainLevel = 5 };
        Assert.Equal((3, 9), LevelEntryRules.AssignCurrentLevel(entry, null, 3, 9));
        Assert.Equal(5, entry.MainLevel);
    }

    [Fact]
    public void A_fresh_entry_takes_the_keys_of_earlier_versions_and_deletes_them()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("gameLevel", 7);
        settings.SetInt("WordGameLevel", 4);
        settings.SetInt("MainLevel", 6);
        settings.SetInt("WordTotalLevel", 40);
        settings.SetInt("WordTubeTotalLevelComplete", 1);
        var entry = WordTubeProgress.CreateEntry(settings);
        Assert.Equal((1001, "Word Tube", 7, 4, 6, 40, true, false),
            (entry.GameId, entry.GameName, entry.UserShowLevel, entry.CurrentLevel, entry.MainLevel, entry.TotalLevel, entry.IsAllLevelComplete, entry.IsTutorialComplete));
        foreach (var key in new[] { "gameLevel", "WordGameLevel", "MainLevel", "WordTotalLevel", "WordTubeTotalLevelComplete" })
            Assert.False(settings.HasKey(key));
        var again = WordTubeProgress.CreateEntry(settings);
        Assert.Equal((0, 0, false), (again.UserShowLevel, again.TotalLevel, again.IsAllLevelComplete));
    }
}
