namespace WordLobby.Art;

/// <summary>How to draw one sprite: its id, picture size, nine-slice borders and painting routine.</summary>
internal sealed record SpriteRecipe(
    string Id, int Width, int Height, Action<Canvas> Paint,
    int BorderLeft = 0, int BorderRight = 0, int BorderTop = 0, int BorderBottom = 0)
{
    public static SpriteRecipe Sliced(string id, int w, int h, int left, int right, int top, int bottom, Action<Canvas> paint) =>
        new(id, w, h, paint, left, right, top, bottom);
}
