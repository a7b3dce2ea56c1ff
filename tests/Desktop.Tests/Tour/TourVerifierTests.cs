/*
 * Checks the verdict on a finished tour, where TourVerifier.Run returns 0 for a pass and 1 for a
 * failure. Each test fills a temporary folder with small pictures and, through Record, a manifest
 * saying which states were reached, then runs the verifier against the list of stops. The manifest
 * and the PNG files must share that folder, and picture names must match stop names.
 */
using WordLobby.Desktop.Tour;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Tests.Tour;

public sealed class TourVerifierTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tour-check-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>A 54 × 96 picture: a dark screen with a white plate whose height says which screen it is.</summary>
    private void Picture(string name, int plateHeight)
    {
        var image = new PixelImage(54, 96);
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 54; x++)
            {
                int i = (y * 54 + x) * 4;
                // The plate fills columns 6 to 47 from the top row down, so two pictures with
                // equal plate heights are identical.
                byte v = y < plateHeight && x > 5 && x < 48 ? (byte)255 : (byte)40;
                image.Rgba[i] = v; image.Rgba[i + 1] = v; image.Rgba[i + 2] = v; image.Rgba[i + 3] = 255;
            }
        PngWriter.Write(Path.Combine(_dir, name + ".png"), image);
    }

    private void Record(params TourRecord[] records) => new TourManifest { Stops = records.ToList() }.Write(_dir);

    private static TourRecord Reached(string name) => new() { Name = name, State = "ready", Reached = true };

    private static readonly TourStop[] Stops = [new("a"), new("b")];

    [Fact]
    public void Two_distinct_pictures_whose_states_were_reached_pass()
    {
        Picture("a", 20); Picture("b", 60);
        Record(Reached("a"), Reached("b"));
        Assert.Equal(0, TourVerifier.Run(_dir, Stops));
    }

    [Fact]
    public void A_stop_whose_state_never_held_fails_even_with_a_good_picture()
    {
        Picture("a", 20); Picture("b", 60);
        // The pictures are as distinct as in the passing test, so only the Reached flag can cause
        // the failure.
        Record(Reached("a"), new TourRecord { Name = "b", State = "tutorial step 2 shown", Reached = false, WaitedSeconds = 15 });
        Assert.Equal(1, TourVerifier.Run(_dir, Stops));
    }

    [Fact]
    public void A_picture_that_repeats_the_previous_stop_fails_unless_the_stop_allows_it()
    {
        Picture("a", 20); Picture("b", 20);
        Record(Reached("a"), Reached("b"));
        Assert.Equal(1, TourVerifier.Run(_dir, Stops));
        // Same files as the run before; only the stop's own permission turns the result from 1 to
        // 0.
        Assert.Equal(0, TourVerifier.Run(_dir, [new("a"), new("b") { MayMatchPrevious = true }]));
    }

    [Fact]
    public void A_tour_without_its_record_fails()
    {
        // Good pictures, but Record is not called, so the folder has no manifest.
        Picture("a", 20); Picture("b", 60);
        Assert.Equal(1, TourVerifier.Run(_dir, Stops));
    }
}
