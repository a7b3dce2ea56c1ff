using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>The game's colours. Everything drawn takes its colours from here.</summary>
public static class Palette
{
    // Backgrounds
    public static readonly Color LobbyTop = Color.FromHex("#5B4BDB");
    public static readonly Color LobbyBottom = Color.FromHex("#2E8BEF");
    public static readonly Color GameTop = Color.FromHex("#3A3F9E");
    public static readonly Color GameBottom = Color.FromHex("#1E7FC9");
    /// <summary>The slow drifting circles of the animated background.</summary>
    public static readonly Color BackgroundCircle = new(1f, 1f, 1f, 0.06f);
    /// <summary>The dim layer under overlays and panels.</summary>
    public static readonly Color Dim = new(0.08f, 0.09f, 0.25f, 0.6f);

    // Plates and buttons
    public static readonly Color Plate = new(1f, 1f, 1f, 0.96f);
    public static readonly Color PrimaryTop = Color.FromHex("#E0562A");
    public static readonly Color PrimaryBottom = Color.FromHex("#D94A4F");
    public static readonly Color PrimaryShade = Color.FromHex("#B23440");
    public static readonly Color Secondary = Color.FromHex("#FFFFFF");
    public static readonly Color SecondaryShade = Color.FromHex("#C9CFEA");
    public static readonly Color SecondaryLabel = Color.FromHex("#3A3F9E");

    // Meaning
    public static readonly Color Success = Color.FromHex("#34C77B");
    public static readonly Color SuccessShade = Color.FromHex("#1E9E5A");
    /// <summary>Green plates and tiles that carry white letters: deep enough for small white text to read (4.5 : 1).</summary>
    public static readonly Color SuccessPlate = Color.FromHex("#146C3E");
    public static readonly Color SuccessPlateShade = Color.FromHex("#0C4F2C");
    public static readonly Color Wrong = Color.FromHex("#FF5A5F");
    public static readonly Color HintOpen = Color.FromHex("#2A60C2");
    public static readonly Color HintOpenShade = Color.FromHex("#2456A8");

    // Reward
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldShade = Color.FromHex("#E09B12");
    public static readonly Color GoldHighlight = Color.FromHex("#FFF1B8");
    public static readonly Color Coral = Color.FromHex("#E04848");
    public static readonly Color CoralShade = Color.FromHex("#B83236");

    // Text
    public static readonly Color TextDark = Color.FromHex("#26285E");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    /// <summary>Quiet text on white plates (captions, the version label); still 4.5 : 1 on white.</summary>
    public static readonly Color TextMuted = Color.FromHex("#5A6285");

    // Tiles
    public static readonly Color TileFace = Color.FromHex("#FFFFFF");
    public static readonly Color TileEdge = Color.FromHex("#C7CDE6");
    public static readonly Color SocketFace = Color.FromHex("#DCE1F2");
    public static readonly Color SocketShade = Color.FromHex("#B3BBDC");

    // Tubes
    public static readonly Color TubeGlass = new(1f, 1f, 1f, 0.18f);
    public static readonly Color TubeRim = new(1f, 1f, 1f, 0.65f);
    public static readonly Color TubeSelected = Color.FromHex("#FFE066");

    /// <summary>The eight Word Search line colours, clearly different hues.</summary>
    public static readonly IReadOnlyList<Color> LineColors =
    [
        Color.FromHex("#FF6B6B"), Color.FromHex("#FFA94D"), Color.FromHex("#FFD43B"), Color.FromHex("#69DB7C"),
        Color.FromHex("#38D9A9"), Color.FromHex("#4DABF7"), Color.FromHex("#9775FA"), Color.FromHex("#F783AC"),
    ];

    /// <summary>
    /// The colour-blind-safe look: "done" and "right" in vermillion (never confused with the open hints' blue or the
    /// white tiles under protanopia, deuteranopia or tritanopia), and eight line colours (the seven of the Okabe–Ito
    /// set and an indigo) that stay apart under all three.
    /// </summary>
    public static readonly Color SafeDone = Color.FromHex("#B84A00");
    public static readonly Color SafeDoneShade = Color.FromHex("#8A3700");
    public static readonly IReadOnlyList<Color> SafeLineColors =
    [
        Color.FromHex("#E69F00"), Color.FromHex("#56B4E9"), Color.FromHex("#009E73"), Color.FromHex("#F0E442"),
        Color.FromHex("#0072B2"), Color.FromHex("#D55E00"), Color.FromHex("#CC79A7"), Color.FromHex("#332288"),
    ];

    /// <summary>Ball colours of the themes, in the order of <see cref="SpriteIds.ThemeBalls"/>.</summary>
    public static readonly IReadOnlyList<Color> BallColors =
    [
        Color.FromHex("#FF6B6B"), Color.FromHex("#FFA94D"), Color.FromHex("#FFD43B"), Color.FromHex("#69DB7C"),
        Color.FromHex("#38D9A9"), Color.FromHex("#4DABF7"), Color.FromHex("#9775FA"), Color.FromHex("#F783AC"),
    ];

    /// <summary>Mixes a colour towards white by <paramref name="t"/> (0..1), keeping its alpha.</summary>
    public static Color Lighten(Color c, float t) => new(c.R + (1 - c.R) * t, c.G + (1 - c.G) * t, c.B + (1 - c.B) * t, c.A);

    /// <summary>Mixes a colour towards black by <paramref name="t"/> (0..1), keeping its alpha.</summary>
    public static Color Darken(Color c, float t) => new(c.R * (1 - t), c.G * (1 - t), c.B * (1 - t), c.A);
}
