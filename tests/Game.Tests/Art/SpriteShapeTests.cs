/*
 * Probes the pixels of finished pictures, with rows counted from the top. SlicedIds and BallIds
 * supply one id per case, so each failure belongs to one sprite, and the test then gets the
 * picture through ArtFixture. The two slicing tests belong together: the borders must leave a
 * middle before it means anything to ask whether that middle is uniform. The remaining tests check
 * fixed coordinates or sampled pixels, so redrawing a picture at another size or place means
 * changing the numbers here.
 */
using WordLobby.Art;
using WordLobby.Platform.Graphics;

namespace WordLobby.Game.Tests.Art;

/// <summary>The layout facts scenes rely on: slicing, ball size and centring, neutral tinting.</summary>
public class SpriteShapeTests
{
    /// <summary>
    /// Taken from the drawn sprites, so a new sliced sprite is tested without being listed.
    /// </summary>
    public static TheoryData<string> SlicedIds() =>
        new(ArtFixture.Sprites.Where(s => s.IsSliced).Select(s => s.Id));

    public static TheoryData<string> BallIds() =>
        new(new[] { SpriteIds.BallWhite, SpriteIds.BallSuccess }.Concat(SpriteIds.ThemeBalls));

    [Theory]
    [MemberData(nameof(SlicedIds))]
    public void Nine_slice_borders_leave_a_middle_inside_the_picture(string id)
    {
        var s = ArtFixture.Get(id);
        Assert.True(s.BorderLeft >= 0 && s.BorderRight >= 0 && s.BorderTop >= 0 && s.BorderBottom >= 0);
        // Strictly less, so at least one column stays to be stretched: borders of 40 and 40 in a
        // width of 80 fail.
        Assert.True(s.BorderLeft + s.BorderRight < s.Image.Width, "left and right borders overlap");
        Assert.True(s.BorderTop + s.BorderBottom < s.Image.Height, "top and bottom borders overlap");
    }

    [Theory]
    [MemberData(nameof(SlicedIds))]
    public void The_stretched_middle_of_a_sliced_sprite_is_uniform(string id)
    {
        // Whatever lies between the borders is repeated when the sprite stretches; any edge, corner or
        // highlight end there would smear. Neighbouring middle rows (and columns) may differ by a gentle gradient only.
        var s = ArtFixture.Get(id);
        var img = s.Image;
        const int tolerance = 3;
        // Without top and bottom borders this direction is skipped. Each row is compared with the
        // one above, so the loop starts one past the border: in a height of 80 with borders of 20,
        // rows 21 to 59 are checked against 20 to 58. Premultiplied values keep the hidden colour
        // of clear pixels from counting.
        if (s.BorderTop + s.BorderBottom > 0)
            for (int y = s.BorderTop + 1; y < img.Height - s.BorderBottom; y++)
                for (int x = 0; x < img.Width; x++)
                    for (int k = 0; k < 4; k++)
                        Assert.True(Math.Abs(ArtFixture.Premultiplied(img, x, y, k) - ArtFixture.Premultiplied(img, x, y - 1, k)) <= tolerance,
                            $"{id}: rows {y - 1} and {y} differ at x = {x}");
        if (s.BorderLeft + s.BorderRight > 0)
            for (int y = 0; y < img.Height; y++)
                for (int x = s.BorderLeft + 1; x < img.Width - s.BorderRight; x++)
                    for (int k = 0; k < 4; k++)
                        Assert.True(Math.Abs(ArtFixture.Premultiplied(img, x, y, k) - ArtFixture.Premultiplied(img, x - 1, y, k)) <= tolerance,
                            $"{id}: columns {x - 1} and {x} differ at y = {y}");
    }

    [Theory]
    [MemberData(nameof(BallIds))]
    public void Balls_are_150_across_and_centred_in_160(string id)
    {
        var img = ArtFixture.Get(id).Image;
        Assert.Equal((160, 160), (img.Width, img.Height));
        Assert.Equal(255, ArtFixture.Alpha(img, 80, 80));
        // A 150 ball in 160 leaves a margin of 5, so 2 and 157 lie outside it, and 7 and 152 just
        // inside.
        foreach (var (x, y) in new[] { (0, 0), (159, 0), (0, 159), (159, 159), (2, 80), (157, 80), (80, 2) })
            Assert.True(ArtFixture.Alpha(img, x, y) < 40, $"{id} is not transparent at ({x}, {y})");
        foreach (var (x, y) in new[] { (7, 80), (152, 80), (80, 7), (80, 152) })
            Assert.True(ArtFixture.Alpha(img, x, y) > 200, $"{id} is not solid at ({x}, {y})");
    }

    [Fact]
    public void The_neutral_ball_is_grey_so_a_tint_sets_its_colour()
    {
        var img = ArtFixture.Get(SpriteIds.BallWhite).Image;
        for (int y = 10; y < 150; y += 7)
            for (int x = 10; x < 150; x += 7)
            {
                // The row length is written as 160, the width the ball test demands; (10, 10)
                // gives 1,610 pixels, byte 6,440.
                int i = (y * 160 + x) * 4;
                if (img.Rgba[i + 3] < 250) continue;
                int spread = Math.Max(img.Rgba[i], Math.Max(img.Rgba[i + 1], img.Rgba[i + 2])) - Math.Min(img.Rgba[i], Math.Min(img.Rgba[i + 1], img.Rgba[i + 2]));
                Assert.True(spread < 24, $"colour cast at ({x}, {y})");
                // Red alone is enough here, since the other channels were just held within 24 of
                // it.
                Assert.True(img.Rgba[i] > 150, $"too dark to tint at ({x}, {y})");
            }
    }

    [Theory]
    [InlineData(SpriteIds.IconBack)]
    [InlineData(SpriteIds.IconSettings)]
    [InlineData(SpriteIds.IconPrivacy)]
    [InlineData(SpriteIds.Tick)]
    [InlineData(SpriteIds.Capsule)]
    [InlineData(SpriteIds.Particle)]
    public void Tintable_pictures_are_pure_white(string id)
    {
        var img = ArtFixture.Get(id).Image;
        // Even the faintest edge pixel must be full white, because white multiplied by a tint
        // gives exactly the tint.
        for (int i = 0; i < img.Rgba.Length; i += 4)
            if (img.Rgba[i + 3] > 0) Assert.True(img.Rgba[i] == 255 && img.Rgba[i + 1] == 255 && img.Rgba[i + 2] == 255);
    }

    [Fact]
    public void The_hand_points_with_its_fingertip_at_the_stated_spot()
    {
        var img = ArtFixture.Get(SpriteIds.Hand).Image;
        // The first row from the top with a pixel more than half opaque is taken as the tip; a
        // picture without one makes First throw.
        int topRow = Enumerable.Range(0, img.Height).First(y => Enumerable.Range(0, img.Width).Any(x => ArtFixture.Alpha(img, x, y) > 128));
        Assert.InRange(topRow, 8, 12);
        Assert.True(ArtFixture.Alpha(img, 88, 14) > 200);
    }
}
