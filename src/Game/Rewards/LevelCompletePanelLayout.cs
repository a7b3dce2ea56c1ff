/*
 * Builds the node tree of the level-complete panel and returns the LevelCompletePanel component
 * that drives it. Build works in one pass: the root with its opacity group, then pictures, reward
 * row, progress bar, counters, buttons and coin spawner, and last the component, whose fields
 * receive the nodes made before. Sibling order is draw order, so moving a block also changes what
 * covers what. Texts hold only starting values such as "0" and "0%", and both opacity groups start
 * at 0, so a freshly built panel is invisible.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Rewards;

/// <summary>
/// Where the level-complete panel's parts sit: a dimmed full-screen overlay with the ribbon and crown
/// near the top, the gift box on its rays in the middle, the gift bar below, the coin counter at the top
/// right, Next and Home at the bottom, and the coin spawner drawn over everything.
/// </summary>
internal static class LevelCompletePanelLayout
{
    /// <summary>
    /// Distances from the top of the screen, turned into local positions by Ui.FromTop. BoxY places
    /// the rays, both box pictures and the coin spawner, so they shift together; the crown hangs on
    /// RibbonY, at 500 - 185 = 315.
    /// </summary>
    public const float RibbonY = 500, BoxY = 900, RewardY = 1130, BarY = 1270, NextY = 1540, HomeY = 1730, CounterY = 96;
    public const float BarWidth = 640, BarHeight = 60;

    public static LevelCompletePanel Build(Scene scene)
    {
        var root = Ui.Root(scene, "LevelCompletePanel", SortOrders.LevelComplete);
        // Opacity 0 without input blocking keeps the waiting panel from showing or from catching
        // taps meant for the game beneath.
        var group = Ui.Group(root, 0f, blocksInput: false);
        // A deep gradient that hides the game entirely (its top bar, hints and sockets), so the counters sit on one
        // clean bar and the celebration reads as its own moment; the panel fades in over the game.
        var dim = Ui.Dimmer(root);
        dim.Shape = ImageShape.Gradient;
        dim.Color = Palette.Darken(Palette.LobbyTop, 0.55f);
        dim.Color2 = Palette.Darken(Palette.GameBottom, 0.6f);

        var rays = Ui.Image(root, "Rays", new Vector2(0, Ui.FromTop(BoxY)), new Vector2(780, 780), SpriteIds.Rays);
        // A child of the rays rather than of the root, so it follows them when they move or scale.
        var glow = Ui.Image(rays.Node, "Glow", Vector2.Zero, new Vector2(560, 560), SpriteIds.Particle, Palette.GoldHighlight.WithAlpha(0.55f));
        var box = Ui.Image(root, "Box", new Vector2(0, Ui.FromTop(BoxY)), new Vector2(380, 380), SpriteIds.GiftBox);
        // Same place and size as the closed box, so swapping the two shows no jump. Neither is
        // hidden here; both go to the panel.
        var opened = Ui.Image(root, "OpenedBox", new Vector2(0, Ui.FromTop(BoxY)), new Vector2(380, 380), SpriteIds.GiftBoxOpen);

        // Plate, plus sign, number and coin share one parent, so the row can move or scale as a
        // whole. The plate is made first to lie behind the rest.
        var reward = Ui.Node(root, "RewardedCoin", new Vector2(0, Ui.FromTop(RewardY)), new Vector2(360, 110));
        Ui.Rect(reward, "Plate", Vector2.Zero, new Vector2(330, 104), new Color(0.1f, 0.1f, 0.3f, 0.55f), 52);
        Ui.Label(reward, "Plus", "+", new Vector2(-118, 4), new Vector2(60, 90), 72, Palette.Gold);
        var rewardText = Ui.Label(reward, "RewardedCoinText", "0", new Vector2(-10, 4), new Vector2(170, 90), 72, Palette.Gold);
        Ui.Image(reward, "Coin", new Vector2(112, 0), new Vector2(88, 88), SpriteIds.Coin);

        var ribbon = Ui.Image(root, "Ribbon", new Vector2(0, Ui.FromTop(RibbonY)), new Vector2(760, 230), SpriteIds.Ribbon);
        var ribbonText = Ui.Label(ribbon.Node, "Title", "LEVEL COMPLETE", new Vector2(0, 8), new Vector2(500, 96), 76, Color.White);
        var crown = Ui.Image(root, "Crown", new Vector2(0, Ui.FromTop(RibbonY - 185)), new Vector2(240, 190), SpriteIds.Crown);

        // The track sits 40 left of centre and spans -360 to 280. The gift icon's box, centred at
        // 640 / 2 + 10 = 330 and 120 wide, begins at 270 and so overlaps the track's end by 10.
        var bar = Ui.Node(root, "ProgressBar", new Vector2(0, Ui.FromTop(BarY)), new Vector2(BarWidth + 120, 130));
        // The bar has its own group, also at 0, so it stays hidden after the root group is shown
        // until this one is raised too.
        var barGroup = Ui.Group(bar, 0f, blocksInput: false);
        var track = Ui.Image(bar, "Track", new Vector2(-40, 0), new Vector2(BarWidth, BarHeight), SpriteIds.Capsule, new Color(0.06f, 0.07f, 0.22f, 0.7f));
        // 10 smaller than the track both ways, 630 by 50, which leaves a rim of 5 around a full
        // bar.
        var fillArea = Ui.Node(track.Node, "FillArea", Vector2.Zero, new Vector2(BarWidth - 10, BarHeight - 10));
        // Starts as wide as it is high, 50 by 50, so the capsule's ends keep their shape at the
        // lowest fill. Its x of -315 is the left edge of the 630 wide area.
        var fill = Ui.Image(fillArea, "Fill", new Vector2(-(BarWidth - 10) / 2, 0), new Vector2(BarHeight - 10, BarHeight - 10), SpriteIds.Capsule, Palette.Gold);
        // With the pivot on the left edge a change of width grows the fill to the right only; a
        // centred pivot would push half of it out of the track.
        fill.Node.Pivot = new Vector2(0, 0.5f);
        var progressText = Ui.Label(track.Node, "ProgressText", "0%", new Vector2(0, 2), new Vector2(240, BarHeight - 6), 44, Palette.TextDark);
        Ui.Image(bar, "GiftIcon", new Vector2(BarWidth / 2 + 10, 6), new Vector2(120, 120), SpriteIds.GiftBox).PreserveAspect = true;

        // The centre lies 190 in from the screen edge and half the plate is 160, which leaves a
        // margin of 30. The trophy plate mirrors this on the left.
        var coinPlate = Ui.Rect(root, "CoinCounter", new Vector2(Ui.Width / 2 - 190, Ui.FromTop(CounterY)), new Vector2(320, 100), new Color(0.06f, 0.07f, 0.22f, 0.6f), 50);
        var coinIcon = Ui.Image(coinPlate.Node, "CoinIcon", new Vector2(-110, 0), new Vector2(104, 104), SpriteIds.Coin);
        var coinText = Ui.Label(coinPlate.Node, "CoinText", "0", new Vector2(40, 3), new Vector2(190, 80), 56, Color.White);

        var trophyPlate = Ui.Rect(root, "TrophyCounter", new Vector2(-Ui.Width / 2 + 190, Ui.FromTop(CounterY)), new Vector2(320, 100), new Color(0.06f, 0.07f, 0.22f, 0.6f), 50);
        Ui.Image(trophyPlate.Node, "TrophyIcon", new Vector2(-110, 0), new Vector2(104, 104), SpriteIds.Trophy);
        var trophyText = Ui.Label(trophyPlate.Node, "TrophyText", "0", new Vector2(40, 3), new Vector2(190, 80), 56, Color.White);

        var next = Ui.Button(root, "NextButton", new Vector2(0, Ui.FromTop(NextY)), new Vector2(580, 176), SpriteIds.ButtonPrimary, caption: "NEXT", fontSize: 72);
        var home = Ui.Button(root, "HomeButton", new Vector2(0, Ui.FromTop(HomeY)), new Vector2(420, 160), SpriteIds.ButtonSecondary,
            SpriteIds.IconHome, "HOME", 56, Palette.SecondaryLabel);
        // The icon is looked up by name; if it is not found, the button simply keeps its default
        // look.
        var homeIcon = home.Node.Find("Icon")?.GetComponent<Image>();
        if (homeIcon != null) homeIcon.Color = Palette.SecondaryLabel;

        // Made after all the other widgets so that the coins draw above them. While the spawner's
        // spawnPoint is null it leaves the coin holder where it is, so the burst starts at the
        // gift box.
        var spawnerNode = Ui.Node(root, "CoinSpawner", new Vector2(0, Ui.FromTop(BoxY)), Vector2.Zero);
        var spawner = spawnerNode.AddComponent<UICoinSpawner>();
        var sparkNode = Ui.Node(spawnerNode, "Sparkles", Vector2.Zero, Vector2.Zero);
        var sparks = sparkNode.AddComponent<ParticleBurst>();
        sparks.SpriteId = SpriteIds.Sparkle;
        sparks.Colors = [Palette.Gold, Palette.GoldHighlight, Color.White, Palette.Coral];
        sparks.MinSize = 26; sparks.MaxSize = 60; sparks.Lifetime = 1.1f;
        var coins = Ui.Node(spawnerNode, "Coins", Vector2.Zero, Vector2.Zero);
        var template = Ui.Image(spawnerNode, "CollectableImage", Vector2.Zero, new Vector2(96, 96), SpriteIds.Coin);
        // The template is never meant to be seen. The spawner reads its sprite, colour, aspect
        // setting and 96 by 96 size for each coin it creates.
        template.Node.SetActive(false);
        spawner.holder = coins;
        spawner.spawnParticle = sparks;
        spawner.coinTemplate = template;

        // The fields are filled only after AddComponent returns, so code that runs inside that
        // call cannot rely on them. A new widget the panel must drive needs an assignment below.
        var panel = root.AddComponent<LevelCompletePanel>();
        panel.LevelCompleteCanvasGroup = group;
        panel.Ribbon = ribbon;
        panel.RibbonText = ribbonText;
        panel.Crown = crown;
        panel.Rays = rays;
        panel.RaysGlow = glow;
        panel.Box = box;
        panel.OpenedBox = opened;
        panel.ProgressBarCanvasGroup = barGroup;
        panel.ProgressBarRect = fill.Node;
        panel.ProgressBarParentRect = fillArea;
        panel.ProgressText = progressText;
        panel.NextButton = next;
        next.PreferredFocus = true;
        panel.NextButtonRect = next.Node;
        panel.NextButtonImage = next.Node.GetComponent<Image>();
        panel.HomeButton = home;
        panel.CoinText = coinText;
        panel.CoinIcon = coinIcon;
        panel.CollectableImage = template;
        panel.CollectablesSpawner = spawner;
        panel.RewardedCoinText = rewardText;
        panel.TrophyTextParent = trophyPlate.Node;
        panel.TrophyText = trophyText;
        return panel;
    }
}
