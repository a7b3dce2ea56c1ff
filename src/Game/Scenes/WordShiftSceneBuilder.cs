/*
 * Lays out the word shift screen and wires its managers together. Build creates the hint list,
 * then a play field whose origin is the snap row, and fills it with the band and the letter
 * columns; a cover and the top panel go above them. The managers come last, because LevelManager
 * and UIManager are given the nodes made before. Hints, tiles and tutorial hands are all created
 * here but left inactive, so play reuses them instead of starting from an empty screen.
 */
using System.Numerics;
using WS = Korvel.WordShift;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Scenes;

/// <summary>
/// The Word Shift screen: the animated backdrop, the top panel, the hint list under it, and the letter columns
/// centred about 60 % down with the snap-row band across them; the game's managers sit on their own nodes.
/// Columns are named "Column_0" … "Column_4", each a finger-sized target.
/// </summary>
public sealed class WordShiftSceneBuilder : ISceneBuilder
{
    public string SceneName => SceneNames.WordShift;

    private static readonly Color BandColor = new(1f, 1f, 1f, 0.2f);
    private static readonly Color ArrowColor = new(1f, 1f, 1f, 0.7f);

    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "WordShift");
        Ui.Backdrop(root, Palette.GameTop, Palette.GameBottom);

        var hintWords = BuildHintList(root, out var hintContainer, out var hintGroup);

        // Puts local y 0 on the snap row, so everything inside is measured from that row and not
        // from the canvas centre.
        var playField = Ui.Node(root, "PlayField", new Vector2(0, Ui.FromTop(WS.WordShiftLayout.SnapRowFromTop)), new Vector2(Ui.Width, 0));
        // Parent of both the band and the columns, so they slide in as one. It starts at
        // OffscreenY and has to be brought to y 0 before the columns line up with the snap row.
        var letterColumn = Ui.Node(playField, "LetterColumn", new Vector2(0, WS.WordShiftLayout.OffscreenY), Vector2.Zero);
        // Created before the columns, so it lies behind their letters.
        var band = Ui.Image(letterColumn, "SnapRowBand", Vector2.Zero, WS.WordShiftLayout.BandSize, SpriteIds.Capsule, BandColor);
        var holderNode = Ui.Node(letterColumn, "LetterColumnHolder", Vector2.Zero, Vector2.Zero);
        var holder = holderNode.AddComponent<WS.LetterColumnHolder>();
        holderNode.AddComponent<WS.ColumnKeys>();
        holder.ColumnPitch = WS.WordShiftLayout.ColumnPitch;
        holder.ScreenHeight = Ui.Height;
        for (int i = 0; i < WS.WordShiftLayout.ColumnCount; i++) holder._letterHolders.Add(BuildColumn(holderNode, i));

        // The cover fades out at each level start; it lies under the top panel, which stays put.
        var cover = Ui.Image(root, "Cover", Vector2.Zero, new Vector2(Ui.Width, Ui.Height), null, Palette.GameTop);
        // Uses the same two colours as the backdrop, so at full opacity it hides the hints and
        // columns as if only the background were left.
        cover.Shape = ImageShape.Gradient;
        cover.Color2 = Palette.GameBottom;
        cover.SetOpacity(0f);

        GamePlayTopPanel.Build(root);

        var managers = new Node("Managers", root);
        var json = new Node("JsonManager", managers).AddComponent<WS.JsonManager>();
        // The level text is loaded while the scene is being built and handed over as a string.
        json._wordsJsonFile = WS.WordShiftLevelFile.ReadShippedText();

        var collision = new Node("CollisionManager", managers).AddComponent<WS.CollisionManager>();
        // Starts switched off; LevelManager receives the reference below, so it can reach the
        // component without searching for an active node.
        collision.Node.SetActive(false);

        var levels = new Node("LevelManager", managers).AddComponent<WS.LevelManager>();
        levels._letterColumnHolder = holder;
        levels._targetHintWords = hintWords;
        levels.letterColumn = letterColumn;
        levels._collisionManager = collision;
        levels.alphaImage = band;

        var ui = new Node("UIManager", managers).AddComponent<WS.UIManager>();
        ui.m_LoadingImage = cover;
        ui.m_HintLayoutGroup = hintContainer;
        ui.m_TargetHintCanvasGroup = hintGroup;

        new Node("TutorialManager", managers).AddComponent<WS.TutorialManager>();
        new Node("GameManager", managers).AddComponent<WS.GameManager>();
    }

    /// <summary>The hint list: plates laid out in centred rows between about 260 and 520 from the top.</summary>
    private static WS.TargetHintWords BuildHintList(Node root, out Node container, out OpacityGroup group)
    {
        var list = Ui.Node(root, "HintList", new Vector2(0, Ui.FromTop(WS.WordShiftLayout.HintListFromTop)), new Vector2(Ui.Width, 260));
        var words = list.AddComponent<WS.TargetHintWords>();
        container = Ui.Node(list, "HintLayoutGroup", Vector2.Zero, new Vector2(Ui.Width, 260));
        // Lets the whole list fade through one alpha, without taking touches.
        group = Ui.Group(container, 1f, blocksInput: false);
        container.AddComponent<WS.HintGrid>();
        // The hints are created on one spot in the container and inactive; their places in the
        // rows are not set here.
        for (int i = 0; i < WS.WordShiftLayout.HintCount; i++) words._targetHints.Add(BuildHint(container, i));
        return words;
    }

    private static WS.TargetHint BuildHint(Node container, int index)
    {
        var size = WS.WordShiftLayout.HintSize;
        var node = Ui.Node(container, "Hint_" + index, Vector2.Zero, size);
        var hint = node.AddComponent<WS.TargetHint>();
        hint.m_Image = Ui.Image(node, "Plate", Vector2.Zero, size, SpriteIds.HintPlate);
        // The plate picture has its face at the top and an edge below, so the face's centre is
        // higher than the picture's. Half the difference lifts the text and tick onto it: a plate
        // 100 high with a face of 90 gives 5.
        float faceLift = (size.Y - SpriteLayout.HintFaceHeight) / 2f;
        hint.m_WordText = Ui.Label(node, "Word", " ", new Vector2(0, faceLift + 2), new Vector2(size.X - 90, size.Y - 24), 58, Palette.TextLight);
        var tick = Ui.Image(node, "Tick", new Vector2(size.X / 2 - 44, faceLift), new Vector2(54, 54), SpriteIds.TickCircle);
        tick.PreserveAspect = true;
        hint.m_CorrentTik = tick.Node;
        // Tick and hint are switched off separately, so showing a hint does not show it as solved.
        tick.Node.SetActive(false);
        node.SetActive(false);
        return hint;
    }

    /// <summary>
    /// One column: five tiles on slots 0 (top) to 4 (bottom), arrows beyond its ends, the tutorial hand on top, and
    /// the drag handling on the column's own node.
    /// </summary>
    private static WS.LetterHolder BuildColumn(Node holder, int index)
    {
        float pitch = WS.WordShiftLayout.SlotPitch;
        // Subtracting 2 centres five columns: index 0 lies two pitches to the left, index 2 in the
        // middle, index 4 two pitches to the right. Another column count needs another middle
        // index.
        var node = Ui.Node(holder, "Column_" + index, new Vector2((index - 2) * WS.WordShiftLayout.ColumnPitch, 0), WS.WordShiftLayout.ColumnHitSize);
        // The tile and arrow pictures ignore the pointer, so the column's own node carries the
        // touch target.
        node.AddComponent<HitArea>();
        var column = node.AddComponent<WS.LetterHolder>();
        var swipe = node.AddComponent<WS.SwipeControl>();
        swipe._letterHolder = column;
        // One snap step equals the distance between two tiles, so a drag ends with a letter on the
        // row; the two values must stay equal.
        swipe.snapY = pitch;
        swipe.Sensitivity = Ui.Height;
        column._swipeControl = swipe;
        column._letterColumnNumber = index;

        var letters = Ui.Node(node, "Letters", Vector2.Zero, Vector2.Zero);
        column.letterHolder = letters;
        // The arrows sit 45 units inside the lines two pitches above and below the row. They are
        // made before the tiles and lie under them where they overlap.
        column._topArrow = Arrow(letters, "TopArrow", 2 * pitch - 45, up: true);
        column._bottomArrow = Arrow(letters, "BottomArrow", -2 * pitch + 45, up: false);
        column._letters = new WS.Letter[WS.ColumnRules.SlotCount];
        // Slot numbers grow downwards while y grows upwards, so k is subtracted: the tile with k
        // equal to RowSlot lands at y 0, on the snap row, and the one before it a pitch higher.
        for (int k = 0; k < WS.ColumnRules.SlotCount; k++) column._letters[k] = BuildTile(letters, k, (WS.ColumnRules.RowSlot - k) * pitch);
        letters.SetActive(false);

        // Attached to the column and not to the letters node, so moving or hiding the letters
        // leaves the hand alone. The pivot is a fraction, so the 0.9 scale does not shift the
        // fingertip.
        var hand = Ui.Image(node, "TutorialHand", new Vector2(0, 0), new Vector2(HandPainter.Width, HandPainter.Height) * 0.9f, SpriteIds.Hand);
        hand.Node.Pivot = new Vector2(HandPainter.TipX / HandPainter.Width, 1f - HandPainter.TipY / HandPainter.Height);
        hand.Node.SetActive(false);
        column._tutorialHand = hand;
        return column;
    }

    private static WS.Letter BuildTile(Node letters, int slot, float y)
    {
        var image = Ui.Image(letters, "Letter_" + slot, new Vector2(0, y), WS.WordShiftLayout.TileSize, SpriteIds.Tile);
        var tile = image.Node.AddComponent<WS.Letter>();
        tile._letterImage = image;
        // The face is the picture's top square; the letter sits on it, above the darker edge.
        float edge = WS.WordShiftLayout.TileSize.Y * SpriteLayout.TileEdge / (SpriteLayout.TileFace + SpriteLayout.TileEdge);
        // Half the edge height centres the letter on the face. If the edge takes 20 units of the
        // tile, the letter moves up 10, plus 2 more.
        tile._letterText = Ui.Label(image.Node, "Text", "", new Vector2(0, edge / 2 + 2), WS.WordShiftLayout.TileSize - new Vector2(30, 40), WS.WordShiftLayout.LetterFontSize, Palette.TextDark);
        image.Node.SetActive(false);
        return tile;
    }

    /// <summary>
    /// The arrow is a child of the letters node, so it moves and disappears together with the
    /// tiles.
    /// </summary>
    private static Image Arrow(Node letters, string name, float y, bool up)
    {
        var arrow = Ui.Image(letters, name, new Vector2(0, y), new Vector2(56, 56), SpriteIds.IconBack, ArrowColor);
        arrow.PreserveAspect = true;
        // The back glyph points left: a quarter turn clockwise points it up, counter-clockwise down.
        arrow.Node.LocalRotation = up ? -90f : 90f;
        return arrow;
    }
}
