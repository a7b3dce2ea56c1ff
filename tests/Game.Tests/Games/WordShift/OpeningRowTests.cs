namespace Korvel.WordShift.Tests;

/// <summary>The row a level opens with, as the player first sees it.</summary>
public class OpeningRowTests
{
    [Fact]
    public void No_level_opens_on_a_word_when_its_columns_can_show_a_row_that_is_none()
    {
        // C/B × A/O × T/G: CAT is the target; COT, COG, BAT, BAG and BOG are words that would look solved.
        // Only CAG and BOT are no word of the list, so most random draws open on a word.
        const int Plays = 8;
        var levels = Enumerable.Repeat(ShiftRig.LevelJson(1, "CAT", "BOG"), Plays).Prepend(ShiftRig.Tutorial).ToArray();
        using var rig = new ShiftRig(ShiftRig.File(levels));
        rig.FinishLevel();
        var opened = new List<string>();
        for (int i = 0; i < Plays; i++)
        {
            rig.TapNext();
            opened.Add(ShiftRig.Row());
            Assert.Equal(0, ShiftRig.Game.correctWord);
            rig.FinishLevel();
        }
        Assert.All(opened, row => Assert.Contains(row, new[] { "CAG", "BOT" }));
    }
}
