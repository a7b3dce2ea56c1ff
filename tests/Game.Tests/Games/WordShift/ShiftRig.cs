using WordLobby.Hosting;
using WordLobby.Scenes;

namespace Korvel.WordShift.Tests;

/// <summary>A headless game with the Word Shift screen open, optionally on levels of the test's own served as remote data.</summary>
internal sealed class ShiftRig : IDisposable
{
    public GameHost Host { get; }

    public ShiftRig(string? remoteLevels = null, string? dataFolder = null, Action<GameHost>? configure = null, bool open = true, bool testBuild = false)
    {
        Host = new GameHost(new GameHostOptions
        {
            Seed = 7,
            DataFolder = dataFolder,
            TestBuild = testBuild,
            Configure = h =>
            {
                if (remoteLevels != null)
                    h.Remote.SetServerValues(new Dictionary<string, string> { ["word_shift_level_data"] = remoteLevels, ["word_shift_level_data_test"] = remoteLevels });
                configure?.Invoke(h);
            },
        });
        Assert.True(Host.RunUntil(() => Host.LoadedScenes.Contains(SceneNames.Lobby), 30f), "the lobby never opened");
        if (open) Open();
    }

    public void Open()
    {
        SceneLoader.Instance!.LoadScene(SceneNames.WordShift, true);
        Assert.True(Host.RunUntil(WordShiftMoves.LevelReady, 10f), "no Word Shift level became playable");
    }

    public static GameManager Game => GameManager.Instance!;
    public static LevelManager Levels => LevelManager.Instance!;
    public static LetterHolder Column(int i) => WordShiftMoves.Column(i);

    /// <summary>The letters on the snap row, left to right.</summary>
    public static string Row() => string.Concat(Game.RowLetters().Select(l => l ?? "_"));

    /// <summary>Drags a column by whole pitches, releases, and waits for it to come to rest.</summary>
    public void Move(int column, float pitches)
    {
        Assert.True(WordShiftMoves.Settle(Host), "the game never took input again");
        WordShiftMoves.Drag(Host, column, pitches);
        Host.Step(0.3f);
    }

    /// <summary>Plays the level on screen to its end and waits until the panel offers Next.</summary>
    public void FinishLevel()
    {
        var (solved, _, reason) = WordShiftMoves.SolveLevel(Host);
        Assert.True(solved, reason);
        Assert.True(Host.RunUntil(NextReady, 15f), "the panel never offered Next");
    }

    public static bool NextReady()
    {
        var panel = LevelCompletePanel.instance;
        var next = panel?.NextButton;
        return panel != null && panel.ActiveSelf && next != null && next.IsInteractable && next.Node.LocalScale.X >= 0.99f;
    }

    public void TapNext()
    {
        Host.Tap(LevelCompletePanel.instance!.NextButton!.Node);
        Assert.True(Host.RunUntil(WordShiftMoves.LevelReady, 10f), "the next level never became playable");
    }

    /// <summary>A level file of the given levels.</summary>
    public static string File(params string[] levels) => "{\"level\":[" + string.Join(",", levels) + "]}";

    /// <summary>One level: the words (targets first) and how many are targets.</summary>
    public static string LevelJson(int targets, params string[] words) => LevelJson(targets, -1, words);

    public static string LevelJson(int targets, int hideWordIndex, params string[] words) =>
        $"{{\"name\":\"t\",\"completeTime\":30,\"hideWordIndex\":{hideWordIndex},\"trophy\":[1,2,3],\"totalCorrectWords\":{targets},\"words\":[{string.Join(",", words.Select(w => "\"" + w + "\""))}]}}";

    /// <summary>The tutorial level of the shipped file.</summary>
    public static string Tutorial => LevelJson(2, "TREE", "GREW");

    public void Dispose() => Host.Dispose();
}
