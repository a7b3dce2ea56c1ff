/*
 * Tests the drawing code from the bottom up: signed distances of shapes, then coverage, blur and
 * blending on a Canvas, then export to bytes and gradient colours. Expected values come from
 * geometry rather than from stored pictures. Where edges are soft, the tests compare summed alpha
 * with the shape's area inside a tolerance.
 */
using WordLobby.Art;
using WordLobby.Platform.Graphics;

namespace WordLobby.Game.Tests.Art;

public class RasterTests
{
    /// <summary>
    /// Each row gives a label, a shape, a point and the expected distance, negative inside and
    /// positive outside. Boxes are given by centre and full size: in the 20 by 10 box the point (0,
    /// 3) lies 2 from the side, so -2. For the rounded corner, the corner circle is centred at (5,
    /// 5) with radius 5, so (10, 10) gives 5√2 - 5, about 2.07. The teardrop's side rises at a sine
    /// of 5/20, so one unit below the tip gives -0.25.
    /// </summary>
    public static TheoryData<string, Shape, float, float, float> Distances() => new()
    {
        { "circle centre", Shape.Circle(10, 10, 5), 10, 10, -5 },
        { "circle outside", Shape.Circle(10, 10, 5), 18, 10, 3 },
        { "box inside near the side", Shape.Box(0, 0, 20, 10), 0, 3, -2 },
        { "box corner rounded", Shape.Box(0, 0, 20, 20, 5), 10, 10, 5 * MathF.Sqrt(2) - 5 },
        { "capsule along its segment", Shape.Capsule(0, 0, 10, 0, 2), 5, 5, 3 },
        { "capsule past its end", Shape.Capsule(0, 0, 10, 0, 2), 14, 0, 2 },
        { "concave polygon, in the notch", Shape.Polygon((0, 0), (10, 0), (10, 10), (5, 10), (5, 5), (0, 5)), 2, 8, 3 },
        { "concave polygon, inside the arm", Shape.Polygon((0, 0), (10, 0), (10, 10), (5, 10), (5, 5), (0, 5)), 8, 8, -2 },
        { "ring hole", Shape.Ring(0, 0, 10, 2), 0, 0, 9 },
        { "ring band", Shape.Ring(0, 0, 10, 2), 10, 0, -1 },
        { "subtract removes", Shape.Circle(0, 0, 10).Subtract(Shape.Circle(0, 0, 4)), 0, 0, 4 },
        { "intersect keeps the overlap", Shape.Box(0, 0, 10, 10).Intersect(Shape.Box(5, 0, 10, 10)), 2, 0, -2 },
        { "inflate grows", Shape.Circle(0, 0, 5).Inflate(3), 8, 0, 0 },
        { "translate moves", Shape.Circle(0, 0, 5).Translate(10, 0), 10, 0, -5 },
        { "rotate turns clockwise on screen", Shape.Box(10, 0, 4, 2).Rotate(90, 0, 0), 0, 10, -1 },
        { "scale scales distance", Shape.Circle(0, 0, 5).Scale(2, 0, 0), 20, 0, 10 },
        { "teardrop narrows to its tip", Shape.Teardrop(0, -20, 0, 0, 5), 0, -19, -0.25f },
        { "arc ends in round caps", Shape.Arc(0, 0, 10, 0, 90, 2), 10, -3, 2 },
        { "arc covers its span", Shape.Arc(0, 0, 10, 0, 90, 2), 0, 10, -1 },
    };

    /// <summary>
    /// The tolerance of 0.02 absorbs float rounding, and the label names the failing row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Distances))]
    public void Shapes_give_signed_distances(string because, Shape shape, float x, float y, float expected) =>
        Assert.True(MathF.Abs(shape.Distance(x, y) - expected) < 0.02f, $"{because}: {shape.Distance(x, y)} instead of {expected}");

    [Fact]
    public void Shape_bounds_hold_the_whole_shape()
    {
        // Rotation moves the star's points, so the bounds must follow them. The check goes one
        // way: bounds larger than needed also pass.
        var star = Shape.Star(50, 50, 40, 15, 5, 17).Rotate(33, 50, 50);
        var b = star.Bounds;
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
                if (star.Distance(x, y) < 0) Assert.True(x >= b.Left && x <= b.Right && y >= b.Top && y <= b.Bottom);
    }

