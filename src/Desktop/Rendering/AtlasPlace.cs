namespace WordLobby.Desktop.Rendering;

/// <summary>Where an item landed: its page's texture and its pixel rectangle there.</summary>
internal readonly record struct AtlasPlace(uint Texture, int PageWidth, int PageHeight, int X, int Y, int Width, int Height)
{
    public float U0 => X / (float)PageWidth;
    public float V0 => Y / (float)PageHeight;
    public float U1 => (X + Width) / (float)PageWidth;
    public float V1 => (Y + Height) / (float)PageHeight;
}
