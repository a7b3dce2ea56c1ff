using WordLobby.Platform.Graphics;

/// <summary>A ball look: the plain ball and the solved ball.</summary>
public sealed class AssetData
{
    public Color CorrectColor = Color.White;
    public Color DefultColor = Color.White;
    public string? DefultBallSprite;
    public string? CorrectBallSprite;
}
