using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Tests;

public class WidgetTests
{
    [Fact]
    public void Rich_text_splits_into_styled_spans_and_keeps_unknown_tags_as_text()
    {
        var spans = RichText.Parse("<b>Meaning:</b> <color=#FF0000>red</color> <size=50%>small</size> a<b", rich: true);
        Assert.Equal(new[] { "Meaning:", " ", "red", " ", "small", " a<b" }, spans.Select(s => s.Text));
        Assert.True(spans[0].Bold);
        Assert.Equal(Color.FromHex("#FF0000"), spans[2].Color);
        Assert.Equal(0.5f, spans[4].SizeScale);
        Assert.Single(RichText.Parse("<b>x</b>", rich: false));
    }

    [Fact]
    public void Labels_measure_their_preferred_size_and_wrap_to_the_width()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var label = n.AddComponent<Label>();
        label.FontSize = 50;
        label.Text = "one two three four";
        var single = label.PreferredSize;
        Assert.True(single.X > 200);
        n.Size = new Vector2(single.X * 0.6f, 0);
        label.Wrap = true;
        Assert.True(label.PreferredSize.Y >= single.Y * 2 - 0.01f);
        Assert.True(label.PreferredSize.X <= n.Size.X + 0.5f);
    }

    [Fact]
    public void Shrink_to_fit_lowers_the_font_size_until_the_text_fits()
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.Size = new Vector2(100, 80);
        var label = n.AddComponent<Label>();
        label.FontSize = 80;
        label.ShrinkToFit = true;
        label.Text = "WONDERFUL";
        Assert.True(label.AppliedFontSize < 80);
        Assert.True(label.PreferredWidth <= 100.5f);
    }

    [Fact]
    public void The_draw_list_follows_tree_order_sort_order_and_group_opacity()
    {
        using var w = new TestWorld();
        var top = w.Root("top");
        top.SortOrder = 10;
        top.Size = new Vector2(10, 10);
        top.AddComponent<Image>().Color = new Color(1, 0, 0, 1);
        var bottom = w.Root("bottom");
        bottom.Size = new Vector2(20, 20);
        bottom.AddComponent<Image>().Color = new Color(0, 1, 0, 1);
        bottom.AddComponent<OpacityGroup>().Alpha = 0.5f;
        var hidden = w.Root("hidden");
        hidden.Size = new Vector2(5, 5);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var list = new DrawList();
        w.World.BuildDrawList(list);
        Assert.Equal(2, list.Count);
        Assert.Equal(0.5f, list[0].Color.A, 4);
        Assert.Equal(1f, list[1].Color.R);
    }

    [Fact]
    public void Images_place_their_command_at_the_centre_of_a_pivoted_scaled_rotated_rectangle()
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.Size = new Vector2(100, 50);
        n.Pivot = new Vector2(0, 0);
        n.LocalScale = new Vector2(2, 2);
        var img = n.AddComponent<Image>();
        img.Shape = ImageShape.Capsule;
        var list = new DrawList();
        w.World.BuildDrawList(list);
        var c = list[0];
        Assert.Equal(100, c.X, 3);
        Assert.Equal(50, c.Y, 3);
        Assert.Equal(200, c.Width, 3);
        Assert.Equal(50, c.Radius, 3);
    }

    [Fact]
    public void Horizontal_fill_shrinks_from_the_right()
    {
        using var w = new TestWorld();
        var n = w.Root();
        n.Size = new Vector2(200, 20);
        var img = n.AddComponent<Image>();
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.25f;
        var list = new DrawList();
        w.World.BuildDrawList(list);
        Assert.Equal(50, list[0].Width, 3);
        Assert.Equal(-75, list[0].X, 3);
    }

    [Fact]
    public void A_row_layout_centres_its_active_children()
    {
        using var w = new TestWorld();
        var row = w.Root();
        row.Size = new Vector2(1000, 100);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 10;
        var a = new Nodes.Node("a", row) { Size = new Vector2(100, 10) };
        var b = new Nodes.Node("b", row) { Size = new Vector2(100, 10) };
        var c = new Nodes.Node("c", row) { Size = new Vector2(100, 10) };
        c.SetActive(false);
        w.Tick();
        Assert.Equal(-55, a.LocalPosition.X, 3);
        Assert.Equal(55, b.LocalPosition.X, 3);
        Assert.Equal(210, layout.ContentWidth, 3);
    }

    [Fact]
    public void A_particle_burst_emits_then_dies_out()
    {
        using var w = new TestWorld();
        var burst = w.Root().AddComponent<ParticleBurst>();
        burst.Emit(20);
        Assert.Equal(20, burst.AliveCount);
        w.Step(3f);
        Assert.Equal(0, burst.AliveCount);
    }
}

