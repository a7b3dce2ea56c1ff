/*
 * Checks the rule that turns a snap into the next column to move and its hand's sweep.
 */
namespace Korvel.WordShift.Tests;

public class TutorialRulesTests
{
    private const float B = 165f;

    /// <summary>
    /// Column 0 passes the guidance on from either side; with column 3 already up at B, the sweep
    /// there points down (180 to -110) instead.
    /// </summary>
    [Theory]
    // column, offset, column 3's offset → the column to move next and its hand's sweep
    [InlineData(0, 0f, 0f, 0, 180f, -110f)]
    [InlineData(0, -B, 0f, 3, -280f, -18f)]
    [InlineData(0, B, 0f, 3, -280f, -18f)]
    [InlineData(0, -B, B, 3, 180f, -110f)]
    [InlineData(3, 0f, 0f, 3, -280f, -18f)]
    [InlineData(3, B, B, 0, -280f, -18f)]
    [InlineData(3, -B, 0f, 0, -280f, -18f)]
    public void Each_snap_hands_the_guidance_on(int column, float posY, float column3, int next, float from, float to) =>
        Assert.Equal(new TutorialTurn(next, from, to), TutorialRules.Step(posY, B, column, column3));

    /// <summary>
    /// Null leaves the guidance where it was: column 1 has no part in it, and two pitches is no
    /// tutorial stop.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 2 * B)]
    [InlineData(3, -2 * B)]
    public void Any_other_snap_changes_nothing(int column, float posY) => Assert.Null(TutorialRules.Step(posY, B, column, 0f));
}
