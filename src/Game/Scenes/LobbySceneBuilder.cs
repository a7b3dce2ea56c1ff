/*
 * Assembles the lobby scene under one root and connects it to MainMenuManager. The manager is
 * added first because the later steps store counters, cards and labels in it and bind its methods
 * to the round buttons. Small helpers make the repeated pieces: Counter returns the number label,
 * Card returns the mode component, and BindRound attaches the tap action itself. Sibling order
 * decides what draws on top, so the backdrop comes first and the toast last.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Scenes;

/// <summary>
/// The lobby: coin and trophy counters in the top bar, the title, four game cards two by two, a row of round
/// buttons (options, leaderboard, achievements, rate us) and the build label at the foot.
/// </summary>
public sealed class LobbySceneBuilder : ISceneBuilder
{
    public string SceneName => SceneNames.Lobby;

    private static readonly Vector2 CardSize = new(460, 520);
    private const float CardGap = 40f, CardsTop = 480f;

    /// <summary>
    /// The index in this table decides a card's place in the grid, left to right and then down, and
    /// also its animation delay. Reordering the entries therefore moves the cards.
    /// </summary>
    private static readonly (string Name, GameMode Mode, string Icon, string Title, string Tagline)[] Games =
    [
        ("WordTubeButton", GameMode.WORD_TUBE, SpriteIds.GameWordTube, "Word Tube", "Sort the letters"),
        ("WordSearchButton", GameMode.WORD_SEARCH, SpriteIds.GameWordSearch, "Word Search", "Find the words"),
        ("WordShiftButton", GameMode.WORD_SHIFT, SpriteIds.GameWordShift, "Word Shift", "Slide the columns"),
        ("PhraseMasterButton", GameMode.PHRASE_MASTER, SpriteIds.GamePhraseMaster, "Phrase Master", "Finish the phrase"),
    ];

    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "Lobby");
        var menu = root.AddComponent<MainMenuManager>();
        Ui.Backdrop(root, Palette.LobbyTop, Palette.LobbyBottom);

        menu.coinText = Counter(root, "Coins", -1, SpriteIds.Coin);
        menu.trophyText = Counter(root, "Trophies", +1, SpriteIds.Trophy);

        WordLobby.Shell.NavigationInstaller.Title(root, "LobbyTitle", new Vector2(0, WordLobby.Shell.NavigationInstaller.LobbyTitleY), WordLobby.Shell.NavigationInstaller.LobbyTitleSize);
        Ui.Label(root, "Subtitle", "Four word games in one", new Vector2(0, Ui.FromTop(402)), new Vector2(900, 70), 48, new Color(1, 1, 1, 0.8f));

        for (int i = 0; i < Games.Length; i++)
            menu._gameModes.Add(Card(root, i));

        // The four buttons are 210 apart and 180 wide, which leaves gaps of 30 and centres the row
        // on x = 0.
        var bar = Ui.FromTop(1700);
        BindRound(root, "OptionsButton", -315, bar, SpriteIds.IconSettings, menu.Options);
        BindRound(root, "LeaderboardButton", -105, bar, SpriteIds.IconLeaderboard, menu.TrophyLeaderBoard);
        BindRound(root, "AchievementsButton", 105, bar, SpriteIds.IconAchievements, menu.Achievement);
        BindRound(root, "RateUsButton", 315, bar, SpriteIds.IconRate, menu.RateUs);

        menu._gameTypeText = Ui.Label(root, "GameTypeText", "", new Vector2(0, Ui.FromTop(1868)), new Vector2(600, 60), 44, new Color(1, 1, 1, 0.7f));
        // Last, so it draws above the cards.
        menu._complimentToast = ComplimentToast.Build(root, Ui.FromTop(1020));
    }

    /// <summary>A counter in the top bar: a dark pill with the icon at its outer end and the number.</summary>
    private static Label Counter(Node root, string name, int side, string iconId)
    {
        // side is -1 for the left counter and +1 for the right; multiplying each x offset by it
        // mirrors the whole pill.
        var pill = Ui.Image(root, name, new Vector2(side * 320, Ui.FromTop(88)), new Vector2(300, 96), SpriteIds.Capsule, new Color(0.08f, 0.06f, 0.3f, 0.3f)).Node;
        var icon = Ui.Image(pill, "Icon", new Vector2(side * 132, 0), new Vector2(112, 112), iconId);
        icon.PreserveAspect = true;
        // The number shifts 18 away from the icon's end. The node name depends on the exact text
        // "Coins"; any other name gets the trophy label's name.
        return Ui.Label(pill, name == "Coins" ? "LobbyCoinText" : "LobbyTrophyText", "0", new Vector2(-side * 18, 2), new Vector2(190, 80), 56, Palette.TextLight);
    }

    /// <summary>
    /// Builds one card from its table entry. No tap action is bound here, unlike the round buttons;
    /// the returned component only carries the game mode.
    /// </summary>
    private static GameModeButton Card(Node root, int index)
    {
        var g = Games[index];
        // Two columns, filled row by row: index 3 gives column 1, row 1.
        int col = index % 2, row = index / 2;
        // Half of card width plus gap, (460 + 40) / 2 = 250, so the columns sit at -250 and 250
        // with 40 between them.
        float x = (col == 0 ? -1 : 1) * (CardSize.X + CardGap) / 2;
        // CardsTop is the upper edge of the first row, so half a card is added to reach the
        // centre: 480 + 260 = 740 from the top, and 740 + 560 = 1300 for the second row.
        float y = Ui.FromTop(CardsTop + CardSize.Y / 2 + row * (CardSize.Y + CardGap));

        // The plate picture keeps its shadow in a 32-unit margin; the card's own rectangle is the visible plate.
        var card = Ui.Node(root, g.Name, new Vector2(x, y), CardSize);
        card.AddComponent<HitArea>();
        card.AddComponent<Button>();
        // 64 more than the card each way, 32 per side, so the shadow falls outside the card's
        // rectangle.
        Ui.Image(card, "Plate", new Vector2(0, -4), CardSize + new Vector2(64, 64), SpriteIds.PanelPlate);
        var icon = Ui.Image(card, "Icon", new Vector2(0, 78), new Vector2(300, 300), g.Icon);
        icon.PreserveAspect = true;
        Ui.Label(card, "Title", g.Title, new Vector2(0, -128), new Vector2(420, 76), 60);
        Ui.Label(card, "Tagline", g.Tagline, new Vector2(0, -196), new Vector2(420, 56), 44, Palette.SecondaryLabel);

        var bob = card.AddComponent<IdleBob>();
        // Staggers the cards by 0, 0.35, 0.7 and 1.05 so they do not bob in step.
        bob.StartDelay = index * 0.35f;
        var mode = card.AddComponent<GameModeButton>();
        mode.GameMode = g.Mode;
        return mode;
    }

    private static void BindRound(Node root, string name, float x, float y, string iconId, Action onTap)
    {
        var button = Ui.Button(root, name, new Vector2(x, y), new Vector2(180, 180), SpriteIds.ButtonRound, iconId);
        // A missing icon only skips the tint; the tap action below is still attached.
        var icon = button.Node.Find("Icon")?.GetComponent<Image>();
        if (icon != null) icon.Color = Palette.SecondaryLabel;
        button.OnClick.AddListener(onTap);
    }
}