public class RichTextLineTests
{
    [Theory]
    [InlineData("a\nb", "a\nb", 2)]
    [InlineData("a\n\nb", "a\n\nb", 3)]
    [InlineData("<b>x</b>\ny", "x\ny", 2)]
    public void Line_breaks_stay_between_the_lines_they_separate(string text, string plain, int lines)
    {
        using var w = new TestWorld();
        var label = w.Root().AddComponent<Label>();
        label.FontSize = 50;
        label.Text = text;
        Assert.Equal(plain, label.PlainText);
        Assert.Equal(lines * WordLobby.Platform.Graphics.ApproximateFontMetrics.Instance.LineHeight(50), label.PreferredHeight, 2);
    }
}

public class SoftLayerTests
{
    [Fact]
    public void The_moving_backdrop_is_one_soft_layer_over_its_rectangle_holding_its_gradient_and_every_circle()
    {
        using var w = new TestWorld();
        var n = w.Root("backdrop");
        n.Size = new System.Numerics.Vector2(World.CanvasWidth, World.CanvasHeight);
        var bg = n.AddComponent<AnimatedBackground>();
        w.Tick();
        var list = new WordLobby.Platform.Graphics.DrawList();
        w.World.BuildDrawList(list);
        var kinds = list.Commands.ToArray().Select(c => c.Kind).ToList();
        Assert.Equal(WordLobby.Platform.Graphics.DrawKind.BeginSoftLayer, kinds[0]);
        Assert.Equal(WordLobby.Platform.Graphics.DrawKind.GradientRect, kinds[1]);
        Assert.Equal(Enumerable.Repeat(WordLobby.Platform.Graphics.DrawKind.Ellipse, bg.BlobCount), kinds.Skip(2).Take(bg.BlobCount));
        Assert.Equal(WordLobby.Platform.Graphics.DrawKind.EndSoftLayer, kinds[^1]);
        Assert.Equal(bg.BlobCount + 3, kinds.Count);
        var layer = list.Commands[0];
        Assert.Equal((0f, 0f, World.CanvasWidth, World.CanvasHeight), (layer.X, layer.Y, layer.Width, layer.Height));
        Assert.True(layer.Radius > 1f, "the layer does not say how much less resolution it may take");
    }

    [Fact]
    public void A_soft_picture_is_bracketed_as_a_soft_layer_of_its_own_rectangle_and_a_plain_one_is_not()
    {
        using var w = new TestWorld();
        var soft = w.Root("glow");
        soft.Size = new System.Numerics.Vector2(300, 200);
        soft.AddComponent<Image>().Soft = true;
        var plain = w.Root("plate");
        plain.Size = new System.Numerics.Vector2(100, 100);
        plain.AddComponent<Image>();
        w.Tick();
        var list = new WordLobby.Platform.Graphics.DrawList();
        w.World.BuildDrawList(list);
        var kinds = list.Commands.ToArray().Select(c => c.Kind).ToArray();
        Assert.Equal(new[] { WordLobby.Platform.Graphics.DrawKind.BeginSoftLayer, WordLobby.Platform.Graphics.DrawKind.Rect,
            WordLobby.Platform.Graphics.DrawKind.EndSoftLayer, WordLobby.Platform.Graphics.DrawKind.Rect }, kinds);
        Assert.Equal((300f, 200f), (list.Commands[0].Width, list.Commands[0].Height));
    }
}
