using WordLobby.Platform.Graphics;
using WordLobby.Platform.Services;

namespace WordLobby.Art;

/// <summary>
/// The colour-blind-safe look. When it is on, the ids of the pictures that say "done" or "right" (the finished ball,
/// the found tile, the done hint plate) draw their vermillion versions instead, so everything already on screen
/// changes at once; Word Search takes its line colours and found-word plate from here when a level is built.
/// </summary>
public static class ColourLook
{
    /// <summary>The settings key of the switch (1 = on).</summary>
    public const string SettingKey = "wordlobby.colourSafeLook";

    /// <summary>The pictures that carry "done" or "right" by colour.</summary>
    public static readonly IReadOnlyList<(string Id, string SafeId)> SwappedSprites =
        [(SpriteIds.BallSuccess, SpriteIds.BallSuccessSafe), (SpriteIds.TileFound, SpriteIds.TileFoundSafe), (SpriteIds.HintPlateDone, SpriteIds.HintPlateDoneSafe)];

    [ResetOnTeardown] private static bool _safe;

    public static bool Safe => _safe;

    /// <summary>The colour of a found word's plate in the list: deep enough for its small white text in either look.</summary>
    public static Color Found => _safe ? Palette.SafeDoneShade : Palette.SuccessPlate;

    public static IReadOnlyList<Color> LineColors => _safe ? Palette.SafeLineColors : Palette.LineColors;

    /// <summary>Turns the look on or off: the "done" ids draw their safe pictures (already on the atlas) or their own.</summary>
    public static void Apply(SpriteRegistry sprites, bool safe)
    {
        _safe = safe;
        foreach (var (id, safeId) in SwappedSprites) sprites.Alias(id, safe && sprites.Contains(safeId) ? safeId : null);
    }
}
