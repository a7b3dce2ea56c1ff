using BenchmarkDotNet.Attributes;
using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Bench;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

/// <summary>
/// Word Search on the largest shipped board (10 × 10): building the word list and the grid (with the direction
/// lists), and one drag step of a selection, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WordSearchBenchmarks
{
    private GameHost _host = null!;
    private TouchDetector _detector = null!;

    [GlobalSetup]
    public void Setup()
    {
        var levels = LevelFile.Parse(LevelFile.ReadShippedText())!;
        var big = levels.Levels.Last(l => l.RowCount == 10);
        string text = LevelFile.Serialize(new LevelContainer { Levels = [big] });
        _host = new GameHost(new GameHostOptions
        {
            Seed = 1,
            Configure = h =>
            {
                h.Remote.SetServerValues(new Dictionary<string, string> { ["word_search_level_data"] = text });
                h.Settings.SetInt("tutorialkey", 0);
            },
        });
        _host.RunUntil(() => _host.LoadedScenes.Contains(SceneNames.Lobby), 30f);
        SceneLoader.Instance!.LoadScene(SceneNames.WordSearch, true);
        _host.RunUntil(() => BoardManager.instance?.Cells is { Length: 100 } && UIManager.instance?.Transition is { RaycastTarget: false }, 10f);
        // A selection in progress: pressed on [0,0], dragged towards [0,6].
        var cells = BoardManager.instance!.Cells!;
        _host.Press(cells[0, 0].Node.Position2);
        _host.DragTo(cells[0, 6].Node.Position2, 0.2f);
        _detector = TouchDetector.instance!;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void DragStep() => _detector.OnDrag();

    [Benchmark]
    public int BuildBoard10x10()
    {
        var board = BoardManager.instance!;
        board.ResetAll();
        WordManager.instance!.ResetAll();
        _host.Frame();
        board.InitializeBoard();
        WordManager.instance.Init();
        return board.Cells!.Length;
    }
}
