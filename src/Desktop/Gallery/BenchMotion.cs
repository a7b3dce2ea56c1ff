using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace WordLobby.Desktop.Gallery;

/// <summary>Starts the bench scene's endless tweens: one per ball, one per tube, one per open hint plate.</summary>
public sealed class BenchMotion : Component
{
    public List<Node> Balls { get; } = new();
    public List<Node> Tubes { get; } = new();
    public List<Node> Plates { get; } = new();

    protected override void Start()
    {
        for (int i = 0; i < Balls.Count; i++)
            Balls[i].ScaleTo(1.06f, 0.6f).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo).Delay(i * 0.03f);
        for (int i = 0; i < Tubes.Count; i++)
            Tubes[i].LocalMoveY(Tubes[i].LocalPosition.Y + 12, 1.1f).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo).Delay(i * 0.1f);
        for (int i = 0; i < Plates.Count; i++)
            Plates[i].ScaleTo(1.05f, 0.5f).Ease(Ease.InOutQuad).Loops(-1, LoopType.Yoyo).Delay(i * 0.15f);
    }
}
