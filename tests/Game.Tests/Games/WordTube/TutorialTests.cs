using System.Numerics;
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>The guided first two word levels (CAT bottom-up, DOG top-down) and when the guidance stays away.</summary>
public class TutorialTests
{
    private static TutorialManager Tutorial(GameHost host) => host.FindAll<TutorialManager>().Single();

    private static Tube? TubeWithTop(string letter) =>
        WordTubeHost.Game.ActiveTubes.LastOrDefault(t => t.Balls.Count > 0 && t.Balls[^1].Letter == letter);

    /// <summary>Checks that the hand is over <paramref name="tube"/> and that only that tube takes taps, then taps it.</summary>
    private static void GuidedTap(GameHost host, Tube tube)
    {
        var tutorial = Tutorial(host);
        Assert.True(host.RunUntil(() => tutorial.HandShown && tube.InputActive, 2f), $"the hand points at {tube.Node.Name}");
        var hand = tutorial.m_TutoriaHandImage!.Node;
        Assert.Equal(tube.Node.Position2 + tutorial.HandOffset, hand.Position2, new Close());
        Assert.All(WordTubeHost.Game.ActiveTubes.Where(t => t != tube), t => Assert.False(t.InputActive));
        host.Tap(tube.Node);
        Assert.False(tutorial.HandShown);
        host.Step(0.4f);
    }

