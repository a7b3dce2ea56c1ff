/*
 * Pins the contract of the scene loader: the order and timing of its jobs, the events it raises,
 * and how it treats overlapping, refused or failing requests. Tests boot a navigation rig, which
 * leaves the lobby as the content scene and clears the events of the start-up, then call the
 * loader or the screen manager and run frames. Results are read from two lists of the rig, loader
 * events and actual scene changes, both stamped with game time. Errors are read from the host's
 * log.
 */
using WordLobby.Hosting;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell.Navigation;

public class SceneLoaderTests
{
    /// <summary>
    /// Time limits below are a sum of waits plus a few of these frames, since a wait can end only
    /// on a frame and loading takes some frames itself.
    /// </summary>
    private const double Frame = GameHost.DefaultFrame;

    [Fact]
    public void The_table_holds_the_six_scenes_in_enumeration_order()
    {
        // The rig is not booted here: loading the utility scene in its constructor already creates
        // the loader, and the name table needs no lobby.
        using var rig = new NavigationRig();
        var loader = rig.Loader;
        Assert.Equal(
            new[] { "UtilityScene", "LobbyScene", "WordTube", "PhraseMaster", "WordShift", "WordSearch_gamescene" },
            Enum.GetValues<AllSceneEnum>().Select(i => loader.GetSceneName(i)));
        // Six and minus one are the nearest values outside the table on either side. Both give
        // null, not an exception.
        Assert.Null(loader.GetSceneName((AllSceneEnum)6));
        Assert.Null(loader.GetSceneName((AllSceneEnum)(-1)));
    }

    [Fact]
    public void A_replace_job_unloads_first_waits_and_raises_its_events_with_both_names()
    {
        using var rig = new NavigationRig().Boot();
        double t0 = rig.Host.Time;
        rig.Loader.LoadScene(AllSceneEnum.WORDTUBE_SCENE, force: true);

        // No frame has run yet, so the start event must be raised inside the LoadScene call
        // itself, at the time of the request.
        Assert.Equal("start(LobbyScene>WordTube)", Assert.Single(rig.Events).ToString());
        Assert.Equal(t0, rig.Events[0].Time);
        var replaced = rig.RunUntilReplaced();

        Assert.Equal(new[] { "start(LobbyScene>WordTube)", "replaced(LobbyScene>WordTube)" }, rig.Events.Select(e => e.ToString()));
        // 0.15 s, the unload, 0.15 s, the load, 0.1 s.
        Assert.InRange(replaced.Time - t0, 0.4, 0.4 + 8 * Frame);
        var unloaded = rig.SceneChanges.Single(c => c.Kind == "unloaded");
        var loaded = rig.SceneChanges.Single(c => c.Kind == "loaded");
        Assert.Equal(("LobbyScene", "WordTube"), (unloaded.A, loaded.A));
        // The unload comes after the first 0.15 s wait and the load a further 0.15 s after the
        // unload. The old scene is thus gone before the new one appears.
        Assert.InRange(unloaded.Time - t0, 0.15, 0.15 + 3 * Frame);
        Assert.InRange(loaded.Time - unloaded.Time, 0.15, 0.15 + 5 * Frame);
        Assert.Equal(new[] { "WordTube" }, rig.ContentScenes);
        Assert.Equal("WordTube", rig.Host.World.Scenes.ActiveScene?.Name);
    }

    public static TheoryData<int> CancelFrames()
    {
        // Every frame of the first job before its end event: waiting, unloading, between, loading, after.
        var data = new TheoryData<int>();
        for (int f = 0; f <= 27; f++) data.Add(f);
        return data;
    }

    /// <summary>
    /// Frame 0 puts the second request in the same frame as the first, and frame 27 is close to the
    /// end of the first job.
    /// </summary>
    [Theory]
    [MemberData(nameof(CancelFrames))]
    public void A_new_job_stops_the_running_one_which_raises_nothing_more(int framesLater)
    {
        using var rig = new NavigationRig().Boot();
        rig.Loader.LoadScene(AllSceneEnum.WORDTUBE_SCENE, force: true);
        for (int i = 0; i < framesLater; i++) rig.Host.Frame();
        // Guards the test's own premise: if the first job had already ended after this many
        // frames, there would be nothing left to stop.
        Assert.DoesNotContain(rig.Events, e => e.Kind == "replaced");

        rig.Loader.LoadScene(AllSceneEnum.WORD_SHIFT_SCENE, force: true);
        rig.Host.Step(1.5f);

        // The first job's start event was raised before it was stopped and is allowed. Any other
        // event naming WordTube as its destination would mean the job went on.
        Assert.DoesNotContain(rig.Events, e => e.B == "WordTube" && e.Kind != "start");
        Assert.Equal(2, rig.Events.Count(e => e.Kind == "start"));
        Assert.Equal("WordShift", Assert.Single(rig.Events, e => e.Kind == "replaced").B);
        // Whatever the first job had done, exactly one content scene is left, and it is the new one.
        Assert.Equal(new[] { "WordShift" }, rig.ContentScenes);
        Assert.False(rig.Loader.IsBusy);
    }

