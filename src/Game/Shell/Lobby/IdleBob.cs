using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

/// <summary>A slow up-and-down float of the node, forever; it ends with the node or when its tweens are killed.</summary>
public sealed class IdleBob : Component
{
    public float Amplitude = 12f;
    public float HalfPeriod = 1.3f;
    /// <summary>Seconds before the first rise, so neighbours move out of step.</summary>
    public float StartDelay;

    protected override void Start()
    {
        Node.LocalMoveY(Node.LocalPosition.Y + Amplitude, HalfPeriod)
            .Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo).Delay(StartDelay);
    }
}
