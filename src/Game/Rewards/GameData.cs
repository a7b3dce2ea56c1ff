/// <summary>One row of the price table: a game's id and what its features cost in coins.</summary>
public sealed class GameData
{
    /// <summary>Display name; only for people reading the table.</summary>
    public string GameName = "";

    /// <summary>The key a purchase is made with (1001 … 1004).</summary>
    public int GameID;

    public int LevelSkipCost;

    public int HintCost;

    /// <summary>The price of <paramref name="purchaseType"/>; 0 for a feature the table has no column for.</summary>
    public int CostOf(PurchaseType purchaseType) => purchaseType switch
    {
        PurchaseType.Hint => HintCost,
        PurchaseType.LevelSkip => LevelSkipCost,
        _ => 0,
    };
}
