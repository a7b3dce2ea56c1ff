/*
 * Checks that Log.Quote turns outside text into one quoted line, writing line breaks as U+ codes
 * and marking a cut with an ellipsis.
 */
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Tests;

public class LogQuoteTests
{
    /// <summary>
    /// The emoji row shows that the limit does not count UTF-16 units: each emoji takes two, yet a
    /// limit of 2 keeps two whole emoji.
    /// </summary>
    [Theory]
    [InlineData("Seaside", 60, "\"Seaside\"")]
    [InlineData("two\nlines\r", 60, "\"twoU+000AlinesU+000D\"")]
    [InlineData("fake\u2028line", 60, "\"fakeU+2028line\"")]
    [InlineData("abcdefgh", 5, "\"abcde…\"")]
    [InlineData("abcde", 5, "\"abcde\"")]
    [InlineData("😀😀😀", 2, "\"😀😀…\"")]
    [InlineData("", 60, "\"\"")]
    public void Outside_text_is_quoted_on_one_line_and_cut(string text, int max, string expected) =>
        Assert.Equal(expected, Log.Quote(text, max));

    [Fact]
    public void A_level_name_of_any_length_stays_short_and_a_missing_one_is_said()
    {
        Assert.Equal(60 + 2 + 1, Log.Quote(new string('x', 20_000)).Length);   // 60 characters, the quotes, the ellipsis
        Assert.Equal("(none)", Log.Quote(null));
    }
}
