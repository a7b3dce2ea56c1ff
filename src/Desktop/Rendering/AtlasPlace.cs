namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Where an item landed: its page's texture and its pixel rectangle there; <paramref name="PagePixels"/> is the page's
/// full-size pixels while the item is told (null when they are not at hand), <paramref name="PageChannels"/> bytes a
/// pixel: premultiplied RGBA (4) or coverage (1).
/// </summary>
internal readonly record struct AtlasPlace(uint Texture, int PageWidth, int PageHeight, int X, int Y, int Width, int Height, byte[]? PagePixels = null, int PageChannels = 4)
{
    public float U0 => X / (float)PageWidth;
    public float V0 => Y / (float)PageHeight;
    public float U1 => (X + Width) / (float)PageWidth;
    public float V1 => (Y + Height) / (float)PageHeight;
}
