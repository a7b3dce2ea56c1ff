/*
 * Builds the node trees for the four kinds of piece on the Word Search board and pairs each
 * builder with its default measurements in a Template. Each Create method makes a root node under
 * the given parent, hangs pictures and text below it, and hands those nodes to the component, or
 * the layout, on the root. Sizes set here are starting values: Cell.Init and Word.SetSize replace
 * them, and a cell has no letter, address or direction lists until Init has run.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordGroves_Search;

/// <summary>The templates of the Word Search scene: a cell, a word-list item, a word-list row and a selection line.</summary>
public static class WordSearchPrefabs
{
    public static readonly Vector2 WordItemSize = new(300, 70);
    public const float WordFontSize = 50f;
    public static readonly Vector2 WordRowSize = new(960, 84);
    public const float WordRowSpacing = 26f;

    /// <summary>
    /// Template only reports this size and does not apply it; CreateCell sets the same 100 by 100
    /// itself, so change both together.
    /// </summary>
    public static Template<Cell> CellTemplate() => new(CreateCell, new Vector2(100, 100));
    public static Template<Word> WordTemplate() => new(CreateWord, WordItemSize, WordFontSize);
    public static Template<Node> WordRowTemplate() => new(CreateWordRow, WordRowSize, spacing: WordRowSpacing);
    public static Template<Line> LineTemplate() => new(CreateLine, Vector2.Zero);

    /// <summary>A cell: its square, the tile (inner square) and the letter on it.</summary>
    public static Cell CreateCell(Node parent)
    {
        var node = new Node("Cell", parent) { Size = new Vector2(100, 100) };
        var tile = Ui.Image(node, "Tile", Vector2.Zero, new Vector2(80, 80), SpriteIds.Tile);
        var letter = Ui.Label(tile.Node, "Letter", "", new Vector2(0, 3), new Vector2(80, 80), 48, Palette.TextDark);
        // Cell.Init works out the font size from the tile's side (a side of 80 gives 68), so the
        // label must not shrink it again.
        letter.ShrinkToFit = false;
        var cell = node.AddComponent<Cell>();
        cell.rectTransform = node;
        cell.Container = tile.Node;
        cell.ContainerImage = tile;
        cell.LetterText = letter;
        return cell;
    }

    /// <summary>A word-list item: the found capsule (hidden), the text and the tick (hidden).</summary>
    public static Word CreateWord(Node parent)
    {
        var node = new Node("Word", parent) { Size = WordItemSize };
        var matched = Ui.Node(node, "MatchedBG", Vector2.Zero, WordItemSize);
        // The capsule must stay the first child and carry an Image: Word.OnMatched resizes
        // GetChild(0) and sets that picture's corner multiplier.
        Ui.Image(matched, "Capsule", Vector2.Zero, WordItemSize, SpriteIds.Capsule, ColourLook.Found);
        matched.SetActive(false);
        var textRect = Ui.Node(node, "WordRect", new Vector2(-WordItemSize.X / 2, 0), WordItemSize);
        // With the pivot on the left edge, the found animation pulls in only the right side. For a
        // 300 by 70 item the text scales to about 0.78 and ends near x = 85, clear of the tick,
        // which starts at 121.
        textRect.Pivot = new Vector2(0f, 0.5f);
        var text = textRect.AddComponent<Label>();
        text.FontSize = WordFontSize;
        text.Color = Palette.TextDark;
        var tick = Ui.Image(node, "TickCircle", Vector2.Zero, new Vector2(36, 36), SpriteIds.TickCircle);
        tick.Node.SetActive(false);
        var word = node.AddComponent<Word>();
        word.rectTransform = node;
        word.wordRectTransform = textRect;
        word.WordText = text;
        word.MatchedBG = matched;
        word.TickCircle = tick.Node;
        return word;
    }

    /// <summary>A row of the word list: a rectangle laying its items out side by side.</summary>
    public static Node CreateWordRow(Node parent)
    {
        var row = new Node("WordRow", parent) { Size = WordRowSize };
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = WordRowSpacing;
        layout.Alignment = HorizontalAlign.Center;
        return row;
    }

    /// <summary>A selection line: ripple (behind), capsule, and the markers at both ends.</summary>
    public static Line CreateLine(Node parent)
    {
        var node = new Node("Line", parent) { Pivot = new Vector2(0f, 0.5f) };
        // Created before the capsule so that the ripple is drawn behind it; keep this order of
        // children.
        var effect = Ui.Node(node, "Effect", Vector2.Zero, Vector2.Zero);
        var effectImage = effect.AddComponent<Image>();
        effectImage.SpriteId = SpriteIds.Capsule;
        effectImage.Color = new Color(1f, 1f, 1f, 0.45f);
        // The ripple pictures are decoration, so they are kept from catching pointer hits.
        effectImage.RaycastTarget = false;
        Ui.Image(effect, "Wave", Vector2.Zero, Vector2.Zero, SpriteIds.Capsule).RaycastTarget = false;
        effect.SetActive(false);
        var capsule = Ui.Image(node, "Capsule", Vector2.Zero, Vector2.Zero, SpriteIds.Capsule);
        var left = new Node("LeftPoint", node);
        var right = new Node("RightPoint", node);
        var line = node.AddComponent<Line>();
        line.rectTransform = node;
        line.image = capsule;
        line.childRectTransform = capsule.Node;
        line.leftPoint = left;
        line.rightPoint = right;
        line.Effect = effect;
        return line;
    }
}
