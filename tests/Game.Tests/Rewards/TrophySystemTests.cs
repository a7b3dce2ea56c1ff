/*
 * Checks the trophy countdown, from its pure rules to the award at the end of a level. The
 * theories call TrophyRules directly; the other tests boot a host and drive the TrophySystem
 * singleton through host time. Starting a countdown lights all three marks, the draining fraction
 * then takes them away from the highest index down, and GetCurrentMatchTrophy reads the count of
 * the mark still lit. Level completion adds that count to the total and writes the record.
 */
using WordLobby.Platform.Graphics;
using static WordLobby.Game.Tests.Rewards.RewardsHost;

namespace WordLobby.Game.Tests.Rewards;

/// <summary>The trophy countdown: marks, the bar, pausing and the award.</summary>
public class TrophySystemTests
{
    /// <summary>
    /// Read anew on each use, so a test sees the instance of its own host; it has a value only
    /// after Boot.
    /// </summary>
    private static TrophySystem Trophies => TrophySystem.instance ?? throw new InvalidOperationException("no countdown");

    /// <summary>
    /// A short list is padded with 0 and a long one is cut to its first three. Null and empty lists
    /// fall back to 100, 120, 150 and are the only rows here reported as invalid.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20 }, new[] { 10, 20, 0 }, true)]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 5, 6, 7 }, new[] { 5, 6, 7 }, true)]
    [InlineData(new int[0], new[] { 100, 120, 150 }, false)]
    [InlineData(null, new[] { 100, 120, 150 }, false)]
    public void Counts_are_made_exactly_three(int[]? given, int[] used, bool valid)
    {
        Assert.Equal(used, TrophyRules.NormalizeCounts(given, out bool ok));
        Assert.Equal(valid, ok);
    }

    /// <summary>
    /// The rows sit on both sides of a mark: index 2 survives 0.63 but drops to 1 at 0.62, and
    /// index 1 still stands at 0.33.
    /// </summary>
    [Theory]
    [InlineData(2, 0.63f, 2)]
    [InlineData(2, 0.62f, 1)]
    [InlineData(2, 0.10f, 1)] // a long frame past both marks loses only one
    [InlineData(1, 0.10f, 0)]
    [InlineData(1, 0.33f, 1)]
    [InlineData(0, 0f, 0)]    // mark 0 is never lost
    public void One_mark_at_most_is_lost_per_update(int index, float fraction, int after) =>
        Assert.Equal(after, TrophyRules.AfterUpdate(index, fraction, TrophyRules.DefaultPositions));

    [Fact]
    public void The_bar_drains_and_greys_the_marks_it_passes()
    {
        using var host = Boot();
        int lost = 0, updates = 0, ended = 0;
        Trophies.OnLoseOneTrophy += () => lost++;
        Trophies.OnTrophyTimerUpdate += () => updates++;
        Trophies.OnTrophyTimerEnd += () => ended++;
        // The run starts at the last mark, so the first count to be won is 9, then 5, then 3.
        Trophies.StartTrophyTimer([3, 5, 9], 10f);
        Assert.Equal(1f, Trophies.TrophyTimerCanvasGroup!.Alpha);
        Assert.Equal(9, Trophies.GetCurrentMatchTrophy());
        Assert.Equal(["3", "5", "9"], Trophies.TrophyCountTexts.Select(t => t.Text));

        host.Step(3.7f); // 63 % left
        Assert.Equal(9, Trophies.GetCurrentMatchTrophy());
        host.Step(0.2f); // 61 % left
        Assert.Equal(5, Trophies.GetCurrentMatchTrophy());
        Assert.Equal(Trophies.TrophyDisabledColor, Trophies.TrophyImages[2].Color);
        Assert.Equal(Color.White, Trophies.TrophyImages[1].Color);
        host.Step(3.1f); // 30 % left
        Assert.Equal(3, Trophies.GetCurrentMatchTrophy());
        Assert.Equal(0.3f, Trophies.SliderFillAmount, 2);
        // The drawn bar has to follow the fraction: its width is the parent's width times the
        // fill, here about 0.3 of it.
        Assert.Equal(Trophies.SliderParent!.Size.X * Trophies.SliderFillAmount, Trophies.slider!.Size.X, 2);

        // The steps now total 10.5 s of a 10 s run. Two marks are lost, not three, so the lowest
        // count of 3 can still be won after time is up.
        host.Step(3.5f);
        Assert.Equal(2, lost);
        Assert.Equal(1, ended);
        Assert.Equal(0f, Trophies.SliderFillAmount);
        Assert.Equal(3, Trophies.GetCurrentMatchTrophy());
        // More than 500 reports in 10 s show that updates come frame by frame and not only when a
        // mark is lost.
        Assert.True(updates > 500);
    }

