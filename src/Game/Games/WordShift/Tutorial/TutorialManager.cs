using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift;

/// <summary>The tutorial's pointing hand: a looping sweep along the column to move.</summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance;

    public Tween _handOneTween, _handTwoTween;
    /// <summary>The running hand animation.</summary>
    public Tween _globalSequence;

    /// <summary>The hand the running animation moves, or null.</summary>
    public Image? SweepingHand { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        _globalSequence.Kill();
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Starts the hand sweeping from local height <paramref name="from"/> to <paramref name="to"/> and back, for ever
    /// (2.8 s a pass, after 0.1 s), replacing the previous sweep.
    /// </summary>
    public void Swipe(Image _handImage, float from, float to)
    {
        var hand = _handImage.Node;
        hand.LocalPosition = new Vector3(hand.LocalPosition.X, from, hand.LocalPosition.Z);
        hand.LocalScale = Vector2.One;
        _handImage.SetOpacity(0f);
        _globalSequence.Kill();
        SweepingHand = _handImage;
        var s = World.Tweens.Sequence(hand);
        s.Append(_handImage.FadeTo(1f, 0.3f));
        s.Append(hand.ScaleTo(0.8f, 0.3f));
        s.Append(hand.LocalMoveY(to, 0.8f));
        s.Append(_handImage.FadeTo(0f, 0.3f));
        s.Append(hand.LocalMoveY(from, 0.8f));
        s.Append(hand.ScaleTo(1f, 0.3f));
        s.Loops(-1).Delay(0.1f);
        _globalSequence = s;
    }

    /// <summary>Ends the sweep (the hand stays where it is).</summary>
    public void Stop()
    {
        _globalSequence.Kill();
        SweepingHand = null;
    }
}
