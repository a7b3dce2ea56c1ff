using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Platform.Input;

namespace Korvel.WordShift.Tests;

/// <summary>Word Shift by keyboard: Left/Right pick a column, Up/Down slide it one letter as a one-step swipe does.</summary>
public class ColumnKeysTests
{
    private static void Swipe(ShiftRig rig, int column, float canvasUnits)
    {
        var from = GameHost.CentreOf(WordShiftMoves.ColumnNode(rig.Host, column));
        rig.Host.Press(from);
        rig.Host.DragTo(from + new Vector2(0, canvasUnits), 0.3f);
        rig.Host.Release();
        rig.Host.Step(0.3f);
    }

    private static void Keys(ShiftRig rig, int column, string moves)
    {
        rig.Host.PressKey(Key.Right); // the first key only shows the ring, on the first column
        for (int i = 0; i < column; i++) rig.Host.PressKey(Key.Right);
        foreach (char m in moves)
        {
            rig.Host.PressKey(m == 'u' ? Key.Up : Key.Down);
            rig.Host.Step(0.3f);
        }
    }

    /// <summary>The column's rest, the letter on the row and the sounds and pulses a column move made.</summary>
    private static (float Offset, string Letter, int Slides, int Pulses) Outcome(ShiftRig rig, int column, int sounds, int pulses) =>
        (ShiftRig.Column(column)._swipeControl!.posY, ShiftRig.Game._snapLetters[column]!.letterValue,
         rig.Host.Sound.Played.Skip(sounds).Count(p => p.Clip == "LETTER_SLIDE"), rig.Host.Haptics.Pulses.Count - pulses);

    [Theory]
    [InlineData(1, "u")]
    [InlineData(1, "d")]
    [InlineData(1, "dd")]   // the second step runs into the column's end and snaps back, as a second swipe does
    [InlineData(1, "uud")]
    [InlineData(0, "d")]
    [InlineData(2, "u")]    // a one-letter column always comes back
    public void Up_and_Down_end_where_one_step_swipes_end_with_the_same_sound_and_pulse(int column, string moves)
    {
        (float, string, int, int) bySwipe, byKeys;
        using (var rig = new ShiftRig(DragAndSnapTests.ThreeLetters))
        {
            int s = rig.Host.Sound.Played.Count, p = rig.Host.Haptics.Pulses.Count;
            foreach (char m in moves) Swipe(rig, column, m == 'u' ? 165f : -165f);
            bySwipe = Outcome(rig, column, s, p);
        }
        using (var rig = new ShiftRig(DragAndSnapTests.ThreeLetters))
        {
            int s = rig.Host.Sound.Played.Count, p = rig.Host.Haptics.Pulses.Count;
            Keys(rig, column, moves);
            byKeys = Outcome(rig, column, s, p);
        }
        Assert.Equal(bySwipe, byKeys);
        Assert.Equal(moves.Length, byKeys.Item3);
    }

    [Fact]
    public void A_column_covered_by_the_options_ignores_the_keys()
    {
        using var rig = new ShiftRig(DragAndSnapTests.ThreeLetters);
        rig.Host.PressKey(Key.Right);
        rig.Host.Tap("SettingsButton");
        rig.Host.Step(0.5f);
        int sounds = rig.Host.Sound.Played.Count;
        rig.Host.PressKey(Key.Up); // the mouse hid the ring: shows it, now on a button of the options
        rig.Host.PressKey(Key.Up);
        rig.Host.Step(0.3f);
        Assert.Equal(0f, ShiftRig.Column(0)._swipeControl!.posY);
        Assert.DoesNotContain(rig.Host.Sound.Played.Skip(sounds), p => p.Clip == "LETTER_SLIDE");
    }

    [Fact]
    public void The_tutorial_is_finished_with_the_arrow_keys_alone_and_a_locked_column_stays_put()
    {
        using var rig = new ShiftRig();
        Assert.True(ShiftRig.Game.isTutorial);
        void Press(params Key[] keys)
        {
            foreach (var k in keys) rig.Host.PressKey(k);
            Assert.True(WordShiftMoves.Settle(rig.Host), "the game never took input again");
            rig.Host.Step(0.4f);
        }
        Press(Key.Right);                         // shows the ring, on the open column 0
        Press(Key.Right, Key.Up);                 // column 1 is locked: the key moves it no more than a swipe would
        Assert.Equal(0f, ShiftRig.Column(1)._swipeControl!.posY);
        Press(Key.Left, Key.Down);
        Assert.Equal("TREE", ShiftRig.Row());
        Press(Key.Right, Key.Right, Key.Right, Key.Up);
        Assert.Equal("TREW", ShiftRig.Row());
        Press(Key.Left, Key.Left, Key.Left, Key.Up);
        Assert.Equal("GREW", ShiftRig.Row());
        Assert.True(ShiftRig.Game.IsTutorialComplete);
        Assert.True(rig.Host.RunUntil(ShiftRig.NextReady, 15f));
    }

    [Fact]
    public void Once_the_board_has_slid_away_under_the_level_complete_panel_the_arrows_walk_the_panel_and_Enter_plays_on()
    {
        string level = ShiftRig.LevelJson(1, "SUN", "RUN", "BUN");
        using var rig = new ShiftRig(ShiftRig.File(level, level));
        var keys = rig.Host.World.Keys;
        rig.Host.PressKey(Key.Right); // the ring on the board
        rig.FinishLevel();
        var panel = LevelCompletePanel.instance!;
        rig.Host.PressKey(Key.Left);
        Assert.True(keys.RingVisible);
        Assert.True(keys.Focused == panel.NextButton!.Node || keys.Focused == panel.HomeButton!.Node, $"the ring is on {keys.Focused?.Name}");
        rig.Host.PressKey(Key.Up);
        Assert.Same(panel.NextButton!.Node, keys.Focused);
        rig.Host.PressKey(Key.Enter);
        Assert.True(rig.Host.RunUntil(WordShiftMoves.LevelReady, 10f), "Enter on Next did not bring the next level");
        Assert.Equal("LEVEL 2", GamePlayTopPanel.instance!.LevelText!.Text);
    }
}
