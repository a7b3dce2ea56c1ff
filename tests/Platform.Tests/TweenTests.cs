/*
 * Checks the tween runner: start values, delays, loops, easing, sequences, and every way in which
 * a tween can end. Extension calls such as LocalMoveX create a tween in the world's runner and
 * return a handle, which the tests use to set options or to pause, kill or complete it. Nothing
 * moves until the world ticks; many tests first tick with zero time, which starts the tween
 * without using up any of its duration. Completion callbacks run when a tween finishes or is
 * completed by hand, but not when it is killed or its node is destroyed.
 */
using System.Numerics;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Tests;

public class TweenTests
{
    [Fact]
    public void A_tween_goes_from_the_value_at_its_start_to_the_end_with_out_quad_by_default()
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.LocalPosition = new Vector3(0, 0, 0);
        n.LocalMoveX(100, 1f);
        n.LocalPosition = new Vector3(20, 0, 0); // changed before the tween starts: the start follows
        // Starts the tween at no cost in time, so it takes 20 as its start value instead of the 0
        // that held when it was created.
        w.Tick(0.0f);
        w.Step(0.5f, 0.5f);
        // OutQuad at half time is 0.75, so the expected value is 20 + 80 * 0.75 = 80.
        float expected = 20 + 80 * Easing.Evaluate(Ease.OutQuad, 0.5f);
        Assert.Equal(expected, n.LocalPosition.X, 3);
        w.Step(0.6f);
        Assert.Equal(100, n.LocalPosition.X, 3);
    }

    [Fact]
    public void A_very_short_tween_completes_in_the_next_frame()
    {
        using var w = new TestWorld();
        var n = w.Root();
        bool done = false;
        // The duration is far shorter than a frame, yet the tween still waits for the next tick
        // and does not finish inside the call that creates it.
        n.ScaleTo(2f, 0.001f).OnComplete(() => done = true);
        Assert.False(done);
        w.Tick();
        Assert.True(done);
        Assert.Equal(2f, n.LocalScale.X, 5);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_remainder_carries_into_the_tween()
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.Sequence(); // unrelated sequence must not disturb
        n.LocalMoveY(100, 1f).Ease(Ease.Linear).Delay(0.5f);
        w.Tick(0); // creation frame
        // Two frames of 0.25 use up exactly the delay, so Y is still 0. The next frame is a
        // quarter of the one-second tween and gives 25.
        w.Step(0.5f, 0.25f);
        Assert.Equal(0, n.LocalPosition.Y, 3);
        w.Step(0.25f, 0.25f);
        Assert.Equal(25, n.LocalPosition.Y, 3);
    }

    [Fact]
    public void Killing_runs_no_callback_and_completing_jumps_to_the_end()
    {
        using var w = new TestWorld();
        var n = w.Root();
        int completed = 0;
        // The callbacks add 1 and 10, so a total of 10 proves that Complete ran its callback and
        // Kill did not.
        var a = n.LocalMoveX(100, 1f).OnComplete(() => completed++);
        var b = n.ScaleTo(3f, 1f).OnComplete(() => completed += 10);
        w.Step(0.2f);
        a.Kill();
        b.Complete();
        Assert.Equal(10, completed);
        Assert.Equal(3f, n.LocalScale.X, 4);
        // A killed tween leaves its value where it stood. The later comparison is exact because
        // nothing writes X any more.
        float x = n.LocalPosition.X;
        w.Step(1f);
        Assert.Equal(x, n.LocalPosition.X);
        Assert.Equal(10, completed);
        Assert.False(a.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        using var w = new TestWorld();
        var n1 = w.Root("a"); var n2 = w.Root("b");
        bool cb = false;
        n1.LocalMoveX(100, 1f).OnComplete(() => cb = true);
        n2.LocalMoveX(100, 1f);
        // Kill returns the number of tweens it stopped. It comes before the first tick, so n1 has
        // not moved at all.
        Assert.Equal(1, w.World.Tweens.Kill(n1));
        w.Step(1.1f);
        Assert.False(cb);
        Assert.Equal(0, n1.LocalPosition.X);
        Assert.Equal(100, n2.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_on_a_destroyed_node_ends_without_callback_or_crash()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var img = n.AddComponent<Image>();
        bool cb = false;
        n.LocalMoveX(100, 0.5f).OnComplete(() => cb = true);
        // This tween targets the image and the one above targets the node, so destroying the node
        // must also end tweens on its components.
        img.FadeTo(0f, 0.5f).OnComplete(() => cb = true);
        w.Step(0.1f);
        n.Destroy();
        w.Step(1f);
        Assert.False(cb);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_does_nothing_after_its_slot_is_reused()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var old = n.LocalMoveX(10, 0.05f);
        w.Step(0.2f);
        var fresh = n.LocalMoveY(50, 1f);
        // The first tween has finished, and its slot may now belong to the new one. Handles must
        // tell the two apart, or these calls would end a tween they were never given for.
        old.Kill();
        old.Complete();
        Assert.True(fresh.IsActive);
        w.Step(1.1f);
        Assert.Equal(50, n.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Each loop moves 100 units in one second. Yoyo at 1.25 is a quarter of the way back, at 75,
    /// and Incremental at 1.5 is 100 + 50. At 3 seconds both loops are over: Yoyo rests at its
    /// start and Restart at its end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 50f)]
    [InlineData(LoopType.Restart, 2, 1.5f, 50f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 50f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 75f)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]
    [InlineData(LoopType.Restart, 2, 3f, 100f)]
    [InlineData(LoopType.Incremental, 2, 1.5f, 150f)]
    public void Loops_restart_yoyo_and_increment(LoopType type, int loops, float at, float expected)
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.LocalMoveX(100, 1f).Ease(Ease.Linear).Loops(loops, type);
        w.Tick(0);
        w.Step(at, 0.25f);
        Assert.Equal(expected, n.LocalPosition.X, 2);
    }

    [Fact]
    public void Forever_loops_never_complete()
    {
        using var w = new TestWorld();
        var n = w.Root();
        bool done = false;
        // A loop count of -1 means without end. Ten seconds cover ten turns, and the handle is
        // still active.
        var t = n.RotateTo(360, 1f).Loops(-1).OnComplete(() => done = true);
        w.Step(10f);
        Assert.False(done);
        Assert.True(t.IsActive);
    }

    [Fact]
    public void Sequence_runs_appended_joined_inserted_items_and_callbacks_in_order()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var order = new List<string>();
        // The move runs from 0 to 0.5 and the joined scale starts with it, ending at 0.25. The
        // interval lasts until 0.75, when the last callback runs. Insert takes a time from the
        // start of the sequence, so its call comes at 0.1 although it is added last.
        var s = n.Sequence()
            .AppendCallback(() => order.Add("begin"))
            .Append(n.LocalMoveX(100, 0.5f).OnComplete(() => order.Add("moved")))
            .Join(n.ScaleTo(2f, 0.25f).OnComplete(() => order.Add("scaled")))
            .AppendInterval(0.25f)
            .AppendCallback(() => order.Add("after interval"))
            .Insert(0.1f, w.World.Tweens.DelayedCall(0f, () => order.Add("inserted")))
            .OnComplete(() => order.Add("done"));
        w.Step(0.05f);
        Assert.Equal(new[] { "begin" }, order);
        w.Step(2f, 0.1f);
        Assert.Equal(new[] { "begin", "inserted", "scaled", "moved", "after interval", "done" }, order);
        // Passes only when the sequence is no longer active, since -1 would not equal 0.75.
        Assert.Equal(0.75f, s.IsActive ? -1 : 0.75f);
        Assert.Equal(100, n.LocalPosition.X, 3);
    }

    [Fact]
    public void A_sequence_jumped_over_in_one_long_frame_still_runs_its_callbacks_in_order()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var order = new List<int>();
        var s = n.Sequence();
        // The copy k is needed because the callbacks run after the loop, and all would otherwise
        // share the final i, 5. They fall due at 0.1 to 0.5, so the first long frame passes two of
        // them and the second passes three.
        for (int i = 0; i < 5; i++) { int k = i; s.AppendInterval(0.1f).AppendCallback(() => order.Add(k)); }
        w.Tick(0);
        w.Tick(0.25f);
        w.Tick(0.25f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_silently()
    {
        using var w = new TestWorld();
        var n = w.Root();
        bool child = false, seqDone = false;
        var s = n.Sequence().Append(n.LocalMoveX(100, 1f).OnComplete(() => child = true)).OnComplete(() => seqDone = true);
        // Stops partway through the child, so both the child and the sequence still have a
        // completion callback that could wrongly run.
        w.Step(0.3f);
        s.Kill();
        w.Step(2f);
        Assert.False(child);
        Assert.False(seqDone);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    public enum SequenceEnd { RunsOut, Completed, Killed }

    [Theory]
    [InlineData(SequenceEnd.RunsOut)]
    [InlineData(SequenceEnd.Completed)]
    [InlineData(SequenceEnd.Killed)]
    public void However_a_sequence_ends_its_children_and_nested_sequences_leave_the_runner(SequenceEnd how)
    {
        using var w = new TestWorld();
        var a = w.Root("a");
        var b = w.Root("b");
        var inner = b.Sequence().Append(b.ScaleTo(2f, 0.2f)).Join(b.LocalMoveY(10f, 0.1f));
        // Five states are held: two sequences and three tweens, with nothing for the interval. The
        // inner sequence starts only at 0.3, so after 0.1 seconds it has not begun, but it must
        // still be removed when the outer one is completed or killed.
        var outer = a.Sequence().Append(a.LocalMoveX(100f, 0.3f)).Append(inner).AppendInterval(0.1f);
        w.Step(0.1f);
        Assert.Equal(5, w.World.Tweens.StateCount);
        if (how == SequenceEnd.Completed) outer.Complete();
        if (how == SequenceEnd.Killed) outer.Kill();
        // The whole sequence lasts 0.6 seconds, so this step lets the RunsOut case finish by
        // itself.
        w.Step(1f);
        Assert.Equal(0, w.World.Tweens.StateCount);
        Assert.False(w.World.Tweens.IsTweening(b));
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var t = n.LocalMoveX(100, 1f).Ease(Ease.Linear);
        w.Tick(0);
        w.Step(0.5f, 0.25f);
        t.Pause();
        // The paused second does not count towards the duration: the tween stays at 50 and needs
        // its remaining half second after Play.
        w.Step(1f);
        Assert.Equal(50, n.LocalPosition.X, 2);
        t.Play();
        w.Step(0.5f, 0.25f);
        Assert.Equal(100, n.LocalPosition.X, 2);
    }

    [Fact]
    public void Punch_swings_and_settles_back_where_it_started()
    {
        using var w = new TestWorld();
        var n = w.Root();
        float maxScale = 1f;
        // The swing is visible only while the tween runs, so OnUpdate keeps the largest scale
        // seen; the end value alone would look as if nothing had happened.
        n.PunchScale(new Vector2(0.3f), 0.3f, 1, 1f).OnUpdate(() => maxScale = MathF.Max(maxScale, n.LocalScale.X));
        w.Step(0.4f);
        Assert.True(maxScale > 1.1f);
        Assert.Equal(1f, n.LocalScale.X, 4);
    }

    [Fact]
    public void Jump_arcs_above_the_straight_line_and_lands_on_the_target()
    {
        using var w = new TestWorld();
        var n = w.Root();
        float peak = 0;
        n.JumpTo(new Vector3(100, 0, 0), 50, 1, 1f).OnUpdate(() => peak = MathF.Max(peak, n.Position.Y));
        w.Step(1.1f);
        // The height is sampled once per frame, so the highest sample may lie a little under the
        // true peak of 50.
        Assert.InRange(peak, 45f, 50.01f);
        Assert.Equal(new Vector2(100, 0), n.Position2);
    }

    [Fact]
    public void Path_passes_through_its_points()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var points = new[] { new Vector3(100, 100, 0), new Vector3(200, 0, 0) };
        bool passed = false;
        n.PathTo(points, 1f).OnUpdate(() => { if (Vector2.Distance(n.Position2, new Vector2(100, 100)) < 1f) passed = true; });
        w.Tick(0);
        // Frames of 0.01 seconds make the samples close enough for one to fall within a unit of
        // the middle point.
        w.Step(1.1f, 0.01f);
        Assert.True(passed);
        Assert.Equal(new Vector2(200, 0), n.Position2);
    }

    [Theory]
    [InlineData(Ease.Linear)] [InlineData(Ease.InQuad)] [InlineData(Ease.OutQuad)] [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)] [InlineData(Ease.InExpo)] [InlineData(Ease.OutExpo)] [InlineData(Ease.OutBounce)] [InlineData(Ease.OutElastic)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The usual InExpo formula, 2^(10t - 10), gives about 0.001 at zero, which four decimals
        // would reject, so the ends must come out closer than that.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Back_eases_overshoot()
    {
        // Back eases leave the range 0 to 1 on purpose, so code that uses an eased value must not
        // clamp it.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void Colour_and_group_tweens_reach_their_targets()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var img = n.AddComponent<Image>();
        var group = n.AddComponent<OpacityGroup>();
        img.ColorTo(new Graphics.Color(1, 0, 0, 1), 0.2f);
        group.AlphaTo(0f, 0.2f);
        w.Step(0.3f);
        // Compared without tolerance: the last step must land on the target itself and not on a
        // value close to it.
        Assert.Equal(new Graphics.Color(1, 0, 0, 1), img.Color);
        Assert.Equal(0f, group.Alpha);
    }
}

public class SequenceEndValueTests
{
    [Fact]
    public void Tweens_inside_a_sequence_end_exactly_on_their_values()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var g = n.AddComponent<WordLobby.Platform.Widgets.OpacityGroup>();
        // 0.27 seconds is 16.2 frames of 1/60, so the tweens begin and end between frames. InBack
        // is still changing fast at its end, where a small timing error would show in a distance
        // of 1080.
        n.Sequence().AppendInterval(0.27f).Append(g.AlphaTo(0f, 0.3f)).Join(n.LocalMoveX(1080f, 0.3f).Ease(Ease.InBack));
        w.Step(1f, 1f / 60f);
        Assert.Equal(0f, g.Alpha);
        Assert.Equal(1080f, n.LocalPosition.X);
    }
}
