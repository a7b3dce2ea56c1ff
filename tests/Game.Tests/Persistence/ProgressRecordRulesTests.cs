/*
 * Tests the rules that work on a SaveGameProgress in memory: finding, storing and creating
 * entries, and changing the totals. The rules change the record passed in and need no file or
 * host, so each test builds its own small record. A last test covers the text that describes a
 * cloud save, which depends on the thread's culture.
 */
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Persistence;

public class ProgressRecordRulesTests
{
    [Fact]
    public void Lookup_finds_the_first_entry_of_a_game_and_hands_out_the_entry_itself()
    {
        var first = SaveSamples.Entry(1003, 4);
        // Id 1003 occurs at index 1 and again at index 2; the search runs from the front, so the
        // entry with level 4 wins.
        var record = new SaveGameProgress { GameData = [SaveSamples.Entry(1001, 1), first, SaveSamples.Entry(1003, 9)] };

        Assert.Equal(1, ProgressRecordRules.FindIndex(record, 1003));
        Assert.Same(first, ProgressRecordRules.GetGameData(record, 1003));
        // A missing id gives -1 from the index search and null from the lookup, not an exception.
        Assert.Equal(-1, ProgressRecordRules.FindIndex(record, 1002));
        Assert.Null(ProgressRecordRules.GetGameData(record, 1002));
    }

    [Fact]
    public void Storing_an_entry_replaces_it_in_place_or_appends_and_never_reorders()
    {
        var record = new SaveGameProgress();
        ProgressRecordRules.SetGameProgressData(record, SaveSamples.Entry(1003, 1));
        ProgressRecordRules.SetGameProgressData(record, SaveSamples.Entry(1001, 1));
        var replacement = SaveSamples.Entry(1003, 2);

        // The entry for 1003 goes back to index 0 although 1001 was added after it. Storing null,
        // as the next call does, must leave the list alone.
        ProgressRecordRules.SetGameProgressData(record, replacement);
        ProgressRecordRules.SetGameProgressData(record, null);

        Assert.Equal([1003, 1001], record.GameData.Select(e => e.GameId));
        // The record keeps the passed object itself, so later changes to it show up in the record.
        Assert.Same(replacement, record.GameData[0]);
    }

    /// <summary>
    /// Totals stop at the limits of int: int.MaxValue - 1 plus 10 would otherwise wrap round to
    /// -2147483640. Zero is no lower limit, as the last row goes down to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(12, -5, 7)]
    [InlineData(0, 25, 25)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(int.MinValue + 1, -10, int.MinValue)]
    public void Coin_and_trophy_changes_add_the_delta_without_wrapping(int total, int delta, int expected)
    {
        var record = new SaveGameProgress { TotalCoin = total, TotalTrophy = total };

        ProgressRecordRules.AddCoins(record, delta);
        ProgressRecordRules.AddTrophies(record, delta);

        Assert.Equal((expected, expected), (record.TotalCoin, record.TotalTrophy));
    }

    [Theory]
    [InlineData(GameIds.WordTube, "Word Tube")]
    [InlineData(GameIds.PhraseMaster, "Phrase Master")]
    [InlineData(GameIds.WordShift, "Word Shift")]
    [InlineData(GameIds.WordSearch, "Word Search")]
    public void Each_game_creates_a_fresh_entry_under_its_id_and_name(int id, string name)
    {
        // Apart from id and name, the entry must equal a new one, so any other member that
        // CreateEntry fills in fails the test.
        Assert.Equivalent(new SingleGameProgress { GameId = id, GameName = name }, ProgressRecordRules.CreateEntry(id), strict: true);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(1005)]
    public void An_id_that_is_no_game_gets_no_fresh_entry(int id)
    {
        // An unknown id has to throw; an entry without a proper name must not reach the record.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressRecordRules.CreateEntry(id));
    }

    [Fact]
    public void Cloud_save_description_names_the_local_time_in_the_players_format()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture puts the month first and uses a 24-hour clock, so 4 March at
            // 17:06 gives 03/04/2025 17:06:07 on any machine.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Equal("Last save: 03/04/2025 17:06:07", CloudSaveText.Description(new DateTime(2025, 3, 4, 17, 6, 7)));
        }
        finally
        {
            // Restored even if the assertion fails, because the thread may go on to run other
            // tests.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
