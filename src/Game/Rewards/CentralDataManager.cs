using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

/// <summary>
/// The coin price table and the purchase operation: looks a feature's price up, checks the balance,
/// takes the coins through the persistence facade and announces the result.
/// </summary>
public sealed class CentralDataManager : Component
{
    public static CentralDataManager? instance;

    /// <summary>Embedded name of the shipped table.</summary>
    public const string ResourceName = "WordLobby.Levels.CentralData.json";

    /// <summary>The table's JSON text (configured).</summary>
    public string CentralDataJson = "";

    public CentralData centralData = new();

    /// <summary>Every purchase attempt: success, the price asked (0 for an unknown game), the feature.</summary>
    public event Action<bool, int, PurchaseType>? OnPurchase;

    protected override void Awake() => instance = this;

    protected override void Start() => LoadCentralData();

    protected override void OnDestroy()
    {
        OnPurchase = null;
        if (instance == this) instance = null;
    }

    /// <summary>Parses <see cref="CentralDataJson"/> into <see cref="centralData"/>, replacing the table.</summary>
    public void LoadCentralData() => centralData = CentralData.Parse(CentralDataJson);

    /// <summary>Buys one feature for a game; true when the coins were taken. Always raises <see cref="OnPurchase"/>.</summary>
    public bool PurchaseFeature(int gameID, PurchaseType purchaseType)
    {
        var row = centralData.Find(gameID);
        int amount = row?.CostOf(purchaseType) ?? 0;
        bool success = row != null && DeductCoin(amount);
        OnPurchase?.Invoke(success, amount, purchaseType);
        return success;
    }

    /// <summary>Takes <paramref name="amount"/> coins if the balance covers it and writes the record; the balance never goes below 0.</summary>
    public bool DeductCoin(int amount)
    {
        var facade = GooglePlay.GooglePlayManager.Instance;
        if (facade == null)
        {
            Log.Warning("CentralDataManager: no progress record is loaded; nothing was bought.");
            return false;
        }
        if (amount < 0)
        {
            Log.Warning($"CentralDataManager: a price of {amount} coins is not valid; nothing was bought.");
            return false;
        }
        if (facade.saveGameProgress.TotalCoin < amount) return false;
        facade.SaveCoin(-amount);
        return true;
    }

    /// <summary>The shipped table's text, or empty (logged) when it is missing.</summary>
    public static string ReadShippedTable()
    {
        using var stream = typeof(CentralDataManager).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            Log.Error($"CentralDataManager: the shipped price table '{ResourceName}' is missing.");
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
