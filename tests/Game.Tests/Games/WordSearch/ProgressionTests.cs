/*
 * Checks the rules for progress, old settings and compliments directly, without starting the game.
 * A level round is ChooseLevel, which settles the index for the current number of levels, followed
 * by CompleteLevel, which moves the counters on. Counters turns the four progress values into one
 * tuple, in the order index, shown number, unique count, finished flag. The tests for old settings
 * use MemoryStore, whose keys show what was deleted.
 */
using WordLobby.Platform.Storage;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class ProgressionTests
{
    [Fact]
    public void The_first_ten_completions_walk_through_ten_levels_and_then_the_loop_starts()
    {
        var p = WordSearchProgress.FirstPlay();
        // False means that the choice did not leave the loop; the growth test below gets true when
        // it does.
        Assert.False(p.ChooseLevel(10));
        Assert.Equal((0, 1, 1, false), Counters(p));
        p.CompleteLevel(10);
        Assert.Equal((1, 2, 2, false), Counters(p));
        // Completions two to nine. The index then stands at 9, the last of ten levels, and the
        // loop has not begun.
        for (int i = 2; i <= 9; i++) { p.ChooseLevel(10); p.CompleteLevel(10); }
        Assert.Equal((9, 10, 10, false), Counters(p));
        p.ChooseLevel(10);
        // True marks the completion that uses up the data: the index returns to 0 and the flag
        // goes up.
        Assert.True(p.CompleteLevel(10));
        Assert.Equal((0, 11, 11, true), Counters(p));
        Assert.False(p.ChooseLevel(10));
        Assert.Equal(0, p.CurrentLevelIndex);
    }

    [Fact]
    public void In_the_loop_the_levels_repeat_in_order_and_the_shown_number_keeps_growing()
    {
        // The state that the tenth completion leaves behind in the test above.
        var p = new WordSearchProgress { CurrentLevelIndex = 0, TotalPlayedLevelCount = 11, TotalPlayedUniqueLevelCount = 11, allLevelsPlayed = true };
        var played = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            p.ChooseLevel(10);
            played.Add(p.CurrentLevelIndex);
            // Stays false even when index 9 wraps to 0, because the set was already finished.
            Assert.False(p.CompleteLevel(10));
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1], played);
        // Twelve completions move the shown number from 11 to 23 and the index to 12 - 10 = 2. The
        // unique count stays at 11, which lets later data continue at the right level.
        Assert.Equal((2, 23, 11, true), Counters(p));
    }

    [Fact]
    public void When_the_data_grows_the_next_start_plays_the_first_new_level()
    {
        // A player in the second round: index 3, shown number 14. With twelve levels the unique
        // count of 11 gives the new index 11 - 1 = 10, and the shown number is kept.
        var p = new WordSearchProgress { CurrentLevelIndex = 3, TotalPlayedLevelCount = 14, TotalPlayedUniqueLevelCount = 11, allLevelsPlayed = true };
        Assert.True(p.ChooseLevel(12));
        Assert.Equal((10, 14, 11, false), Counters(p));
        p.CompleteLevel(12);
        Assert.Equal((11, 15, 12, false), Counters(p));
        p.ChooseLevel(12);
        Assert.True(p.CompleteLevel(12));
        // Completing the twelfth level finishes the grown set, so the loop starts over with the
        // unique count one above the number of levels, as it was with ten.
        Assert.Equal((0, 16, 13, true), Counters(p));
    }

    /// <summary>
    /// An index is limited to the number of levels minus one. 10 of 10 is the first value past the
    /// end and becomes 9, while 9 of 10 and 0 of 1 are valid and stay.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 9)]
    [InlineData(10, 10, 9)]
    [InlineData(9, 10, 9)]
    [InlineData(0, 1, 0)]
    public void A_saved_index_beyond_the_data_plays_the_last_level(int index, int levels, int expected) =>
        Assert.Equal(expected, WordSearchProgress.PlayableIndex(index, levels));

    [Fact]
    public void Impossible_saved_values_are_repaired_and_reported()
    {
        // The index may not go below 0 and the two counts not below 1. Repair returns a non-null
        // result when it changed something and null when the values were already possible, so the
        // second call shows that one pass is enough.
        var p = new WordSearchProgress { CurrentLevelIndex = -4, TotalPlayedLevelCount = 0, TotalPlayedUniqueLevelCount = -1 };
        Assert.NotNull(p.Repair());
        Assert.Equal((0, 1, 1, false), Counters(p));
        Assert.Null(p.Repair());
    }

    [Fact]
    public void The_counters_go_into_the_entry_fields_and_come_back()
    {
        var p = new WordSearchProgress { CurrentLevelIndex = 4, TotalPlayedLevelCount = 9, TotalPlayedUniqueLevelCount = 6, allLevelsPlayed = true };
        // The id, the tutorial flag and MainLevel are no part of the progress counters; they are
        // set beforehand to show that CopyTo leaves them alone.
        var entry = new SingleGameProgress { GameId = 1004, IsTutorialComplete = true, MainLevel = 7 };
        p.CopyTo(entry);
        Assert.Equal((4, 9, 6, true, true, 7), (entry.CurrentLevel, entry.UserShowLevel, entry.TotalLevel, entry.IsAllLevelComplete, entry.IsTutorialComplete, entry.MainLevel));
        Assert.Equal(Counters(p), Counters(WordSearchProgress.FromEntry(entry)));
    }

    /// <summary>
    /// The flag was stored as text. "True" counts in any mix of case; other text or a missing key
    /// reads as false and does not stop the remaining values from being taken.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", true)]
    [InlineData("yes", false)]
    [InlineData(null, false)]
    public void Legacy_settings_are_read_once_and_deleted(string? allPlayed, bool expected)
    {
        var store = new MemoryStore();
        store.SetInt("word_search_levelindex", 3);
        store.SetInt("word_search_playedlevelcount", 8);
        store.SetInt("word_search_playeduniquelevelcount", 5);
        if (allPlayed != null) store.SetString("word_search_alllevelsplayed", allPlayed);
        var p = LegacyProgressKeys.TryTake(store);
        Assert.NotNull(p);
        Assert.Equal((3, 8, 5, expected), Counters(p!));
        Assert.Empty(store.Keys);
        // Nothing is left to take, so a second start cannot overwrite newer progress with the old
        // values.
        Assert.Null(LegacyProgressKeys.TryTake(store));
    }

    [Fact]
    public void Without_the_played_count_the_other_legacy_settings_are_left_alone()
    {
        // The played count decides whether there is old progress. Without it the result is null
        // and nothing is deleted.
        var store = new MemoryStore();
        store.SetInt("word_search_levelindex", 3);
        Assert.Null(LegacyProgressKeys.TryTake(store));
        Assert.True(store.HasKey("word_search_levelindex"));
    }

    /// <summary>
    /// Of these values only 1 runs the tutorial. The key is deleted whatever it held, and null
    /// afterwards means no setting, which differs from false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_legacy_tutorial_setting_says_whether_the_tutorial_runs(int value, bool runs)
    {
        var store = new MemoryStore();
        store.SetInt("tutorialkey", value);
        Assert.Equal(runs, LegacyProgressKeys.TryTakeTutorial(store));
        Assert.False(store.HasKey("tutorialkey"));
        Assert.Null(LegacyProgressKeys.TryTakeTutorial(store));
    }

    /// <summary>
    /// The limits 2 and 4 seconds both belong to the rewarded side: exactly 2 is still quick and
    /// exactly 4 is already a pause, while 3 lies between and earns nothing. With no clock running
    /// there is no time to judge, so the clock is started.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, ComplimentDecision.StartClock)]
    [InlineData(true, 1f, ComplimentDecision.Toast)]
    [InlineData(true, 2f, ComplimentDecision.Toast)]
    [InlineData(true, 3f, ComplimentDecision.Nothing)]
    [InlineData(true, 4f, ComplimentDecision.Toast)]
    [InlineData(true, 5f, ComplimentDecision.Toast)]
    public void Quick_words_and_words_after_a_pause_earn_a_compliment(bool running, float elapsed, ComplimentDecision expected) =>
        Assert.Equal(expected, ComplimentTiming.Decide(running, elapsed, 2f, 4f));

    private static (int, int, int, bool) Counters(WordSearchProgress p) =>
        (p.CurrentLevelIndex, p.TotalPlayedLevelCount, p.TotalPlayedUniqueLevelCount, p.allLevelsPlayed);

    /// <summary>
    /// Keeps numbers and texts in one dictionary, so setting a key replaces its earlier value even
    /// when the type differs.
    /// </summary>
    private sealed class MemoryStore : ISettingsStore
    {
        private readonly Dictionary<string, object> _values = new();
        public IEnumerable<string> Keys => _values.Keys;
        public bool HasKey(string key) => _values.ContainsKey(key);
        /// <summary>
        /// A value stored as text is treated like a missing one and gives the default; GetString
        /// does the same for numbers.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetInt(string key, int value) => _values[key] = value;
        public void SetString(string key, string value) => _values[key] = value;
        public void DeleteKey(string key) => _values.Remove(key);
        public void Save() { }
    }
}
