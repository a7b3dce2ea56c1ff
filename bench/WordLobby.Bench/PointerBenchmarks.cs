/*
 * Setup builds a grid of buttons and one large drag target, then presses the pointer and never
 * releases it. Each MoveFrame queues one move and ticks the world, which handles it as part of the
 * held drag. Setup therefore has to press and tick before the first move.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WordLobby.Platform;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Bench;

/// <summary>A frame in which the held pointer moves over a screen of 300 widgets: hit test, routing, drag handler.</summary>
[MemoryDiagnoser]
public class PointerBenchmarks
{
    private sealed class Dragged : Component, IDragHandler
    {
        public Vector2 Last;
        public void OnDrag(PointerEvent e) => Last = e.Position;
    }

    private World _world = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register("Bench", scene =>
        {
            var root = scene.CreateRoot("root");
            for (int i = 0; i < 300; i++)
            {
                var n = new Node($"w{i}", root) { Size = new Vector2(60, 60) };
                n.LocalPosition2 = new Vector2((i % 15) * 70 - 500, (i / 15) * 70 - 700);
                n.AddComponent<Image>();
                n.AddComponent<Button>();
            }
            var target = new Node("target", root) { Size = new Vector2(1080, 1920) };
            target.AddComponent<HitArea>();
            target.AddComponent<Dragged>();
        });
        _world.Scenes.LoadScene("Bench");
        // The grid's last node sits at (480, 630) and is 60 units wide, so this point is clear of
        // the buttons.
        _world.Input.QueuePress(new Vector2(520, 900));
        _world.Tick(1f / 60f);
        for (int i = 0; i < 20; i++) MoveFrame();
    }

    [Benchmark]
    public void MoveFrame()
    {
        // Steps run 0 to 399, so the pointer goes from (-200, -400) to (199, 398) and then jumps
        // back.
        _step = (_step + 1) % 400;
        _world.Input.QueueMove(new Vector2(_step - 200, _step * 2 - 400));
        _world.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
