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

    [Theory]
    // a canvas box (y up, origin at the centre) against a strip of window rows 900–1000 (y down) over x 200–800;
    // the 1080 × 1920 window shows the canvas at scale 1 with canvas y 0 on window row 960, the 700 × 960 one at
    // scale 0.5 with bars of 80 px at the sides, canvas y 0 on row 480
    [InlineData(1080, 1920, -100f, 0f, 100f, 10f, true)]       // rows 950–960: inside
    [InlineData(1080, 1920, -100f, 40f, 100f, 70f, true)]      // rows 890–920: across the strip's top
    [InlineData(1080, 1920, -100f, -70f, 100f, -40f, false)]   // rows 1000–1030: only touches its bottom
    [InlineData(1080, 1920, -100f, 70f, 100f, 100f, false)]    // rows 860–890: above it (the rows are flipped)
    [InlineData(1080, 1920, -100f, -500f, 100f, -400f, false)] // far below
    [InlineData(1080, 1920, -540f, -10f, -345f, 10f, false)]   // columns 0–195: left of it
    [InlineData(1080, 1920, -540f, -10f, -335f, 10f, true)]    // columns 0–205: just into it
    [InlineData(1080, 1920, 100f, 10f, -100f, 20f, false)]     // an empty box draws nothing
    [InlineData(700, 960, -100f, -900f, 100f, -860f, true)]    // rows 910–930 at scale 0.5
    [InlineData(700, 960, -100f, 860f, 100f, 900f, false)]     // rows 30–50: the mirror image, far above
    [InlineData(700, 960, 900f, -900f, 1000f, -860f, false)]   // columns 800–850 at scale 0.5: right of it
    public void Only_what_may_reach_the_strip_is_drawn_again_over_the_hole(int windowW, int windowH,
        float x0, float y0, float x1, float y1, bool expected)
    {
        var view = new WordLobby.Desktop.View.CanvasView();
        view.Update(windowW, windowH);
        Assert.Equal(expected, DrawListExecutor.Reaches(view, (x0, y0, x1, y1), (200, 900, 600, 100)));
    }

    [Theory]
    // a canvas box against the hole's region, window rows 900–1020 over x 200–800, in the 1080 × 1920 window (scale 1,
    // canvas y 0 on row 960): only what lies wholly inside is left to the region's redrawing
    [InlineData(-59f, -59f, 59f, 59f, true)]      // a tile the hole's height, rows 901–1019
    [InlineData(-59f, -60f, 59f, 60f, true)]      // exactly the region's rows
    [InlineData(-59f, -61f, 59f, 59f, false)]     // a pixel below it
    [InlineData(-59f, -59f, 59f, 61f, false)]     // a pixel above it (the rows are flipped)
    [InlineData(-341f, -10f, -300f, 10f, false)]  // one column over its left edge
    [InlineData(250f, -10f, 260f, 10f, true)]     // up to its right edge
    [InlineData(10f, 10f, -10f, 20f, false)]      // an empty box
    public void Only_what_lies_wholly_inside_the_hole_s_region_is_left_to_it(float x0, float y0, float x1, float y1, bool expected)
    {
        var view = new WordLobby.Desktop.View.CanvasView();
        view.Update(1080, 1920);
        Assert.Equal(expected, DrawListExecutor.Within(view, (x0, y0, x1, y1), (200, 900, 600, 120)));
    }

    [Theory]
    // hole half size and corner radius, the box the rim is drawn over (local, y up), the pieces expected
    [InlineData(289f, 59f, 59f, -291f, -61f, 291f, 61f, 6)]   // the tutorial's capsule: no straight part up the sides
    [InlineData(200f, 100f, 30f, -202f, -102f, 202f, 102f, 8)] // a rounded rectangle: rims, corner rows and the bar
    [InlineData(60f, 120f, 60f, -62f, -122f, 62f, 122f, 6)]    // an upright capsule: its corner rows are whole
    [InlineData(200f, 100f, 30f, -202f, -102f, 150f, 102f, 5)] // cut off by the canvas on the right
    [InlineData(200f, 100f, 30f, -202f, 40f, 202f, 102f, 5)]   // a strip through the top part only
    [InlineData(200f, 100f, 1f, -202f, -102f, 202f, 102f, 1)]  // corners sharper than the margin: the whole box
    [InlineData(200f, 100f, 30f, 10f, 10f, -10f, 20f, 0)]      // an empty box
    public void The_rim_is_drawn_once_over_all_of_the_box_but_the_hole_s_deep_inside(float hx, float hy, float r,
        float x0, float y0, float x1, float y1, int expected)
    {
        const float margin = 2f;
        Span<float> p = stackalloc float[4 * DrawListExecutor.MaxRimPieces];
        int n = DrawListExecutor.RimPieces(hx, hy, r, margin, x0, y0, x1, y1, p);
        Assert.Equal(expected, n);
        for (float y = y0 + 0.25f; y < y1; y += 0.5f)
            for (float x = x0 + 0.25f; x < x1; x += 0.5f)
            {
                int covering = 0;
                for (int i = 0; i < n; i++)
                    if (x >= p[4 * i] && x < p[4 * i + 2] && y >= p[4 * i + 1] && y < p[4 * i + 3]) covering++;
                // Depth inside the rounded rectangle (negative outside it).
                float qx = MathF.Abs(x) - (hx - r), qy = MathF.Abs(y) - (hy - r);
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
                Assert.True(covering <= 1, $"({x}, {y}) is darkened {covering} times");
                if (outside > -margin) Assert.True(covering == 1, $"({x}, {y}) is {outside:0.0} from the hole's edge but no piece darkens it");
            }
    }

    private static float Min(ReadOnlySpan<float> v) { float m = v[0]; foreach (var x in v) m = MathF.Min(m, x); return m; }
    private static float Max(ReadOnlySpan<float> v) { float m = v[0]; foreach (var x in v) m = MathF.Max(m, x); return m; }
}
