namespace WordLobby.Art;

/// <summary>
/// A 2D shape given by its signed distance in pixels (negative inside), in picture coordinates
/// (x to the right, y down, origin at the top-left corner). Shapes combine into new shapes; the
/// canvas turns the distance into anti-aliased coverage.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from the point to the outline; negative inside.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with a distance below zero.</summary>
    public abstract RectF Bounds { get; }

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle of the given centre and full size with rounded corners.</summary>
    public static Shape Box(float cx, float cy, float width, float height, float radius = 0f) =>
        new RoundRectShape(cx, cy, width * 0.5f, height * 0.5f, radius);

    /// <summary>A rectangle from its top-left corner and size with rounded corners.</summary>
    public static Shape Rect(float x, float y, float width, float height, float radius = 0f) =>
        new RoundRectShape(x + width * 0.5f, y + height * 0.5f, width * 0.5f, height * 0.5f, radius);

    /// <summary>A line segment with round ends: every point within <paramref name="r"/> of it.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float r) => new CapsuleShape(x0, y0, x1, y1, r);

    /// <summary>A stroke along a polyline with round joins.</summary>
    public static Shape Polyline(float width, params (float X, float Y)[] points)
    {
        if (points.Length < 2) return Circle(points[0].X, points[0].Y, width * 0.5f);
        var parts = new Shape[points.Length - 1];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Capsule(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, width * 0.5f);
        return Union(parts);
    }

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Shape Polygon(params (float X, float Y)[] points) => new PolygonShape(points);

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up, turned by <paramref name="rotationDeg"/>.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0f)
    {
        var p = new (float X, float Y)[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = (rotationDeg - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            p[i] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(p);
    }

    /// <summary>A regular polygon with its first corner up.</summary>
    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotationDeg = 0f)
    {
        var p = new (float X, float Y)[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg - 90f + i * 360f / sides) * MathF.PI / 180f;
            p[i] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(p);
    }

    /// <summary>A circle drawn out to a point: the convex hull of the circle and (tipX, tipY).</summary>
    public static Shape Teardrop(float tipX, float tipY, float cx, float cy, float r)
    {
        float dx = tipX - cx, dy = tipY - cy;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= r) return Circle(cx, cy, r);
        float theta = MathF.Atan2(dy, dx), alpha = MathF.Acos(r / d);
        var t1 = (cx + r * MathF.Cos(theta + alpha), cy + r * MathF.Sin(theta + alpha));
        var t2 = (cx + r * MathF.Cos(theta - alpha), cy + r * MathF.Sin(theta - alpha));
        return Union(Circle(cx, cy, r), Polygon((tipX, tipY), t1, (cx, cy), t2));
    }

    /// <summary>
    /// <paramref name="count"/> evenly spaced wedges of <paramref name="halfAngleDeg"/> on each side of their axis,
    /// from (cx, cy) out to <paramref name="radius"/>; the first points right.
    /// </summary>
    public static Shape Spokes(float cx, float cy, float radius, int count, float halfAngleDeg) =>
        new SpokesShape(cx, cy, radius, count, halfAngleDeg);

    /// <summary>A ring of the given centre radius and full thickness.</summary>
    public static Shape Ring(float cx, float cy, float r, float thickness) => Circle(cx, cy, r).Onion(thickness * 0.5f);

    /// <summary>
    /// A round-capped stroke along a circular arc from <paramref name="startDeg"/> to <paramref name="endDeg"/>
    /// (degrees, 0 = right, growing clockwise on screen).
    /// </summary>
    public static Shape Arc(float cx, float cy, float r, float startDeg, float endDeg, float thickness) =>
        new ArcShape(cx, cy, r, startDeg, endDeg, thickness * 0.5f);

    /// <summary>The half-plane on the left of the directed line through the two points (y down: "left" as seen on screen).</summary>
    public static Shape HalfPlane(float x0, float y0, float x1, float y1) => new HalfPlaneShape(x0, y0, x1, y1);

    public static Shape Union(params Shape[] shapes) => shapes.Length == 1 ? shapes[0] : new UnionShape(shapes, 0f);

    /// <summary>A union whose joins are rounded over <paramref name="k"/> pixels (organic shapes).</summary>
    public static Shape SmoothUnion(float k, params Shape[] shapes) => new UnionShape(shapes, k);

    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    /// <summary>Grows the shape by <paramref name="d"/> pixels (shrinks for negative values); corners round off.</summary>
    public Shape Inflate(float d) => new OffsetShape(this, -d, false);

    /// <summary>The band of <paramref name="halfWidth"/> on both sides of the outline.</summary>
    public Shape Onion(float halfWidth) => new OffsetShape(this, halfWidth, true);

    public Shape Translate(float dx, float dy) => new TransformShape(this, dx, dy, 0f, 1f, 0f, 0f);

    /// <summary>Turns the shape clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new TransformShape(this, 0f, 0f, degrees, 1f, cx, cy);

    /// <summary>Scales the shape uniformly about (cx, cy).</summary>
    public Shape Scale(float factor, float cx, float cy) => new TransformShape(this, 0f, 0f, 0f, factor, cx, cy);
}
