using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

/// <summary>The ball template the pool is made from, and the ball looks.</summary>
public sealed class AssetManager : Component
{
    public static AssetManager? Instance;

    /// <summary>Makes one ball under a parent (the ball template).</summary>
    public Func<Node, int, Ball>? BallTemplate;
    /// <summary>The ball looks, indexed by <see cref="AssetType"/>.</summary>
    public List<AssetData> m_AssetDatas = new();
    public AssetData? currentAssetData;
    /// <summary>The theme's ball picture, which replaces the look's plain ball when set.</summary>
    public string? ThemeBallSprite;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetAssetType(AssetType assetType)
    {
        int i = (int)assetType;
        currentAssetData = i >= 0 && i < m_AssetDatas.Count ? m_AssetDatas[i] : currentAssetData;
    }

    public string? DefaultBallSprite => ThemeBallSprite ?? currentAssetData?.DefultBallSprite;
    public string? CorrectBallSprite => currentAssetData?.CorrectBallSprite;
    public Color CorrectColor => currentAssetData?.CorrectColor ?? Color.White;
    public Color DefultColor => currentAssetData?.DefultColor ?? Color.White;
}
