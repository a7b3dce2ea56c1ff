/*
 * Builds the picture-heavy sections of the widget gallery: icon buttons, plates with a slider,
 * emoji and reward pieces. Each method places its nodes straight under the given root at its own
 * fixed distance from the top, so the sections do not depend on each other's results, but making
 * one taller can run it into the next. Those that take a GalleryMotion also store the nodes and
 * widgets to be animated in it, which must happen before its Start reads them.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Gallery;

public sealed partial class WidgetGallerySceneBuilder
{
    /// <summary>
    /// IconButtons reads exactly 2 * 7 = 14 entries by index, so a shorter list would throw and a
    /// longer one would leave its tail undrawn.
    /// </summary>
    private static readonly string[] Icons =
    [
        SpriteIds.IconBack, SpriteIds.IconSettings, SpriteIds.IconClose, SpriteIds.IconSoundOn, SpriteIds.IconSoundOff,
        SpriteIds.IconHaptic, SpriteIds.IconLeaderboard, SpriteIds.IconAchievements, SpriteIds.IconRate, SpriteIds.IconHint,
        SpriteIds.IconRotate, SpriteIds.IconInfo, SpriteIds.IconPrivacy, SpriteIds.IconHome,
    ];

    /// <summary>Two rows of round buttons laid out by a row layout, one per icon.</summary>
    private static void IconButtons(Node root)
    {
        for (int row = 0; row < 2; row++)
        {
            var line = Ui.Node(root, $"IconRow{row}", new Vector2(0, Ui.FromTop(1030 + row * 108)), new Vector2(1040, 100));
            // The layout places the buttons, which is why they are created at zero. Seven of 98
            // with six gaps of 14 take 770 of the line's 1040.
            var layout = line.AddComponent<HorizontalLayout>();
            layout.Spacing = 14;
            for (int i = 0; i < 7; i++)
            {
                int k = row * 7 + i;
                // Indexes 0, 3, 6, 9 and 12 get the primary face, so both faces appear in each
                // row.
                string face = k % 3 == 0 ? SpriteIds.ButtonRoundPrimary : SpriteIds.ButtonRound;
                var b = Ui.Button(line, $"IconButton{k}", Vector2.Zero, new Vector2(98, 98), face, Icons[k]);
                // Only icons on the plain face are tinted; those on the primary face keep their
                // own colour. A button without an Icon child is passed over.
                if (face == SpriteIds.ButtonRound && b.Node.Find("Icon")?.GetComponent<Image>() is { } icon) icon.Color = Palette.SecondaryLabel;
            }
        }
    }

    /// <summary>A plate with wrapped plain text and a slider; hint plates, open and done.</summary>
    private static void Plates(Node root, GalleryMotion motion)
    {
        float y = Ui.FromTop(1335);
        var plate = Ui.Image(root, "Plate", new Vector2(-255, y), new Vector2(540, 250), SpriteIds.PanelPlate);
        // The tags in the string style single words, so Bold is turned off below to leave the rest
        // in the regular face. The text box ends at 34 - 65 = -31, clear of the slider, whose
        // upper edge is at -72 + 22 = -50.
        var text = Ui.Label(plate.Node, "PlateText",
            "Plates hold wrapped text in the regular face, with <b>bold</b> and <color=#FF5A5F>coloured</color> words inside it.",
            new Vector2(4, 34), new Vector2(440, 130), 34, Palette.TextDark, HorizontalAlign.Left);
        text.Bold = false;
        text.Wrap = true;
        text.ShrinkToFit = false;
        var back = Ui.Image(plate.Node, "SliderBack", new Vector2(0, -72), new Vector2(440, 44), SpriteIds.Capsule, Palette.SocketFace);
        var fill = Ui.Image(back.Node, "SliderFill", Vector2.Zero, new Vector2(440, 44), SpriteIds.Capsule, Palette.Gold);
        // Fill and back use the same sprite, size and multiplier, so their rounded ends match;
        // changing one alone would make them differ.
        fill.PixelsPerUnitMultiplier = 2f;
        back.PixelsPerUnitMultiplier = 2f;
        var slider = back.Node.AddComponent<Slider>();
        slider.Fill = fill;
        // This is also where the slider's tween begins: GalleryMotion moves it from 0.65 to 0.9
        // and back.
        slider.Value = 0.65f;
        motion.Slider = slider;

        var open = Ui.Image(root, "HintOpen", new Vector2(250, y + 66), new Vector2(300, 96), SpriteIds.HintPlate);
        Ui.Label(open.Node, "Word", "WORD", new Vector2(0, 4), new Vector2(260, 70), 52, Palette.TextLight);
        var done = Ui.Image(root, "HintDone", new Vector2(250, y - 56), new Vector2(300, 96), SpriteIds.HintPlateDone);
        // The word is moved left to make room for the tick: its box ends at -26 + 100 = 74 and the
        // tick begins at 108 - 32 = 76.
        Ui.Label(done.Node, "Word", "LOBBY", new Vector2(-26, 4), new Vector2(200, 70), 52, Palette.TextLight);
        Ui.Image(done.Node, "Tick", new Vector2(108, 2), new Vector2(64, 64), SpriteIds.TickCircle);
    }

    /// <summary>Every emoji picture, in two rows.</summary>
    private static void Emoji(Node root, GalleryMotion motion)
    {
        // Rounds up so that two rows are enough for an odd count: 11 pictures would give 6 and 5.
        // A count of zero makes this zero too, but the loop that divides by it then never runs.
        int perRow = (SpriteIds.EmojiCount + 1) / 2;
        for (int i = 0; i < SpriteIds.EmojiCount; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Columns are centred on a full row, so a shorter second row lines up with the first
            // from the left instead of being centred by itself.
            var pos = new Vector2((col - (perRow - 1) / 2f) * 120, Ui.FromTop(1540 + row * 116));
            var img = Ui.Image(root, $"Emoji{i}", pos, new Vector2(104, 104), SpriteIds.Emoji(i));
            if (i % 4 == 0) motion.Spinners.Add(img.Node);
        }
    }

    /// <summary>Reward pieces with a particle burst, and a clipped card with a dimmed cut-out and the pointing hand.</summary>
    private static void Rewards(Node root, GalleryMotion motion)
    {
        float y = Ui.FromTop(1805);
        var rays = Ui.Image(root, "Rays", new Vector2(-400, y), new Vector2(250, 250), SpriteIds.Rays);
        motion.Rays = rays.Node;
        Ui.Image(root, "GiftBox", new Vector2(-400, y - 6), new Vector2(150, 150), SpriteIds.GiftBox);
        // The node has no size and shares its centre with the rays, so the particles start from
        // the middle of the gift box's wheel. It only holds the settings; GalleryMotion triggers
        // each burst of 36.
        var burst = Ui.Node(root, "Burst", new Vector2(-400, y), Vector2.Zero).AddComponent<ParticleBurst>();
        burst.SpriteId = SpriteIds.Particle;
        burst.Colors = [Palette.Gold, Palette.Coral, Palette.Success, Palette.HintOpen, Color.White];
        burst.MinSpeed = 250; burst.MaxSpeed = 700; burst.Gravity = -900;
        motion.Burst = burst;

        Ui.Image(root, "GiftBoxOpen", new Vector2(-215, y - 6), new Vector2(140, 140), SpriteIds.GiftBoxOpen);
        Ui.Image(root, "Crown", new Vector2(-70, y + 40), new Vector2(110, 88), SpriteIds.Crown);
        var ribbon = Ui.Image(root, "Ribbon", new Vector2(-70, y - 46), new Vector2(230, 70), SpriteIds.Ribbon);
        Ui.Label(ribbon.Node, "RibbonText", "GREAT!", new Vector2(0, 8), new Vector2(150, 40), 32, Palette.TextLight);
        Ui.Image(root, "Coin", new Vector2(90, y + 40), new Vector2(74, 74), SpriteIds.Coin);
        Ui.Label(root, "Coins", "1,250", new Vector2(190, y + 40), new Vector2(120, 56), 44, Palette.TextLight, HorizontalAlign.Left).Node.Pivot = new Vector2(0.5f, 0.5f);
        Ui.Image(root, "Trophy", new Vector2(90, y - 46), new Vector2(74, 74), SpriteIds.Trophy);
        Ui.Label(root, "Trophies", "12", new Vector2(190, y - 46), new Vector2(120, 56), 44, Palette.TextLight, HorizontalAlign.Left);
        Ui.Image(root, "Sparkle", new Vector2(36, y + 86), new Vector2(40, 40), SpriteIds.Sparkle);

        // A little tutorial screen: the clip keeps the dimmed cut-out inside the frame.
        Ui.Rect(root, "CutOutFrame", new Vector2(390, y), new Vector2(252, 222), Color.White, 18);
        // The card is 16 smaller than the white frame each way, which leaves an even border of 8,
        // and its corner radius is smaller by the same 8 (18 to 10), so the border keeps its width
        // round the corners.
        var clip = Ui.Rect(root, "CutOutCard", new Vector2(390, y), new Vector2(236, 206), Palette.Lighten(Palette.GameTop, 0.1f), 10);
        clip.Node.AddComponent<RectMask>();
        var tile = Ui.Image(clip.Node, "CutOutTile", new Vector2(-50, 26), new Vector2(92, 98), SpriteIds.Tile);
        var l = Ui.Label(tile.Node, "Letter", "E", new Vector2(0, 6), new Vector2(88, 88), 54, Palette.TextDark);
        l.ShrinkToFit = false;
        var tile2 = Ui.Image(clip.Node, "CutOutTile2", new Vector2(52, 26), new Vector2(92, 98), SpriteIds.Tile);
        var l2 = Ui.Label(tile2.Node, "Letter", "F", new Vector2(0, 6), new Vector2(88, 88), 54, Palette.TextDark);
        l2.ShrinkToFit = false;
        var dim = Ui.Node(clip.Node, "Dim", Vector2.Zero, new Vector2(236, 206)).AddComponent<DimOverlay>();
        dim.Color = Palette.Dim;
        // The hole is given in the root's coordinates, not the card's: the card's centre (390, y)
        // plus the tile's offset (-50, 26). Moving the card or the first tile means changing this
        // as well. The size is the tile's 92 by 98 with 12 to spare on each side.
        dim.HoleCentre = new Vector2(390 - 50, y + 26);
        dim.HoleSize = new Vector2(116, 122);
        dim.HoleRadius = 28;
        dim.HoleRotation = 6;
        dim.BlockOutsideHole = false;
        // Added after the overlay so that it is drawn above the dimming, and under the clip so
        // that the card's edge cuts it off. GalleryMotion taps it from (-8, -52) to (-22, -38),
        // towards the tile in the hole.
        var hand = Ui.Image(clip.Node, "Hand", new Vector2(-8, -52), new Vector2(92, 102), SpriteIds.Hand);
        motion.Hand = hand.Node;
    }
}
