using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Quality.Players;

/// <summary>
/// A careless, seeded player: taps anywhere and on whatever button it finds, presses, holds and drags, goes back,
/// opens the options and flips their switches, opens games and switches scenes in the middle of a switch, and now and
/// then plays a level properly so the shared panel, Next and Home get their turn. Each call of <see cref="Step"/> is one
/// action; <see cref="LastAction"/> names it for the failure message.
/// </summary>
internal sealed class SoakPlayer
{
    private static readonly string[] ContentScenes = [SceneNames.Lobby, SceneNames.WordTube, SceneNames.WordSearch, SceneNames.WordShift, SceneNames.PhraseMaster];
    private static readonly string[] Switches = ["SoundToggleButton", "HapticToggleButton"];

    private readonly GameHost _host;
    private readonly Random _random;
    private readonly (int Weight, string Name, Action Run)[] _actions;
    private readonly int _total;

    public SoakPlayer(GameHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
        _actions =
        [
            (14, "tap anywhere", () => _host.Tap(RandomPoint())),
            (20, "tap a button", TapRandomButton),
            (9, "drag", Drag),
            (4, "press and hold", PressAndHold),
            (7, "back", () => TapNamed("BackButton")),
            (6, "options", Options),
            (8, "open a game", OpenGame),
            (6, "switch scenes mid-switch", SwitchMidway),
            (9, "play a level", PlayLevel),
            (6, "next or home", NextOrHome),
            (11, "wait", () => _host.Step(Next(0.05f, 2.5f))),
            (2, "wait long", () => _host.Step(Next(20f, 60f), 1f / 30f)),
        ];
        _total = _actions.Sum(a => a.Weight);
    }

    public string LastAction { get; private set; } = "";

    private readonly Queue<string> _recent = new();

    /// <summary>The last few actions with their game times, oldest first (for the failure message).</summary>
    public string Recent => string.Join(" → ", _recent);

    /// <summary>Levels the player finished on screen, and the times a game's player could not go on (not a fault: the screen was in the way).</summary>
    public int LevelsPlayed { get; private set; }
    public List<string> GaveUp { get; } = new();

    public void Step()
    {
        int pick = _random.Next(_total);
        foreach (var (weight, name, run) in _actions)
        {
            if ((pick -= weight) >= 0) continue;
            LastAction = name;
            double at = _host.Time;
            run();
            if (_recent.Count == 8) _recent.Dequeue();
            _recent.Enqueue($"{at:0.00}: {LastAction}");
            return;
        }
    }

    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    private Vector2 RandomPoint() => new(Next(-540f, 540f), Next(-960f, 960f));

    private void TapNamed(string name)
    {
        var node = _host.Find(name);
        if (node != null && node.ActiveInHierarchy) _host.Tap(node);
        else _host.Frame();
    }

    private void TapRandomButton()
    {
        var buttons = _host.FindAll<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        if (buttons.Count == 0) { _host.Frame(); return; }
        var button = buttons[_random.Next(buttons.Count)];
        LastAction = "tap the button " + button.Node.Name;
        _host.Tap(button.Node);
    }

    private void Drag()
    {
        _host.Press(RandomPoint());
        _host.DragTo(RandomPoint(), Next(0.02f, 0.6f));
        if (_random.Next(4) == 0) _host.Step(Next(0f, 0.5f));
        _host.Release();
    }

    private void PressAndHold()
    {
        _host.Press(RandomPoint());
        _host.Step(Next(0.1f, 1.5f));
        _host.Release();
    }

    private void Options()
    {
        TapNamed(_random.Next(2) == 0 ? "SettingsButton" : "OptionsButton");
        _host.Step(Next(0f, 0.5f));
        for (int i = _random.Next(4); i > 0; i--)
        {
            TapNamed(Switches[_random.Next(Switches.Length)]);
            _host.Step(Next(0f, 0.4f));
        }
        if (_random.Next(3) > 0) TapNamed("CrossButton");
    }

    private void OpenGame()
    {
        var game = GameUnderTest.All[_random.Next(GameUnderTest.All.Count)];
        LastAction = "open " + game.Title;
        TapNamed(game.LobbyButton);
        if (_random.Next(3) == 0) _host.Step(Next(0f, 0.8f));
    }

    private void SwitchMidway()
    {
        var loader = SceneLoader.Instance;
        if (loader == null) { _host.Frame(); return; }
        string first = ContentScenes[_random.Next(ContentScenes.Length)];
        string second = ContentScenes[_random.Next(ContentScenes.Length)];
        LastAction = $"switch to {first}, then to {second} midway";
        loader.LoadScene(first, true);
        for (int frames = _random.Next(0, 40); frames > 0; frames--) _host.Frame();
        loader.LoadScene(second, true);
        _host.Step(Next(0f, 1f));
    }

    private void PlayLevel()
    {
        var game = GameUnderTest.All.FirstOrDefault(g => _host.LoadedScenes.Contains(g.SceneName));
        // Played properly, so only with nothing over the game; a give-up then says something about the game.
        if (game == null || OptionsPanel.instance is { IsOpen: true } || SceneLoader.Instance is not { IsBusy: false }
            || LevelCompletePanel.instance is { ActiveSelf: true } or { OnReadyForNextLevel: not null }
            || !game.Player.LevelReady(_host)) { _host.Frame(); return; }
        LastAction = "play a level of " + game.Title;
        AutoplayResult result;
        try { result = game.Player.Play(_host); }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            // The player reads the game's state as it goes; a scene that vanished under it ends its turn.
            result = AutoplayResult.Failed(e.GetType().Name + ": " + e.Message);
        }
        if (result.Solved) LevelsPlayed++;
        else GaveUp.Add($"{game.Title}: {result.Reason}");
    }

    private void NextOrHome()
    {
        if (_host.RunUntil(_host.NextReady, Next(0f, 6f)))
            TapNamed(_random.Next(4) == 0 ? "HomeButton" : "NextButton");
        else _host.Frame();
    }
}
