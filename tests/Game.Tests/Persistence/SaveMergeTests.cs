/*
 * Checks the two ways SaveMerge combines progress records: Merge reconciles a local and a cloud
 * copy by taking the larger of each value, while AddRun sums in what a run earned from nothing.
 * Inputs are built with Copy, or from "id:level" text through Parse, and results are mostly
 * reduced to id and level pairs in list order, so a changed order of entries fails as well as a
 * wrong level. The tests work on records in memory and share no state; serializing is used just to
 * compare an input before and after the call.
 */
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Persistence;

public class SaveMergeTests
{
    private static SaveGameProgress Copy(int coins, int trophies, params SingleGameProgress[] entries) =>
        new() { TotalCoin = coins, TotalTrophy = trophies, GameData = [.. entries] };

    private static (int GameId, int UserShowLevel)[] Levels(SaveGameProgress record) =>
        record.GameData.Select(e => (e.GameId, e.UserShowLevel)).ToArray();

    /// <summary>
    /// Two cloud entries against one local entry make the cloud the base, which fixes the order of
    /// the result. The totals ignore that choice: 50 coins come from the local copy and 6 trophies
    /// from the cloud.
    /// </summary>
    [Fact]
    public void Cloud_copy_with_more_entries_is_the_base_and_keeps_its_higher_level()
    {
        SaveGameProgress local = Copy(50, 4, SaveSamples.Entry(1001, 9));
        SaveGameProgress cloud = Copy(30, 6, SaveSamples.Entry(1001, 12), SaveSamples.Entry(1003, 2));

        SaveGameProgress merged = SaveMerge.Merge(local, cloud)!;

        Assert.Equal([(1001, 12), (1003, 2)], Levels(merged));
        Assert.Equal(50, merged.TotalCoin);
        Assert.Equal(6, merged.TotalTrophy);
    }

    /// <summary>
    /// An empty record stands for the failed request. With 0 entries against 3 the local copy is
    /// the base, and zero totals cannot beat its own, so even the name "me" must survive.
    /// </summary>
    [Fact]
    public void After_a_failed_cloud_request_the_result_equals_the_local_copy()
    {
        SaveGameProgress local = SaveSamples.WithEntries(3, "me");

        SaveGameProgress merged = SaveMerge.Merge(local, new SaveGameProgress())!;

        Assert.Equivalent(local, merged, strict: true);
    }

    [Theory]
    // local levels | cloud levels | expected (base order first, then games only the other copy has)
    [InlineData("1001:5", "1001:7", "1001:7")]             // equal counts: local is the base, the cloud's higher level wins
    [InlineData("1001:7", "1001:7", "1001:7")]             // equal level: the base's entry stays
    [InlineData("1001:8", "1001:7", "1001:8")]
    [InlineData("1001:3,1002:9", "1002:4", "1001:3,1002:9")]
    [InlineData("1002:1", "1001:3,1002:9", "1001:3,1002:9")]  // cloud is the base; its order is kept
    [InlineData("1001:3,1002:9", "1003:4,1001:5", "1001:5,1002:9,1003:4")] // local base; a game only the cloud has is added
    [InlineData("1004:2", "1001:3,1002:4", "1001:3,1002:4,1004:2")]
    public void Entries_are_merged_game_by_game_on_the_shown_level(string local, string cloud, string expected)
    {
        SaveGameProgress merged = SaveMerge.Merge(Parse(local), Parse(cloud))!;

        Assert.Equal(expected, string.Join(",", merged.GameData.Select(e => $"{e.GameId}:{e.UserShowLevel}")));
    }

    /// <summary>
    /// With one entry on each side the local copy is the base, yet level 21 beats level 2 and the
    /// cloud's entry replaces the local one in full. The strict comparison would catch a merge that
    /// took the level alone and left the other fields behind.
    /// </summary>
    [Fact]
    public void The_winning_entry_comes_whole_from_its_copy()
    {
        var cloudEntry = new SingleGameProgress
        {
            GameId = 1004, GameName = "Word Search", MainLevel = 20, CurrentLevel = 3, UserShowLevel = 21, TotalLevel = 18,
            IsAllLevelComplete = true, IsTutorialComplete = true,
        };
        SaveGameProgress merged = SaveMerge.Merge(Copy(0, 0, SaveSamples.Entry(1004, 2)), Copy(0, 0, cloudEntry))!;

        Assert.Equivalent(cloudEntry, Assert.Single(merged.GameData), strict: true);
    }

    /// <summary>
    /// One entry against none makes the cloud the base, but the 90 trophies still come from the
    /// local copy: each total is compared on its own.
    /// </summary>
    [Fact]
    public void Totals_are_the_larger_of_each_pair_whichever_copy_is_the_base()
    {
        SaveGameProgress merged = SaveMerge.Merge(Copy(10, 90), Copy(70, 5, SaveSamples.Entry(1001, 1)))!;

        Assert.Equal((70, 90), (merged.TotalCoin, merged.TotalTrophy));
    }

