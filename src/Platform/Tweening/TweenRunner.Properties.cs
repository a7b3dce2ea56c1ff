/*
 * Moves values between tween states and the properties they animate, carrying each one as a
 * Vector4. StartState calls Capture once, which takes the current value from Read and fixes Start,
 * End and Change; later steps compute a value and hand it to Write. Path tweens take that value
 * from PathPoint instead of Start and Change. Read and Write must agree on the packing of a
 * property: vectors fill the components in order, single numbers travel in X.
 */
using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Tweening;

public sealed partial class TweenRunner
{
    /// <summary>Takes the start value from the target and works out the change to the end value.</summary>
    private static void Capture(TweenState t)
    {
        // StartState checks this flag; a second capture would add a relative End twice and put
        // another start point on a path.
        t.StartCaptured = true;
        // These two kinds write no property of their own, so there is no start value to read.
        if (t.Kind == TweenKind.Sequence || t.Kind == TweenKind.Callback) return;
        var current = Read(t);
        if (t.IsFrom)
        {
            // From: the given value is the start, the current value the end.
            t.End = current;
            // With a current value of 10 and a relative FromValue of -3, Start is 7, End is 10 and
            // Change is 3.
            t.Start = t.IsRelative ? current + t.FromValue : t.FromValue;
            // Puts the target at its start value before OnStart runs and before the first step is
            // evaluated.
            Write(t, t.Start);
        }
        else
        {
            t.Start = current;
            // A relative End is an offset until this point: current 5 and End 3 give End 8 and
            // Change 3.
            if (t.IsRelative) t.End = current + t.End;
        }
        t.Change = t.End - t.Start;
        if (t.Kind == TweenKind.Path && t.Path != null && t.Path.Length > 0)
        {
            // The current position becomes the first point, so the curve leaves from where the
            // target stands; two given points make an array of three.
            var pts = new Vector3[t.Path.Length + 1];
            pts[0] = new Vector3(current.X, current.Y, current.Z);
            Array.Copy(t.Path, 0, pts, 1, t.Path.Length);
            t.Path = pts;
        }
    }

    /// <summary>
    /// The subject must fit the property, because a failed cast throws. A property without a case
    /// reads as zero, and Write ignores it.
    /// </summary>
    private static Vector4 Read(TweenState t)
    {
        switch (t.Property)
        {
            case TweenProperty.CustomFloat: return new Vector4(t.Getter!(), 0, 0, 0);
            case TweenProperty.LocalPosition: { var p = ((Node)t.Subject!).LocalPosition; return new Vector4(p, 0); }
            case TweenProperty.LocalPositionX: return new Vector4(((Node)t.Subject!).LocalPosition.X, 0, 0, 0);
            case TweenProperty.LocalPositionY: return new Vector4(((Node)t.Subject!).LocalPosition.Y, 0, 0, 0);
            case TweenProperty.Position: { var p = ((Node)t.Subject!).Position; return new Vector4(p, 0); }
            case TweenProperty.PositionX: return new Vector4(((Node)t.Subject!).Position.X, 0, 0, 0);
            case TweenProperty.PositionY: return new Vector4(((Node)t.Subject!).Position.Y, 0, 0, 0);
            case TweenProperty.Scale: { var s = ((Node)t.Subject!).LocalScale; return new Vector4(s.X, s.Y, 0, 0); }
            case TweenProperty.Rotation: return new Vector4(((Node)t.Subject!).LocalRotation, 0, 0, 0);
            case TweenProperty.Size: { var s = ((Node)t.Subject!).Size; return new Vector4(s.X, s.Y, 0, 0); }
            case TweenProperty.SizeX: return new Vector4(((Node)t.Subject!).Size.X, 0, 0, 0);
            case TweenProperty.SizeY: return new Vector4(((Node)t.Subject!).Size.Y, 0, 0, 0);
            case TweenProperty.Color: return ((IColorTarget)t.Subject!).Color.ToVector4();
            case TweenProperty.ColorAlpha: return new Vector4(((IColorTarget)t.Subject!).Color.A, 0, 0, 0);
            case TweenProperty.GroupAlpha: return new Vector4(((IAlphaTarget)t.Subject!).Alpha, 0, 0, 0);
            case TweenProperty.Value: return new Vector4(((IValueTarget)t.Subject!).Value, 0, 0, 0);
            default: return default;
        }
    }

