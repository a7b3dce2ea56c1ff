/*
 * Runs the autoplayer over whole level files through LevelVerifier.Verify, which returns the
 * number of failures and writes a report to the given writer. The tests read both: the count for
 * the outcome, the text for what happened.
 */
using WordLobby.Hosting.Verify;

namespace Korvel.WordShift.Tests;

public class LevelCheckerTests
{
    [Fact]
    public void Every_shipped_level_can_be_played_through_by_dragging_columns()
    {
        var output = new StringWriter();
        int failures = LevelVerifier.Verify(new WordShiftAutoplayer(), WordShiftLevelFile.ReadShippedText(), output);
        // The report is the failure message, so a failing run names the levels that could not be
        // played.
        Assert.True(failures == 0, output.ToString());
        Assert.Contains($"all {WordShiftLevelFile.Parse(WordShiftLevelFile.ReadShippedText())!.level.Count} levels can be played", output.ToString());
    }

    [Fact]
    public void A_word_listed_twice_is_finished_by_a_tap_that_re_reports_the_row()
    {
        // The second CAT already stands on the row when the first one leaves the list; a tap on a column finds it.
        string file = ShiftRig.File(ShiftRig.Tutorial, ShiftRig.LevelJson(2, "CAT", "CAT", "COT"));
        var output = new StringWriter();
        Assert.Equal(0, LevelVerifier.Verify(new WordShiftAutoplayer(), file, output));
        Assert.Contains("level 2: solved in", output.ToString());
    }

    [Fact]
    public void A_file_that_does_not_read_fails_at_once()
    {
        var output = new StringWriter();
        // Text that cannot be parsed counts as one failure.
        Assert.Equal(1, LevelVerifier.Verify(new WordShiftAutoplayer(), "{ nope", output));
        Assert.StartsWith("file: cannot be read", output.ToString());
    }
}
