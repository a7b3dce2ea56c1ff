/*
 * Builds the node tree of the phrase game and hands its parts to the managers that run it. Build
 * adds the managers first; the row, button and meaning-panel methods then create their nodes,
 * which end up in fields of LevelManager and UIManager. Creation order is also stacking order: the
 * board comes first, the meaning panel lies over it, and the flying letters and the hand go on
 * top. No phrase is filled in here, so the letter labels start empty, and the pieces needed only
 * at certain moments start inactive.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Scenes;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

/// <summary>
/// The Phrase Master screen: the phrase rows from about 330 below the top, three rows of letter buttons
/// from about 1330, the meaning panel over the middle, flying letters and the tutorial hand on top.
/// </summary>
public sealed class PhraseMasterSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// The grid is created in full up front: 4 x 10 = 40 cells and 3 x 5 = 15 letter buttons.
    /// Changing a count also changes how much room the rows take, because positions are computed
    /// from the pitches below.
    /// </summary>
    public const int WordRows = 4;
    public const int CellsPerRow = 10;
    public const int ButtonRows = 3;
    public const int ButtonsPerRow = 5;
    /// <summary>One more than the most letters a level can hide.</summary>
    public const int FlyingLetters = PhraseRules.MaxButtons + 1;

    /// <summary>
    /// A pitch runs from centre to centre, so it includes the cell itself: cells stand 108 - 100 =
    /// 8 units apart, and ten of them span 9 x 108 + 100 = 1072.
    /// </summary>
    private const float CellSize = 100f, CellPitch = 108f, RowPitch = 128f;
    /// <summary>The phrase board's middle, from the top edge.</summary>
    private const float BoardCentreFromTop = 545f;
    private const float ButtonPitch = 180f;

    public string SceneName => SceneNames.PhraseMaster;

    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "PhraseMaster");
        Ui.Backdrop(root, Palette.GameTop, Palette.GameBottom);
        var managers = Ui.Node(root, "Managers", Vector2.Zero, Vector2.Zero);
        managers.AddComponent<JsonManager>();
        // Kept in a variable, like the UIManager below, because the later steps fill its fields
        // with the nodes they build.
        var levels = managers.AddComponent<LevelManager>();
        managers.AddComponent<GameManager>();
        var ui = managers.AddComponent<UIManager>();
        managers.AddComponent<LetterKeys>();

        levels._wordsHolder = BuildWordRows(root);
        levels._shuffledButtonHolder = BuildButtonRows(root);
        BuildMeaningPanel(root, ui);
        GamePlayTopPanel.Build(root);

        var fly = Ui.Node(root, "FlyingLetters", Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < FlyingLetters; i++)
        {
            // Built with clickable false, so a letter in flight has no Button and its face lets
            // the pointer through to what lies beneath.
            var b = BuildLetterButton(fly, $"Fly_{i}", clickable: false);
            b.Node.SetActive(false);
            levels._fakeLetterButtons.Add(b);
        }

        var hand = Ui.Node(root, "Hand", Vector2.Zero, Vector2.Zero);
        var handImage = Ui.Image(hand, "HandImage", Vector2.Zero, new Vector2(200, 220), SpriteIds.Hand);
        // Pivots are fractions counted from the bottom left, while the tip is measured from the
        // picture's top, hence the 1 - 10/220. The result is about (0.44, 0.95), so placing the
        // node places the fingertip.
        handImage.Node.Pivot = new Vector2(88f / 200f, 1f - 10f / 220f); // the fingertip
        hand.SetActive(false);
        ui._handParent = hand;
        ui._handImage = handImage;
    }

    private static WordsHolder BuildWordRows(Node root)
    {
        var holderNode = Ui.Node(root, "WordsHolder", new Vector2(LevelManager.WordsHolderStart.X, LevelManager.WordsHolderStart.Y), new Vector2(Ui.Width, 600));
        var holder = holderNode.AddComponent<WordsHolder>();
        holder.RowPitch = RowPitch;
        // Local to the holder: the holder's own start height is subtracted so that the rows land
        // on the wanted canvas line. If that line is y 415 and the holder starts at y 100, the
        // local value is 315.
        holder.RowsCentreY = Ui.FromTop(BoardCentreFromTop) - LevelManager.WordsHolderStart.Y;
        // A frosted plate behind the phrase; it slides with the rows.
        holder.Plate = Ui.Rect(holderNode, "Board", new Vector2(0, holder.RowsCentreY), new Vector2(1020, WordRows * RowPitch + 70), new Color(1f, 1f, 1f, 0.13f), 44).Node;
        for (int r = 0; r < WordRows; r++)
        {
            // Row 0 sits on the plate's centre line and the others hang below it, at -128, -256
            // and -384. These are only starting places; the holder is given RowPitch and
            // RowsCentreY as well.
            var rowNode = Ui.Node(holderNode, $"WordRow_{r}", new Vector2(0, holder.RowsCentreY - r * RowPitch), new Vector2(Ui.Width, CellSize));
            var row = rowNode.AddComponent<WordsLetterHolder>();
            var layout = rowNode.AddComponent<LayoutGroup>();
            layout.Spacing = CellPitch;
            row.layout = layout;
            holder.wordsLetterHolder.Add(row);
            for (int c = 0; c < CellsPerRow; c++)
            {
                var cellNode = Ui.Node(rowNode, $"Cell_{r}_{c}", new Vector2(c * CellPitch, 0), new Vector2(CellSize, CellSize));
                var cell = cellNode.AddComponent<WordsLetterButton>();
                cell.letterImage = Ui.Image(cellNode, "Tile", Vector2.Zero, new Vector2(CellSize, CellSize + 4), SpriteIds.Tile);
                // A child of the tile rather than of the cell, so the letter follows the tile when
                // that moves or hides.
                cell._velueText = Ui.Label(cell.letterImage.Node, "Letter", "", new Vector2(0, 4), new Vector2(CellSize - 12, CellSize - 12), 80, Palette.TextDark);
                row.wordsLetterButtons.Add(cell);
            }
        }
        return holder;
    }

    private static ShuffledButtonHolder BuildButtonRows(Node root)
    {
        var holderNode = Ui.Node(root, "ShuffledButtonHolder", new Vector2(LevelManager.ButtonsHolderStart.X, LevelManager.ButtonsHolderStart.Y), new Vector2(Ui.Width, 560));
        var holder = holderNode.AddComponent<ShuffledButtonHolder>();
        for (int r = 0; r < ButtonRows; r++)
        {
            // Row centres fall at 260, 80 and -100 inside the holder; with rows 170 high, 10 units
            // stay free between them.
            var rowNode = Ui.Node(holderNode, $"ButtonRow_{r}", new Vector2(0, 260 - r * 180), new Vector2(Ui.Width, 170));
            var row = rowNode.AddComponent<ShuffledLeterHolder>();
            var layout = rowNode.AddComponent<LayoutGroup>();
            layout.Spacing = ButtonPitch;
            row._layoutGroup = layout;
            holder._layoutGroups.Add(layout);
            for (int b = 0; b < ButtonsPerRow; b++)
                row.letterButton.Add(BuildLetterButton(rowNode, $"Letter_{r}_{b}", clickable: true));
            holder.shuffledLetterHolder.Add(row);
        }
        return holder;
    }

    /// <summary>
    /// Serves both the tappable letters and the flying ones. The socket is made before the face and
    /// so lies under it, switched off at first. With clickable false, _letterButton is left
    /// unassigned, so code that handles flying letters must not rely on it.
    /// </summary>
    private static LetterButton BuildLetterButton(Node parent, string name, bool clickable)
    {
        var node = Ui.Node(parent, name, Vector2.Zero, new Vector2(160, 170));
        var button = node.AddComponent<LetterButton>();
        button._depthImage = Ui.Image(node, "Socket", Vector2.Zero, new Vector2(160, 170), SpriteIds.LetterSocket);
        button._depthImage.Node.SetActive(false);
        button.backgroundImage = Ui.Image(node, "Face", Vector2.Zero, new Vector2(160, 170), SpriteIds.LetterButton);
        // Ui.Image turns the raycast target off, so a tappable face has to turn it on again.
        button.backgroundImage.RaycastTarget = clickable;
        button._velueText = Ui.Label(button.backgroundImage.Node, "Letter", "", new Vector2(0, 8), new Vector2(120, 120), 92, Palette.TextDark);
        if (clickable) button._letterButton = node.AddComponent<Button>();
        return button;
    }

    private static void BuildMeaningPanel(Node root, UIManager ui)
    {
        // Reaches from 730 to 1270 below the top edge, over the middle of the screen.
        var plate = Ui.Image(root, "MeaningPanel", new Vector2(0, Ui.FromTop(1000)), new Vector2(1000, 540), SpriteIds.PanelPlate);
        plate.RaycastTarget = true;
        ui._meaningTextHolder = plate;
        ui.skipButton = plate.Node.AddComponent<Button>();
        // The whole plate is the skip button; a pressed scale of 1 keeps the panel and its text
        // from shrinking under the finger.
        ui.skipButton.PressedScale = 1f;
        var text = Ui.Label(plate.Node, "MeaningText", "", new Vector2(0, 62), new Vector2(840, 250), 54, Palette.TextDark);
        text.Wrap = true;
        text.Bold = false;
        text.MinFontSize = 30; // a meaning too long even then is cut, not shrunk past reading
        ui._meaningText = text;

        var timer = Ui.Node(plate.Node, "TimerBar", new Vector2(0, -100), new Vector2(700, 36));
        Ui.Image(timer, "Track", Vector2.Zero, new Vector2(700, 36), SpriteIds.Capsule, new Color(0.15f, 0.17f, 0.4f, 0.15f));
        var fill = Ui.Image(timer, "Fill", Vector2.Zero, new Vector2(700, 36), SpriteIds.Capsule, Palette.Success);
        var slider = timer.AddComponent<Slider>();
        slider.Fill = fill;
        ui._meaningSlideTimer = slider;
        ui.timerParent = timer;

        var skip = Ui.Label(plate.Node, "SkipText", "Tap to skip", new Vector2(0, -165), new Vector2(500, 60), 44, Palette.HintOpen);
        ui.skipText = skip;
        // Hidden in two ways, by a transparent plate and by an inactive node, so showing the panel
        // takes both an activation and a new alpha.
        plate.Color = plate.Color.WithAlpha(0f);
        plate.Node.SetActive(false);
    }
}