    /// <summary>
    /// Here the old and the new scene share one name, so a duplicate would show up as a second
    /// LobbyScene in the list. The three offsets interrupt the first job at different ages.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(15)]
    [InlineData(22)]
    public void A_second_lobby_load_during_the_first_gives_one_lobby_and_one_end_event(int framesLater)
    {
        using var rig = new NavigationRig().Boot();
        rig.Screens.LoadLobbyScene();
        for (int i = 0; i < framesLater; i++) rig.Host.Frame();
        rig.Screens.LoadLobbyScene();
        rig.Host.Step(1.5f);

        Assert.Single(rig.Events, e => e.Kind == "replaced");
        Assert.Equal(new[] { "LobbyScene" }, rig.ContentScenes);
    }

    [Fact]
    public void Restarting_the_current_game_unloads_it_and_loads_it_again()
    {
        using var rig = new NavigationRig().Boot();
        rig.Screens.SceneChange(AllSceneEnum.WORD_SEARCH_SCENE);
        rig.RunUntilReplaced();
        // The scene name is the same before and after a restart, so the root node is kept to prove
        // a real reload: the old root must be destroyed and the new one must be another object.
        var before = rig.RootNode(SceneNames.WordSearch)!;
        Assert.Equal("WordSearch_gamescene", rig.Screens.GetCurrentGameScene());

        rig.Screens.RestartCurrentGameScene();
        var replaced = rig.RunUntilReplaced();

        Assert.Equal("replaced(WordSearch_gamescene>WordSearch_gamescene)", replaced.ToString());
        var after = rig.RootNode(SceneNames.WordSearch)!;
        Assert.NotSame(before, after);
        Assert.True(before.IsDestroyed);
        Assert.Equal(new[] { "WordSearch_gamescene" }, rig.ContentScenes);
    }

    /// <summary>
    /// Each row holds a label, the request, the expected loader events and a piece of the expected
    /// error, where null means that no error may be logged. Names are announced with a start event
    /// before they are refused, but an index outside the table given to the loader is dropped
    /// silently. The same kind of index given to SceneChange does reach the loader, as an empty
    /// name, and so raises both a start event and an error.
    /// </summary>
    public static TheoryData<string, Action<SceneLoader, ScreenManager>, string[], string?> RefusedRequests() => new()
    {
        { "blank name", (l, _) => l.LoadScene("   ", true), new[] { "start(LobbyScene>   )" }, SceneLoader.SceneToLoadInvalid },
        { "null name", (l, _) => l.LoadScene((string?)null, true), new[] { "start(LobbyScene>)" }, SceneLoader.SceneToLoadInvalid },
        { "index past the table", (l, _) => l.LoadScene((AllSceneEnum)6, true), Array.Empty<string>(), null },
        { "negative index", (l, _) => l.LoadScene((AllSceneEnum)(-1), true), Array.Empty<string>(), null },
        { "load-only past the table", (l, _) => l.LoadSceneOnly((AllSceneEnum)7), Array.Empty<string>(), null },
        { "scene change past the table", (_, s) => s.SceneChange((AllSceneEnum)9), new[] { "start(LobbyScene>)" }, SceneLoader.SceneToLoadInvalid },
        { "name without a scene", (l, _) => l.LoadScene("NoSuchScene", true), new[] { "start(LobbyScene>NoSuchScene)" }, "there is no scene named \"NoSuchScene\"" },
    };

