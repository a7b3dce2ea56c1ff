/// <summary>The features coins can buy; the values are stored and must not change.</summary>
public enum PurchaseType
{
    LevelSkip = 0,
    Hint = 1,
}
