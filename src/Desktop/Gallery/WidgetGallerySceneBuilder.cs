/*
 * Builds one long page of samples from nodes made by the Ui helpers. Build sets up the root, its
 * backdrop and a GalleryMotion component, then calls one method per section. The sections here
 * place their nodes at fixed canvas coordinates: x is measured from the centre, while y comes from
 * Ui.FromTop or, inside a card, from the card's own centre. Some sections also receive the
 * GalleryMotion and hand it nodes, as Balls does through Bobbers and Buttons through PlayButton.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Gallery;

/// <summary>
/// A page that shows every piece the renderer draws: the sprites (balls, tubes, tiles, buttons, plates,
/// icons, reward pieces, emoji pictures), the plain shapes, rich and wrapped text, a slider, opacity, a
/// clip with a dimmed cut-out, a row layout and a particle burst.
/// </summary>
public sealed partial class WidgetGallerySceneBuilder : ISceneBuilder
{
    public string SceneName => GalleryScenes.WidgetGallery;

    /// <summary>
    /// White at 12% opacity, so the backdrop shows through the cards that Tubes and GameIcons lay
    /// down.
    /// </summary>
    private static readonly Color Card = new(1f, 1f, 1f, 0.12f);

    /// <summary>
    /// Order matters at the start: the backdrop is made before the sections so that it lies behind
    /// them, and the GalleryMotion must exist before the sections that take it as an argument.
    /// </summary>
    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "WidgetGallery", GalleryScenes.SortOrder);
        root.AddComponent<HitArea>(); // the page takes the pointer, so nothing underneath reacts
        Ui.Backdrop(root, Palette.LobbyTop, Palette.LobbyBottom);
        var motion = root.AddComponent<GalleryMotion>();

        Header(root);
        Balls(root, motion);
        Tubes(root);
        GameIcons(root);
        TilesAndShapes(root);
        Buttons(root, motion);
        IconButtons(root);
        Plates(root, motion);
        Emoji(root, motion);
        Rewards(root, motion);
    }

    private static void Header(Node root)
    {
        var title = Ui.Label(root, "Title", "Widget Gallery", new Vector2(0, Ui.FromTop(62)), new Vector2(1000, 96), 76, Palette.TextLight);
        title.ShrinkToFit = true;
        Ui.Label(root, "Subtitle",
            "<color=#FFC83D>Gold</color>, <color=#34C77B>green</color> and <size=34>small</size> text  ·  12 × 3 ÷ 4 = 9  ·  100%",
            new Vector2(0, Ui.FromTop(128)), new Vector2(1020, 56), 38, Palette.TextLight);
    }

    /// <summary>
    /// Each ball takes the letter at its own index, so there may be no more balls than the ten
    /// characters of the string: with the two extra sprites, ThemeBalls can hold at most eight
    /// before letters[i] throws.
    /// </summary>
    private static void Balls(Node root, GalleryMotion motion)
    {
        string letters = "WORDLOBBY!";
        var ids = new List<string>(SpriteIds.ThemeBalls) { SpriteIds.BallSuccess, SpriteIds.BallWhite };
        float y = Ui.FromTop(222), size = 98, pitch = 104;
        for (int i = 0; i < ids.Count; i++)
        {
            // Subtracting half of the last index centres the row whatever its length. Ten balls
            // run from -4.5 × 104 = -468 to +468, and a pitch of 104 against a size of 98 leaves a
            // gap of 6.
            var ball = Ui.Image(root, $"Ball{i}", new Vector2((i - (ids.Count - 1) / 2f) * pitch, y), new Vector2(size, size), ids[i]);
            var label = Ui.Label(ball.Node, "Letter", letters[i].ToString(), new Vector2(0, 2), new Vector2(size, size), 56,
                ids[i] == SpriteIds.BallSuccess ? Palette.TextLight : Palette.TextDark);
            label.ShrinkToFit = false;
            motion.Bobbers.Add(ball.Node);
        }
    }

    /// <summary>
    /// Three tubes stand 158 apart around the card's centre, each with a three-letter word. The
    /// inner loop runs from the bottom ball up, so the words must have at least three letters.
    /// </summary>
    private static void Tubes(Node root)
    {
        var card = Ui.Rect(root, "TubeCard", new Vector2(-265, Ui.FromTop(495)), new Vector2(510, 420), Card, 36);
        float tubeW = 138, tubeH = 384, ball = 112;
        string[] words = ["CAT", "SUN", "OWL"];
        for (int t = 0; t < 3; t++)
        {
            float x = (t - 1) * 158;
            // Made before the middle tube so that it is drawn behind it; being 40 larger both
            // ways, it shows as a rim of 20 on each side.
            if (t == 1) Ui.Image(card.Node, "TubeGlow", new Vector2(x, 0), new Vector2(tubeW + 40, tubeH + 40), SpriteIds.TubeGlow, Palette.TubeSelected);
            Ui.Image(card.Node, $"Tube{t}", new Vector2(x, 0), new Vector2(tubeW, tubeH), SpriteIds.Tube);
            for (int b = 0; b < 3; b++)
            {
                // The first tube takes theme balls 0 to 2 and the second 3 to 5, wrapping round
                // when the theme has fewer; the third uses the success ball throughout, with light
                // letters to match.
                string id = t == 2 ? SpriteIds.BallSuccess : SpriteIds.ThemeBalls[(t * 3 + b) % SpriteIds.ThemeBalls.Count];
                // Centres rise from the tube's lower end: -192 + 70 = -122, then -6 and 110, a
                // step of 116 for balls of 112.
                var bi = Ui.Image(card.Node, $"TubeBall{t}{b}", new Vector2(x, -tubeH / 2 + 70 + b * (ball + 4)), new Vector2(ball, ball), id);
                // The index is reversed because b = 0 is the lowest ball: for CAT it gets T, and
                // the word reads from top to bottom.
                var l = Ui.Label(bi.Node, "Letter", words[t][2 - b].ToString(), new Vector2(0, 2), new Vector2(ball, ball), 62,
                    t == 2 ? Palette.TextLight : Palette.TextDark);
                l.ShrinkToFit = false;
            }
        }
    }

    /// <summary>
    /// The sprite and name arrays are matched by index, so they must keep the same order and length
    /// as the loop's four entries.
    /// </summary>
    private static void GameIcons(Node root)
    {
        var card = Ui.Rect(root, "IconCard", new Vector2(265, Ui.FromTop(495)), new Vector2(510, 420), Card, 36);
        string[] ids = [SpriteIds.GameWordTube, SpriteIds.GameWordSearch, SpriteIds.GameWordShift, SpriteIds.GamePhraseMaster];
        string[] names = ["Word Tube", "Word Search", "Word Shift", "Phrase Master"];
        for (int i = 0; i < 4; i++)
        {
            // Even indexes go left and odd ones right, the first two in the upper row; the 18
            // lifts both rows to leave room for the names. Index 0 lands at (-125, 118) and index
            // 3 at (125, -82).
            var pos = new Vector2((i % 2 == 0 ? -1 : 1) * 125, (i < 2 ? 1 : -1) * 100 + 18);
            Ui.Image(card.Node, $"GameIcon{i}", pos, new Vector2(150, 150), ids[i]);
            Ui.Label(card.Node, $"GameName{i}", names[i], pos + new Vector2(0, -92), new Vector2(240, 40), 30, Palette.TextLight);
        }
    }

    private static void TilesAndShapes(Node root)
    {
        float y = Ui.FromTop(770);
        (string Id, string Letter, Color Ink)[] tiles =
        [
            (SpriteIds.Tile, "A", Palette.TextDark), (SpriteIds.TileFound, "B", Palette.TextLight),
            (SpriteIds.LetterButton, "C", Palette.TextDark), (SpriteIds.LetterSocket, "D", Palette.SecondaryLabel),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            // Tiles step by 112 from -462, so the fourth is centred at -126 and ends at -76, clear
            // of the first shape, whose left edge is at -52. A fifth tile would overlap the
            // shapes.
            var t = Ui.Image(root, $"Tile{i}", new Vector2(-462 + i * 112, y), new Vector2(100, 106), tiles[i].Id);
            var l = Ui.Label(t.Node, "Letter", tiles[i].Letter, new Vector2(0, 6), new Vector2(96, 96), 58, tiles[i].Ink);
            l.ShrinkToFit = false;
        }
        Ui.Rect(root, "ShapeRect", new Vector2(-12, y), new Vector2(80, 80), Palette.Coral);
        Ui.Rect(root, "ShapeRounded", new Vector2(86, y), new Vector2(80, 80), Palette.Gold, 22);
        var rotated = Ui.Rect(root, "ShapeRotated", new Vector2(184, y), new Vector2(70, 70), Palette.HintOpen, 12);
        rotated.Node.LocalRotation = 25;
        var ellipse = Ui.Rect(root, "ShapeEllipse", new Vector2(286, y), new Vector2(100, 74), Palette.Success);
        ellipse.Shape = ImageShape.Ellipse;
        var capsule = Ui.Rect(root, "ShapeCapsule", new Vector2(398, y), new Vector2(104, 54), Color.White);
        capsule.Shape = ImageShape.Capsule;
        var gradient = Ui.Rect(root, "ShapeGradient", new Vector2(492, y), new Vector2(70, 92), Palette.Gold);
        gradient.Shape = ImageShape.Gradient;
        gradient.Color2 = Palette.Coral;
    }

    private static void Buttons(Node root, GalleryMotion motion)
    {
        float y = Ui.FromTop(905);
        var play = Ui.Button(root, "PlayButton", new Vector2(-330, y), new Vector2(320, 134), SpriteIds.ButtonPrimary, caption: "PLAY", fontSize: 58);
        // Taps play a sound and give a light pulse, so the gallery exercises both devices.
        play.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.Play(AudioType.CLICK, 1f);
            VibrationManager.instance?.PlayHapticLight();
        });
        motion.PlayButton = play;
        // Esc does not press this sample, because BackAction matches node names exactly and lists
        // HomeButton, not HomeSample.
        var home = Ui.Button(root, "HomeSample", new Vector2(10, y), new Vector2(320, 134), SpriteIds.ButtonSecondary, SpriteIds.IconHome, "HOME",
            fontSize: 54, captionColor: Palette.SecondaryLabel);
        // The caption colour passed above does not tint the icon, so the child image is coloured
        // separately; without such a child the step is skipped.
        if (home.Node.Find("Icon")?.GetComponent<Image>() is { } icon) icon.Color = Palette.SecondaryLabel;
        home.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.Play(AudioType.CORRECT_TUBE, 1f);
            VibrationManager.instance?.PlayHapticMedium();
        });
        var faded = Ui.Button(root, "FadedButton", new Vector2(260, y), new Vector2(120, 120), SpriteIds.ButtonRoundPrimary, SpriteIds.IconHint);
        // The opacity belongs to a group on the button's node, so background and icon fade
        // together.
        Ui.Group(faded.Node, 0.45f);
        Ui.Image(root, "ToggleOn", new Vector2(420, y + 30), new Vector2(120, 72), SpriteIds.ToggleOn);
        Ui.Image(root, "ToggleOff", new Vector2(420, y - 44), new Vector2(120, 72), SpriteIds.ToggleOff);
    }
}
