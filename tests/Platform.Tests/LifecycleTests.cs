/*
 * Checks the order in which components wake, start, update and are destroyed, how scenes load and
 * unload over several frames, and which components stay on the per-frame list. Every test builds
 * its own TestWorld, changes nodes or scenes directly, and then calls Tick or Step, so game time
 * moves only where the test moves it. The lifecycle tests hand one list to their Probe components,
 * which write each callback into it, and compare the list with the exact expected order. An entry
 * that appears without a tick therefore proves that the callback ran inside the call just made.
 */
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Tweening;

namespace WordLobby.Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_all_exist_before_the_first_awake_and_start_comes_before_update()
    {
        var log = new List<string>();
        // The builder runs inside the TestWorld constructor, so the scene is already awake when
        // the first full comparison is made, before any tick. Waking goes node by node: a gets
        // both Awake and OnEnable before b gets Awake.
        using var w = new TestWorld(s =>
        {
            var a = s.CreateRoot("a");
            a.AddComponent(new Probe { Log = log, Id = "a" });
            Assert.Empty(log); // nothing wakes while the scene is being built
            new Node("b", a).AddComponent(new Probe { Log = log, Id = "b" });
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log);
        w.Tick();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_an_inactive_node_wakes_when_first_activated()
    {
        var log = new List<string>();
        using var w = new TestWorld();
        var parent = w.Root();
        var child = new Node("child", parent);
        // The child is switched off before the probe is added, so AddComponent wakes nothing and
        // Awake waits for the first activation. On an active node, Awake and OnEnable run inside
        // AddComponent itself.
        child.SetActive(false);
        var p = child.AddComponent(new Probe { Log = log, Id = "c" });
        Assert.Empty(log);
        child.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, log);
        // Only the parent changes here. The child's own flag stays on, which is why switching the
        // parent back on is enough to make the probe update again.
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", log[^1]);
        w.Step(0.1f);
        Assert.Equal(0, p.Updates);
        parent.SetActive(true);
        w.Tick();
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var n = w.Root();
        var spawner = n.AddComponent(new Spawner { Log = log });
        // The spawner adds the probe from within this tick's Update. The probe wakes at once, but
        // Start and Update wait for the next tick, even though the current one is still running.
        w.Tick();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, log);
        w.Tick();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update" }, log);
    }

    private sealed class Spawner : Component
    {
        public List<string> Log = new();
        private bool _done;
        protected internal override void Update(float dt)
        {
            if (_done) return;
            // Set before the add so that the spawner works once. Without it the second tick would
            // add another probe, and a second "s.Awake" would break the comparison.
            _done = true;
            Node.AddComponent(new Probe { Log = Log, Id = "s" });
        }
    }

    [Fact]
    public void Destroy_runs_disable_and_destroy_at_once_and_leaves_the_tree_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        using var w = new TestWorld();
        var parent = w.Root();
        var child = new Node("child", parent);
        child.AddComponent(new Probe { Log = log, Id = "c" });
        child.Destroy();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnDestroy" }, log);
        Assert.True(child.IsDestroyed);
        // Between Destroy and the end of the frame, the two lookups differ: Find no longer returns
        // the child, while ChildCount still includes it until the tick removes it.
        Assert.Null(parent.Find("child"));
        Assert.Equal(1, parent.ChildCount);
        w.Tick();
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Canvas_positions_compose_through_parents()
    {
        using var w = new TestWorld();
        var parent = w.Root();
        parent.LocalPosition = new System.Numerics.Vector3(100, 50, 0);
        parent.LocalScale = new System.Numerics.Vector2(2, 2);
        parent.LocalRotation = 90;
        // Scale applies first, then rotation, then the parent's offset: (10, 0) becomes (20, 0),
        // turns by 90 degrees into (0, 20), and lands on (100, 70).
        var child = new Node("c", parent) { LocalPosition = new System.Numerics.Vector3(10, 0, 0) };
        Assert.Equal(100, child.Position.X, 3);
        Assert.Equal(70, child.Position.Y, 3);
        child.Position = new System.Numerics.Vector3(0, 0, 0);
        Assert.Equal(0, child.Position.X, 3);
        Assert.Equal(0, child.Position.Y, 3);
        // The child has no rotation of its own, so its world rotation is the parent's 90, and 90 +
        // 90 gives 180.
        Assert.Equal(180, child.Rotation + 90, 3);
    }
}

