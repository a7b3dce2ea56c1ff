/*
 * Holds everything the runner needs for one tween of any kind, so that a single pool serves them
 * all. Rent activates a state, Capture fills in its values, and Compact calls Reset before
 * returning it to the pool. Old references to a reused state are told apart by Version.
 */
using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Tweening;

/// <summary>The pooled data of one tween or sequence.</summary>
internal sealed class TweenState
{
    /// <summary>
    /// Sequence items save this number and skip a child whose number has moved on.
    /// </summary>
    public int Version;
    public bool Active;
    public TweenKind Kind;
    public TweenProperty Property;
    public object? Target;
    /// <summary>The object whose property is animated (Target may be changed for killing by another object).</summary>
    public object? Subject;
    /// <summary>
    /// Once this node is destroyed, Update kills the tween and ApplyAt writes nothing.
    /// </summary>
    public Node? OwnerNode;
    public Func<float>? Getter;
    public Action<float>? Setter;

    public Vector4 Start, End, Change;
    public bool StartCaptured, IsFrom, IsRelative;
    public Vector4 FromValue;

    /// <summary>
    /// Duration covers one loop; Elapsed counts across all loops, without the delay.
    /// </summary>
    public float Duration, Delay, DelayElapsed, Elapsed;
    public Ease Ease;
    /// <summary>
    /// Negative means endless. Fresh states skip Reset, so the default of 1 is needed here too.
    /// </summary>
    public int Loops = 1;
    public LoopType LoopType;
    public bool Paused, Started, Completed, InSequence;
    /// <summary>
    /// Update passes over a tween during the frame that created it.
    /// </summary>
    public int CreatedFrame;

    public Action? OnComplete, OnUpdate, OnStart;

    // punch
    public Vector4 PunchAmount;
    public int Vibrato;
    public float Elasticity;
    // jump
    public float JumpPower;
    public int JumpCount;
    // path
    public Vector3[]? Path;
    // sequence
    public readonly List<SequenceItem> Items = new();
    public float SequenceEnd;
    public float LastAppendStart;
    /// <summary>
    /// Holds the index of the last evaluated loop.
    /// </summary>
    public float LastSequenceTime;
    public bool ItemsSorted;

    public struct SequenceItem
    {
        public TweenState? Child;
        public int ChildVersion;
        public Action? Callback;
        public float At;
        public bool Fired;
    }

    /// <summary>Delay plus every loop (infinite loops count once, as inside a sequence).</summary>
    public float TotalLength => Delay + Duration * Math.Max(1, Loops);

    public void Reset()
    {
        // Must change on each reuse, or an old sequence item would drive an unrelated tween.
        Version++;
        Active = false;
        Kind = TweenKind.Value;
        Property = TweenProperty.None;
        Target = null; Subject = null; OwnerNode = null; Getter = null; Setter = null;
        Start = End = Change = FromValue = default;
        StartCaptured = IsFrom = IsRelative = false;
        Duration = Delay = DelayElapsed = Elapsed = 0;
        Ease = Ease.Unset; Loops = 1; LoopType = LoopType.Restart;
        Paused = Started = Completed = InSequence = false;
        OnComplete = OnUpdate = OnStart = null;
        PunchAmount = default; Vibrato = 0; Elasticity = 0;
        JumpPower = 0; JumpCount = 0; Path = null;
        Items.Clear(); SequenceEnd = 0; LastAppendStart = 0; LastSequenceTime = 0; ItemsSorted = false;
    }
}
