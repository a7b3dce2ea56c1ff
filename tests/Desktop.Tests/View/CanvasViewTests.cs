using System.Numerics;
using WordLobby.Desktop.View;
using WordLobby.Platform;

namespace WordLobby.Desktop.Tests.View;

public class CanvasViewTests
{
    private const float HalfW = World.CanvasWidth / 2, HalfH = World.CanvasHeight / 2;

    private static CanvasView View(int w, int h, Vector2 nudge = default)
    {
        var v = new CanvasView();
        v.Update(w, h, nudge);
        return v;
    }

    // window size → expected scale, bar on the left/right (x) and top/bottom (y)
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]          // the default window, exactly 9:16
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)] // landscape: bars left and right
    [InlineData(1080, 3000, 1f, 0f, 540f)]        // very tall: bars top and bottom
    [InlineData(180, 320, 1f / 6f, 0f, 0f)]       // the smallest window allowed
    [InlineData(16384, 16384, 16384f / 1920f, 3584f, 0f)]
    public void The_canvas_is_the_largest_centred_nine_by_sixteen_area(int w, int h, float scale, float barX, float barY)
    {
        var v = View(w, h);
        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal(barX, v.OffsetX, 2);
        Assert.Equal(barY, v.OffsetY, 2);
        // both bars of a pair are equal, and one pair is always empty
        Assert.Equal(w, 2 * v.OffsetX + World.CanvasWidth * v.Scale, 2);
        Assert.Equal(h, 2 * v.OffsetY + World.CanvasHeight * v.Scale, 2);
        Assert.True(v.OffsetX < 0.01f || v.OffsetY < 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(1, 1)]
    [InlineData(1, 5000)]
    [InlineData(5000, 1)]
    [InlineData(16384, 16384)]
    public void Canvas_and_window_points_round_trip_at_any_size(int w, int h)
    {
        var v = View(w, h);
        foreach (var p in new[] { Vector2.Zero, new Vector2(-HalfW, HalfH), new Vector2(HalfW, -HalfH), new Vector2(123.5f, -777.25f) })
        {
            // within a hundredth of a window pixel, however few pixels a canvas unit gets
            var back = v.WindowToCanvas(v.CanvasToWindow(p));
            Assert.True(Vector2.Distance(p, back) * v.Scale < 0.01f, $"{p} came back as {back}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 3000)]
    [InlineData(333, 777)]
    public void The_canvas_corners_land_on_the_letterboxed_area_with_y_flipped(int w, int h)
    {
        var v = View(w, h);
        var (x, y, cw, ch) = v.CanvasPixels;
        var topLeft = v.CanvasToWindow(new Vector2(-HalfW, HalfH));
        var bottomRight = v.CanvasToWindow(new Vector2(HalfW, -HalfH));
        Assert.Equal(x, topLeft.X, 0.51f);
        Assert.Equal(y, topLeft.Y, 0.51f);
        Assert.Equal(x + cw, bottomRight.X, 0.51f);
        Assert.Equal(y + ch, bottomRight.Y, 0.51f);
        Assert.Equal(new Vector2(w / 2f, h / 2f), v.CanvasToWindow(Vector2.Zero));
        // the pixel rectangle stays inside the window
        Assert.InRange(x, 0, w);
        Assert.InRange(y, 0, h);
        Assert.InRange(x + cw, 0, w);
        Assert.InRange(y + ch, 0, h);
    }

    [Fact]
    public void Clicks_in_the_bars_land_outside_the_canvas()
    {
        var landscape = View(1920, 1080);   // bars of 656 px left and right
        Assert.True(landscape.WindowToCanvas(new Vector2(10, 540)).X < -HalfW);
        Assert.True(landscape.WindowToCanvas(new Vector2(1910, 540)).X > HalfW);
        var tall = View(1080, 3000);         // bars of 540 px top and bottom
        Assert.True(tall.WindowToCanvas(new Vector2(540, 10)).Y > HalfH);
        Assert.True(tall.WindowToCanvas(new Vector2(540, 2990)).Y < -HalfH);
        // just inside the drawn area is just inside the canvas
        var inside = landscape.WindowToCanvas(new Vector2(landscape.OffsetX + 1, 1));
        Assert.InRange(inside.X, -HalfW, -HalfW + 2 / landscape.Scale);
        Assert.InRange(inside.Y, HalfH - 2 / landscape.Scale, HalfH);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-100, 500)]
    [InlineData(500, -1)]
    public void A_zero_or_negative_window_size_still_gives_a_finite_view(int w, int h)
    {
        var v = View(w, h);
        Assert.True(v.Scale > 0 && float.IsFinite(v.Scale));
        var p = v.WindowToCanvas(new Vector2(0, 0));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        var px = v.CanvasPixels;
        Assert.True(px.Width >= 1 && px.Height >= 1);
    }

    [Fact]
    public void The_nudge_moves_what_is_drawn_but_not_where_input_lands()
    {
        var still = View(540, 960);
        var shaken = View(540, 960, new Vector2(24, 10));   // canvas units: right and up
        var p = new Vector2(100, 200);
        var drawn = shaken.CanvasToWindow(p) - still.CanvasToWindow(p);
        Assert.Equal(12f, drawn.X, 3);   // 24 units at half a pixel each, to the right
        Assert.Equal(-5f, drawn.Y, 3);   // up on screen is a smaller window y
        var window = new Vector2(300, 400);
        Assert.Equal(still.WindowToCanvas(window), shaken.WindowToCanvas(window));
        Assert.Equal(still.OffsetX, shaken.OffsetX);
        Assert.Equal(still.CanvasPixels, shaken.CanvasPixels);
    }

    [Fact]
    public void Resizing_the_window_takes_effect_on_the_next_update()
    {
        var v = View(540, 960);
        var p = new Vector2(200, -300);
        v.Update(1920, 1080);
        var back = v.WindowToCanvas(v.CanvasToWindow(p));
        Assert.Equal(p.X, back.X, 2);
        Assert.Equal(p.Y, back.Y, 2);
        Assert.Equal(1920, v.WindowWidth);
        Assert.Equal(0.5625f, v.Scale, 4);
    }
}