    /// <summary>
    /// For fully opaque paint a covered pixel adds 1 and an edge pixel its fraction, so the sum is
    /// the painted area in pixels.
    /// </summary>
    private static float AlphaSum(Canvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum;
    }

    [Fact]
    public void A_filled_circle_covers_its_area_with_soft_edges()
    {
        var c = new Canvas(64, 64);
        // Pixel centres lie at half coordinates, so 32.5 centres the circle on a pixel. The area
        // is 400π, about 1257, and may be off by 0.5 percent, roughly 6 pixels.
        c.Fill(Shape.Circle(32.5f, 32.5f, 20), Color.White);
        Assert.InRange(AlphaSum(c), MathF.PI * 400 * 0.995f, MathF.PI * 400 * 1.005f);
        float edge = c.GetPixel(52, 32).A; // the rim passes through this pixel's centre (52.5, 32.5)
        Assert.InRange(edge, 0.45f, 0.55f);
        Assert.Equal(1f, c.GetPixel(32, 32).A);
        Assert.Equal(0f, c.GetPixel(0, 0).A);
    }

    [Fact]
    public void Blurring_spreads_coverage_without_losing_it()
    {
        var c = new Canvas(120, 120);
        // The 40-pixel margin on each side leaves the blur room to spread. Without it, coverage
        // would fall off the canvas and the sum would miss 1600.
        c.FillBlurred(Shape.Rect(40, 40, 40, 40), Color.White, 12f);
        Assert.InRange(AlphaSum(c), 1600 * 0.98f, 1600 * 1.02f);
        Assert.True(c.GetPixel(38, 60).A > 0.1f, "no soft edge outside the shape");
        Assert.True(c.GetPixel(60, 60).A > 0.95f);
    }

    [Fact]
    public void Blend_modes_respect_what_is_already_painted()
    {
        // Blue covers pixels 0 and 1 only. Atop paints where something already is, so pixel 0
        // turns red and pixel 3 stays empty. Behind fills what is empty, so pixel 1 stays red and
        // pixel 3 turns green.
        var c = new Canvas(4, 1);
        c.Fill(Shape.Rect(0, 0, 2, 1), Color.FromHex("#0000FF"));
        c.Fill(Shape.Rect(0, 0, 4, 1), Color.FromHex("#FF0000"), 1f, BlendMode.Atop);
        Assert.Equal(Color.FromHex("#FF0000"), c.GetPixel(0, 0));
        Assert.Equal(0f, c.GetPixel(3, 0).A);
        c.Fill(Shape.Rect(0, 0, 4, 1), Color.FromHex("#00FF00"), 1f, BlendMode.Behind);
        Assert.Equal(Color.FromHex("#FF0000"), c.GetPixel(1, 0));
        Assert.Equal(Color.FromHex("#00FF00"), c.GetPixel(3, 0));
        c.Erase(Shape.Rect(0, 0, 1, 1));
        Assert.Equal(0f, c.GetPixel(0, 0).A);
    }

    [Fact]
    public void Pictures_come_out_in_straight_alpha()
    {
        var c = new Canvas(2, 1);
        // Half opacity gives alpha 127.5, rounded to 128. Red stays 255 and green 128;
        // premultiplied output would have roughly halved both.
        c.Fill(Shape.Rect(0, 0, 2, 1), Color.FromHex("#FF8000"), 0.5f);
        var img = c.ToImage();
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, img.Rgba[..4]);
    }

    [Fact]
    public void Gradients_pass_through_their_stops()
    {
        var red = Color.FromHex("#FF0000");
        var blue = Color.FromHex("#0000FF");
        // Positions before the first stop or after the last take the end colour, and y does not
        // matter on a horizontal axis. At 75 the colour is halfway from white to blue, so red is
        // 0.5.
        var lin = Paint.Linear(0, 0, 100, 0, (0f, red), (0.5f, Color.White), (1f, blue));
        Assert.Equal(red, lin.At(-20, 7));
        Assert.Equal(Color.White, lin.At(50, 0));
        Assert.Equal(blue, lin.At(130, 0));
        var mid = lin.At(75, 0);
        Assert.InRange(mid.R, 0.49f, 0.51f);
        var radial = Paint.Radial(0, 0, 10, red, blue);
        Assert.Equal(red, radial.At(0, 0));
        Assert.Equal(blue, radial.At(0, 10));
    }
}
