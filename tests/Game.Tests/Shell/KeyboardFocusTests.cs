using System.Numerics;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Platform.Graphics;
using WordLobby.Platform;
using WordLobby.Platform.Input;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell;

/// <summary>The focus ring over the lobby and the options: shown by the first key, moved by the arrows and Tab, pressed by Enter.</summary>
public class KeyboardFocusTests
{
    private static GameHost Lobby()
    {
        var host = new GameHost(new GameHostOptions { Seed = 3 });
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never became usable");
        return host;
    }

    private static string? Focused(GameHost host) => host.World.Keys.Focused?.Name;

    [Fact]
    public void The_first_key_only_shows_the_ring_then_arrows_walk_the_cards_and_Enter_opens_a_game()
    {
        using var host = Lobby();
        Assert.False(host.World.Keys.RingVisible);
        host.PressKey(Key.Down);
        Assert.True(host.World.Keys.RingVisible);
        Assert.Contains(Focused(host), new[] { "WordTubeButton", "WordSearchButton" });   // a card near the middle
        host.PressKey(Key.Left);
        Assert.Equal("WordTubeButton", Focused(host));
        host.PressKey(Key.Left);                          // nothing lies to the left: the ring stays, never jumps down a row
        Assert.Equal("WordTubeButton", Focused(host));
        host.PressKey(Key.Right);
        Assert.Equal("WordSearchButton", Focused(host));
        host.PressKey(Key.Down);
        Assert.Equal("PhraseMasterButton", Focused(host));
        host.PressKey(Key.Left);
        Assert.Equal("WordShiftButton", Focused(host));
        host.PressKey(Key.Down);
        Assert.StartsWith("Options", Focused(host));     // the round buttons under the cards
        host.PressKey(Key.Up);
        host.PressKey(Key.Enter);
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.WordShift), 5f), "Enter did not open the focused game");
    }

    [Fact]
    public void A_pointer_move_hides_the_ring_and_the_next_key_brings_it_back_where_it_was()
    {
        using var host = Lobby();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        var at = host.World.Keys.Focused;
        host.World.Input.QueueMove(new Vector2(10, 10));
        host.Frame();
        Assert.False(host.World.Keys.RingVisible);
        host.PressKey(Key.Tab);
        Assert.True(host.World.Keys.RingVisible);
        Assert.Same(at, host.World.Keys.Focused);
    }

    [Fact]
    public void Tab_and_Shift_Tab_keep_to_the_open_options_and_Esc_closes_them()
    {
        using var host = Lobby();
        host.PressKey(Key.Tab);
        host.World.Keys.Focus(host.Get("OptionsButton"));
        host.PressKey(Key.Enter);
        host.Step(0.8f);
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            host.PressKey(Key.Tab);
            seen.Add(Focused(host)!);
        }
        Assert.Contains("CrossButton", seen);
        Assert.Contains("SoundToggleButton", seen);
        Assert.DoesNotContain("WordTubeButton", seen);    // under the overlay: a tap could not reach it
        Assert.DoesNotContain("OptionsButton", seen);
        host.PressKey(Key.Tab, shift: true);
        Assert.Contains(Focused(host)!, seen);

        host.World.Keys.Focus(host.Get("SoundToggleButton"));
        bool soundBefore = CustomPlayerSetting.PlayerSettings.instance!.isSoundMute;
        host.PressKey(Key.Space);
        Assert.NotEqual(soundBefore, CustomPlayerSetting.PlayerSettings.instance!.isSoundMute);

        host.PressKey(Key.Escape);
        host.Step(0.8f);
        Assert.True(host.CanReach(host.Get("WordTubeButton")), "Esc did not close the options");
        Assert.Contains(SceneNames.Lobby, host.LoadedScenes);
        host.Step(0.2f);
        Assert.Equal("OptionsButton", Focused(host));  // the ring goes back to the button that opened the options
    }

    /// <summary>The reachable stop a reader meets first: the highest row (within the ring's row tolerance), then the leftmost.</summary>
    private static string FirstInReadingOrder(GameHost host, params string[] names)
    {
        var stops = names.Select(host.Get).Where(n => host.World.Keys.IsStop(n)).ToList();
        Assert.NotEmpty(stops);
        float top = stops.Max(n => GameHost.CentreOf(n).Y);
        return stops.Where(n => GameHost.CentreOf(n).Y > top - 40f).OrderBy(n => GameHost.CentreOf(n).X).First().Name;
    }

    private static readonly string[] OptionsStops =
        ["CrossButton", "SoundToggleButton", "HapticToggleButton", "ColourToggleButton", "AboutButton", "PrivacyPolicyButton", "OptionsRateUsButton"];

    [Theory]
    [InlineData("enter")]   // Enter on the gear: the ring lets go of the covered gear while the overlay opens
    [InlineData("click")]   // opened by the mouse, with no ring yet
    public void Options_opened_give_the_ring_their_first_stop_in_reading_order(string how)
    {
        using var host = Lobby();
        if (how == "enter")
        {
            host.PressKey(Key.Tab);
            Assert.True(host.World.Keys.Focus(host.Get("OptionsButton")));
            host.PressKey(Key.Enter);
        }
        else host.Tap("OptionsButton");
        host.Step(0.8f);
        host.PressKey(Key.Down);                       // the first key shows where the ring is
        Assert.Equal(FirstInReadingOrder(host, OptionsStops), Focused(host));
        Assert.Equal("CrossButton", Focused(host));   // the close cross sits above the first row of switches
        host.PressKey(Key.Tab);
        Assert.Equal("SoundToggleButton", Focused(host));
    }

    [Fact]
    public void The_first_key_on_a_fresh_lobby_starts_at_the_top_left_card()
    {
        using var host = Lobby();
        host.PressKey(Key.Right);
        Assert.Equal(FirstInReadingOrder(host, "WordTubeButton", "WordSearchButton", "WordShiftButton", "PhraseMasterButton", "OptionsButton"), Focused(host));
        Assert.Equal("WordTubeButton", Focused(host));
    }

    [Fact]
    public void The_ring_and_the_hover_allocate_nothing_per_frame()
    {
        using var host = Lobby();
        host.World.Input.QueueMove(GameHost.CentreOf(host.Get("WordSearchButton")));
        host.Frame();
        Assert.NotNull(host.World.Input.HoverNode);
        var list = new DrawList();
        // Only the work the ring and the hover add to a frame: the pointer's hover pass, the ring's glide and the
        // drawing (hover lift, ring); the game's own updates (analytics, autosave) are not what this measures.
        long Measure()
        {
            void Once() { host.World.Input.Process(); host.World.Keys.Update(GameHost.DefaultFrame); host.World.BuildDrawList(list); }
            for (int i = 0; i < 30; i++) Once();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++) Once();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long hoverOnly = Measure();
        host.PressKey(Key.Tab);
        Assert.True(host.World.Keys.RingVisible);
        long withRing = Measure();
        Assert.Equal(0, hoverOnly);
        Assert.Equal(0, withRing);
    }

    [Theory]
    [InlineData("BackButton")]
    [InlineData("SettingsButton")]
    public void Around_a_corner_button_the_ring_stays_whole_on_the_screen(string button)
    {
        using var host = WordLobby.Game.Tests.Games.WordTube.WordTubeHost.Open(
            WordLobby.Game.Tests.Games.WordTube.WordTubeHost.NoTutorial() with { RegisterArt = true });
        var keys = host.World.Keys;
        host.PressKey(Key.Tab);
        Assert.True(keys.Focus(host.Get(button)));
        var list = new DrawList();
        int ring = host.World.Sprites.IndexOf(KeyInput.RingSpriteId);
        Assert.True(ring >= 0, "the ring picture is missing");
        for (int frame = 0; frame < 80; frame++) // through a whole breath of the ring
        {
            host.Frame();
            list.Clear();
            host.World.BuildDrawList(list);
            var c = list.Commands[^1];
            Assert.Equal(ring, c.Sprite);
            float hw = c.Width * 0.5f - KeyInput.RingSpriteMargin, hh = c.Height * 0.5f - KeyInput.RingSpriteMargin;
            Assert.True(c.X - hw >= -World.CanvasWidth / 2 && c.X + hw <= World.CanvasWidth / 2
                     && c.Y - hh >= -World.CanvasHeight / 2 && c.Y + hh <= World.CanvasHeight / 2,
                $"the ring ({c.X - hw:0}..{c.X + hw:0}, {c.Y - hh:0}..{c.Y + hh:0}) runs off the screen in frame {frame}");
        }
    }
}
