namespace WordLobby.Platform.Graphics;

/// <summary>
/// A named picture the backend turns into a texture once. Borders (in pixels) make it nine-sliced:
/// the corners keep their size and the middle stretches. <paramref name="Ink"/>, when given, says that every
/// pixel of the picture is that one colour at some coverage, so a backend may keep the coverage alone (a quarter
/// of the memory) and tint it with the ink when drawing.
/// </summary>
public sealed record SpriteDefinition(string Id, PixelImage Image, int BorderLeft = 0, int BorderRight = 0, int BorderTop = 0, int BorderBottom = 0, float PixelsPerUnit = 1f, Color? Ink = null)
{
    public bool IsSliced => BorderLeft > 0 || BorderRight > 0 || BorderTop > 0 || BorderBottom > 0;
}