    [Fact]
    public void A_long_frame_greys_one_mark_now_and_the_next_one_frame_later()
    {
        using var host = Boot();
        Trophies.StartTrophyTimer([1, 2, 3], 0.3f);
        host.Frame();
        // About 0.11 of the time is left, below both upper marks, yet the index may fall only from
        // 2 to 1. The timer still runs, so the next frame can take the second mark.
        host.Frame(0.25f); // 89 % of the time gone in one frame
        Assert.Equal(1, Trophies.CurrentTrophyIndex);
        host.Frame();
        Assert.Equal(0, Trophies.CurrentTrophyIndex);
    }

    [Fact]
    public void Pausing_holds_the_countdown_and_resuming_continues_where_it_stood()
    {
        using var host = Boot();
        Trophies.StartTrophyTimer([1, 2, 3], 10f);
        host.Step(2f);
        Trophies.PauseTrophyTimer();
        float held = Trophies.SliderFillAmount;
        // Twice the length of the whole run, so a countdown that leaked any time through the pause
        // would show it.
        host.Step(20f);
        Assert.Equal(held, Trophies.SliderFillAmount);
        Assert.Equal(3, Trophies.GetCurrentMatchTrophy());
        Trophies.ResumeTrophyTimer();
        host.Step(2f);
        Assert.Equal(held - 0.2f, Trophies.SliderFillAmount, 2);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_options_are_open()
    {
        using var host = Boot();
        var options = OptionsPanel.instance!;
        Trophies.StartTrophyTimer([1, 2, 3], 10f);
        host.Step(2f);
        options.ShowOptions();
        float held = Trophies.SliderFillAmount;
        // Without the hold, 6 s would take the bar from 0.8 to 0.2, past both upper marks.
        host.Step(6f);
        Assert.Equal(held, Trophies.SliderFillAmount);
        Assert.Equal(3, Trophies.GetCurrentMatchTrophy());

        options.HideOptions();
        Assert.True(host.RunUntil(() => !options.IsOpen, 3f));
        // Closing the panel takes time of its own, and that must not count either: the fraction is
        // still the held one when IsOpen turns false.
        Assert.Equal(held, Trophies.SliderFillAmount);
        host.Step(1f);
        Assert.Equal(held - 0.1f, Trophies.SliderFillAmount, 2);
    }

    [Fact]
    public void Level_complete_awards_the_lit_count_and_writes_the_record()
    {
        using var host = Boot();
        int before = Facade.saveGameProgress.TotalTrophy;
        Trophies.StartTrophyTimer([4, 6, 8], 10f);
        // Half the time is left, below the upper mark and above the middle one, so the count of 6
        // is lit.
        host.Step(5f);
        Trophies.OnLevelComplete();
        Assert.Equal(6, Trophies.CurrentLevelTrophy);
        Assert.Equal(before + 6, Trophies.TotalTrophy);
        Assert.Equal(before + 6, Saved(host).TotalTrophy);
        float held = Trophies.SliderFillAmount;
        host.Step(2f);
        Assert.Equal(held, Trophies.SliderFillAmount); // paused at the level's end
    }

    [Fact]
    public void Level_complete_without_a_countdown_awards_nothing_but_still_writes()
    {
        using var host = Boot();
        int before = Facade.saveGameProgress.TotalTrophy;
        // No countdown was started, so there is no lit count to add and the total must be written
        // back unchanged.
        Trophies.OnLevelComplete();
        Assert.Equal(0, Trophies.CurrentLevelTrophy);
        Assert.Equal(before, Saved(host).TotalTrophy);
    }

    [Fact]
    public void Reset_hides_the_countdown_drops_the_timer_and_lays_the_marks_out()
    {
        using var host = Boot();
        int updates = 0;
        Trophies.OnTrophyTimerUpdate += () => updates++;
        Trophies.StartTrophyTimer([1, 2, 3], 10f);
        host.Step(1f);
        Trophies.ResetTrophySystem();
        int seen = updates;
        // Stepping on after the reset shows that the old timer no longer reports; the subscription
        // itself was never removed by the test.
        host.Step(2f);
        Assert.Equal(seen, updates);
        Assert.Null(Trophies.TrophyTimer);
        Assert.Equal(0, Trophies.GetCurrentMatchTrophy());
        Assert.Equal(0f, Trophies.TrophyTimerCanvasGroup!.Alpha);
        Assert.Empty(host.FindAll<Timer>());
        float width = Trophies.ParentRectTransform!.Size.X;
        // Marks are placed by fraction of the parent's width, so a position p ends up at p times
        // that width.
        Assert.Equal(TrophyRules.DefaultPositions.Select(p => p * width), Trophies.Trophies.Select(t => t.LocalPosition2.X));
    }
}
