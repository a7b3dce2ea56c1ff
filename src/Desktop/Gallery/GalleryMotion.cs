/*
 * Starts the gallery's endless motions on the nodes and widgets that the scene builder stores in
 * its properties. Start reads them once, so a node stored later is not animated, and an empty list
 * or a null property just leaves that motion out. The bursts run on a chain of timed calls instead
 * of a tween.
 */
using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordLobby.Desktop.Gallery;

/// <summary>Keeps the widget gallery alive: bobbing balls, a turning ray wheel, a breathing slider, a tapping hand, bursts.</summary>
public sealed class GalleryMotion : Component
{
    public List<Node> Bobbers { get; } = new();
    public List<Node> Spinners { get; } = new();
    public Node? Rays { get; set; }
    public Node? Hand { get; set; }
    public Slider? Slider { get; set; }
    public ParticleBurst? Burst { get; set; }
    public Button? PlayButton { get; set; }

    protected override void Start()
    {
        for (int i = 0; i < Bobbers.Count; i++)
        {
            var n = Bobbers[i];
            n.LocalMoveY(n.LocalPosition.Y + 10, 0.7f).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo).Delay(i * 0.08f);
        }
        foreach (var n in Spinners) n.RotateTo(n.LocalRotation + 10, 0.9f).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
        // Incremental carries each lap on from the last angle, where Yoyo would turn the wheel
        // back; linear easing keeps it at a steady 30 degrees a second.
        Rays?.RotateTo(360, 12f).Ease(Ease.Linear).Loops(-1, LoopType.Incremental);
        if (Hand != null) Hand.LocalMoveTo(Hand.LocalPosition2 + new Vector2(-14, 14), 0.5f).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
        Slider?.ValueTo(0.9f, 1.6f).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
        if (Burst != null) Invoke("Burst", 0.45f, EmitBurst);
        if (PlayButton != null) Invoke("Tap", 0.3f, PlayButton.Press);
    }

    /// <summary>
    /// Books its own next call, so bursts come about 0.45, 2.05 and 3.65 s after Start, and so on.
    /// </summary>
    private void EmitBurst()
    {
        Burst?.Emit(36);
        Invoke("Burst", 1.6f, EmitBurst);
    }
}
