/*
 * Checks the canvas shake that stands in for a vibration. A test calls Pulse and then Update once
 * a frame, and the vector Update returns is that frame's offset, zero when at rest. The object
 * keeps the running shake between calls, so the number and order of Update calls decide what a
 * later Pulse meets. Run plays a shake to its end and collects the offsets.
 */
using System.Numerics;
using WordLobby.Desktop.Services;
using WordLobby.Services;

namespace WordLobby.Desktop.Tests.Services;

public class ScreenNudgeHapticsTests
{
    private const float Frame = 1f / 120f;

    /// <summary>The nudges of every frame until the shake ends (bounded, so a shake that never ends fails).</summary>
    private static List<Vector2> Run(ScreenNudgeHaptics h, float dt = Frame)
    {
        var frames = new List<Vector2>();
        for (int i = 0; i < 1000; i++)
        {
            var n = h.Update(dt);
            // A zero on the first frame is kept, so the list is never empty and frames[0] can be
            // read; a later zero ends the shake and is not added.
            if (n == Vector2.Zero && i > 0) break;
            frames.Add(n);
        }
        return frames;
    }

    [Fact]
    public void Without_a_pulse_the_canvas_stays_still()
    {
        var h = new ScreenNudgeHaptics();
        Assert.Equal(Vector2.Zero, h.Update(Frame));
        Assert.Equal(0, h.PulseCount);
    }

    [Theory]
    [InlineData(HapticStrength.Light, ScreenNudgeHaptics.LightAmplitude, ScreenNudgeHaptics.LightSeconds)]
    [InlineData(HapticStrength.Medium, ScreenNudgeHaptics.MediumAmplitude, ScreenNudgeHaptics.MediumSeconds)]
    public void A_pulse_shakes_within_its_amplitude_for_its_duration_and_then_rests(HapticStrength strength, float amplitude, float seconds)
    {
        var h = new ScreenNudgeHaptics();
        h.Pulse(strength);
        var frames = Run(h);
        Assert.Equal(amplitude, frames[0].Length(), 3);   // full strength on the first frame
        Assert.All(frames, n => Assert.True(n.Length() <= amplitude + 1e-3f));
        // One frame of slack on either side takes up the rounding of a duration that is no whole
        // number of frames.
        Assert.InRange(frames.Count, (int)(seconds / Frame) - 1, (int)MathF.Ceiling(seconds / Frame) + 1);
        Assert.Equal(Vector2.Zero, h.Update(Frame));
        Assert.Equal(1, h.PulseCount);
    }

    [Fact]
    public void The_shake_decays_it_does_not_swell()
    {
        var h = new ScreenNudgeHaptics();
        h.Pulse(HapticStrength.Medium);
        var frames = Run(h);
        // the envelope: the largest nudge in each third of the shake gets smaller
        int third = frames.Count / 3;
        float Peak(int from) => frames.Skip(from).Take(third).Max(n => n.Length());
        // The division may leave up to two frames after the last third; the line below checks the
        // final one.
        Assert.True(Peak(0) > Peak(third) && Peak(third) > Peak(2 * third));
        Assert.True(frames[^1].Length() < ScreenNudgeHaptics.MediumAmplitude * 0.1f);
    }

    [Fact]
    public void A_light_pulse_does_not_cut_short_a_strong_shake_but_a_medium_one_replaces_a_light_one()
    {
        // Two equal shakes run in step, and one gets the extra pulse. Comparing them exactly works
        // only while a shake has no randomness in it.
        var alone = new ScreenNudgeHaptics();
        var strong = new ScreenNudgeHaptics();
        alone.Pulse(HapticStrength.Medium);
        strong.Pulse(HapticStrength.Medium);
        alone.Update(Frame);
        strong.Update(Frame);
        strong.Pulse(HapticStrength.Light);
        Assert.Equal(Run(alone), Run(strong));   // the light pulse changed nothing
        // A pulse that is ignored is still counted.
        Assert.Equal(2, strong.PulseCount);

        var light = new ScreenNudgeHaptics();
        light.Pulse(HapticStrength.Light);
        for (int i = 0; i < 3; i++) light.Update(Frame);
        light.Pulse(HapticStrength.Medium);
        Assert.Equal(ScreenNudgeHaptics.MediumAmplitude, light.Update(Frame).Length(), 3);   // restarted at full strength
    }

    [Fact]
    public void A_light_pulse_late_in_a_medium_shake_restarts_it_once_the_medium_has_faded_below()
    {
        var h = new ScreenNudgeHaptics();
        h.Pulse(HapticStrength.Medium);
        float age = 0;
        // By 80% of its length the medium shake must have sunk below the light amplitude, or the
        // light pulse would be ignored as in the test above.
        while (age < ScreenNudgeHaptics.MediumSeconds * 0.8f) { h.Update(Frame); age += Frame; }
        h.Pulse(HapticStrength.Light);
        Assert.Equal(ScreenNudgeHaptics.LightAmplitude, h.Update(Frame).Length(), 3);
    }

    [Theory]
    [InlineData(1f)]        // a long stall (window dragged, debugger)
    [InlineData(0.5f)]
    public void A_long_frame_ends_the_shake_at_once(float dt)
    {
        var h = new ScreenNudgeHaptics();
        h.Pulse(HapticStrength.Medium);
        // The long frame's own offset is not checked, as a pulse's first frame is shown at full
        // strength; the rest must come on the next one.
        h.Update(dt);
        Assert.Equal(Vector2.Zero, h.Update(Frame));
    }

    [Fact]
    public void A_negative_frame_time_does_not_run_the_shake_backwards()
    {
        var h = new ScreenNudgeHaptics();
        h.Pulse(HapticStrength.Light);
        h.Update(Frame);
        // After one frame the age is 1/120 s. This call shows the offset for that age and must add
        // nothing, so the next call shows the same one.
        var a = h.Update(-1f);
        var b = h.Update(Frame);
        Assert.Equal(a, b);   // the negative step left the age where it was
        // Going back a whole second would add 120 frames at this rate, beyond the limit of 100.
        Assert.True(Run(h).Count < 100);
    }
}
