using WordLobby.LevelTools;
using WordGroves_Search;

namespace WordLobby.Game.Tests.LevelTools;

/// <summary>The word list and the blocklist where the games and the tools use them.</summary>
public sealed class WordRulesTests
{
    [Theory]
    [InlineData("cat", true)]
    [InlineData("HOUSE", true)]
    [InlineData("CAG", false)]
    [InlineData("", false)]
    public void The_word_list_knows_common_words_in_any_case(string letters, bool listed) => Assert.Equal(listed, WordList.IsWord(letters));

    [Theory]
    // A small file: comments, blanks, spaces around words, duplicates in other cases, out of order.
    [InlineData("ant", true)]
    [InlineData("ANT", true)]
    [InlineData("Bee", true)]
    [InlineData("cat", true)]
    [InlineData("zebra", true)]      // the last word after sorting, given first
    [InlineData("aardvark", true)]   // the first word after sorting, given last, with no line end
    [InlineData("an", false)]        // a prefix of a word
    [InlineData("ants", false)]      // a word with more letters
    [InlineData("# not a word", false)]
    [InlineData("b", false)]
    [InlineData("cats", false)]
    public void A_sorted_word_list_finds_exactly_its_words_in_any_case(string letters, bool listed)
    {
        var words = SortedWords.From("zebra\n# not a word\n\n  Cat \r\nbee\nANT\nant\ncat\nBEE\naardvark");
        Assert.Equal(5, words.Count);
        Assert.Equal(listed, words.Contains(letters));
    }

    [Theory]
    [InlineData("# header\nAARDVARK\nANT\nBEE\nCAT\r\nZEBRA\n")]   // upper case, sorted, once each: read as it stands
    [InlineData("AARDVARK\nANT\nBEE\nBEE\nCAT\nZEBRA")]            // a word twice
    [InlineData("ANT\nAARDVARK\nBEE\nCAT\nZEBRA")]                  // out of order
    [InlineData("aardvark\nant\nBee\ncat\nzebra")]                  // not upper case
    [InlineData("AARDVARK\nANT\n  BEE \n\nCAT\n# ZZZ\nZEBRA")]    // blanks and a comment between
    public void A_word_list_reads_the_same_whether_or_not_it_is_already_sorted(string text)
    {
        var words = SortedWords.From(text);
        Assert.Equal(5, words.Count);
        foreach (var w in new[] { "aardvark", "ANT", "bee", "Cat", "zebra" }) Assert.True(words.Contains(w), w);
        foreach (var w in new[] { "", "AN", "ANTS", "BE", "ZZZ", "HEADER", "# HEADER", "ZEBRAS", "A" }) Assert.False(words.Contains(w), w);
    }

    [Fact]
    public void The_shipped_word_list_knows_common_words()
    {
        Assert.True(WordList.IsWord("house"));
        Assert.True(WordList.IsWord("WATER"));
        Assert.False(WordList.IsWord("qzxv"));
    }

    [Fact]
    public void An_empty_or_comment_only_word_list_holds_nothing()
    {
        Assert.Equal(0, SortedWords.From("").Count);
        Assert.False(SortedWords.From("# only a comment\n\n").Contains("only"));
    }

    [Theory]
    // Grid, listed words, the blocked word reported (null: none).
    [InlineData(new[] { "SEXQ", "QQQQ" }, new string[0], "SEX")]
    [InlineData(new[] { "QXES", "QQQQ" }, new string[0], "SEX")]
    [InlineData(new[] { "SQQ", "QEQ", "QQX" }, new string[0], "SEX")]
    // Inside a listed word it is the listed word's letters.
    [InlineData(new[] { "SEXTET", "QQQQQQ" }, new[] { "SEXTET" }, null)]
    // Crossing out of the listed word it counts.
    [InlineData(new[] { "QQSEXQ", "QQQQQQ" }, new[] { "SE" }, "SEX")]
    public void A_grid_shows_a_blocked_word_unless_it_lies_inside_a_listed_word(string[] rows, string[] words, string? blocked) =>
        Assert.Equal(blocked, GridWords.BlockedWordIn(rows, words));

    [Fact]
    public void The_search_generator_draws_filler_again_until_no_blocked_word_shows()
    {
        // A small grid whose filler comes half from the words' own letters: S, E, X, T and I make blocked words easily.
        var errors = new List<string>();
        var entry = Assert.Single(CategoryListParser.Parse("Test [5x5]: EXIT, SITE, TEXTS", errors));
        for (int seed = 1; seed <= 30; seed++)
        {
            var level = new WordSearchLevelGenerator(seed).Generate(entry, 20);
            Assert.Null(GridWords.BlockedWordIn(GridRuns.VisibleRows(level), level.Words));
            var issues = new List<LevelProblem>();
            LevelCheck.Validate(level, 1, issues);
            Assert.Empty(issues);
        }
    }

    [Fact]
    public void The_phrase_validator_reports_a_blocked_word_of_a_saying()
    {
        var data = new Korvel.Phrase.WordsData
        {
            level = [new Korvel.Phrase.Level { words = ["HOLY", "SHIT!"], wordStatus = [1, 0], meaning = "m" }],
        };
        var problems = Korvel.Phrase.PhraseLevelValidator.Validate(data, Korvel.Phrase.PhraseBoardLimits.Scene);
        Assert.Contains(problems, p => p.Reason == "the word SHIT! is on the blocklist");
    }

    [Fact]
    public void No_shipped_level_shows_a_blocked_word()
    {
        foreach (var game in FileDifficulty.Games)
        {
            string text = game switch
            {
                "word-tube" => WordTubeLevelFile.ReadShippedText(),
                "word-search" => LevelFile.ReadShippedText(),
                "word-shift" => Korvel.WordShift.WordShiftLevelFile.ReadShippedText(),
                _ => Korvel.Phrase.PhraseLevelFile.BuiltIn(),
            };
            var words = System.Text.RegularExpressions.Regex.Matches(text, "[A-Za-z]+").Select(m => m.Value.ToUpperInvariant()).Distinct();
            Assert.DoesNotContain(words, WordList.IsBlocked);
        }
        foreach (var level in LevelFile.Parse(LevelFile.ReadShippedText())!.Levels)
            Assert.Null(GridWords.BlockedWordIn(GridRuns.VisibleRows(level), level.Words));
    }
}
