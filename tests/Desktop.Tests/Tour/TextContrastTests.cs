/*
 * Checks the contrast measurement of drawn text: the ratio formula, the limit a text must meet,
 * and which texts are measured at all. The measuring tests build draw commands with Text and pass
 * them through Measure, which supplies a fixed text width and a canvas of one plain colour.
 */
using WordLobby.Desktop.Tour;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Tests.Tour;

public class TextContrastTests
{
    private const int W = 108, H = 192; // a tenth of the canvas

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#3A3F9E", "#FFFFFF", 8.81)]
    public void Ratios_follow_the_relative_luminance_formula(string a, string b, double expected)
    {
        var ca = Color.FromHex(a);
        var cb = Color.FromHex(b);
        // Compared to two decimals: #777777 on white must give 4.48, just short of the 4.5 that
        // ordinary text needs.
        double r = TextContrast.Ratio(TextContrast.Luminance(ca.R, ca.G, ca.B), TextContrast.Luminance(cb.R, cb.G, cb.B));
        Assert.Equal(expected, r, 2);
    }

    [Theory]
    [InlineData(true, 48f, 3.0)]
    [InlineData(true, 47f, 4.5)]
    [InlineData(false, 90f, 4.5)]
    public void Large_bold_text_needs_three_to_one_and_everything_else_four_and_a_half(bool bold, float size, double limit) =>
        Assert.Equal(limit, TextContrast.LimitFor(bold, size));

    private static byte[] Canvas(string hex)
    {
        var c = Color.FromHex(hex);
        var p = new byte[W * H * 4];
        // Colour channels run from 0 to 1 and are scaled to bytes in RGBA order, with full alpha.
        for (int i = 0; i < p.Length; i += 4) { p[i] = (byte)(c.R * 255); p[i + 1] = (byte)(c.G * 255); p[i + 2] = (byte)(c.B * 255); p[i + 3] = 255; }
        return p;
    }

    private static DrawCommand Text(string text, string hex, float x = 0, float y = 0) => new()
    {
        Kind = DrawKind.Text, Text = text, X = x, Y = y, OffsetX = -100, OffsetY = 30, FontSize = 60, Bold = true, Color = Color.FromHex(hex),
    };

    /// <summary>
    /// The width is 200 for any text and the canvas is the same for any argument, so results differ
    /// only through the commands.
    /// </summary>
    private static List<TextSample> Measure(DrawCommand[] commands, string behind) =>
        TextContrast.Measure(commands, _ => 200f, _ => Canvas(behind), W, H);

    [Fact]
    public void White_text_on_a_white_plate_fails_and_dark_text_on_it_passes()
    {
        var samples = Measure([Text("Awesome!", "#FFFFFF"), Text("Ready", "#26285E", y: 300)], "#F4F4F4");
        Assert.True(samples.Single(s => s.Text == "Awesome!").Fails);
        Assert.False(samples.Single(s => s.Text == "Ready").Fails);
    }

    [Fact]
    public void Text_under_a_later_dim_or_panel_and_a_texts_own_shadow_are_not_measured()
    {
        // The hole starts at y 600, so the text at y 0 lies under the dim and not in the hole.
        var dim = new DrawCommand { Kind = DrawKind.DimWithHole, Color = new Color(0, 0, 0, 0.6f), X = 0, Y = 600, Width = 100, Height = 100 };
        var shadow = Text("Title", "#202020", y: -306); // a few units below the text it shades
        // Order matters: the first text comes before the dim, the title after it. Single proves
        // the shadow, which has the same words 6 units lower, was dropped.
        var samples = Measure([Text("Behind the dim", "#FFFFFF"), dim, shadow, Text("Title", "#FFFFFF", y: -300)], "#1E2060");
        Assert.DoesNotContain(samples, s => s.Text == "Behind the dim");
        Assert.Single(samples, s => s.Text == "Title");
    }
}
