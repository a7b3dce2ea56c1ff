/*
 * Pins down when EntryLikeness treats two word entries as the same level, and how that verdict is
 * used. How compares two entries and returns the reason they are alike, or null when they are
 * apart; Pairs applies the idea across a list. The generator drops a line judged like an earlier
 * one and reports it, and the shipped level file is held to the same rule.
 */
namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Which word entries play as the same level again, and what the generator and the validator do with them.</summary>
public class EntryLikenessTests
{
    /// <summary>
    /// The balls are compared as a pool of letters. RAT,CAT and ACT,CAT differ by one ball, R
    /// against C, and share CAT. APE,YAK and PEA,YAM differ by K against M, and there APE and PEA
    /// count as alike because they are rearrangements.
    /// </summary>
    [Theory]
    [InlineData("SUN,SKY", "SUN,SKY", "the same words")]
    [InlineData("SUN,SKY", "sky,sun", "the same words in another order")]
    [InlineData("STOP,POTS,TOPS,SPOT", "POST,STOP,SPOT,TOPS", "the same balls, the words rearranged")]
    [InlineData("BOAT,GOAT", "COAT,BOAT", "one ball apart, with a word alike")]
    [InlineData("RAT,CAT", "ACT,CAT", "one ball apart, with a word alike")]
    [InlineData("APE,YAK", "PEA,YAM", "one ball apart, with a word alike")]
    [InlineData("LAMP,SOFA,DOOR,ROOF", "LAMP,SOFA,DOOR,WALL", "all its words but one the same")]
    // One ball apart, but no word in common or alike: other words to find.
    [InlineData("KING,LORD", "GOLD,IRON", null)]
    // Three words, two shared: the third changes the level.
    [InlineData("EGG,HAM,JAM", "TEA,JAM,EGG", null)]
    // Another shape deals other tubes.
    [InlineData("CAT", "CAT,RAT", null)]
    [InlineData("FIVE,NINE,FOUR", "FOUR,FIVE,NINE,ZERO", null)]
    [InlineData("CAT,DOG", "SUN,SKY", null)]
    public void Entries_alike_and_entries_apart(string earlier, string later, string? how) =>
        Assert.Equal(how, EntryLikeness.How(earlier.Split(','), later.Split(',')));

    [Fact]
    public void Each_entry_alike_to_an_earlier_one_is_named_once_with_the_first_it_is_like()
    {
        var entries = new[] { "BOAT,GOAT", "SUN,SKY", "COAT,BOAT", "GOAT,BOAT", "SKY,SUN" }.Select(e => (IReadOnlyList<string>)e.Split(',')).ToList();
        // Each tuple holds the later index, the earlier index and the reason, counted from zero.
        // Entry 3, GOAT,BOAT, is also one ball away from entry 2, but only its match with entry 0
        // is listed.
        Assert.Equal(
            [(2, 0, "one ball apart, with a word alike"), (3, 0, "the same words in another order"), (4, 1, "the same words in another order")],
            EntryLikeness.Pairs(entries));
    }

    [Fact]
    public void The_generator_leaves_out_a_line_much_like_an_earlier_one_and_keeps_the_rest()
    {
        const string input = "Pets: CAT\nPets: DOG\nSea: BOAT, GOAT\nFarm: COAT, BOAT\nSky: SUN, SKY\nSky: SKY, SUN\n" +
                             "Home: DOOR, ROOF, WALL, LAMP\nHome: DOOR, ROOF, WALL, SOFA\nFarm: HEN, COW, PIG\nFarm: HEN, COW, EWE";
        var result = new WordTubeLevelGenerator(3).Generate(input);
        Assert.Equal(
            [
                "line 4: much like line 3 (BOAT, GOAT): one ball apart, with a word alike",
                "line 6: much like line 5 (SUN, SKY): the same words in another order",
                "line 8: much like line 7 (DOOR, ROOF, WALL, LAMP): all its words but one the same",
            ],
            result.Problems.Select(p => p.ToString()));
        // Ten lines less the three reported leave seven. The last line stays although it shares
        // HEN and COW with the line before, since two words out of three are not enough.
        Assert.Equal(7, result.Data.levels.Count);
        Assert.Empty(WordTubeLevelValidator.Validate(result.Data, WordTubeLimits.Scene));
    }

    [Fact]
    public void The_shipped_file_holds_no_two_entries_alike() =>
        Assert.Empty(EntryLikeness.Pairs(WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText())!.levels.Select(l => (IReadOnlyList<string>)l.words).ToList()));
}
