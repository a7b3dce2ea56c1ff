
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class WordRulesTests
{
    [Theory]
    [InlineData("FIND", "FIND,DNIF", "FIND", "DNIF")]
    [InlineData("DNIF", "FIND", "FIND", "")]
    [InlineData("DNIF", "DNIF,FIND", "DNIF", "FIND")]
    [InlineData("find", "FIND", null, "FIND")]
    [InlineData("FINE", "FIND,FUN", null, "FIND,FUN")]
    [InlineData("FUN", "FIND,FUN,FUN", "FUN", "FIND,FUN")]
    public void A_selection_matches_a_word_forwards_first_then_backwards(string selection, string listed, string? matched, string left)
    {
        var words = listed.Split(',').ToList();
        Assert.Equal(matched, WordRules.TakeMatch(words, selection));
        Assert.Equal(left, string.Join(",", words));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("A", "A")]
    [InlineData("WORD", "DROW")]
    public void Reverse_turns_the_text_around(string s, string expected) => Assert.Equal(expected, WordRules.Reverse(s));

    private static readonly string[] Grid = ["CATX", "XDOG", "TACX", "EGGS"];

    private static char At(int r, int c) => Grid[r][c];

    [Fact]
    public void A_hint_is_the_first_word_that_reads_forwards_in_scan_order()
    {
        // CAT reads forwards at (0,0) Right; scanning starts there, before DOG and before the backward CAT in row 2.
        var spot = HintSearch.Find(4, 4, At, ["DOG", "CAT"]);
        Assert.Equal(new HintSpot(0, 0, Direction.Right, "CAT"), spot);
    }

    [Fact]
    public void A_word_placed_right_to_left_is_hinted_from_its_first_letter_going_left()
    {
        string[] grid = ["XXXX", "XDOG", "TACX", "EGGS"];
        var spot = HintSearch.Find(4, 4, (r, c) => grid[r][c], ["CAT"]);
        Assert.Equal(new HintSpot(2, 2, Direction.Left, "CAT"), spot);
    }

    [Fact]
    public void No_hint_when_no_word_can_be_located() => Assert.Null(HintSearch.Find(4, 4, At, ["BIRD", "GGEX"]));
}
