using WordLobby.Desktop.Rendering;

namespace WordLobby.Desktop.Tests.Rendering;

/// <summary>
/// The geometry the renderer relies on to draw less: the strips of a band where the backdrop's texture must be read
/// (everywhere else in the band no circle's edge is near, so one colour along x is exact), and the region a turned
/// tutorial hole is drawn again in (it must hold the whole hole, or part of the hole would stay dimmed).
/// </summary>
public class BackdropGeometryTests
{
    private const float Left = 0f, Right = 1080f, Margin = 8f;

    [Theory]
    // one circle (centre, radius) and a band (top, bottom), window pixels, y down; strips expected
    [InlineData(500f, 800f, 200f, 790f, 814f, 2)]   // through the middle: a strip at each side
    [InlineData(500f, 800f, 200f, 590f, 614f, 1)]   // across the top: one strip over the whole cap
    [InlineData(500f, 800f, 200f, 560f, 584f, 0)]   // above it, farther than the margin
    [InlineData(500f, 800f, 200f, 1000f, 1024f, 1)] // the bottom edge runs through the band
    [InlineData(40f, 800f, 200f, 790f, 814f, 1)]    // its left side is off the canvas
    [InlineData(500f, 800f, 6f, 790f, 814f, 1)]     // smaller than the margin: all of it is edge
    public void Away_from_the_strips_no_point_of_the_band_is_near_the_circle_edge(float cx, float cy, float r, float ya, float yb, int expected)
    {
        Span<float> e0 = stackalloc float[2], e1 = stackalloc float[2];
        int n = DrawListExecutor.EdgeStrips([cx], [cy], [r], 1, ya, yb, Margin, Left, Right, e0, e1);
        Assert.Equal(expected, n);
        for (int i = 0; i < n; i++) Assert.True(e0[i] >= Left && e1[i] <= Right && e1[i] > e0[i]);
        for (float y = ya; y <= yb; y += 0.5f)
            for (float x = Left; x <= Right; x += 0.5f)
            {
                bool inStrip = false;
                for (int i = 0; i < n; i++) inStrip |= x >= e0[i] && x <= e1[i];
                if (inStrip) continue;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                Assert.True(MathF.Abs(d - r) > Margin, $"({x}, {y}) is {d - r:0.0} px from the edge but outside every strip");
            }
    }

    [Fact]
    public void Strips_of_several_circles_are_each_circle_s_own()
    {
        Span<float> e0 = stackalloc float[6], e1 = stackalloc float[6];
        int n = DrawListExecutor.EdgeStrips([200f, 700f, 500f], [800f, 800f, 100f], [100f, 150f, 50f], 3, 790f, 814f, Margin, Left, Right, e0, e1);
        Assert.Equal(4, n); // the third circle is far above the band
        Assert.True(e1[0] < 110f && e0[1] > 290f && e1[1] < 310f); // the first circle's sides, 100 px about x = 200
        Assert.True(e0[2] > 540f && e1[2] < 560f && e0[3] > 840f); // the second one's, 150 px about x = 700
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(-20f)]
    public void A_turned_hole_lies_within_its_strips_and_the_strips_are_tight(float degrees)
    {
        // A 300 × 60 rectangle about (540, 900), turned, as window corners (y down).
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        float[] lx = [-150f, -150f, 150f, 150f], ly = [30f, -30f, -30f, 30f];
        Span<float> qx = stackalloc float[4], qy = stackalloc float[4];
        for (int i = 0; i < 4; i++) { qx[i] = 540f + lx[i] * c - ly[i] * s; qy[i] = 900f - (lx[i] * s + ly[i] * c); }
        float top = MathF.Floor(Min(qy)), bottom = MathF.Ceiling(Max(qy));
        for (float ya = top; ya < bottom; ya += 24f)
        {
            float yb = MathF.Min(bottom, ya + 24f);
            Assert.True(DrawListExecutor.SpanAcross(qx, qy, ya, yb, out float minX, out float maxX));
            // Every point of the rectangle in the strip's rows is inside its x range, and the range is no wider than they need.
            float seenMin = float.MaxValue, seenMax = float.MinValue;
            for (float u = -150f; u <= 150f; u += 0.25f)
                for (float v = -30f; v <= 30f; v += 0.25f)
                {
                    float x = 540f + u * c - v * s, y = 900f - (u * s + v * c);
                    if (y < ya || y > yb) continue;
                    Assert.InRange(x, minX - 1e-3f, maxX + 1e-3f);
                    seenMin = MathF.Min(seenMin, x); seenMax = MathF.Max(seenMax, x);
                }
            if (seenMin <= seenMax) { Assert.True(seenMin - minX < 1f); Assert.True(maxX - seenMax < 1f); }
        }
    }

    private static float Min(ReadOnlySpan<float> v) { float m = v[0]; foreach (var x in v) m = MathF.Min(m, x); return m; }
    private static float Max(ReadOnlySpan<float> v) { float m = v[0]; foreach (var x in v) m = MathF.Max(m, x); return m; }
}
