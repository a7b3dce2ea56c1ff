using BenchmarkDotNet.Attributes;
using WordLobby.Hosting;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Tweening;
using WordLobby.Scenes;

namespace WordLobby.Bench;

/// <summary>Word Tube: building a word level from the pool, and one frame with all thirty balls animating.</summary>
[MemoryDiagnoser]
public class WordTubeBenchmarks
{
    private GameHost _host = null!;
    private GameManager _game = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        WordLobby.Platform.Diagnostics.Log.MinimumLevel = WordLobby.Platform.Diagnostics.LogLevel.Warning;
        _host = new GameHost(new GameHostOptions { Seed = 1, Configure = h => h.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0) });
        _host.RunUntil(() => _host.LoadedScenes.Contains(SceneNames.Lobby), 30f);
        SceneLoader.Instance!.LoadScene(SceneNames.WordTube, true);
        _host.RunUntil(() => WordTubePlayer.LevelReady(), 10f);
        _game = GameManager.Instance!;
        // Every ball pulses for ever: the busiest frame the scene can have.
        foreach (var ball in _game.AllBalls)
        {
            ball.Node.SetActive(true);
            var body = ball.BackgroundRectTransform;
            body.ScaleTo(1.2f, 0.3f).Loops(-1, LoopType.Yoyo);
            body.LocalMoveY(50f, 0.2f).Loops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 10; i++) { _host.Frame(); _host.World.BuildDrawList(_list); }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Empties the tubes and builds a word level from the pool, then runs one frame (which also serves the tubes' delayed calls).</summary>
    [Benchmark]
    public int BuildWordLevel()
    {
        _game.ResetLevel();
        var controller = new WordGameController(_game);
        _game.GameController = controller;
        controller.LevelStart();
        _host.Frame();
        return _game.ActiveTubes.Count;
    }

    [Benchmark]
    public void FrameWithThirtyBallsAnimating() => _host.Frame();

    [Benchmark]
    public int DrawListWithThirtyBalls()
    {
        _host.World.BuildDrawList(_list);
        return _list.Count;
    }
}
