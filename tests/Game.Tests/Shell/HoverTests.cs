using System.Numerics;
using WordLobby.Game.Tests.Games.WordTube;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Rendering;

namespace WordLobby.Game.Tests.Shell;

/// <summary>Hover: what a click would make answer is drawn lifted under a resting mouse; nothing else is.</summary>
public class HoverTests
{
    private static void MoveTo(GameHost host, Vector2 p)
    {
        host.World.Input.QueueMove(p);
        host.Frame();
    }

    /// <summary>The draw commands' mean y inside a node's rectangle, to see it rise.</summary>
    private static float MeanY(GameHost host, Vector2 centre, Vector2 half)
    {
        var list = new DrawList();
        host.World.BuildDrawList(list);
        float sum = 0; int n = 0;
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Sprite && MathF.Abs(c.X - centre.X) < half.X && MathF.Abs(c.Y - centre.Y) < half.Y) { sum += c.Y; n++; }
        return n == 0 ? float.NaN : sum / n;
    }

    [Fact]
    public void A_card_under_the_mouse_rises_and_the_lift_goes_with_the_mouse_the_options_or_a_key()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 3, RegisterArt = true });
        Assert.True(host.RunUntil(host.LobbyIdle, 30f));
        var card = host.Get("WordShiftButton");
        var centre = GameHost.CentreOf(card);
        var half = card.Size * 0.5f;
        MoveTo(host, new Vector2(0, -2000));
        Assert.Null(host.World.Input.HoverNode);
        // The card bobs gently: compare the drawing with the card's own position in the same frame.
        float Rest() => MeanY(host, GameHost.CentreOf(card), half) - GameHost.CentreOf(card).Y;
        float rest = Rest();
        MoveTo(host, centre);
        Assert.Same(card, host.World.Input.HoverNode);
        Assert.InRange(Rest() - rest, DrawListBuilder.HoverLift - 1f, DrawListBuilder.HoverLift + 4f); // raised, and grown a little about its centre

        host.PressKey(Key.Tab);                       // the ring shows the focus instead
        Assert.Null(host.World.Input.HoverNode);
        MoveTo(host, centre + new Vector2(5, 0));
        Assert.Same(card, host.World.Input.HoverNode);

        host.Tap("OptionsButton");
        host.Step(0.6f);
        MoveTo(host, centre);
        Assert.NotSame(card, host.World.Input.HoverNode);  // under the dimmer a click would not reach it
    }

    [Fact]
    public void A_tube_the_tutorial_locks_shows_no_hover_and_an_open_one_does()
    {
        using var host = WordTubeHost.Open();
        host.Step(0.3f);
        var tubes = WordTubeHost.Game.ActiveTubes;
        var locked = tubes.First(t => !t.InputActive);
        var open = tubes.First(t => t.InputActive && !t.isWordCorrect);
        MoveTo(host, GameHost.CentreOf(locked.Node));
        Assert.Null(host.World.Input.HoverNode);
        MoveTo(host, GameHost.CentreOf(open.Node));
        Assert.Same(open.Node, host.World.Input.HoverNode);
    }
}
