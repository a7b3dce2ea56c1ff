/*
 * Checks the progress rules on hand-built entries, with no game running. The rules change the
 * entry they are given, so each test calls a rule and then looks at the same object. Level
 * counters start at 1, whereas ResolveLevelIndex takes and returns indices that start at 0. After
 * the last level the calls go AdvanceAfterWin, MarkAllComplete, WrapCurrentLevel.
 */
namespace Korvel.WordShift.Tests;

public class ShiftProgressRulesTests
{
    /// <summary>
    /// Defaults describe a new player whose level count is not known yet (total 0); a test names
    /// only the counters it is about.
    /// </summary>
    private static SingleGameProgress Entry(int current = 1, int shown = 1, int main = 1, int total = 0, bool all = false, bool tutorial = false) => new()
    {
        GameId = GameIds.WordShift, GameName = GameIds.WordShiftName,
        CurrentLevel = current, UserShowLevel = shown, MainLevel = main, TotalLevel = total, IsAllLevelComplete = all, IsTutorialComplete = tutorial,
    };

    [Fact]
    public void A_fresh_entry_starts_at_level_1_and_learns_the_level_count()
    {
        var e = ShiftProgressRules.NewEntry();
        // True reports a changed entry. With 0 known levels the 46 count as growth, and the first
        // new level is level 1.
        Assert.True(ShiftProgressRules.AssignCurrentLevel(e, 46));
        Assert.Equal((1, 1, 1, 46), (e.CurrentLevel, e.UserShowLevel, e.MainLevel, e.TotalLevel));
    }

    [Fact]
    public void A_player_at_the_end_of_the_old_data_jumps_to_the_first_new_level()
    {
        var e = Entry(current: 2, shown: 11, main: 11, total: 10, all: true);
        Assert.True(ShiftProgressRules.AssignCurrentLevel(e, 15));
        Assert.Equal((11, 15, false), (e.CurrentLevel, e.TotalLevel, e.IsAllLevelComplete));
    }

    /// <summary>
    /// Each row fails one condition for the jump: the shown level must be past the old total, and
    /// the count must be larger than it.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 15)]   // still inside the old data
    [InlineData(15, 20, 15)]  // the data has not grown
    [InlineData(15, 20, 12)]  // it shrank
    public void Otherwise_the_entry_stays_as_it_is(int total, int shown, int count)
    {
        var e = Entry(current: 4, shown: shown, total: total);
        Assert.False(ShiftProgressRules.AssignCurrentLevel(e, count));
        Assert.Equal((4, total), (e.CurrentLevel, e.TotalLevel));
    }

    /// <summary>
    /// Index 11 is the last of 12; from 12 on play returns to index 1, which leaves out the
    /// tutorial at 0. With a single level there is no second, so 5 of 1 gives 0, as a negative
    /// index does.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 0)]
    [InlineData(11, 12, 11)]
    [InlineData(12, 12, 1)]
    [InlineData(20, 12, 1)]
    [InlineData(5, 1, 0)]
    [InlineData(-1, 12, 0)]
    public void A_level_past_the_end_of_the_data_is_the_second(int index, int count, int played) =>
        Assert.Equal(played, ShiftProgressRules.ResolveLevelIndex(index, count));

    [Fact]
    public void Winning_the_last_of_20_levels_repeats_from_the_second_while_the_shown_level_keeps_growing()
    {
        var e = Entry(current: 20, shown: 20, main: 20, total: 20, tutorial: true);
        ShiftProgressRules.AdvanceAfterWin(e, 20);
        Assert.Equal((21, 21, 21), (e.CurrentLevel, e.UserShowLevel, e.MainLevel));
        ShiftProgressRules.MarkAllComplete(e);
        Assert.True(e.IsAllLevelComplete);
        // Wrapping changes only CurrentLevel, from 21 to 2.
        ShiftProgressRules.WrapCurrentLevel(e, 20);
        Assert.Equal(2, e.CurrentLevel);

        // A win on the repeat round moves CurrentLevel and the shown level, but MainLevel rests at
        // 21, one past the count.
        ShiftProgressRules.AdvanceAfterWin(e, 20);
        Assert.Equal((3, 22, 21), (e.CurrentLevel, e.UserShowLevel, e.MainLevel));
    }

    /// <summary>
    /// MainLevel names the next level to win, so 20 of 20 still has the last one open and only 21
    /// means done.
    /// </summary>
    [Theory]
    [InlineData(5, 20, false)]
    [InlineData(20, 20, false)]
    [InlineData(21, 20, true)]
    public void Every_level_is_played_once_main_level_has_passed_the_count(int main, int total, bool all)
    {
        var e = Entry(main: main, total: total);
        ShiftProgressRules.MarkAllComplete(e);
        Assert.Equal(all, e.IsAllLevelComplete);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void The_tutorial_runs_only_on_shown_level_1_before_it_was_completed(bool done, int shown, bool runs) =>
        Assert.Equal(runs, ShiftProgressRules.StartsTutorial(Entry(shown: shown, tutorial: done)));

    [Fact]
    public void Counters_no_play_can_produce_are_put_back_in_range()
    {
        var e = Entry(current: 0, shown: -3, main: 0, total: -1);
        // A non-null result says something was changed; the null from the second call shows that
        // the repaired entry passes as it is.
        Assert.NotNull(ShiftProgressRules.Repair(e));
        Assert.Equal((1, 1, 1, 0), (e.CurrentLevel, e.UserShowLevel, e.MainLevel, e.TotalLevel));
        Assert.Null(ShiftProgressRules.Repair(e));
    }
}