public class SceneTests
{
    [Fact]
    public void An_additive_load_finishes_over_frames_and_can_wait_for_activation()
    {
        using var w = new TestWorld();
        w.World.Scenes.Register("Other", s => s.CreateRoot("other"));
        var op = w.World.Scenes.LoadSceneAsync("Other");
        // With activation held back, the load climbs to 0.9 and waits there, not done, however
        // many frames pass. Comparing the samples with their sorted copy proves that progress
        // never went backwards.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++) { w.Tick(); progress.Add(op.Progress); }
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.True(progress.SequenceEqual(progress.OrderBy(x => x)));
        op.AllowSceneActivation = true;
        w.Tick();
        Assert.True(op.IsDone);
        // The load is additive: the first scene stays loaded, keeps its place in the list and
        // remains the active one.
        Assert.Equal(new[] { "Test", "Other" }, w.World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Test", w.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Unloading_destroys_the_scene_and_its_owned_work()
    {
        using var w = new TestWorld();
        w.World.Scenes.Register("Other", s => s.CreateRoot("other").AddComponent<Probe>());
        var load = w.World.Scenes.LoadSceneAsync("Other");
        while (!load.IsDone) w.Tick();
        var probe = w.World.FindComponent<Probe>()!;
        bool ran = false;
        // The delayed call and the tween are both due after one second and share one flag. The
        // two-second step after the unload passes both times, so the flag stays false only if the
        // unload cancelled both.
        probe.Invoke("Later", 1f, () => ran = true);
        probe.Node.ScaleTo(3, 1f).OnComplete(() => ran = true);
        var unload = w.World.Scenes.UnloadSceneAsync("Other")!;
        bool completed = false;
        unload.Completed += _ => completed = true;
        while (!unload.IsDone) w.Tick();
        w.Step(2f);
        Assert.True(completed);
        Assert.False(ran);
        Assert.Equal(new[] { "Test" }, w.World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(0, w.World.Tweens.ActiveCount);
        // Asking to unload a scene that is no longer loaded gives null instead of an operation, so
        // callers must check the result.
        Assert.Null(w.World.Scenes.UnloadSceneAsync("Other"));
    }

    [Fact]
    public void Unknown_scene_names_are_refused()
    {
        using var w = new TestWorld();
        Assert.Throws<ArgumentException>(() => w.World.Scenes.LoadSceneAsync("Nope"));
    }

    [Fact]
    public void A_failing_builder_logs_and_still_loads_what_it_built()
    {
        using var w = new TestWorld();
        // The exception is thrown after one root exists. LoadScene must swallow it and still
        // return a loaded scene holding that root.
        w.World.Scenes.Register("Broken", s => { s.CreateRoot("partial"); throw new InvalidOperationException("boom"); });
        var scene = w.World.Scenes.LoadScene("Broken");
        Assert.True(scene.IsLoaded);
        Assert.NotNull(scene.FindRoot("partial"));
    }
}

public class UpdateListTests
{
    [Fact]
    public void Widgets_that_do_not_update_leave_the_frame_list_and_stay_off_it_when_shown_again()
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.AddComponent<WordLobby.Platform.Widgets.Image>();
        n.AddComponent<WordLobby.Platform.Widgets.Label>();
        w.Tick(); w.Tick();
        int settled = w.World.UpdatingComponentCount;
        // Three rounds of hiding and showing make a widget that rejoins the list on each
        // activation visible in the count. The check for zero below is also needed, since equal
        // counts alone would pass if both widgets had stayed listed throughout.
        for (int i = 0; i < 3; i++)
        {
            n.SetActive(false); w.Tick();
            n.SetActive(true); w.Tick(); w.Tick();
        }
        Assert.Equal(settled, w.World.UpdatingComponentCount);
        Assert.Equal(0, settled);
    }
}
