/*
 * Builds the tweens: each kind rents a state for its target, fills in the fields that kind needs
 * and returns a handle to it. Negative durations and delays become 0. Float goes through To, and
 * ColorTo through Value, so they share those methods' setup.
 */
using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Tweening;

public sealed partial class TweenRunner
{
    internal Tween Value(object target, TweenProperty property, Vector4 end, float duration)
    {
        var t = Rent(TweenKind.Value, target);
        t.Property = property;
        t.End = end;
        t.Duration = Math.Max(0, duration);
        return Handle(t);
    }

    /// <summary>Animates any float through a getter and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        // Without a target the setter's own delegate target is used: the instance for an instance
        // method, the closure object for a capturing lambda. Pass a target when the tween must be
        // killed by a known object.
        var t = Rent(TweenKind.Value, target ?? setter.Target);
        t.Property = TweenProperty.CustomFloat;
        t.Getter = getter;
        t.Setter = setter;
        t.End = new Vector4(end, 0, 0, 0);
        t.Duration = Math.Max(0, duration);
        return Handle(t);
    }

    /// <summary>Calls <paramref name="onValue"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onValue, object? target = null)
    {
        // Both lambdas share this variable, so the getter returns the start value first and
        // afterwards whatever the setter last wrote.
        float current = from;
        return To(() => current, v => { current = v; onValue(v); }, to, duration, target);
    }

    /// <summary>Runs <paramref name="callback"/> once after a delay, as a tween (so it joins sequences and dies with its target).</summary>
    public Tween DelayedCall(float seconds, Action callback, object? target = null)
    {
        var t = Rent(TweenKind.Callback, target);
        // The delay is the whole wait and OnComplete holds the callback, so calling Delay or
        // OnComplete on the returned handle replaces them.
        t.Delay = Math.Max(0, seconds);
        t.OnComplete = callback;
        return Handle(t);
    }

    internal Tween Punch(object target, TweenProperty property, Vector4 amount, float duration, int vibrato, float elasticity)
    {
        var t = Rent(TweenKind.Punch, target);
        t.Property = property;
        t.PunchAmount = amount;
        t.Vibrato = vibrato;
        t.Elasticity = elasticity;
        t.Duration = Math.Max(0, duration);
        return Handle(t);
    }

    internal Tween Jump(Node node, bool local, Vector3 end, float power, int jumps, float duration)
    {
        var t = Rent(TweenKind.Jump, node);
        t.Property = local ? TweenProperty.LocalPosition : TweenProperty.Position;
        t.End = new Vector4(end, 0);
        t.JumpPower = power;
        // Zero or negative counts become one arc: -3 gives 1.
        t.JumpCount = Math.Max(1, jumps);
        t.Duration = Math.Max(0, duration);
        return Handle(t);
    }

    internal Tween Path(Node node, bool local, Vector3[] points, float duration)
    {
        var t = Rent(TweenKind.Path, node);
        t.Property = local ? TweenProperty.LocalPosition : TweenProperty.Position;
        // Copied so that later changes to the caller's array can't bend a running path.
        t.Path = (Vector3[])points.Clone();
        t.End = points.Length > 0 ? new Vector4(points[^1], 0) : default;
        t.Duration = Math.Max(0, duration);
        // Set explicitly because Unset would mean out-quad; a chained Ease call can still change
        // it.
        t.Ease = Ease.Linear;
        return Handle(t);
    }

    /// <summary>
    /// Accepts any IColorTarget, whereas the extension method also requires a Component.
    /// </summary>
    internal Tween ColorTo(IColorTarget target, Color end, float duration) => Value(target, TweenProperty.Color, end.ToVector4(), duration);
}
