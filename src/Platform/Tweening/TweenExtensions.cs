/*
 * Turns calls on nodes and components into tweens in the TweenRunner of the target's world. Plain
 * values are packed into a Vector4 and sent with the TweenProperty they animate, while jumps and
 * paths hand over their points and a flag for local or canvas space. The returned handle can be
 * configured by chaining or added to a sequence. Node methods register the node as the tween's
 * target and widget methods the component, and the KillTweens overloads pass the same kind of
 * object to Kill.
 */
using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Tweening;

/// <summary>Tweens on nodes and widgets, in the node's world.</summary>
public static class TweenExtensions
{
    private static TweenRunner R(Node n) => n.World.Tweens;
    /// <summary>
    /// The runner takes end values of one shape, Vector4, so shorter values fill the first
    /// components and leave the rest 0.
    /// </summary>
    private static Vector4 V(float x) => new(x, 0, 0, 0);
    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
    private static Vector4 V(Vector3 v) => new(v, 0);

    /// <summary>Moves to a canvas position.</summary>
    public static Tween MoveTo(this Node n, Vector3 position, float duration) => R(n).Value(n, TweenProperty.Position, V(position), duration);
    public static Tween MoveTo(this Node n, Vector2 position, float duration) => n.MoveTo(new Vector3(position, n.LocalPosition.Z), duration);
    public static Tween MoveX(this Node n, float x, float duration) => R(n).Value(n, TweenProperty.PositionX, V(x), duration);
    /// <summary>
    /// The number travels in the X component even for the y axis: a y of 5 becomes (5, 0, 0, 0),
    /// and PositionY alone tells the runner which axis is meant.
    /// </summary>
    public static Tween MoveY(this Node n, float y, float duration) => R(n).Value(n, TweenProperty.PositionY, V(y), duration);
    public static Tween LocalMoveTo(this Node n, Vector3 position, float duration) => R(n).Value(n, TweenProperty.LocalPosition, V(position), duration);
    /// <summary>
    /// Z is read when this is called, not when the tween starts, so a delayed tween still aims at
    /// the z the node had at the call.
    /// </summary>
    public static Tween LocalMoveTo(this Node n, Vector2 position, float duration) => n.LocalMoveTo(new Vector3(position, n.LocalPosition.Z), duration);
    public static Tween LocalMoveX(this Node n, float x, float duration) => R(n).Value(n, TweenProperty.LocalPositionX, V(x), duration);
    public static Tween LocalMoveY(this Node n, float y, float duration) => R(n).Value(n, TweenProperty.LocalPositionY, V(y), duration);
    public static Tween ScaleTo(this Node n, Vector2 scale, float duration) => R(n).Value(n, TweenProperty.Scale, V(scale), duration);
    /// <summary>
    /// One factor for both axes: 1.5 becomes the scale (1.5, 1.5).
    /// </summary>
    public static Tween ScaleTo(this Node n, float scale, float duration) => n.ScaleTo(new Vector2(scale, scale), duration);
    /// <summary>Rotates (local, degrees counter-clockwise) to an angle.</summary>
    public static Tween RotateTo(this Node n, float degrees, float duration) => R(n).Value(n, TweenProperty.Rotation, V(degrees), duration);
    public static Tween SizeTo(this Node n, Vector2 size, float duration) => R(n).Value(n, TweenProperty.Size, V(size), duration);
    /// <summary>
    /// Animates the width alone through its own property, so no height has to be read or passed
    /// here, unlike SizeTo.
    /// </summary>
    public static Tween SizeXTo(this Node n, float width, float duration) => R(n).Value(n, TweenProperty.SizeX, V(width), duration);
    public static Tween SizeYTo(this Node n, float height, float duration) => R(n).Value(n, TweenProperty.SizeY, V(height), duration);

    /// <summary>Shakes the scale by <paramref name="amount"/> and settles back.</summary>
    public static Tween PunchScale(this Node n, Vector2 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        R(n).Punch(n, TweenProperty.Scale, V(amount), duration, vibrato, elasticity);
    /// <summary>
    /// The amount is an offset in the node's local space, as the tween works on LocalPosition and
    /// not on the canvas position.
    /// </summary>
    public static Tween PunchPosition(this Node n, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        R(n).Punch(n, TweenProperty.LocalPosition, V(amount), duration, vibrato, elasticity);
    public static Tween PunchRotation(this Node n, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        R(n).Punch(n, TweenProperty.Rotation, V(degrees), duration, vibrato, elasticity);

    /// <summary>Moves to a canvas position along <paramref name="jumps"/> arcs <paramref name="power"/> high.</summary>
    public static Tween JumpTo(this Node n, Vector3 position, float power, int jumps, float duration) => R(n).Jump(n, false, position, power, jumps, duration);
    /// <summary>
    /// The flag true selects LocalPosition, so the end point is read in local space; a jump count
    /// below 1 is raised to 1 by the runner.
    /// </summary>
    public static Tween LocalJumpTo(this Node n, Vector3 position, float power, int jumps, float duration) => R(n).Jump(n, true, position, power, jumps, duration);

    /// <summary>Moves through canvas points on a Catmull-Rom curve that starts where the node is.</summary>
    public static Tween PathTo(this Node n, Vector3[] points, float duration) => R(n).Path(n, false, points, duration);
    /// <summary>
    /// The points are local positions here. The runner copies the array, so the caller may reuse it
    /// after the call.
    /// </summary>
    public static Tween LocalPathTo(this Node n, Vector3[] points, float duration) => R(n).Path(n, true, points, duration);

    /// <summary>
    /// Starts without steps from this call; fill it through Append, Join, Insert and the callback
    /// methods of the returned handle.
    /// </summary>
    public static Tween Sequence(this Node n) => R(n).Sequence(n);

    /// <summary>Kills the node's tweens without callbacks (or completes them).</summary>
    public static int KillTweens(this Node n, bool complete = false) => R(n).Kill(n, complete);

    // ---- widgets ----

    public static Tween ColorTo<T>(this T target, Color color, float duration) where T : Component, IColorTarget =>
        target.World.Tweens.Value(target, TweenProperty.Color, color.ToVector4(), duration);

    /// <summary>
    /// Alpha is sent in the X component, not in W where a colour vector would hold it; ColorAlpha
    /// marks it as a single number.
    /// </summary>
    public static Tween FadeTo<T>(this T target, float alpha, float duration) where T : Component, IColorTarget =>
        target.World.Tweens.Value(target, TweenProperty.ColorAlpha, V(alpha), duration);

    /// <summary>
    /// Animates the alpha of an IAlphaTarget through GroupAlpha, a separate property from the
    /// colour alpha that FadeTo uses.
    /// </summary>
    public static Tween AlphaTo<T>(this T target, float alpha, float duration) where T : Component, IAlphaTarget =>
        target.World.Tweens.Value(target, TweenProperty.GroupAlpha, V(alpha), duration);

    public static Tween ValueTo<T>(this T target, float value, float duration) where T : Component, IValueTarget =>
        target.World.Tweens.Value(target, TweenProperty.Value, V(value), duration);

    /// <summary>
    /// Passes the component itself, the target the widget methods above register; the node overload
    /// passes the node instead.
    /// </summary>
    public static int KillTweens(this Component c, bool complete = false) => c.World.Tweens.Kill(c, complete);
}
