/*
 * Assembles the word search screen and connects its nodes to the managers that play it. Build
 * creates the managers on one node, then passes them to the methods for the word list, bubble,
 * board, buttons and tutorial, which store what they create in the managers' public fields.
 * Stacking follows creation order, and much depends on it: the touch surface lies over the board
 * but under the buttons, and the transition cover lies over everything. Templates for cells, words
 * and lines are handed over here, while the words and cells themselves are not created.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Scenes;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using WordGroves_Search;

/// <summary>
/// The Word Search screen (distances from the top edge): top panel 0–170, category title at 215, word list
/// 260–620, bubble at 685, the board panel 750–1730, hint and rotate buttons at 1820.
/// </summary>
public sealed class WordSearchSceneBuilder : ISceneBuilder
{
    public string SceneName => SceneNames.WordSearch;

    /// <summary>
    /// Distances from the top edge, to be passed through Ui.FromTop before use. They depend on each
    /// other: the bubble's 685 is the middle of the gap between ListBottom and BoardTop, (620 +
    /// 750) / 2, so moving either edge means moving BubbleY as well.
    /// </summary>
    public const float ListTop = 260, ListBottom = 620, BubbleY = 685, BoardTop = 750, BoardSide = BoardLimits.BoardSide, ButtonsY = 1820;
    /// <summary>The compliment's text size: its band fits between the word list and the board.</summary>
    public const float ToastTextSize = 70f;

    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "WordSearch");
        Ui.Backdrop(root, Palette.GameTop, Palette.GameBottom);
        // Holds the playing surface as one group, separate from the top panel, toast, tutorial and
        // cover, which hang directly on the root.
        var play = Ui.Node(root, "GamePlayPanel", Vector2.Zero, new Vector2(Ui.Width, Ui.Height));
        var managers = new Node("Managers", root);

        var board = managers.AddComponent<BoardManager>();
        var words = managers.AddComponent<WordManager>();
        var input = managers.AddComponent<InputManager>();
        var lines = managers.AddComponent<LineManager>();
        managers.AddComponent<LevelManager>();
        var game = managers.AddComponent<GameManager>();
        var ui = managers.AddComponent<UIManager>();
        var tutorial = managers.AddComponent<TutorialManager>();
        var compliments = managers.AddComponent<ComplimentToastManager>();
        managers.AddComponent<WordSearchAnalytics>();

        BuildWordList(play, board);
        BuildBubble(play, board);
        BuildBoard(play, board, lines);

        // An invisible full-canvas surface for the pointer. It is created after the board, so it
        // lies over the cells, and before the buttons, which would otherwise be covered by it.
        var touch = Ui.Image(play, "TouchDetector", Vector2.Zero, new Vector2(Ui.Width, Ui.Height), null, new Color(0, 0, 0, 0));
        // Needed because Ui.Image creates pictures that ignore the pointer.
        touch.RaycastTarget = true;
        var detector = touch.Node.AddComponent<TouchDetector>();
        detector.image = touch;
        touch.Node.AddComponent<SearchKeys>();
        detector.MainCanvas = root;
        input.touchDetector = touch;
        lines.MainCanvas = root;

        BuildButtons(play, game, board);
        GamePlayTopPanel.Build(root);

        // The toast runs in the gap between the word list and the board, so it covers no cell and no word.
        var toastAt = Ui.Node(root, "ComplimentToastPosition", new Vector2(0, Ui.FromTop((ListBottom + BoardTop) / 2)), Vector2.Zero);
        compliments.ComplimentToastPosition = toastAt;
        // Takes its height from the marker node above, so the toast and its recorded position
        // cannot drift apart.
        compliments.complimentToast = ComplimentToast.Build(root, toastAt.LocalPosition2.Y, ToastTextSize);
        // Drawn under the play panel: the selection bubble, which shares the gap, stays on top of it.
        compliments.complimentToast.Node.SetSiblingIndex(play.SiblingIndex);

        BuildTutorial(root, tutorial);

        // Created last so that it covers the whole screen, the top panel included. It starts
        // opaque and takes the pointer, so the game can be neither seen nor touched until the
        // cover is faded and released through ui.Transition.
        var cover = Ui.Rect(root, "Transition", Vector2.Zero, new Vector2(Ui.Width * 1.2f, Ui.Height * 1.2f), Palette.GameTop);
        cover.RaycastTarget = true;
        ui.Transition = cover;
        ui.GamePlayPanel = play;
        _ = words;
    }

    private static void BuildWordList(Node play, BoardManager board)
    {
        // The list spans 260 to 620, so its centre lies 440 below the top and its height is 360.
        // The plate is 40 taller than that and the word area 20 shorter, which leaves a margin of
        // 30 above and below the words.
        float centre = Ui.FromTop((ListTop + ListBottom) / 2);
        float height = ListBottom - ListTop;
        board.WordCategory = Ui.Label(play, "WordCategory", "", new Vector2(0, Ui.FromTop(212)), new Vector2(940, 84), 62, Palette.TextLight);
        Ui.Image(play, "WordListPlate", new Vector2(0, centre), new Vector2(1040, height + 40), SpriteIds.PanelPlate);
        var area = Ui.Node(play, "ContainerParent", new Vector2(0, centre), new Vector2(WordSearchPrefabs.WordRowSize.X, height - 20));
        var holding = Ui.Node(play, "CanvasTransform", new Vector2(0, centre), Vector2.Zero);
        board.ContainerParent = area;
        board.CanvasTransform = holding;
        board.WordTemplate = WordSearchPrefabs.WordTemplate();
        board.WordRowTemplate = WordSearchPrefabs.WordRowTemplate();
        // A child of the word area, so its position is in the same space as that area's other
        // children. Created inactive.
        var hint = Ui.Image(area, "WordHint", Vector2.Zero, new Vector2(100, 60), SpriteIds.Capsule, Palette.HintOpen);
        hint.Node.SetActive(false);
        board.WordHint = hint;
    }

    private static void BuildBubble(Node play, BoardManager board)
    {
        var bubble = Ui.Image(play, "CurrentHoveringLetterBG", new Vector2(0, Ui.FromTop(BubbleY)), new Vector2(120, 96), SpriteIds.Capsule, Color.White);
        // Invisible through its group rather than inactive, so the background and the letters fade
        // together; with input blocking off it never holds back a touch.
        Ui.Group(bubble.Node, 0f, blocksInput: false);
        var text = Ui.Label(bubble.Node, "CurrentHoveringLetter", "", new Vector2(0, 2), new Vector2(100, 80), 64, Palette.TextDark);
        // Ui.Label turns shrinking on; here it would squeeze a longer selection into the 100-unit
        // box instead of keeping the letters at full size.
        text.ShrinkToFit = false;
        board.CurrentHoveringLetter = text;
    }

    private static void BuildBoard(Node play, BoardManager board, LineManager lines)
    {
        // BoardTop is an edge, so half the side is added to reach the centre that Ui.Image
        // expects.
        var centre = new Vector2(0, Ui.FromTop(BoardTop + BoardSide / 2));
        var panel = Ui.Image(play, "MainPanel", centre, new Vector2(BoardSide + 30, BoardSide), SpriteIds.PanelPlate, WordSearchLook.BoardPlate);
        // The three layers inside share one size and centre, so a position means the same in each.
        // Their order sets the drawing order: the letter hint in TargetRect at the bottom, then
        // the selection lines, then the letters, which stay readable over both.
        var container = Ui.Node(panel.Node, "CellContainer", Vector2.Zero, new Vector2(BoardSide, BoardSide));
        var area = Ui.Node(container, "TargetRect", Vector2.Zero, new Vector2(BoardSide, BoardSide));
        var lineParent = Ui.Node(container, "LineParent", Vector2.Zero, new Vector2(BoardSide, BoardSide));
        board.LetterLayer = Ui.Node(container, "Letters", Vector2.Zero, new Vector2(BoardSide, BoardSide));
        board.MainPanel = panel.Node;
        board.CellContainer = container;
        board.CellTemplate = WordSearchPrefabs.CellTemplate();
        board.gridSystem = new GridSystem
        {
            MinimumHorizontalMargin = BoardLimits.Margin,
            MinimumVerticalMargin = BoardLimits.Margin,
            TargetRect = area,
            SquareCell = true,
            CellPadding = BoardLimits.CellPadding,
        };
        var letterHint = Ui.Image(area, "LetterHint", Vector2.Zero, new Vector2(80, 80), SpriteIds.Tile, Palette.HintOpen);
        letterHint.Node.SetActive(false);
        board.LetterHint = letterHint;
        lines.LineParent = lineParent;
        lines.LineTemplate = WordSearchPrefabs.LineTemplate();
        lines.LineColors = WordSearchLook.LineColors();
    }

    private static void BuildButtons(Node play, GameManager game, BoardManager board)
    {
        // The buttons stand at x -130 and 130 and are 160 wide, which leaves 100 units between
        // them. Their top edge is at 1740.
        float y = Ui.FromTop(ButtonsY);
        var hint = Ui.Button(play, "HintButton", new Vector2(-130, y), new Vector2(160, 160), SpriteIds.ButtonRoundPrimary, SpriteIds.IconHint);
        var badge = Ui.Image(hint.Node, "HintBadge", new Vector2(56, 56), new Vector2(64, 64), null, Palette.Gold);
        badge.Shape = ImageShape.Ellipse;
        game.HintCountText = Ui.Label(badge.Node, "HintCountText", "3", new Vector2(0, 2), new Vector2(56, 56), 44, Palette.TextDark);
        // Both calls run on each press, in this order. The first returns nothing to the handler,
        // so unless it throws, ShowHint follows whatever the hint count is.
        hint.OnClick.AddListener(() =>
        {
            game.OnPressHintButton();
            board.ShowHint();
        });
        game.HintButton = hint;

        var rotate = Ui.Button(play, "RotateButton", new Vector2(130, y), new Vector2(160, 160), SpriteIds.ButtonRound, SpriteIds.IconRotate);
        // Finds the icon by the child name that Ui.Button gives it. If that name changes, the
        // lookup yields null and the icon simply stays white.
        var icon = rotate.Node.Find("Icon")?.GetComponent<Image>();
        if (icon != null) icon.Color = Palette.SecondaryLabel;
        rotate.OnClick.AddListener(board.RotateBoard);
        game.RotateButton = rotate;
    }

    private static void BuildTutorial(Node root, TutorialManager tutorial)
    {
        var panel = Ui.Node(root, "TutorialPanel", Vector2.Zero, new Vector2(Ui.Width, Ui.Height));
        var dim = Ui.Node(panel, "CutoutChild", Vector2.Zero, new Vector2(Ui.Width, Ui.Height));
        var overlay = dim.AddComponent<DimOverlay>();
        overlay.Color = new Color(0.03f, 0.04f, 0.16f, 0.72f);
        // The overlay only darkens: touches pass through it both inside and outside the hole, so
        // the player can act while the tutorial is up.
        overlay.BlockOutsideHole = false;
        overlay.RaycastTarget = false;
        var cutout = Ui.Node(panel, "Cutout", Vector2.Zero, new Vector2(100, 100));
        // Pivot at the middle of the left edge: the cutout is placed by where it starts, and a
        // greater width extends it to the right only.
        cutout.Pivot = new Vector2(0f, 0.5f);
        var glow = Ui.Image(cutout, "CutoutImage", Vector2.Zero, new Vector2(100, 100), SpriteIds.Capsule, new Color(1f, 1f, 1f, 0.1f));

        var hand = Ui.Image(panel, "Hand", Vector2.Zero, new Vector2(80, 110), SpriteIds.Hand, Color.White.WithAlpha(0f));
        hand.Node.Pivot = new Vector2(SpriteLayout.HandTipX / 200f, 1f - SpriteLayout.HandTipY / 220f);

        var box = Ui.Image(panel, "TextBox", Vector2.Zero, new Vector2(920, 280), SpriteIds.PanelPlate);
        // Pivot at the bottom centre, so the box's position is that of its lower edge. Children
        // are placed from the pivot, which is why the text sits at y 140, half of the 280 height.
        box.Node.Pivot = new Vector2(0.5f, 0f);
        var boxGroup = Ui.Group(box.Node, 0f, blocksInput: false);
        var text = Ui.Label(box.Node, "TextBoxText", "", new Vector2(0, 140), new Vector2(840, 240), 48, Palette.TextDark);
        text.ShrinkToFit = false;
        text.Wrap = true;

        tutorial.TutorialPanel = panel;
        tutorial.CutoutChild = dim;
        tutorial.Overlay = overlay;
        tutorial.Cutout = cutout;
        tutorial.CutoutImage = glow;
        tutorial.MainCanvas = root;
        tutorial.HandRectTransform = hand.Node;
        tutorial.HandImage = hand;
        tutorial.TextBox = box.Node;
        tutorial.TextBoxtext = text;
        tutorial.TextBoxCanvasGroup = boxGroup;
        // Switched off as a whole after wiring. The hand and the text box are also transparent, so
        // activating the panel does not yet show them.
        panel.SetActive(false);
    }
}
