namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Where an item landed: its page's texture and its pixel rectangle there; <paramref name="PagePixels"/> is the page's
/// full-size premultiplied RGBA while the item is told (null when it is not at hand).
/// </summary>
internal readonly record struct AtlasPlace(uint Texture, int PageWidth, int PageHeight, int X, int Y, int Width, int Height, byte[]? PagePixels = null)
{
    public float U0 => X / (float)PageWidth;
    public float V0 => Y / (float)PageHeight;
    public float U1 => (X + Width) / (float)PageWidth;
    public float V1 => (Y + Height) / (float)PageHeight;
}
