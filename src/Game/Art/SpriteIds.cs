namespace WordLobby.Art;

/// <summary>
/// Ids of the pictures <see cref="ArtLibrary.RegisterAll"/> draws. Sizes are in pixels, drawn one pixel per
/// canvas unit. Sliced pictures carry nine-slice borders (left/right/top/bottom, given below);
/// <see cref="SpriteLayout"/> tells where each visible face sits inside its transparent padding.
/// </summary>
public static class SpriteIds
{
    // Letter balls: 160 × 160, a ball of diameter 150 centred.
    /// <summary>Neutral light ball meant to be tinted.</summary>
    public const string BallWhite = "ball_white";
    public const string BallRed = "ball_red";
    public const string BallOrange = "ball_orange";
    public const string BallYellow = "ball_yellow";
    public const string BallGreen = "ball_green";
    public const string BallTeal = "ball_teal";
    public const string BallBlue = "ball_blue";
    public const string BallPurple = "ball_purple";
    public const string BallPink = "ball_pink";
    /// <summary>The completed ball, in the success green.</summary>
    public const string BallSuccess = "ball_success";
    /// <summary>The finished ball of the colour-blind-safe look, swapped in under <see cref="BallSuccess"/> by <see cref="ColourLook"/>.</summary>
    public const string BallSuccessSafe = "ball_success@safe";
    /// <summary>The found tile and the done hint plate of the colour-blind-safe look.</summary>
    public const string TileFoundSafe = "tile_found@safe";
    public const string HintPlateDoneSafe = "hint_plate_done@safe";

    /// <summary>The coloured balls for themes, in the order of <see cref="Palette.BallColors"/>.</summary>
    public static readonly IReadOnlyList<string> ThemeBalls =
        [BallRed, BallOrange, BallYellow, BallGreen, BallTeal, BallBlue, BallPurple, BallPink];

    // Tubes (sliced vertically).
    /// <summary>180 × 480 glass tube, sliced 0/0/70/130: stretch it to any height.</summary>
    public const string Tube = "tube";
    /// <summary>232 × 532 glow in the selected tint around the tube outline, sliced 0/0/96/156.</summary>
    public const string TubeGlow = "tube_glow";

    // Tiles and letter buttons (sliced).
    /// <summary>128 × 134 white tile with a darker bottom edge, sliced 30/30/30/36.</summary>
    public const string Tile = "tile";
    /// <summary>The found tile in success green (white letters), same size and slicing.</summary>
    public const string TileFound = "tile_found";
    /// <summary>160 × 170 letter button, sliced 40/40/40/48.</summary>
    public const string LetterButton = "letter_button";
    /// <summary>The sunken socket left where a letter button was placed, same size and slicing.</summary>
    public const string LetterSocket = "letter_socket";

    // Buttons and plates (sliced, except the round buttons).
    /// <summary>400 × 168 orange-coral button (white label), sliced 66/66/60/84.</summary>
    public const string ButtonPrimary = "button_primary";
    /// <summary>400 × 168 white button (label in the secondary label colour), sliced 66/66/60/84.</summary>
    public const string ButtonSecondary = "button_secondary";
    /// <summary>160 × 160 white round button base; put a tinted icon on it.</summary>
    public const string ButtonRound = "button_round";
    public const string ButtonRoundPrimary = "button_round_primary";
    /// <summary>200 × 200 white plate, radius 36, soft shadow, sliced 72/72/68/76.</summary>
    public const string PanelPlate = "panel_plate";
    /// <summary>160 × 96 white capsule, sliced 48/48/0/0: selection lines, bubbles, progress bars (tint it).</summary>
    public const string Capsule = "capsule";
    /// <summary>240 × 104 blue hint capsule, sliced 52/52/0/0.</summary>
    public const string HintPlate = "hint_plate";
    /// <summary>The solved hint capsule in success green, same size and slicing.</summary>
    public const string HintPlateDone = "hint_plate_done";
    public const string ToggleOn = "toggle_on";
    public const string ToggleOff = "toggle_off";

    // Marks
    /// <summary>The keyboard focus ring (200 × 200, sliced 60 on every side); the engine draws it by this id.</summary>
    public const string FocusRing = WordLobby.Platform.Input.KeyInput.RingSpriteId;
    public const string TickCircle = "tick_circle";
    public const string Tick = "tick";

    // Reward panel
    public const string Coin = "coin";
    public const string GiftBox = "gift_box";
    public const string GiftBoxOpen = "gift_box_open";
    public const string Rays = "rays";
    public const string Ribbon = "ribbon";
    public const string Crown = "crown";
    public const string Trophy = "trophy";
    public const string Particle = "particle";
    public const string Sparkle = "sparkle";

    // Tutorials
    public const string Hand = "hand";

    // Lobby game icons
    public const string GameWordTube = "game_word_tube";
    public const string GameWordSearch = "game_word_search";
    public const string GameWordShift = "game_word_shift";
    public const string GamePhraseMaster = "game_phrase_master";

    // Small button icons: white glyphs, tint them.
    public const string IconBack = "icon_back";
    public const string IconSettings = "icon_settings";
    public const string IconClose = "icon_close";
    public const string IconSoundOn = "icon_sound_on";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconHaptic = "icon_haptic";
    public const string IconHapticOff = "icon_haptic_off";
    public const string IconLeaderboard = "icon_leaderboard";
    public const string IconAchievements = "icon_achievements";
    public const string IconRate = "icon_rate";
    public const string IconHint = "icon_hint";
    public const string IconRotate = "icon_rotate";
    public const string IconInfo = "icon_info";
    public const string IconEye = "icon_eye";
    public const string IconPrivacy = "icon_privacy";
    public const string IconHome = "icon_home";

    /// <summary>Number of emoji pictures, "emoji_0" … "emoji_{EmojiCount − 1}"; always even.</summary>
    public const int EmojiCount = 14;

    private static readonly string[] EmojiIds = Enumerable.Range(0, EmojiCount).Select(i => $"emoji_{i}").ToArray();

    /// <summary>The id of emoji picture <paramref name="index"/> (wrapped into range).</summary>
    public static string Emoji(int index) => EmojiIds[((index % EmojiCount) + EmojiCount) % EmojiCount];
}
