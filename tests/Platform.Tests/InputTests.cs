/*
 * Checks how pointer input finds its widget and which events it raises there. Presses, moves and
 * releases are queued on World.Input, the next Tick delivers them in order, and a Recorder
 * component notes each event it receives as a word, so a test compares whole sequences. Positions
 * are measured from a widget's centre: one 200 wide reaches from -100 to 100.
 */
using System.Numerics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Tests;

public class InputTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events = new();
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("tap");
        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        public void OnDrag(PointerEvent e) => Events.Add("drag");
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
    }

    /// <summary>
    /// Without a parent the widget becomes a root of its own, and a root made later lies over an
    /// earlier one, so the order of the calls decides which is on top.
    /// </summary>
    private static (Node node, Recorder rec) Target(TestWorld w, string name, Vector2 pos, Vector2 size, Node? parent = null)
    {
        var n = parent == null ? w.Root(name) : new Node(name, parent);
        n.LocalPosition2 = pos;
        n.Size = size;
        n.AddComponent<Image>();
        return (n, n.AddComponent<Recorder>());
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_widget_under_the_pointer()
    {
        using var w = new TestWorld();
        var (_, below) = Target(w, "below", Vector2.Zero, new Vector2(200, 200));
        var (_, above) = Target(w, "above", Vector2.Zero, new Vector2(100, 100));
        // (10, 10) lies in both widgets, so only their order decides. The later press at (90, 90)
        // is outside the upper one, which ends at 50, but inside the lower one, which ends at 100.
        w.World.Input.QueuePress(new Vector2(10, 10));
        w.World.Input.QueueRelease(new Vector2(10, 10));
        w.Tick();
        Assert.Equal(new[] { "down", "up", "tap" }, above.Events);
        Assert.Empty(below.Events);
        // Press and release came in one frame, and both flags must show it, so a quick tap is not
        // lost.
        Assert.True(w.World.Input.PressedThisFrame && w.World.Input.ReleasedThisFrame);
        w.World.Input.QueuePress(new Vector2(90, 90));
        w.World.Input.QueueRelease(new Vector2(90, 90));
        w.Tick();
        Assert.Equal(new[] { "down", "up", "tap" }, below.Events);
    }

    [Fact]
    public void A_group_that_does_not_block_input_lets_the_pointer_through()
    {
        using var w = new TestWorld();
        var (_, below) = Target(w, "below", Vector2.Zero, new Vector2(200, 200));
        var (overlay, above) = Target(w, "above", Vector2.Zero, new Vector2(200, 200));
        // The overlay is still drawn on top and covers the same area, yet the pointer must pass to
        // the widget below.
        overlay.AddComponent<OpacityGroup>().BlocksInput = false;
        w.World.Input.QueuePress(Vector2.Zero);
        w.World.Input.QueueRelease(Vector2.Zero);
        w.Tick();
        Assert.Empty(above.Events);
        Assert.Contains("tap", below.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_a_release_elsewhere_is_no_tap()
    {
        using var w = new TestWorld();
        var (_, rec) = Target(w, "t", Vector2.Zero, new Vector2(400, 400));
        w.World.Input.QueuePress(Vector2.Zero);
        // Five units are still within the drag threshold, so the move raises nothing and only
        // "down" is recorded.
        w.World.Input.QueueMove(new Vector2(5, 0));
        w.Tick();
        Assert.Equal(new[] { "down" }, rec.Events);
        w.World.Input.QueueMove(new Vector2(50, 0));
        w.World.Input.QueueMove(new Vector2(300, 0));
        w.World.Input.QueueRelease(new Vector2(300, 0));
        w.Tick();
        // The move to 50 passes the threshold and gives "begin" and "drag". The move to 300 leaves
        // the widget, which ends at 200, so "exit" comes before its "drag". The release gives "up"
        // and "end" but no "tap".
        Assert.Equal(new[] { "down", "begin", "drag", "exit", "drag", "up", "end" }, rec.Events);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_up_the_tree()
    {
        using var w = new TestWorld();
        var (parent, rec) = Target(w, "parent", Vector2.Zero, new Vector2(400, 400));
        // The child lies over the parent's centre and takes the hit but handles no events, so the
        // tap has to climb to the parent's Recorder.
        var child = new Node("child", parent) { Size = new Vector2(50, 50) };
        child.AddComponent<Image>();
        w.World.Input.QueuePress(Vector2.Zero);
        w.World.Input.QueueRelease(Vector2.Zero);
        w.Tick();
        Assert.Contains("tap", rec.Events);
    }

    [Fact]
    public void Buttons_tap_only_while_interactable()
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.Size = new Vector2(100, 100);
        n.AddComponent<Image>();
        var button = n.AddComponent<Button>();
        int taps = 0;
        button.OnClick.AddListener(() => taps++);
        void Tap() { w.World.Input.QueuePress(Vector2.Zero); w.World.Input.QueueRelease(Vector2.Zero); w.Tick(); }
        Tap();
        button.Interactable = false;
        Tap();
        // Switched back on, so that the third tap can be stopped only by the group. Of the three
        // taps just the first counts.
        button.Interactable = true;
        n.AddComponent<OpacityGroup>().Interactable = false;
        Tap();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Rotated_widgets_are_hit_where_they_are_drawn()
    {
        using var w = new TestWorld();
        var (node, rec) = Target(w, "bar", Vector2.Zero, new Vector2(400, 40));
        node.LocalRotation = 90;
        // Turned by 90 degrees, the 400 × 40 bar covers x from -20 to 20 and y from -200 to 200.
        // So (150, 0) misses and (0, 150) hits, the reverse of the unturned bar.
        Assert.Null(w.World.Input.HitTest(new Vector2(150, 0)));
        Assert.Same(node, w.World.Input.HitTest(new Vector2(0, 150)));
    }
}
