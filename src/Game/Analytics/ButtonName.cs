namespace Analytics
{
    /// <summary>Buttons that report a press; the event's name is the member's name in lower case.</summary>
    public enum ButtonName
    {
        SETTING = 0,
        LEADERBOARD = 1,
        RATE_US = 2,
    }
}
