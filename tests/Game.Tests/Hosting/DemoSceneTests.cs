/*
 * Plays a small scene through a GameHost with booting turned off and checks the outcome on the
 * host's own clock. Host registers and loads the scene; its button callbacks add to an event list
 * that the first test reads back. The second test drags the chip by pointer. Each test builds and
 * disposes its own host, so they share no state.
 */
using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordLobby.Game.Tests.Hosting;

/// <summary>A tiny scene played through the headless host: a button, a draggable chip, a delayed call and a sequence.</summary>
public class DemoSceneTests
{
    private sealed class Chip : Component, WordLobby.Platform.Input.IDragHandler
    {
        public void OnDrag(WordLobby.Platform.Input.PointerEvent e) => Node.Position2 = e.Position;
    }

    private static GameHost Host(out List<string> log)
    {
        // The callbacks capture this local because a lambda cannot capture an out parameter; log
        // refers to the same list, so the caller sees later entries.
        var events = new List<string>();
        log = events;
        var host = new GameHost(new GameHostOptions { Boot = false });
        host.World.Scenes.Register("Demo", scene =>
        {
            var root = scene.CreateRoot("Root");
            var button = new Node("Button", root) { Size = new Vector2(200, 100) };
            button.LocalPosition2 = new Vector2(0, 400);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() =>
            {
                events.Add($"tap@{host.Time:0.###}");
                var b = button.GetComponent<Button>()!;
                // Due at 0.1 s, inside the first 0.2 s of scaling, so "later" must come before
                // "grown".
                b.Invoke("Later", 0.1f, () => events.Add($"later@{host.Time:0.###}"));
                button.Sequence()
                    .Append(button.ScaleTo(1.2f, 0.2f))
                    .AppendCallback(() => events.Add("grown"))
                    .Append(button.ScaleTo(1f, 0.2f))
                    .AppendCallback(() => events.Add("settled"));
            });
            var chip = new Node("Chip", root) { Size = new Vector2(120, 120) };
            chip.AddComponent<Image>().Shape = ImageShape.Ellipse;
            chip.AddComponent<Chip>();
        });
        host.World.Scenes.LoadScene("Demo");
        return host;
    }

    [Fact]
    public void A_tap_a_delayed_call_and_a_sequence_play_out_on_the_virtual_clock()
    {
        using var host = Host(out var log);
        host.Tap("Button");
        Assert.Single(log);
        double tappedAt = host.Time;
        Assert.True(host.RunUntil(() => log.Contains("settled"), 1f));
        Assert.Equal(new[] { "tap", "later", "grown", "settled" }, log.Select(e => e.Split('@')[0]));
        // Interpolation wrote the time in the current culture, so parsing must use it too.
        double later = double.Parse(log[1].Split('@')[1], System.Globalization.CultureInfo.CurrentCulture);
        // Accepts about 0.099 to 0.118 s: up to one 60th of a second late, plus 0.001 for times
        // logged to three decimals.
        Assert.InRange(later - tappedAt, 0.1 - 0.001, 0.1 + 1 / 60.0 + 0.001);
        Assert.Equal(1f, host.Get("Button").LocalScale.X, 4);
    }

    [Fact]
    public void A_drag_moves_the_chip_with_the_pointer()
    {
        using var host = Host(out _);
        host.Press(Vector2.Zero);
        host.DragTo(new Vector2(300, -200), 0.25f);
        host.Release();
        Assert.Equal(new Vector2(300, -200), host.Get("Chip").Position2);
    }
}
