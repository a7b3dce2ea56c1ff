using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

/// <summary>Opens Word Search in a headless host and plays it with the pointer, the way a player does.</summary>
internal sealed class WordSearchPlay : IDisposable
{
    public const string RemoteKey = "word_search_level_data";

    public GameHost Host { get; }

    public WordSearchPlay(string? remoteLevels = null, string? dataFolder = null, Action<GameHost>? configure = null, bool open = true)
    {
        Host = new GameHost(new GameHostOptions
        {
            Seed = 7,
            DataFolder = dataFolder,
            Configure = h =>
            {
                if (remoteLevels != null) h.Remote.SetServerValues(new Dictionary<string, string> { [RemoteKey] = remoteLevels });
                configure?.Invoke(h);
            },
        });
        Assert.True(Host.RunUntil(() => Host.LoadedScenes.Contains(SceneNames.Lobby), 30f), "the lobby never opened");
        if (open) Open();
    }

    /// <summary>Loads the game scene and waits until the board is built and the cover has faded.</summary>
    public void Open()
    {
        SceneLoader.Instance!.LoadScene(SceneNames.WordSearch, true);
        WaitForLevel();
    }

    public void WaitForLevel()
    {
        Assert.True(Host.RunUntil(() => Ready, 10f), "the Word Search level never appeared");
    }

    public bool Ready =>
        Host.LoadedScenes.Contains(SceneNames.WordSearch) && BoardManager.instance?.Cells is { Length: > 0 }
        && UIManager.instance?.Transition is { RaycastTarget: false };

    public BoardManager Board => BoardManager.instance!;
    public InputManager Input => InputManager.instance!;
    public LineManager Lines => LineManager.instance!;
    public WordManager Words => WordManager.instance!;
    public GameManager Game => GameManager.instance!;
    public LevelManager Levels => LevelManager.instance!;

    public Cell Cell(int row, int column) => Board.Cells![row, column];
    public Vector2 At(int row, int column) => Cell(row, column).Node.Position2;

    /// <summary>Press on one cell, drag to another (one move a frame), release.</summary>
    public void Drag(int r1, int c1, int r2, int c2, float seconds = 0.25f) => Drag(At(r1, c1), At(r2, c2), seconds);

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.25f)
    {
        Host.Press(from);
        Host.DragTo(to, seconds);
        Host.Frame();
        Host.Release();
    }

    /// <summary>Finds a word by dragging along where it lies in the grid now (forwards).</summary>
    public void Find(string word)
    {
        var spot = Locate(word) ?? throw new InvalidOperationException($"{word} is not in the grid");
        int n = word.Length - 1;
        Drag(spot.Row, spot.Column, spot.Row + spot.Direction.RowStep() * n, spot.Column + spot.Direction.ColumnStep() * n);
    }

    public HintSpot? Locate(string word)
    {
        var cells = Board.Cells!;
        return HintSearch.Find(cells.GetLength(0), cells.GetLength(1), (r, c) => cells[r, c].Letter, [word]);
    }

    /// <summary>Finds every word still to be revealed.</summary>
    public void FindAll()
    {
        foreach (string w in Words.WordsToBeRevealed.ToList()) Find(w);
    }

    /// <summary>Waits for the level-complete panel, moves on with Next and waits for the next level's scene.</summary>
    public void NextLevel()
    {
        var old = BoardManager.instance;
        Assert.True(Host.RunUntil(() => LevelCompletePanel.instance?.ActiveSelf == true, 5f), "the level-complete panel never showed");
        // The panel takes Next once its celebration is over; keep pressing it as a player would.
        double until = Host.Time + 30;
        while (Host.Time < until && UIManager.instance?.Transition is not { RaycastTarget: true })
        {
            if (NextButton is { } b && b.Node.ActiveInHierarchy) Host.Tap(b.Node);
            else LevelCompletePanel.instance?.OnClickNextButton();
            Host.Step(0.25f);
        }
        Assert.True(Host.RunUntil(() => BoardManager.instance != null && BoardManager.instance != old && Ready, 10f), "the next level never appeared");
    }

    private WordLobby.Platform.Widgets.Button? NextButton =>
        Host.Find("NextButton")?.GetComponent<WordLobby.Platform.Widgets.Button>();

    /// <summary>The title of the top panel.</summary>
    public string Title => Host.Find("LevelText")?.GetComponent<WordLobby.Platform.Widgets.Label>()?.Text ?? "";

    public void Dispose() => Host.Dispose();
}
