
/*
 * Checks the phrase game's pure rules by calling them directly, with no game host. PhraseRules is
 * given letter counts, row sizes and a hand-made Level, and its answers are compared with fixed
 * values. The shipped level text is then parsed and each phrase is held to the limits of the board
 * that the scene builder lays out.
 */
namespace WordLobby.Game.Tests.Games.PhraseMaster;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

public class PhraseRulesTests
{
    /// <summary>
    /// The three counts add up to the letter count, as 11 gives 5 + 4 + 2, and no row takes more
    /// than five. 16 letters do not fit three rows of five and give all zeros, the same answer as 0
    /// letters.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(4, 4, 0, 0)]
    [InlineData(5, 3, 2, 0)]
    [InlineData(7, 4, 3, 0)]
    [InlineData(9, 5, 4, 0)]
    [InlineData(11, 5, 4, 2)]
    [InlineData(13, 5, 5, 3)]
    [InlineData(15, 5, 5, 5)]
    [InlineData(16, 0, 0, 0)]
    public void Letters_spread_over_the_button_rows_by_the_table(int letters, int r0, int r1, int r2) =>
        Assert.Equal((r0, r1, r2), PhraseRules.ButtonRows(letters));

    /// <summary>
    /// The middle of the row lies on 0: four items at 150 start at -1.5 * 150 = -225, so none
    /// stands on the origin, while an odd count puts one there.
    /// </summary>
    [Theory]
    [InlineData(4, 150f, new[] { -225f, -75f, 75f, 225f })]
    [InlineData(5, 150f, new[] { -300f, -150f, 0f, 150f, 300f })]
    [InlineData(1, 180f, new[] { 0f })]
    public void A_row_is_centred_on_its_origin(int count, float spacing, float[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, count).Select(i => PhraseRules.CentredCoordinate(i, count, spacing)));

    [Fact]
    public void The_answer_is_the_upper_cased_letters_of_the_empty_words_in_reading_order()
    {
        // Status 0 marks a word as empty, so BEFORE and LEAP are asked for and LOOK and YOU are
        // not.
        var level = new Level { words = { "look", "before", "you", "leap" }, wordStatus = { 1, 0, 1, 0 } };
        Assert.Equal("BEFORELEAP".Select(c => c.ToString()), PhraseRules.AnswerLetters(level));
        Assert.Empty(PhraseRules.AnswerLetters(new Level { words = { "all", "shown" }, wordStatus = { 1, 1 } }));
    }

    [Fact]
    public void Every_shipped_phrase_fits_the_board_and_hides_at_most_fifteen_letters()
    {
        var data = PhraseLevelFile.Parse(PhraseLevelFile.BuiltIn())!;
        Assert.True(data.level.Count >= 60);
        foreach (var l in data.level)
        {
            Assert.True(l.words.Count <= WordLobby.Scenes.PhraseMasterSceneBuilder.WordRows, l.name);
            Assert.All(l.words, w => Assert.True(w.Length <= WordLobby.Scenes.PhraseMasterSceneBuilder.CellsPerRow, w));
            Assert.True(l.wordStatus.Count >= l.words.Count, l.name);
            int hidden = PhraseRules.AnswerLetters(l).Count;
            Assert.InRange(hidden, 1, PhraseRules.MaxButtons);
            Assert.False(string.IsNullOrWhiteSpace(l.meaning));
        }
    }

    /// <summary>
    /// Valid JSON of the wrong shape, such as a number for the level list, must give null just as
    /// broken text does, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"level\": 5}")]
    [InlineData("[]")]
    public void Level_text_that_does_not_read_gives_none(string text) => Assert.Null(PhraseLevelFile.Parse(text));
}
