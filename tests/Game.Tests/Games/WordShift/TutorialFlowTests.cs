/*
 * Walks a new player through the tutorial on a headless game, then checks the starts that skip it.
 * The level can be solved in one guided order: column 0 down for TREE, column 3 up, column 0 back
 * up for GREW. Each snap locks the column just moved, unlocks the next and moves the hand there,
 * so the moves in the first test build on each other and cannot be reordered.
 */
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift.Tests;

/// <summary>The first level of a new player: TREE and GREW, one column unlocked at a time, a hand on it.</summary>
public class TutorialFlowTests
{
    private static bool Unlocked(int c) => ShiftRig.Column(c)._swipeControl!.isSwipeable;
    private static Image Hand(int c) => ShiftRig.Column(c)._tutorialHand!;
    private static int[] UnlockedColumns() => Enumerable.Range(0, 4).Where(Unlocked).ToArray();
    /// <summary>
    /// Looks at all five columns, although the words have four letters, so a hand left showing on
    /// the unused fifth is caught too.
    /// </summary>
    private static int[] HandsShown() => Enumerable.Range(0, 5).Where(c => Hand(c).Node.ActiveSelf).ToArray();

    [Fact]
    public void The_guidance_hands_over_between_column_0_and_column_3_as_the_snaps_arrive()
    {
        using var rig = new ShiftRig();
        Assert.True(ShiftRig.Game.isTutorial);
        Assert.Equal([0], UnlockedColumns());
        Assert.Equal([0], HandsShown());
        Assert.Same(Hand(0), TutorialManager.Instance!.SweepingHand);

        // A locked column does not move.
        rig.Move(1, 1);
        Assert.Equal(0f, ShiftRig.Column(1).Node.LocalPosition.Y);

        rig.Move(0, -1);
        Assert.Equal("TREE", ShiftRig.Row());
        Assert.Equal(1, ShiftRig.Game.correctWord);
        Assert.Equal([3], UnlockedColumns());
        Assert.Equal([3], HandsShown());
        // The hand still stands at the start of its upward sweep although Move has let 0.3 s pass
        // since the release.
        Assert.Equal(TutorialRules.UpFrom, Hand(3).Node.LocalPosition.Y, 1);

        // Not far enough: the fourth column falls back to 0 and keeps the guidance.
        rig.Move(3, 82f / 165f);
        // 82 is just under half of the 165 pitch, so the column rests at 0; 82.5 would have taken
        // it up.
        Assert.Equal(0f, ShiftRig.Column(3)._swipeControl!.posY);
        Assert.Equal([3], UnlockedColumns());

        rig.Move(3, 1);
        Assert.Equal(165f, ShiftRig.Column(3)._swipeControl!.posY);
        // TREW is no target: the guidance moves on because the column snapped, not because a word
        // was found.
        Assert.Equal("TREW", ShiftRig.Row());
        Assert.Equal([0], UnlockedColumns());
        Assert.Equal([0], HandsShown());
        Assert.Same(Hand(0), TutorialManager.Instance!.SweepingHand);

        // Column 0 stands one pitch down on T, so one pitch up brings it back to 0, with G on the
        // row.
        rig.Move(0, 1);
        Assert.Equal("GREW", ShiftRig.Row());
        Assert.Equal(2, ShiftRig.Game.correctWord);
        Assert.False(ShiftRig.Game.isTutorial);
        // After the last word all columns stay locked until the next level is built.
        Assert.Empty(UnlockedColumns());
        Assert.Empty(HandsShown());
        Assert.True(ShiftRig.Game.IsTutorialComplete);

        rig.Host.RunUntil(ShiftRig.NextReady, 10f);
        rig.TapNext();
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Where(Unlocked).ToArray());
        Assert.Empty(HandsShown());
    }

    [Fact]
    public void The_hand_fades_in_sweeps_down_column_0_and_back_every_2_8_seconds()
    {
        using var rig = new ShiftRig();
        var host = rig.Host;
        var hand = Hand(0);
        // The sweep started as the entry slide ended; restart it to time it from here.
        TutorialManager.Instance!.Swipe(hand, TutorialRules.DownFrom, TutorialRules.DownTo);
        // Read before any frame runs, so the two asserts below see the exact start of the sweep:
        // at the top and fully transparent.
        double t0 = host.Time;
        Assert.Equal(TutorialRules.DownFrom, hand.Node.LocalPosition.Y);
        Assert.Equal(0f, hand.Color.A);
        // Each wait stops on the first frame at or after the given time, and its second number is
        // only a limit. The readings fall 0.05 s or so after a phase should have ended, so that
        // frame rounding does not matter.
        host.RunUntil(() => host.Time - t0 >= 0.45, 1f);
        Assert.Equal(1f, hand.Color.A, 2);
        host.RunUntil(() => host.Time - t0 >= 1.55, 2f);
        Assert.Equal(TutorialRules.DownTo, hand.Node.LocalPosition.Y, 1);
        Assert.Equal(0.8f, hand.Node.LocalScale.X, 2);
        host.RunUntil(() => host.Time - t0 >= 2.65, 2f);
        Assert.Equal(TutorialRules.DownFrom, hand.Node.LocalPosition.Y, 1);
        // 2.9 + 1.5 + 0.05 = 4.45 s, which is 2.9 s after the first reading at the bottom; the
        // hand being there again shows that the sweep repeats by itself.
        host.RunUntil(() => host.Time - t0 >= 2.9 + 1.5 + 0.05, 3f);
        Assert.Equal(TutorialRules.DownTo, hand.Node.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_sees_no_hand_and_can_move_every_column()
    {
        using var rig = new ShiftRig(configure: h => h.Settings.SetInt("Shift_Tutorial", 1));
        Assert.False(ShiftRig.Game.isTutorial);
        Assert.Equal([0, 1, 2, 3], UnlockedColumns());
        Assert.Empty(HandsShown());
        // In the tutorial column 3 could not go below 0, so resting at -165 proves that the
        // tutorial's own range is off, not just the locks.
        rig.Move(3, -1);
        Assert.Equal(-165f, ShiftRig.Column(3)._swipeControl!.posY);
    }

    [Fact]
    public void A_player_past_level_1_skips_the_tutorial_and_it_counts_as_done()
    {
        // Only the level is set, not Shift_Tutorial, so the completed state has to follow from the
        // level.
        using var rig = new ShiftRig(configure: h => h.Settings.SetInt("Shift_Level", 3));
        Assert.False(ShiftRig.Game.isTutorial);
        Assert.True(ShiftRig.Game.IsTutorialComplete);
        Assert.Equal([0, 1, 2, 3], UnlockedColumns());
        Assert.Equal("LEVEL 3", GamePlayTopPanel.instance!.LevelText!.Text);
    }
}