    [Theory]
    [MemberData(nameof(RefusedRequests))]
    public void A_refused_request_changes_no_scene(string _, Action<SceneLoader, ScreenManager> request, string[] events, string? error)
    {
        using var rig = new NavigationRig().Boot();
        request(rig.Loader, rig.Screens);
        // One second is well over the 0.4 s of waits in a replace job, so a scene change that came
        // late would still be caught.
        rig.Host.Step(1f);

        Assert.Equal(events, rig.Events.Select(e => e.ToString()));
        var errors = rig.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        if (error == null) Assert.Empty(errors);
        else Assert.Contains(errors, m => m.Contains(error, StringComparison.Ordinal));
        Assert.Equal(new[] { "LobbyScene" }, rig.ContentScenes);
        Assert.Empty(rig.SceneChanges);
    }

    [Fact]
    public void Load_only_and_unload_only_jobs_raise_their_own_events()
    {
        using var rig = new NavigationRig().Boot();
        double t0 = rig.Host.Time;
        rig.Loader.UnloadSceneOnly();
        Assert.True(rig.Host.RunUntil(() => rig.Events.Any(e => e.Kind == "unloadOnly"), 2f));
        // A job with one scene has no wait between unload and load: 0.4 s less 0.15 s leaves 0.25
        // s.
        Assert.InRange(rig.Host.Time - t0, 0.25, 0.25 + 4 * Frame);
        Assert.Empty(rig.ContentScenes);

        // Nothing left to unload: refused.
        rig.Loader.UnloadSceneOnly();
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message == SceneLoader.SceneToUnloadInvalid);

        t0 = rig.Host.Time;
        rig.Loader.LoadSceneOnly(AllSceneEnum.WORDTUBE_SCENE);
        Assert.True(rig.Host.RunUntil(() => rig.Events.Any(e => e.Kind == "loadOnly"), 2f));
        Assert.InRange(rig.Host.Time - t0, 0.25, 0.25 + 6 * Frame);
        // A load-only job adds its scene and removes nothing, so WordTube stays loaded beside
        // WordShift, and the latest one becomes the current and active scene.
        rig.Loader.LoadSceneOnly(AllSceneEnum.WORD_SHIFT_SCENE);
        rig.Host.Step(1f);

        // The third entry, start with two empty names, comes from the refused unload: it is
        // announced but has no end event.
        Assert.Equal(
            new[] { "start(LobbyScene>)", "unloadOnly(LobbyScene)", "start(>)", "start(>WordTube)", "loadOnly(WordTube)", "start(>WordShift)", "loadOnly(WordShift)" },
            rig.Events.Select(e => e.ToString()));
        Assert.Equal(new[] { "WordTube", "WordShift" }, rig.ContentScenes);
        Assert.Equal("WordShift", rig.Loader.GetCurrentContentScene());
        Assert.Equal("WordShift", rig.Host.World.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void With_only_the_utility_scene_a_forced_load_just_loads_and_an_unforced_one_is_refused()
    {
        using var rig = new NavigationRig().Boot();
        // Removes the lobby first, so that the loads below find no content scene to replace.
        rig.Loader.UnloadSceneOnly();
        rig.Host.Step(1f);
        rig.Events.Clear();

        rig.Loader.LoadScene(AllSceneEnum.WORDTUBE_SCENE, force: false);
        rig.Host.Step(1f);
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message == SceneLoader.SceneToUnloadInvalid);
        Assert.Empty(rig.ContentScenes);

        // With force, the missing old scene is a debug line and not an error, and the end event
        // carries an empty first name. The debug line reaches the log because the rig lowers the
        // log level for its lifetime.
        rig.Loader.LoadScene(AllSceneEnum.WORDTUBE_SCENE, force: true);
        Assert.Equal("replaced(>WordTube)", rig.RunUntilReplaced().ToString());
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == LogLevel.Debug && l.Message == SceneLoader.SceneToUnloadMissingForced);
        Assert.Equal(new[] { "WordTube" }, rig.ContentScenes);
    }

    [Fact]
    public void A_failing_subscriber_is_logged_and_the_job_goes_on()
    {
        using var rig = new NavigationRig().Boot();
        // The exception is thrown while the job is being announced, before any scene has changed.
        // The job must still run to its end event, and the message must be found in the log as an
        // error.
        SceneLoader.OnSceneLoadStart += (_, _) => throw new InvalidOperationException("boom");
        rig.Loader.LoadScene(AllSceneEnum.PHRASE_MASTER_SCENE, force: true);

        Assert.Equal("replaced(LobbyScene>PhraseMaster)", rig.RunUntilReplaced().ToString());
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));
    }
}
