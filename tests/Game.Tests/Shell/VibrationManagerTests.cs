/*
 * Checks when VibrationManager passes a pulse to the device and when it drops it. Ordinary pulses
 * must come more than 100 ms after the last one given, forced pulses skip that test, and switching
 * haptics off in PlayerSettings silences both kinds. The tests step game time between calls and
 * read the pulses recorded by the host.
 */
using CustomPlayerSetting;
using WordLobby.Hosting;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Shell;

public class VibrationManagerTests
{
    private static VibrationManager Haptics => VibrationManager.instance!;

    [Theory]
    [InlineData(50, 1)]
    [InlineData(100, 1)]   // exactly the spacing is still too soon
    [InlineData(101, 2)]
    [InlineData(150, 2)]
    public void A_second_light_pulse_needs_more_than_the_spacing(int gapMs, int pulses)
    {
        using var host = new GameHost();
        host.Step(1f);
        Haptics.PlayHapticLight();
        host.Step(gapMs / 1000f);
        Haptics.PlayHapticLight();
        Assert.Equal(pulses, host.Haptics.Pulses.Count);
    }

    [Fact]
    public void Light_and_medium_share_one_clock_and_dropped_pulses_do_not_restart_it()
    {
        using var host = new GameHost();
        host.Step(1f);
        Haptics.PlayHapticMedium();     // t = 0
        host.Step(0.06f);
        Haptics.PlayHapticLight();      // 60 ms: dropped
        host.Step(0.06f);
        // Had the dropped pulse at 60 ms restarted the clock, this one would be just 60 ms later
        // and dropped as well.
        Haptics.PlayHapticLight();      // 120 ms after the medium one: given
        Assert.Equal(new[] { HapticStrength.Medium, HapticStrength.Light }, host.Haptics.Pulses.Select(p => p.Strength));
    }

    [Fact]
    public void Forced_pulses_skip_the_spacing_but_restart_its_clock()
    {
        using var host = new GameHost();
        host.Step(1f);
        Haptics.PlayHapticLight();
        host.Step(0.03f);
        Haptics.PlayHapticMediumForced();   // 30 ms: given anyway
        host.Step(0.08f);
        // Measured from the first pulse alone 110 ms would be enough, so the drop proves that the
        // forced pulse moved the clock.
        Haptics.PlayHapticLight();          // 110 ms after the first, 80 ms after the forced one: dropped
        host.Step(0.03f);
        Haptics.PlayHapticLightForced();
        Assert.Equal(new[] { HapticStrength.Light, HapticStrength.Medium, HapticStrength.Light }, host.Haptics.Pulses.Select(p => p.Strength));
    }

    [Fact]
    public void Disabled_haptics_give_no_pulse_of_any_kind()
    {
        using var host = new GameHost();
        PlayerSettings.instance!.ToggleHaptic();
        Haptics.PlayHapticLight();
        Haptics.PlayHapticMedium();
        Haptics.PlayHapticLightForced();
        Haptics.PlayHapticMediumForced();
        Assert.Empty(host.Haptics.Pulses);
        // The clock keeps its starting value of -1, so a pulse refused by the switch leaves no
        // trace in the spacing.
        Assert.Equal(-1f, Haptics.LastVibrationStartedAt);
    }

    [Fact]
    public void The_very_first_pulse_is_given_even_at_time_zero()
    {
        // Skips the normal boot and loads a scene holding just the manager, so that the pulse is
        // asked for before any time has passed. With the clock starting at -1, time 0 already lies
        // a full second after it, more than the 100 ms needed.
        using var host = new GameHost(new GameHostOptions { Boot = false });
        host.World.Scenes.Register("Bare", scene =>
        {
            var root = scene.CreateRoot("Root");
            root.AddComponent<VibrationManager>();
        });
        host.World.Scenes.LoadScene("Bare");
        Haptics.PlayHapticLight();
        Assert.Single(host.Haptics.Pulses);
    }
}
