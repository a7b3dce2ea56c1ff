using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Opens the Word Tube scene in a headless host and plays it the way a player does: by tapping tubes.</summary>
internal static class WordTubeHost
{
    /// <summary>A host with the lobby open and then the Word Tube scene, waiting until the first level is on screen.</summary>
    public static GameHost Open(GameHostOptions? options = null, bool waitForLevel = true)
    {
        var host = new GameHost(options ?? new GameHostOptions { Seed = 1 });
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 30f), "the lobby opened");
        host.Tap("WordTubeButton");
        Assert.True(host.RunUntil(() => GameManager.Instance != null, 10f), "the Word Tube scene opened");
        if (waitForLevel) WaitForLevel(host);
        return host;
    }

    /// <summary>Options for a host whose settings say the tutorial is over (so no tube is locked).</summary>
    public static GameHostOptions NoTutorial(int seed = 1, string? dataFolder = null) => new()
    {
        Seed = seed,
        DataFolder = dataFolder,
        Configure = h => h.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0),
    };

    /// <summary>Runs until the current level's tubes have arrived and every ball has popped up.</summary>
    public static void WaitForLevel(GameHost host) =>
        Assert.True(host.RunUntil(() => WordTubePlayer.LevelReady(host), 10f), "the level appeared");

    public static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no Word Tube game");

    /// <summary>The tube that stands at position <paramref name="index"/> of the level's row.</summary>
    public static Tube Tube(int index) => Game.ActiveTubes[index];

    /// <summary>Taps a tube as a player would (press and release on its node), one frame each.</summary>
    public static void TapTube(GameHost host, Tube tube) => host.Tap(tube.Node);

    /// <summary>Taps the source tube, then the target tube, and lets the ball land.</summary>
    public static void Move(GameHost host, Tube from, Tube to)
    {
        WordTubePlayer.TapTube(host, from);
        WordTubePlayer.TapTube(host, to);
    }

    /// <summary>Solves the level on screen by tapping, then waits for the shared panel and taps Next.</summary>
    public static void CompleteLevel(GameHost host)
    {
        var (solved, _, reason) = WordTubePlayer.Play(host);
        Assert.True(solved, reason);
        TapNext(host);
    }

    /// <summary>Waits until the shared panel offers Next, taps it, and waits for the next level.</summary>
    public static void TapNext(GameHost host)
    {
        var panel = LevelCompletePanel.instance!;
        Assert.True(host.RunUntil(() => panel.OnReadyForNextLevel != null && panel.NextButton != null
            && panel.NextButton.IsInteractable && panel.NextButton.Node.LocalScale.X >= 0.99f, 15f), "the panel offered Next");
        host.Tap(panel.NextButton!.Node);
        WaitForLevel(host);
    }

    /// <summary>Every ball of the scene, wherever it is: always thirty.</summary>
    public static int BallCount(GameHost host) => host.FindAll<Ball>().Count();

    /// <summary>The letters of a tube from the bottom.</summary>
    public static string Letters(Tube tube) => string.Concat(tube.Balls.Select(b => b.Letter));
}

/// <summary>Level records served as the remote level data, and moves that bring the tubes to a wanted layout.</summary>
internal static class WordTubeFixture
{
    public const string RemoteKey = "word_zint_level_data";

    /// <summary>A record with the given entries (each a list of words), emoji and math levels far away unless set.</summary>
    public static string Record(int emoji, int math, params string[][] entries)
    {
        var data = new WordZintData { emojiLevelDistance = emoji, mathLevelDistance = math };
        foreach (var words in entries) data.levels.Add(new Level { name = "Test", hideWordIndex = -1, words = words.ToList() });
        return WordTubeLevelFile.Serialize(data);
    }

    /// <summary>Opens the scene with <paramref name="record"/> as the remote level data.</summary>
    public static WordLobby.Hosting.GameHost Open(string record, bool tutorial = false, int seed = 1, int? userShowLevel = null, string? dataFolder = null, Action<WordLobby.Hosting.GameHost>? configure = null)
    {
        return WordTubeHost.Open(new WordLobby.Hosting.GameHostOptions
        {
            Seed = seed,
            DataFolder = dataFolder,
            Configure = h =>
            {
                h.Remote.SetServerValues(new Dictionary<string, string> { [RemoteKey] = record });
                if (!tutorial) h.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0);
                if (userShowLevel is int shown) h.Settings.SetInt(WordTubeSettingsKeys.LegacyGameLevel, shown);
                configure?.Invoke(h);
            },
        });
    }

    /// <summary>
    /// Taps tubes until the row reads <paramref name="layout"/> (letters bottom first, one string per tube position),
    /// never filling a tube with a word on the way.
    /// </summary>
    public static void Arrange(WordLobby.Hosting.GameHost host, params string[] layout)
    {
        var game = WordTubeHost.Game;
        int cap = game.tubeBallSize;
        var words = game.GameController is WordGameController w ? w.Words : new List<string>();
        var start = game.ActiveTubes.Select(WordTubeHost.Letters).ToArray();
        var goal = string.Join("|", layout);
        var back = new Dictionary<string, (string Prev, int From, int To)>();
        var queue = new Queue<string[]>();
        queue.Enqueue(start);
        back[string.Join("|", start)] = ("", -1, -1);
        while (queue.Count > 0 && !back.ContainsKey(goal))
        {
            var s = queue.Dequeue();
            for (int i = 0; i < s.Length; i++)
                for (int j = 0; j < s.Length; j++)
                {
                    if (i == j || s[i].Length == 0 || s[j].Length >= cap) continue;
                    var n = (string[])s.Clone();
                    n[j] += n[i][^1];
                    n[i] = n[i][..^1];
                    if (n[j].Length == cap && WordLevelRules.FindWord(words, n[j], out _) >= 0 && string.Join("|", n) != goal) continue;
                    string key = string.Join("|", n);
                    if (back.ContainsKey(key)) continue;
                    back[key] = (string.Join("|", s), i, j);
                    queue.Enqueue(n);
                }
        }
        Assert.True(back.ContainsKey(goal), $"the layout {goal} can be reached from {string.Join("|", start)}");
        var moves = new List<(int, int)>();
        for (string k = goal; back[k].From >= 0; k = back[k].Prev) moves.Add((back[k].From, back[k].To));
        moves.Reverse();
        foreach (var (from, to) in moves) WordTubeHost.Move(host, game.ActiveTubes[from], game.ActiveTubes[to]);
        Assert.Equal(layout, game.ActiveTubes.Select(WordTubeHost.Letters).ToArray());
    }
}