    [Fact]
    public void Level_entry_0_leads_the_player_to_build_CAT_from_the_bottom()
    {
        using var host = WordTubeHost.Open(new GameHostOptions { Seed = 5 }, waitForLevel: false);
        var game = WordTubeHost.Game;
        var tutorial = Tutorial(host);
        Assert.True(host.RunUntil(() => game.GameController != null, 2f, 0.005f));
        double start = game.LevelStartTime;
        Assert.True(host.RunUntil(() => tutorial.HandShown, 3f, 0.005f));
        Assert.InRange(host.Time - start, 1.1 - 0.01, 1.1 + 0.03);
        Assert.Equal(new[] { "CAT" }, ((WordGameController)game.GameController!).Words);

        // A tap on a locked tube does nothing.
        var locked = game.ActiveTubes.First(t => !t.InputActive);
        WordTubePlayer.TapTube(host, locked);
        Assert.Null(game.currentBall);

        var a = TubeWithTop("A")!;
        GuidedTap(host, a);
        GuidedTap(host, TubeWithTop("C")!);
        Assert.Equal("CA", WordTubeHost.Letters(game.ActiveTubes.First(t => t.Balls.Count == 2)));
        GuidedTap(host, TubeWithTop("T")!);
        var ca = game.ActiveTubes.First(t => t.Balls.Count == 2);
        GuidedTap(host, ca);
        Assert.True(ca.isWordCorrect);
        Assert.Equal("CAT", ca.Word);
        Assert.Equal(1, host.Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1));
        Assert.True(host.RunUntil(() => game.GameController == null, 3f));
    }

    [Fact]
    public void Level_entry_1_leads_to_DOG_top_down_and_ends_the_tutorial_at_the_third_tap()
    {
        // The second visit of a player who finished level 1.
        using var host = WordTubeHost.Open(new GameHostOptions
        {
            Seed = 9,
            Configure = h =>
            {
                h.Settings.SetInt("gameLevel", 1);
                h.Settings.SetInt("WordGameLevel", 1);
                h.Settings.SetInt("WordTotalLevel", WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText())!.levels.Count);
            },
        }, waitForLevel: false);
        var game = WordTubeHost.Game;
        Assert.True(host.RunUntil(() => Tutorial(host).HandShown, 3f));
        Assert.Equal(new[] { "DOG" }, ((WordGameController)game.GameController!).Words);
        GuidedTap(host, TubeWithTop("O")!);
        GuidedTap(host, TubeWithTop("G")!);
        Assert.Equal(1, host.Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1));
        GuidedTap(host, TubeWithTop("D")!);
        Assert.Equal(0, host.Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1));
        var go = game.ActiveTubes.First(t => t.Balls.Count == 2);
        Assert.Equal("GO", WordTubeHost.Letters(go));
        GuidedTap(host, go);
        Assert.True(go.isWordCorrect);
        Assert.Equal("GOD", go.Word);
        Assert.True(host.RunUntil(() => game.GameController == null, 3f));

        // The next word level is not guided.
        WordTubeHost.TapNext(host);
        host.Step(1.5f);
        Assert.False(Tutorial(host).HandShown);
        Assert.All(game.ActiveTubes, t => Assert.True(t.InputActive));
    }

    [Fact]
    public void A_player_past_the_first_two_entries_sees_no_hand_and_no_locks_even_with_the_tutorial_on()
    {
        using var host = WordTubeHost.Open(new GameHostOptions
        {
            Configure = h =>
            {
                h.Settings.SetInt("gameLevel", 2);
                h.Settings.SetInt("WordGameLevel", 2);
                h.Settings.SetInt("WordTotalLevel", WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText())!.levels.Count);
            },
        });
        host.Step(1.5f);
        Assert.False(Tutorial(host).HandShown);
        Assert.All(WordTubeHost.Game.ActiveTubes, t => Assert.True(t.InputActive));
        Assert.Equal(1, host.Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1));
    }

    [Fact]
    public void An_emoji_level_switches_the_tutorial_off_for_the_rest_of_the_visit()
    {
        // Level 7 (emoji) first, then level 8: a word level on entry 0, which is not guided in this visit.
        using var host = WordTubeHost.Open(new GameHostOptions { Configure = h => h.Settings.SetInt("gameLevel", 6) });
        var game = WordTubeHost.Game;
        Assert.Equal(GamePlayMode.EMOJI, game.GamePlayMode);
        host.Step(1.2f);
        Assert.False(Tutorial(host).Node.ActiveSelf);
        WordTubeHost.CompleteLevel(host);
        Assert.Equal(GamePlayMode.WORD, game.GamePlayMode);
        Assert.Equal(new[] { "CAT" }, ((WordGameController)game.GameController!).Words);
        host.Step(1.5f);
        Assert.False(Tutorial(host).HandShown);
        Assert.All(game.ActiveTubes, t => Assert.True(t.InputActive));
    }

    [Fact]
    public void A_first_entry_not_built_for_the_guidance_releases_the_tubes()
    {
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["SUN", "SKY"]), tutorial: true);
        var game = WordTubeHost.Game;
        host.Step(1.5f);
        // The first step looks for U on top of a tube; whether or not it finds one, the level can be finished.
        var (solved, _, reason) = WordTubePlayer.Play(host);
        Assert.True(solved, reason);
    }

    [Fact]
    public void A_guided_step_never_points_at_a_finished_word()
    {
        // The second guided entry, two one-letter words: B moved first finishes its tube at once, and the next step
        // looks for B on top of a tube.
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["A"], ["B", "C"]), tutorial: true, userShowLevel: 1,
            configure: h => { h.Settings.SetInt("WordGameLevel", 1); h.Settings.SetInt("WordTotalLevel", 2); });
        var game = WordTubeHost.Game;
        Assert.Equal(new[] { "B", "C" }, ((WordGameController)game.GameController!).Words);
        host.Step(1.5f);
        WordTubeHost.Move(host, TubeWithTop("B")!, game.ActiveTubes.First(t => t.Balls.Count == 0));
        host.Step(1f);
        Assert.Contains(game.ActiveTubes, t => t.isWordCorrect);
        var c = TubeWithTop("C")!;
        Assert.False(c.isWordCorrect);
        Assert.True(c.InputActive, "the tube with C takes taps");
        WordTubeHost.Move(host, c, game.ActiveTubes.First(t => t.Balls.Count == 0));
        Assert.True(host.RunUntil(() => game.GameController == null, 3f), "the level ends");
    }

    /// <summary>
    /// On a guided entry the tutorial locks each tapped tube for a moment even after its guided taps; the autoplayer
    /// waits for that instead of taking it for a guided step.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\":[{\"words\":[\"FISH\"]}]}")]
    [InlineData("{\"levels\":[{\"words\":[\"A\"]},{\"words\":[\"B\",\"C\"]}]}")]
    public void Verify_plays_guided_entries_of_any_shape(string file)
    {
        var output = new StringWriter();
        Assert.Equal(0, WordLobby.Hosting.Verify.LevelVerifier.Verify(new WordTubeAutoplayer(), file, output));
    }

    private sealed class Close : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
