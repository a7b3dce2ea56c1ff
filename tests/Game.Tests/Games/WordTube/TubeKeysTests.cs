/*
 * Drives the tubes by keyboard and checks that keys have the same effect as taps. A digit names a
 * tube by its place in the row, counted from 1, so the tests turn an index into a key with '1' +
 * index. The focus ring is the second route: arrows move it and Enter or Space taps the tube under
 * it. The last two tests keep the tutorial on, where locked tubes must refuse digits and the
 * guided levels must be playable without a pointer.
 */
using WordLobby.Platform.Input;
using static WordLobby.Game.Tests.Games.WordTube.WordTubeHost;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Word Tube by keyboard: digits tap the tubes from the left; the ring and Enter tap the focused tube.</summary>
public class TubeKeysTests
{
    [Fact]
    public void Digit_keys_move_a_ball_as_two_taps_do_and_tubes_past_the_row_are_ignored()
    {
        using var host = Open(NoTutorial());
        var (from, to) = (Tube(0), Tube(1));
        int inFrom = from.Balls.Count, inTo = to.Balls.Count;
        // The deal depends on the seed, so this guards the setup: without a ball to lift or room
        // to drop it, the digits below would test another case.
        Assert.True(inFrom > 0 && inTo < to.ballLimit, "the fixture needs a ball in tube 1 and room in tube 2");
        host.Type("1");
        Assert.NotNull(WordTubeHost.Game.currentBall);
        host.Type("2");
        Assert.True(host.RunUntil(() => WordTubeHost.Game.currentBall == null && to.isBallAdd, 2f));
        Assert.Equal((inFrom - 1, inTo + 1), (from.Balls.Count, to.Balls.Count));
        Assert.Equal(1, WordTubeHost.Game.totalMove);

        // Key 9 would mean index 8, beyond the row, so nothing is lifted and the count stays at 1.
        host.Type("9");
        Assert.Null(WordTubeHost.Game.currentBall);
        Assert.Equal(1, WordTubeHost.Game.totalMove);
    }

    [Fact]
    public void The_ring_walks_the_tubes_with_Left_and_Right_and_Enter_taps_the_one_it_is_on()
    {
        using var host = Open(NoTutorial());
        host.PressKey(Key.Right);                       // shows the ring
        // Puts the ring on a known tube, so the following steps do not depend on where the first
        // key press showed it.
        host.World.Keys.Focus(Tube(0).Node);
        host.PressKey(Key.Right);
        Assert.Same(Tube(1).Node, host.World.Keys.Focused);
        host.PressKey(Key.Left);
        Assert.Same(Tube(0).Node, host.World.Keys.Focused);
        host.PressKey(Key.Enter);
        Assert.Same(Tube(0), WordTubeHost.Game.currentBall?.Tube);
        // Space acts as a second tap on the same tube and puts the ball back.
        host.PressKey(Key.Space);
        host.Step(0.3f);
        Assert.Null(WordTubeHost.Game.currentBall);
    }

    [Fact]
    public void A_tube_the_tutorial_locks_ignores_its_digit_as_it_ignores_a_tap()
    {
        using var host = Open();
        host.Step(0.3f);
        // Each tube is paired with its index before filtering, so the index still gives the right
        // digit. Completed tubes are left out because they ignore taps for a different reason.
        var locked = WordTubeHost.Game.ActiveTubes.Select((t, i) => (t, i)).Where(x => !x.t.InputActive && !x.t.isWordCorrect).ToList();
        Assert.NotEmpty(locked);
        var (tube, index) = locked[0];
        var before = tube.Balls.Count;
        host.Type(((char)('1' + index)).ToString());
        Assert.Null(WordTubeHost.Game.currentBall);
        Assert.Equal(before, tube.Balls.Count);
    }

    [Fact]
    public void The_two_guided_levels_are_played_with_digits_and_the_panel_left_with_Enter()
    {
        using var host = Open(new WordLobby.Hosting.GameHostOptions { Seed = 5 }, waitForLevel: false);
        var tutorial = host.Get<global::TutorialManager>();
        for (int level = 0; level < 2; level++)
        {
            var game = WordTubeHost.Game;
            Assert.True(host.RunUntil(() => game.GameController != null, 3f));
            int taps = 0;
            // GameController becoming null marks the end of the level, so it ends both the loop
            // and the wait for the hand.
            while (game.GameController != null)
            {
                Assert.True(host.RunUntil(() => tutorial.HandShown || game.GameController == null, 4f), "the hand never showed");
                if (game.GameController == null) break;
                int open = game.ActiveTubes.FindIndex(t => t.InputActive && !t.isWordCorrect);
                host.Type(((char)('1' + open)).ToString());
                // The hand hides at the tap, so the next wait for HandShown can only be met by a
                // new step.
                Assert.False(tutorial.HandShown);
                host.Step(0.4f);
                // Bounds the loop: a guided level that stops making progress fails at the twelfth
                // tap and does not run on.
                Assert.True(++taps < 12, "the guided level never ended");
            }
            var panel = LevelCompletePanel.instance!;
            Assert.True(host.RunUntil(() => host.World.Input.CanTap(panel.NextButton!.Node), 15f), "Next never came");
            host.PressKey(Key.Enter);                  // shows the ring, on Next (the panel's main choice)
            Assert.Same(panel.NextButton!.Node, host.World.Keys.Focused);
            host.PressKey(Key.Enter);
            WaitForLevel(host);
        }
        // The fallback is 1, so a setting that was never written fails here too.
        Assert.Equal(0, host.Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1));
    }
}
