/*
 * Checks how a hint word is starred, with the random source replaced by a scripted function so
 * that each outcome is exact. Words of three, four and five letters get one, two and three stars,
 * and a position drawn twice is redrawn up to a limit.
 */
namespace Korvel.WordShift.Tests;

public class HintMaskingTests
{
    /// <summary>A draw that hands out the given positions in turn.</summary>
    private static Func<int, int, int> Draws(params int[] values)
    {
        int i = 0;
        return (min, max) =>
        {
            // Once the script runs out its last value repeats, and a value outside the requested
            // range, whose upper end is exclusive, fails the test.
            int v = values[Math.Min(i++, values.Length - 1)];
            Assert.InRange(v, min, max - 1);
            return v;
        };
    }

    [Theory]
    [InlineData("CAT", new[] { 1 }, "C*T")]
    [InlineData("FISH", new[] { 0, 3 }, "*IS*")]
    [InlineData("PLANT", new[] { 4, 0, 2 }, "*L*N*")]
    // A repeated draw is drawn again.
    [InlineData("FISH", new[] { 2, 2, 2, 1 }, "F**H")]
    // Two- and six-letter words are never masked.
    [InlineData("AT", new[] { 0 }, "AT")]
    [InlineData("PLANTS", new[] { 0, 1, 2 }, "PLANTS")]
    public void A_masked_hint_stars_one_two_or_three_letters(string word, int[] draws, string shown) =>
        Assert.Equal(shown, HintMasking.Mask(word, true, Draws(draws)));

    [Fact]
    public void After_eleven_repeats_the_last_draw_stands_and_the_word_shows_one_star_fewer()
    {
        int calls = 0;
        string shown = HintMasking.Mask("FISH", true, (_, _) => { calls++; return 1; });
        Assert.Equal("F*SH", shown);
        // One draw places the first star, one is made for the second, and the rest are the
        // redraws.
        Assert.Equal(1 + 1 + HintMasking.RedrawLimit, calls);
    }

    [Fact]
    public void An_unmasked_hint_shows_the_whole_word() =>
        Assert.Equal("FISH", HintMasking.Mask("FISH", false, (_, _) => throw new InvalidOperationException("no draw expected")));
}
