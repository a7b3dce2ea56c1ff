using System.Collections;
using GooglePlay;
using WordLobby.Platform;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;
using WordLobby.Platform.Timing;
using WordLobby.Scenes;

/// <summary>
/// Steps for the screenshot tour on the running game: open Word Tube at a level, lift a ball, play a level up to its
/// last tube and drop the last ball (for a picture mid-cascade). Taps go through the pointer queue, as a finger's would.
/// </summary>
public static class WordTubeTourSteps
{
    /// <summary>
    /// Opens the game. With <paramref name="shownLevel"/> 0 or more the progress entry is first put on that level
    /// (the number on screen is one more), the word levels before it counted, and the tutorial marked done;
    /// otherwise the player's own progress (a new player gets the tutorial).
    /// </summary>
    public static void Open(int shownLevel = -1)
    {
        var facade = GooglePlayManager.Instance;
        var world = SceneLoader.Instance?.World;
        _openedAt = world?.Clock.Time ?? 0;
        if (shownLevel >= 0 && facade != null && world != null)
        {
            var data = WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText());
            var entry = facade.GetGameData(GameIds.WordTube) ?? new SingleGameProgress { GameId = GameIds.WordTube, GameName = GameIds.WordTubeName };
            int words = 0;
            for (int l = 0; l < shownLevel; l++) if (LevelKindRule.KindOf(l, data) == GamePlayMode.WORD) words++;
            (entry.UserShowLevel, entry.MainLevel, entry.CurrentLevel, entry.TotalLevel) = (shownLevel, shownLevel, words, data?.levels.Count ?? 0);
            facade.SetGameProgressData(entry);
            world.Services.TryGet<ISettingsStore>()?.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0);
        }
        SceneLoader.Instance?.LoadScene(SceneNames.WordTube, true);
    }

    /// <summary>True once a level's tubes have arrived and its balls have popped up.</summary>
    public static bool Ready() => GameManager.Instance is { } g && g.LevelStartTime > _openedAt && WordTubePlayer.LevelReady();

    [WordLobby.Platform.Services.ResetOnTeardown] private static double _openedAt = -1;

    /// <summary>Taps the tube the tutorial leaves open, or else the first tube with a ball: its top ball lifts.</summary>
    public static void LiftBall(World world)
    {
        var game = GameManager.Instance;
        if (game == null) return;
        var tube = game.ActiveTubes.FirstOrDefault(t => t.InputActive && !t.isWordCorrect && t.Balls.Count > 0 && game.ActiveTubes.Any(o => !o.InputActive))
            ?? game.ActiveTubes.FirstOrDefault(t => t.Balls.Count > 0 && !t.isWordCorrect);
        if (tube != null) Tap(world, tube);
    }

    /// <summary>Plays the level on screen by tapping, up to and including the drop that solves its last tube.</summary>
    public static void SolveLevel(World world)
    {
        var game = GameManager.Instance;
        if (game == null) return;
        var runner = game.GetComponent<TourTapper>() ?? game.Node.AddComponent<TourTapper>();
        runner.Run();
    }

    /// <summary>True from the moment the level's last tube is solved (its cascade is playing).</summary>
    public static bool LastTubeSolved() =>
        GameManager.Instance is { } g && g.ActiveTubes.Count > 0 && g.GameController != null && g.ActiveTubes.Count(t => t.isWordCorrect) >= Needed(g);

    private static int Needed(GameManager g) => g.GameController switch
    {
        WordGameController w => w.Words.Count,
        MathGameController m => m.typeLimit,
        EmojiGameController e => e.emojiTypeLimit,
        _ => int.MaxValue,
    };

    internal static void Tap(World world, Tube tube)
    {
        var (min, max) = tube.Node.LocalRect;
        var p = tube.Node.LocalToCanvas((min + max) * 0.5f);
        world.Input.QueueMove(p);
        world.Input.QueuePress(p);
        world.MainThread.Post(() => world.Input.QueueRelease(p));
    }

    /// <summary>Plays the solver's moves as taps, a few frames apart.</summary>
    internal sealed class TourTapper : Component
    {
        private Job? _job;

        public void Run()
        {
            StopJob(_job);
            _job = StartJob(Play());
        }

        private IEnumerator Play()
        {
            var game = GameManager.Instance;
            if (game == null) yield break;
            var controller = game.GameController;
            for (int round = 0; round < 20 && game.GameController == controller && !LastTubeSolved(); round++)
            {
                var plan = TubeSolver.Solve(TubePuzzle.FromGame(game));
                if (plan == null) yield break;
                foreach (var (from, to) in plan)
                {
                    if (game.GameController != controller || LastTubeSolved()) yield break;
                    Tap(World, game.ActiveTubes[from]);
                    yield return new WaitForSeconds(0.16f);
                    Tap(World, game.ActiveTubes[to]);
                    yield return new WaitForSeconds(0.34f);
                }
            }
        }
    }
}
