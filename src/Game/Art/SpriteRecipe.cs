using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// How to draw one sprite: its id, picture size, nine-slice borders and painting routine; <see cref="Ink"/> is set for a
/// picture painted in one colour only (its pixels differ in coverage alone).
/// </summary>
internal sealed record SpriteRecipe(
    string Id, int Width, int Height, Action<Canvas> Paint,
    int BorderLeft = 0, int BorderRight = 0, int BorderTop = 0, int BorderBottom = 0)
{
    public Color? Ink { get; init; }

    public static SpriteRecipe Sliced(string id, int w, int h, int left, int right, int top, int bottom, Action<Canvas> paint) =>
        new(id, w, h, paint, left, right, top, bottom);
}
