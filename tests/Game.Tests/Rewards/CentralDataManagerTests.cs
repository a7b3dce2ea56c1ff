/*
 * Checks the table of hint and level-skip prices: the shipped rows, how JSON is parsed, and how a
 * purchase changes the coin balance. Tests that buy boot a full game, because the balance lives in
 * the persistence facade and a successful purchase must also reach the save file. The parsing
 * tests call CentralData.Parse directly and need no host.
 */
using static WordLobby.Game.Tests.Rewards.RewardsHost;

namespace WordLobby.Game.Tests.Rewards;

/// <summary>The price table and buying with coins.</summary>
public class CentralDataManagerTests
{
    private static CentralDataManager Prices => CentralDataManager.instance ?? throw new InvalidOperationException("no price table");

    [Fact]
    public void The_shipped_table_prices_both_features_of_all_four_games()
    {
        using var host = Boot();
        var rows = Prices.centralData.GameDataCollection;
        // Sorting the IDs makes the row order irrelevant, while a missing, extra or duplicate row
        // still fails.
        Assert.Equal([1001, 1002, 1003, 1004], rows.Select(r => r.GameID).Order());
        Assert.All(rows, r =>
        {
            Assert.False(string.IsNullOrWhiteSpace(r.GameName));
            Assert.True(r.HintCost > 0 && r.LevelSkipCost > r.HintCost);
        });
        using var stream = typeof(CentralDataManager).Assembly.GetManifestResourceStream("WordLobby.Levels.CentralData.json");
        Assert.NotNull(stream);
    }

    /// <summary>
    /// Game 1001 appears twice with different prices. The purchase cases expect 50 and 200, so the
    /// first matching row must win over the later one priced at 1.
    /// </summary>
    private const string Table = """
        { "GameDataCollection": [
            { "GameName": "A", "GameID": 1001, "LevelSkipCost": 200, "HintCost": 50 },
            { "GameName": "Free", "GameID": 1002, "LevelSkipCost": 0, "HintCost": 0 },
            { "GameName": "Dup", "GameID": 1001, "LevelSkipCost": 1, "HintCost": 1 } ] }
        """;

    /// <summary>
    /// The amount is the price reported to listeners, even when the purchase fails: with 49 coins
    /// and a price of 50, the event carries 50 and the balance stays 49. An unknown game reports 0
    /// and fails, while a price of 0 succeeds.
    /// </summary>
    [Theory]
    [InlineData(120, 1001, PurchaseType.Hint, true, 50, 70)]
    [InlineData(50, 1001, PurchaseType.Hint, true, 50, 0)]         // exactly the price leaves 0
    [InlineData(49, 1001, PurchaseType.Hint, false, 50, 49)]
    [InlineData(250, 1001, PurchaseType.LevelSkip, true, 200, 50)]
    [InlineData(199, 1001, PurchaseType.LevelSkip, false, 200, 199)]
    [InlineData(0, 1002, PurchaseType.Hint, true, 0, 0)]           // free always succeeds
    [InlineData(300, 1001, (PurchaseType)7, true, 0, 300)]         // no column: costs nothing
    [InlineData(1000, 4242, PurchaseType.Hint, false, 0, 1000)]    // unknown game
    public void A_purchase_takes_the_price_only_when_the_balance_covers_it(int balance, int game, PurchaseType type, bool success, int amount, int after)
    {
        using var host = Boot();
        // Setting the JSON is followed by an explicit load, so the purchases below use this table
        // and not the shipped one.
        Prices.CentralDataJson = Table;
        Prices.LoadCentralData();
        Facade.saveGameProgress.TotalCoin = balance;
        var raised = new List<(bool, int, PurchaseType)>();
        Prices.OnPurchase += (ok, price, t) => raised.Add((ok, price, t));

        Assert.Equal(success, Prices.PurchaseFeature(game, type));
        // Comparing the whole list proves that the event was raised exactly once, on failure as
        // well as success.
        Assert.Equal([(success, amount, type)], raised);
        Assert.Equal(after, Coins);
        if (success) Assert.Equal(after, Saved(host).TotalCoin);
    }

    [Fact]
    public void Coins_never_go_below_zero()
    {
        using var host = Boot();
        Facade.saveGameProgress.TotalCoin = 30;
        // One coin too many is refused outright, not cut down to the balance. A negative amount is
        // refused too, as subtracting -10 would add coins.
        Assert.False(Prices.DeductCoin(31));
        Assert.False(Prices.DeductCoin(-10));
        Assert.Equal(30, Coins);
        Assert.True(Prices.DeductCoin(30));
        Assert.Equal(0, Coins);
        Assert.False(Prices.DeductCoin(1));
        Assert.Equal(0, Saved(host).TotalCoin);
    }

    /// <summary>
    /// In the last case the bare 3 is skipped and the object after it is kept, giving one row. Bad
    /// input yields an empty table and no exception.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{ \"Other\": [] }", 0)]
    [InlineData("", 0)]
    [InlineData("not json", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("{ \"GameDataCollection\": 5 }", 0)]
    [InlineData("{ \"GameDataCollection\": [ 3, { \"GameID\": 1001 } ] }", 1)]
    public void A_table_without_rows_makes_every_purchase_fail_with_price_zero(string json, int rows)
    {
        var table = CentralData.Parse(json);
        Assert.Equal(rows, table.GameDataCollection.Count);
        Assert.Null(table.Find(1002));
    }

    [Fact]
    public void Missing_and_unusable_values_stay_at_their_defaults_and_unknown_keys_are_ignored()
    {
        // "ten" is not a number and 1e12 is beyond the range of an int, so both costs fall back to
        // 0, and the null name becomes empty text. The row itself survives with its valid ID.
        var table = CentralData.Parse("""
            { "GameDataCollection": [ { "GameID": 1003, "HintCost": "ten", "LevelSkipCost": 1e12, "Colour": "red", "GameName": null } ], "Version": 2 }
            """);
        var row = Assert.Single(table.GameDataCollection);
        Assert.Equal(1003, row.GameID);
        Assert.Equal("", row.GameName);
        Assert.Equal(0, row.HintCost);
        Assert.Equal(0, row.LevelSkipCost);
    }
}
