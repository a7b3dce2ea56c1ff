namespace WordLobby.Scenes;

/// <summary>Drawing order of the long-lived overlays above the content scenes (which draw at 0).</summary>
public static class SortOrders
{
    public const int Content = 0;
    public const int Toast = 30;
    public const int LevelComplete = 40;
    public const int Options = 50;
    public const int ScreenCover = 90;
    public const int Loading = 100;
}
