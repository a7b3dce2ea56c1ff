/*
 * Restyles the scene whenever InventoryManager announces a theme. Awake attaches OnThemeUpdate to
 * the inventory's event, and that handler pushes the theme into the background layers, the loading
 * cover, the game's tubes and the AssetManager's ball picture. Awake applies nothing itself, so
 * InventoryManager.Instance must be set before it runs and ThemeUpdate must be called afterwards.
 * Scene references that are null are skipped.
 */
using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

/// <summary>Applies a background theme: the looping background, the picture layer, their opacities and the tube tints.</summary>
public sealed class ThemeManager : Component
{
    public Image? m_BackgroundImage;
    /// <summary>The "video player": an animated background plays the theme's clip.</summary>
    public AnimatedBackground? m_VideoPlayer;
    public Node? m_VideoRect;
    public OpacityGroup? m_GradientCanvasGroup;
    public OpacityGroup? m_BackgroundCanvasGroup;
    public OpacityGroup? m_VideoCanvasGroup;
    /// <summary>The loading cover, drawn in the theme's colours.</summary>
    public Image? m_LoadingCover;

    /// <summary>The theme applied last (none until one is).</summary>
    public ThemeData? CurrentTheme { get; private set; }

    /// <summary>
    /// Set only once the handler is attached, so it is not attached twice and OnDestroy knows
    /// whether there is one to remove.
    /// </summary>
    private bool _subscribed;

    protected override void Awake()
    {
        var inventory = InventoryManager.Instance;
        if (inventory != null && !_subscribed)
        {
            inventory.OnThemeUpdate += OnThemeUpdate;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        // An inventory destroyed first has already cleared its event and its Instance, which
        // leaves nothing to detach.
        if (_subscribed && InventoryManager.Instance != null) InventoryManager.Instance.OnThemeUpdate -= OnThemeUpdate;
        _subscribed = false;
    }

    public void OnThemeUpdate(ThemeData? themeData)
    {
        Log.Debug("OnThemeUpdate  :  " + (themeData?.ToString() ?? ""));
        // The inventory sends null when the stored index matches no theme; the previous look and
        // CurrentTheme then stay.
        if (themeData == null) return;
        CurrentTheme = themeData;

        if (m_VideoPlayer != null) m_VideoPlayer.Node.SetActive(true);
        if (m_VideoRect != null)
        {
            m_VideoRect.LocalPosition = new Vector3(themeData.VideoBgPosition.X, themeData.VideoBgPosition.Y, 0);
            // The theme sets only the width; the height stays as the scene has it. This must
            // precede the VideoCoversScreen call below, which reads the new size.
            m_VideoRect.Size = new Vector2(themeData.VideoWeight, m_VideoRect.Size.Y);
        }
        if (m_GradientCanvasGroup != null)
        {
            m_GradientCanvasGroup.Alpha = themeData.GradientBgAlpha;
            // Under an opaque background that fills the screen the gradient would only cost pixels: it is not drawn.
            m_GradientCanvasGroup.Node.SetActive(!VideoCoversScreen(themeData));
        }
        if (m_BackgroundCanvasGroup != null) m_BackgroundCanvasGroup.Alpha = themeData.BackgroundAlpha;
        if (m_VideoCanvasGroup != null) m_VideoCanvasGroup.Alpha = themeData.VideoBgAlpha;
        Play(themeData.VideoClip);

        if (m_BackgroundImage != null)
        {
            m_BackgroundImage.Color = themeData.BackgroudColor;
            m_BackgroundImage.SpriteId = themeData.BackgroundSprite;
            m_BackgroundImage.PixelsPerUnitMultiplier = themeData.BackgroundImagePixelsPerUnitMultiplier;
            m_BackgroundImage.PreserveAspect = themeData.BackgroundImageType == ImageDrawMode.Simple;
        }

        var game = GameManager.Instance;
        if (game != null)
            foreach (var tube in game.Tubes)
            {
                tube.DefaultColor = themeData.TubeDefultColor;
                tube.SelectedColor = themeData.TubeSelectedColor;
            }
        // Assigned even when null, so a theme without a ball picture clears the last one and
        // DefaultBallSprite falls back to the current look.
        if (AssetManager.Instance != null) AssetManager.Instance.ThemeBallSprite = themeData.BallSprite;
    }

    /// <summary>True when the animated background is opaque and covers the whole canvas.</summary>
    private bool VideoCoversScreen(ThemeData theme)
    {
        if (m_VideoRect == null || theme.VideoBgAlpha < 0.999f || theme.VideoClip is not { } clip) return false;
        // Both ends of the clip's colours must be opaque, or the gradient would show through.
        if (clip.Top.A < 0.999f || clip.Bottom.A < 0.999f) return false;
        var half = m_VideoRect.Size * 0.5f;
        // 540 and 960 are half of a 1080 by 1920 canvas, with half a unit of tolerance. A 1080
        // wide layer at X 0 passes (540 <= 540.5); at X 1 it fails (541).
        return MathF.Abs(theme.VideoBgPosition.X) + 540f <= half.X + 0.5f && MathF.Abs(theme.VideoBgPosition.Y) + 960f <= half.Y + 0.5f;
    }

    private void Play(BackgroundClip? clip)
    {
        if (clip == null) return;
        if (m_VideoPlayer != null)
        {
            m_VideoPlayer.Top = clip.Top;
            m_VideoPlayer.Bottom = clip.Bottom;
            m_VideoPlayer.BlobColor = clip.Blobs;
        }
        if (m_LoadingCover != null)
        {
            // The cover's current opacity is carried over, so a theme change recolours it without
            // altering how visible its first colour is.
            float a = m_LoadingCover.Color.A;
            m_LoadingCover.Color = clip.Top.WithAlpha(a);
            m_LoadingCover.Color2 = clip.Bottom;
        }
    }
}
