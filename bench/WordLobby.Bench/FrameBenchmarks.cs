/*
 * Setup builds one scene in a World, starts tweens on part of its leaf nodes and runs ten frames,
 * so both benchmarks meet a tree already in motion. Update advances that world by a sixtieth of a
 * second, tweens included. BuildDrawList passes the same DrawList in again without ticking, so it
 * measures the build alone. Both share the world, which Cleanup disposes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WordLobby.Platform;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordLobby.Bench;

/// <summary>One frame of a 500-node tree with 200 running tweens: the update and the draw-list build.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World _world = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register("Bench", scene =>
        {
            var root = scene.CreateRoot("root");
            root.Size = new Vector2(1080, 1920);
            // Starts at 1 for the root. A full group adds 20 (itself and 19 children), so 24
            // groups reach 481; the last adds itself and stops after 18 children, at exactly 500.
            int made = 1;
            for (int g = 0; g < 25; g++)
            {
                var group = new Node($"group{g}", root) { Size = new Vector2(400, 400) };
                group.LocalPosition2 = new Vector2(g * 10 - 120, g * 20 - 240);
                group.AddComponent<Image>().Shape = ImageShape.RoundedRect;
                made++;
                for (int i = 0; i < 19 && made < 500; i++, made++)
                {
                    var n = new Node($"n{g}_{i}", group) { Size = new Vector2(60, 60) };
                    n.LocalPosition2 = new Vector2(i * 20, i * 5);
                    if (i % 3 == 0)
                    {
                        var l = n.AddComponent<Label>();
                        l.Text = "W";
                    }
                    else n.AddComponent<Image>().Shape = i % 2 == 0 ? ImageShape.Ellipse : ImageShape.Capsule;
                }
            }
        });
        _world.Scenes.LoadScene("Bench");
        var nodes = _world.Scenes.Loaded[0].Roots[0].Descendants().Where(n => n.ChildCount == 0).Take(200).ToList();
        foreach (var n in nodes)
        {
            // Endless yoyo loops keep the tween count constant however many iterations run.
            n.LocalMoveX(n.LocalPosition.X + 100, 2f).Loops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 10; i++) { _world.Tick(1f / 60f); _world.BuildDrawList(_list); }
    }

    [Benchmark]
    public void Update() => _world.Tick(1f / 60f);

    [Benchmark]
    public int BuildDrawList()
    {
        _world.BuildDrawList(_list);
        return _list.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
