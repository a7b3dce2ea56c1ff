/*
 * Checks which button a back action (the Esc key) presses when several screens are up. Each test
 * builds roots and buttons in one World, calls BackAction.Raise, and compares the "parent/name"
 * entries that the buttons' click listeners add to _pressed. Raise returns whether it pressed
 * something, and the tests settle which names count, which button is on top, and what hides or
 * covers one. As the list grows over a test, later steps look at its last entry or its count.
 */
using WordLobby.Platform.Input;
using WordLobby.Platform;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Tests;

public sealed class BackActionTests : IDisposable
{
    private readonly World _world = new();
    private readonly Scene _scene;
    private readonly List<string> _pressed = new();

    public BackActionTests()
    {
        // Both scenes get an empty builder, so a test sees only the nodes it makes itself. The
        // names must be registered before LoadScene asks for them.
        _world.Scenes.Register("Game", _ => { });
        _world.Scenes.Register("Overlay", _ => { });
        _scene = _world.Scenes.LoadScene("Game");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Roots with the same sortOrder are ranked by creation, the later one on top, so the order of
    /// the Root calls in a test is part of its setup.
    /// </summary>
    private Node Root(string name, int sortOrder = 0, Scene? scene = null)
    {
        var n = (scene ?? _scene).CreateRoot(name);
        n.SortOrder = sortOrder;
        return n;
    }

    /// <summary>A 100 × 100 tappable button node (at x) that records its presses as "parent/name".</summary>
    private Button ButtonOn(Node parent, string name, float x = 0f)
    {
        var node = new Node(name, parent) { Size = new System.Numerics.Vector2(100, 100) };
        node.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
        node.AddComponent<HitArea>();
        var b = node.AddComponent<Button>();
        // The id is built once, here, so a press is still recorded under the name the button was
        // made with.
        string id = $"{parent.Name}/{name}";
        b.OnClick.AddListener(() => _pressed.Add(id));
        return b;
    }

    [Theory]
    [InlineData("CrossButton")]
    [InlineData("CloseButton")]
    [InlineData("BackButton")]
    [InlineData("HomeButton")]
    public void Esc_presses_a_button_with_any_of_the_back_names_once(string name)
    {
        ButtonOn(Root("screen"), name);
        Assert.True(BackAction.Raise(_world));
        Assert.Equal([$"screen/{name}"], _pressed);
    }

    [Theory]
    [InlineData("backbutton")]
    [InlineData("BackButton2")]
    [InlineData("Back")]
    [InlineData("PlayButton")]
    [InlineData(" CloseButton")]
    public void Other_names_are_not_back_buttons(string name)
    {
        // The match is exact: letter case, an added digit and a leading space each make it another
        // name, and Raise then reports false without pressing anything.
        ButtonOn(Root("screen"), name);
        Assert.False(BackAction.Raise(_world));
        Assert.Empty(_pressed);
    }

    [Fact]
    public void A_screen_without_back_buttons_is_left_alone_even_if_a_node_has_the_name()
    {
        var screen = Root("screen");
        new Node("BackButton", screen);   // a picture named like a button, but nothing to press
        ButtonOn(screen, "PlayButton");
        Assert.False(BackAction.Raise(_world));
        Assert.Null(BackAction.FindTopmost(_world));
        Assert.Empty(_pressed);
    }

    [Fact]
    public void The_button_drawn_on_top_wins()
    {
        var overlay = Root("overlay", sortOrder: 10);   // created first, drawn last
        ButtonOn(overlay, "CrossButton");
        // The default sort order 0 is below the overlay's 10, so this root stays beneath although
        // it was created later.
        var game = Root("game");
        ButtonOn(game, "BackButton");
        var panel = new Node("panel", game);
        ButtonOn(panel, "HomeButton");
        Assert.True(BackAction.Raise(_world));
        Assert.Equal(["overlay/CrossButton"], _pressed);

        // With the overlay gone, two buttons compete inside "game": its own BackButton and the
        // HomeButton in the panel, which was added after it.
        overlay.SetActive(false);
        BackAction.Raise(_world);
        Assert.Equal("panel/HomeButton", _pressed[^1]);   // a later child is drawn over an earlier sibling
    }

    [Fact]
    public void At_equal_sort_order_the_later_root_and_the_later_scene_are_on_top()
    {
        ButtonOn(Root("first"), "BackButton");
        ButtonOn(Root("second"), "BackButton");
        BackAction.Raise(_world);
        Assert.Equal("second/BackButton", _pressed[^1]);

        var overlay = _world.Scenes.LoadScene("Overlay");
        // The popup keeps sort order 0 like the roots before it, so only its later scene puts it
        // ahead.
        ButtonOn(Root("popup", scene: overlay), "CloseButton");
        BackAction.Raise(_world);
        Assert.Equal("popup/CloseButton", _pressed[^1]);
    }

    /// <summary>
    /// Each name must have a case in the switch of the test below. A name without one would leave
    /// the CrossButton in view, and the test would fail because that button gets pressed.
    /// </summary>
    public static TheoryData<string> WaysToHide => new()
    {
        "inactive node", "inactive parent", "transparent group", "two faint groups", "not interactable",
        "group not interactable", "button disabled", "destroyed", "scaled to nothing", "parent scaled flat",
        "picture faded out",
    };

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void A_hidden_or_disabled_button_on_top_is_skipped_for_the_one_beneath(string how)
    {
        // The button beneath, which must be pressed in each case once the one on top no longer
        // counts.
        ButtonOn(Root("game"), "BackButton");
        var overlay = Root("overlay", sortOrder: 10);
        var holder = new Node("holder", overlay);
        var cross = ButtonOn(holder, "CrossButton", x: 300f); // beside the back button, not over it
        switch (how)
        {
            case "inactive node": cross.Node.SetActive(false); break;
            case "inactive parent": holder.SetActive(false); break;
            case "transparent group": overlay.AddComponent<OpacityGroup>().Alpha = 0f; break;
            // Neither alpha is 0, but their product is 0.1 × 0.05 = 0.005, and a button that faint
            // must count as hidden. An alpha of 0.3, in the next test, still counts as visible.
            case "two faint groups":
                overlay.AddComponent<OpacityGroup>().Alpha = 0.1f;
                holder.AddComponent<OpacityGroup>().Alpha = 0.05f;
                break;
            case "not interactable": cross.Interactable = false; break;
            case "group not interactable": overlay.AddComponent<OpacityGroup>().Interactable = false; break;
            case "button disabled": cross.Enabled = false; break;
            // The tick runs one frame after Destroy, so the search meets the world as it is once
            // the node is gone.
            case "destroyed": cross.Node.Destroy(); _world.Tick(1f / 60f); break;
            case "scaled to nothing": cross.Node.LocalScale = System.Numerics.Vector2.Zero; break;
            // One axis at 0 is enough: the button keeps its width but has no height left to press.
            case "parent scaled flat": holder.LocalScale = new System.Numerics.Vector2(1f, 0f); break;
            // The HitArea on the same node is still there, so it is the invisible picture alone
            // that must rule the button out.
            case "picture faded out": cross.Node.AddComponent<Image>().Color = new WordLobby.Platform.Graphics.Color(1, 1, 1, 0); break;
        }
        Assert.True(BackAction.Raise(_world));
        Assert.Equal(["game/BackButton"], _pressed);
    }

    [Fact]
    public void A_fading_overlay_still_counts_while_visible_and_a_disabled_group_hides_nothing()
    {
        ButtonOn(Root("game"), "BackButton");
        var overlay = Root("overlay", sortOrder: 10);
        ButtonOn(overlay, "CrossButton");
        var group = overlay.AddComponent<OpacityGroup>();
        group.Alpha = 0.3f;
        BackAction.Raise(_world);
        Assert.Equal("overlay/CrossButton", _pressed[^1]);

        // Alpha 0 would hide the button, as "transparent group" shows above, but a disabled group
        // must have no say, so the overlay's button is pressed again.
        group.Alpha = 0f;
        group.Enabled = false;
        BackAction.Raise(_world);
        Assert.Equal("overlay/CrossButton", _pressed[^1]);
        // Two raises, two presses: neither one also pressed the button beneath.
        Assert.Equal(2, _pressed.Count);
    }

    [Fact]
    public void A_back_button_under_a_blocking_overlay_is_not_pressed_and_one_on_the_overlay_is()
    {
        ButtonOn(Root("game"), "BackButton");
        var overlay = Root("overlay", sortOrder: 10);
        // The dim node has no button, only a HitArea of 1080 × 1920 that covers the 100 × 100 back
        // button below it. A press there would land on the dim, so the back action must not reach
        // through it either.
        var dim = new Node("dim", overlay) { Size = new System.Numerics.Vector2(1080, 1920) };
        dim.AddComponent<HitArea>();
        Assert.False(BackAction.Raise(_world));
        Assert.Empty(_pressed);

        // Added after the dim node and so drawn over it, which is why this button can be pressed
        // although it lies within the same area.
        ButtonOn(overlay, "CloseButton", x: 400f);
        Assert.True(BackAction.Raise(_world));
        Assert.Equal(["overlay/CloseButton"], _pressed);
    }
}