    private static void Write(TweenState t, Vector4 v)
    {
        switch (t.Property)
        {
            case TweenProperty.CustomFloat: t.Setter!(v.X); break;
            case TweenProperty.LocalPosition: ((Node)t.Subject!).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPositionX: { var n = (Node)t.Subject!; var p = n.LocalPosition; n.LocalPosition = new Vector3(v.X, p.Y, p.Z); break; }
            // The new y comes from v.X, as for any single number. X and Z are read back at this
            // moment, so changes made to them by other tweens survive.
            case TweenProperty.LocalPositionY: { var n = (Node)t.Subject!; var p = n.LocalPosition; n.LocalPosition = new Vector3(p.X, v.X, p.Z); break; }
            case TweenProperty.Position: ((Node)t.Subject!).Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.PositionX: { var n = (Node)t.Subject!; var p = n.Position; n.Position = new Vector3(v.X, p.Y, p.Z); break; }
            case TweenProperty.PositionY: { var n = (Node)t.Subject!; var p = n.Position; n.Position = new Vector3(p.X, v.X, p.Z); break; }
            case TweenProperty.Scale: ((Node)t.Subject!).LocalScale = new Vector2(v.X, v.Y); break;
            case TweenProperty.Rotation: ((Node)t.Subject!).LocalRotation = v.X; break;
            case TweenProperty.Size: ((Node)t.Subject!).Size = new Vector2(v.X, v.Y); break;
            case TweenProperty.SizeX: { var n = (Node)t.Subject!; n.Size = new Vector2(v.X, n.Size.Y); break; }
            case TweenProperty.SizeY: { var n = (Node)t.Subject!; n.Size = new Vector2(n.Size.X, v.X); break; }
            case TweenProperty.Color: ((IColorTarget)t.Subject!).Color = Color.FromVector4(v); break;
            // Replaces only the alpha of the present colour, which keeps red, green and blue as
            // they are now.
            case TweenProperty.ColorAlpha: { var g = (IColorTarget)t.Subject!; g.Color = g.Color.WithAlpha(v.X); break; }
            case TweenProperty.GroupAlpha: ((IAlphaTarget)t.Subject!).Alpha = v.X; break;
            case TweenProperty.Value: ((IValueTarget)t.Subject!).Value = v.X; break;
        }
    }

    /// <summary>Centripetal-free (uniform) Catmull-Rom through the path's points, evenly in parameter.</summary>
    private static Vector4 PathPoint(TweenState t, float u)
    {
        var pts = t.Path!;
        // With one point there are no segments, and the index below would become -1.
        if (pts.Length == 1) return new Vector4(pts[0], 0);
        int segs = pts.Length - 1;
        // Clamping holds an easing that overshoots at the first or last point. With 4 points and u
        // = 0.5, f is 1.5, so i is 1 and s is 0.5.
        float f = Math.Clamp(u, 0f, 1f) * segs;
        // At u = 1 the index would be one past the last segment; the cap picks that segment with s
        // = 1, which lands exactly on the last point.
        int i = Math.Min((int)f, segs - 1);
        float s = f - i;
        // The end segments lack an outer neighbour, so the end point itself is used twice.
        var p0 = pts[Math.Max(i - 1, 0)];
        var p1 = pts[i];
        var p2 = pts[i + 1];
        var p3 = pts[Math.Min(i + 2, pts.Length - 1)];
        float s2 = s * s, s3 = s2 * s;
        var p = 0.5f * (2f * p1 + (-p0 + p2) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (-p0 + 3f * p1 - 3f * p2 + p3) * s3);
        return new Vector4(p, 0);
    }
}
