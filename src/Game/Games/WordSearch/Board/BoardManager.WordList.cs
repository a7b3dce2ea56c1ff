using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

public sealed partial class BoardManager
{
    /// <summary>The category title above the list.</summary>
    public Label? WordCategory;
    public Template<Word>? WordTemplate;
    public Template<Node>? WordRowTemplate;
    /// <summary>The area holding the rows.</summary>
    public Node? ContainerParent;
    /// <summary>Holding parent for word items not yet placed in a row.</summary>
    public Node? CanvasTransform;
    public Node? DefaultWordContainer;
    public List<Node> WordContainers = new();
    public List<Word> SpawnedWordsList = new();
    public Vector2 DefaultWordContainerSize;
    public float DefaultFontSize;
    public float ModifiedContainerScale = 1f;

    private bool _layoutPending;

    /// <summary>The word manager's map from each word to its list item.</summary>
    public Dictionary<string, Word> WordToComponent => WordManager.instance?.SpawnedWords ?? new Dictionary<string, Word>();

    /// <summary>Builds the word list: category title, one item per word, wrapped into rows that shrink to fit.</summary>
    public void LoadWordPanel()
    {
        SetWordPanelDefaults();
        var level = CurrentLevel;
        if (WordCategory != null) WordCategory.Text = level?.WordCategory ?? "";
        SpawnWords(level?.Words ?? new List<string>());
        InsertWordsInContainer();
        RemoveUnusedWordContainters();
    }

    private void SetWordPanelDefaults()
    {
        if (ContainerParent == null || WordRowTemplate == null) return;
        var row = WordRowTemplate.Instantiate(ContainerParent);
        WordContainers.Add(row);
        DefaultWordContainer = row;
        DefaultWordContainerSize = row.Size;
        DefaultFontSize = WordTemplate?.FontSize ?? 0f;
    }

    private void SpawnWords(List<string> words)
    {
        if (WordTemplate == null) return;
        var holder = CanvasTransform ?? ContainerParent ?? Node;
        foreach (string w in words)
        {
            var item = WordTemplate.Instantiate(holder);
            item.Node.Name = "Word_" + w;
            if (item.WordText != null) item.WordText.Text = w.ToUpperInvariant();
            SpawnedWordsList.Add(item);
        }
    }

    /// <summary>Wraps the items into the rows, adding rows (which shrinks everything) until they fit.</summary>
    private void InsertWordsInContainer()
    {
        if (WordContainers.Count == 0) return;
        var holder = CanvasTransform ?? ContainerParent ?? Node;
        foreach (var item in SpawnedWordsList) item.Node.SetParent(holder);
        float spacing = WordRowTemplate?.Spacing ?? 0f;
        int[] rowOf = WordRowFilling.Fill(SpawnedWordsList.Count, DefaultWordContainerSize.X, spacing,
            () => WordContainers.Count, i => SpawnedWordsList[i].Node.Size.X, SpawnNewContainer);
        for (int i = 0; i < SpawnedWordsList.Count; i++)
        {
            var node = SpawnedWordsList[i].Node;
            node.SetParent(WordContainers[Math.Min(rowOf[i], WordContainers.Count - 1)]);
            node.LocalPosition2 = Vector2.Zero;
        }
    }

    private void SpawnNewContainer()
    {
        if (ContainerParent == null || WordRowTemplate == null) return;
        WordContainers.Add(WordRowTemplate.Instantiate(ContainerParent));
        ResizeContainersAndWords();
    }

    private void RemoveUnusedWordContainters()
    {
        for (int i = WordContainers.Count - 1; i >= 0; i--)
        {
            if (WordContainers[i].ChildCount > 0) continue;
            if (WordContainers[i] == DefaultWordContainer) DefaultWordContainer = null;
            WordContainers[i].Destroy();
            WordContainers.RemoveAt(i);
        }
        DefaultWordContainer ??= WordContainers.Count > 0 ? WordContainers[0] : null;
        ResizeContainersAndWords();
        _layoutPending = true;
    }

    /// <summary>Rows share the list area when they do not fit at their own height; the font follows the row height.</summary>
    private void ResizeContainersAndWords()
    {
        int n = WordContainers.Count;
        if (n == 0 || ContainerParent == null) return;
        float areaHeight = ContainerParent.Size.Y;
        var first = WordContainers[0].Size;
        float rowHeight = WordListSizing.RowHeight(n, areaHeight, first.Y);
        for (int k = 0; k < n; k++)
        {
            WordContainers[k].Size = new Vector2(first.X, rowHeight);
            WordContainers[k].LocalPosition2 = new Vector2(0f, WordListSizing.RowY(k, n, rowHeight));
        }
        ModifiedContainerScale = DefaultWordContainerSize.Y > 0 ? WordContainers[0].Size.Y / DefaultWordContainerSize.Y : 1f;
        int font = WordListSizing.FontSize(ModifiedContainerScale, DefaultFontSize);
        foreach (var item in SpawnedWordsList)
        {
            if (item.WordText == null) continue;
            item.WordText.FontSize = font;
            item.SetSize(GetTextRectSize(item.WordText));
        }
    }

    private static Vector2 GetTextRectSize(Label text) => text.PreferredSize;

    /// <summary>Lays the rows out once more and removes their layouts, so items keep their places from then on.</summary>
    private void FinishWordPanelLayout()
    {
        if (!_layoutPending) return;
        _layoutPending = false;
        foreach (var row in WordContainers)
        {
            var layout = row.GetComponent<HorizontalLayout>();
            if (layout == null) continue;
            layout.Rebuild();
            layout.Destroy();
        }
    }
}
