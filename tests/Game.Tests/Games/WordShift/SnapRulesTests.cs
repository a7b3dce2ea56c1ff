/*
 * Checks the snap arithmetic: where a released column comes to rest, and which of its five tiles
 * then lies on the row. Offsets are in the units of the pitch B, and the tile on the row is 2 +
 * offset / B, so the range a column may rest in follows from the slots its letters fill.
 */
namespace Korvel.WordShift.Tests;

public class SnapRulesTests
{
    private const float B = 165f;

    /// <summary>
    /// Letters allow these ranges in pitches: one 0, two -1 to 0, three -1 to 1, four -2 to 1, five
    /// -2 to 2. Drags beyond are clamped. Exactly half a pitch goes outwards (82.5 to 165) for
    /// three or more letters, but with two letters -82.5 falls back to 0.
    /// </summary>
    [Theory]
    // three letters
    [InlineData(3, 100f, 165f)]
    [InlineData(3, -90f, -165f)]
    [InlineData(3, 50f, 0f)]
    [InlineData(3, -50f, 0f)]
    [InlineData(3, 82.5f, 165f)]
    [InlineData(3, -82.5f, -165f)]
    [InlineData(3, 2000f, 165f)]
    [InlineData(3, -2000f, -165f)]
    // four letters
    [InlineData(4, -300f, -330f)]
    [InlineData(4, -200f, -165f)]
    [InlineData(4, -247.5f, -330f)]
    [InlineData(4, 400f, 165f)]
    // five letters
    [InlineData(5, 250f, 330f)]
    [InlineData(5, 247.5f, 330f)]
    [InlineData(5, 247f, 165f)]
    [InlineData(5, -250f, -330f)]
    [InlineData(5, 2000f, 330f)]
    // one letter
    [InlineData(1, 300f, 0f)]
    [InlineData(1, -300f, 0f)]
    // two letters on slots 1 and 2
    [InlineData(2, 120f, 0f)]
    [InlineData(2, 2000f, 0f)]
    [InlineData(2, -82.5f, 0f)]
    [InlineData(2, -83f, -165f)]
    [InlineData(2, -2000f, -165f)]
    public void A_released_column_rests_at_the_nearest_offset_its_letters_cover(int n, float a, float rest) =>
        Assert.Equal(rest, SnapRules.RestingOffset(a, B, n));

    /// <summary>
    /// The range is turned round from an ordinary two-letter column: 0 to 165 in place of -165 to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(82.5f, 165f)]
    [InlineData(82f, 0f)]
    [InlineData(2000f, 165f)]
    [InlineData(-82.5f, 0f)]
    [InlineData(-2000f, 0f)]
    public void The_tutorial_s_fourth_column_rests_at_0_or_one_pitch_up(float a, float rest) =>
        Assert.Equal(rest, SnapRules.RestingOffset(a, B, 2, tutorialColumn3: true));

    /// <summary>
    /// Null means do not move, unlike 0, which would send the column to its middle. Counts 1 to 5
    /// are valid.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 3)]
    [InlineData(10f, 0)]
    [InlineData(10f, 6)]
    public void An_offset_that_is_not_a_number_or_an_unused_count_leaves_the_column_alone(float a, int n) =>
        Assert.Null(SnapRules.RestingOffset(a, B, n));

    /// <summary>
    /// Pitches beyond 2 either way give tile 0, the same answer as -2, so a result of 0 does not
    /// prove the input was in range.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(-1, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 0)]
    [InlineData(-3, 0)]
    public void GetIndex_maps_pitches_to_the_tile_on_the_row(int pitches, int tile) => Assert.Equal(tile, SnapRules.GetIndex(pitches));

    [Theory]
    [InlineData(165f, 3)]
    [InlineData(-165f, 1)]
    [InlineData(0f, 2)]
    [InlineData(330f, 4)]
    [InlineData(-330f, 0)]
    public void The_row_tile_follows_the_resting_offset(float offset, int tile) => Assert.Equal(tile, SnapRules.RowTile(offset, B));
}