    [Fact]
    public void With_one_copy_that_copy_is_the_result_and_with_none_there_is_none()
    {
        SaveGameProgress only = SaveSamples.WithEntries(2, "p");

        Assert.Equivalent(only, SaveMerge.Merge(only, null), strict: true);
        Assert.Equivalent(only, SaveMerge.Merge(null, only), strict: true);
        Assert.Null(SaveMerge.Merge(null, null));
    }

    [Fact]
    public void Inputs_are_left_untouched_and_share_nothing_with_the_result()
    {
        SaveGameProgress local = Copy(1, 1, SaveSamples.Entry(1001, 5));
        SaveGameProgress cloud = Copy(2, 2, SaveSamples.Entry(1001, 9), SaveSamples.Entry(1002, 1));
        // Serialized bytes serve as the snapshot, because a second reference to the same record
        // would change along with it and hide the damage.
        byte[] localBefore = NrbfSaveWriter.Write(local), cloudBefore = NrbfSaveWriter.Write(cloud);

        SaveGameProgress merged = SaveMerge.Merge(local, cloud)!;
        // Changing the result after the merge exposes sharing: a reused entry would carry level
        // 100 into the cloud's bytes, and a reused list would come out empty.
        merged.GameData[0].UserShowLevel = 100;
        merged.GameData.Clear();

        Assert.Equal(localBefore, NrbfSaveWriter.Write(local));
        Assert.Equal(cloudBefore, NrbfSaveWriter.Write(cloud));
        Assert.NotSame(merged, cloud);
    }

    /// <summary>
    /// Needs at least one "id:level" pair: splitting an empty text gives one empty part, on which
    /// int.Parse throws.
    /// </summary>
    private static SaveGameProgress Parse(string levels) => Copy(0, 0, levels.Split(',').Select(p =>
    {
        string[] parts = p.Split(':');
        return SaveSamples.Entry(int.Parse(parts[0]), int.Parse(parts[1]));
    }).ToArray());

    /// <summary>
    /// Totals add up here instead of taking the larger, while levels still take the higher. In the
    /// third row 2147483000 + 5000 would be 2147488000, past int.MaxValue, so the sum must stop at
    /// 2147483647 and not wrap to a negative number.
    /// </summary>
    [Theory]
    // saved coins, trophies, levels | a run's coins, trophies, levels (it started from nothing) | expected
    [InlineData(700, 2, "1001:9", 30, 1, "1001:3", 730, 3, "1001:9")]                      // the save got further: its level stays, the run's coins and trophies add
    [InlineData(700, 2, "1001:2", 30, 1, "1001:4,1003:2", 730, 3, "1001:4,1003:2")]        // the run got further, and played a game the save lacks
    [InlineData(2147483000, 5, "", 5000, 0, "", 2147483647, 5, "")]                        // stops at the top of the range
    [InlineData(10, 0, "", -50, -3, "", 10, 0, "")]                                        // a damaged negative run adds nothing
    public void A_run_that_could_not_open_the_save_adds_what_it_earned(int coins, int trophies, string levels,
        int runCoins, int runTrophies, string runLevels, int expectedCoins, int expectedTrophies, string expectedLevels)
    {
        // Unlike Parse, an empty text gives no entries, which the rows without levels rely on.
        static SingleGameProgress[] Entries(string text) => text.Length == 0 ? [] :
            text.Split(',').Select(p => SaveSamples.Entry(int.Parse(p.Split(':')[0]), int.Parse(p.Split(':')[1]))).ToArray();
        SaveGameProgress saved = Copy(coins, trophies, Entries(levels)), run = Copy(runCoins, runTrophies, Entries(runLevels));
        // IncludeFields matters because the serializer skips public fields by default, and a
        // change to one would then go unseen.
        string savedBefore = System.Text.Json.JsonSerializer.Serialize(saved, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

        SaveGameProgress added = SaveMerge.AddRun(saved, run);

        Assert.Equal((expectedCoins, expectedTrophies), (added.TotalCoin, added.TotalTrophy));
        Assert.Equal(Entries(expectedLevels).Select(e => (e.GameId, e.UserShowLevel)).ToArray(), Levels(added));
        Assert.Equal(savedBefore, System.Text.Json.JsonSerializer.Serialize(saved, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
        // In the first row the added entry has the same game and level as the saved one, so this
        // passes only when it is a separate object: later changes to the result must not reach
        // either input.
        Assert.DoesNotContain(added.GameData, e => run.GameData.Contains(e) || saved.GameData.Contains(e));
    }
}
