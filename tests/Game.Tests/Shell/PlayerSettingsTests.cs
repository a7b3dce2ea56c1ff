/*
 * Checks how the sound and haptic switches are read at boot, given defaults and kept across
 * restarts. Boot seeds the stored keys through Configure, so PlayerSettings finds them when it
 * starts. The sound key decides whether this is a first start: without it both switches are
 * written as on, whatever the haptic key says.
 */
using CustomPlayerSetting;
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Shell;

public class PlayerSettingsTests
{
    /// <summary>
    /// Null leaves a key out altogether, which is a different case from storing 0.
    /// </summary>
    private static GameHost Boot(int? sound, int? haptic) => new(new GameHostOptions
    {
        Configure = h =>
        {
            if (sound is int s) h.Settings.SetInt(PlayerSettings.SoundKey, s);
            if (haptic is int v) h.Settings.SetInt(PlayerSettings.HapticKey, v);
        },
    });

    [Fact]
    public void First_start_writes_both_switches_as_on()
    {
        using var host = Boot(null, null);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, host.Settings.GetInt("soundkey", -1));
        Assert.Equal(0, host.Settings.GetInt("haptickey", -1));
        Assert.False(PlayerSettings.instance!.isSoundMute);
        Assert.False(PlayerSettings.instance.isHapticDisabled);
    }

    [Theory]
    [InlineData(1, null, true, false)]   // no haptic key reads as on, and nothing is written
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, null, false, false)]
    public void Stored_switches_are_read_and_the_missing_haptic_key_is_not_written(int sound, int? haptic, bool muted, bool hapticOff)
    {
        using var host = Boot(sound, haptic);
        Assert.Equal(muted, PlayerSettings.instance!.isSoundMute);
        Assert.Equal(hapticOff, PlayerSettings.instance.isHapticDisabled);
        Assert.Equal(haptic.HasValue, host.Settings.HasKey("haptickey"));
        Assert.Equal(sound, host.Settings.GetInt("soundkey", -1));
    }

    [Fact]
    public void A_haptic_key_without_a_sound_key_is_overwritten_by_the_defaults()
    {
        using var host = Boot(null, 1);
        Assert.False(PlayerSettings.instance!.isHapticDisabled);
        Assert.Equal(0, host.Settings.GetInt("haptickey", -1));
    }

    [Fact]
    public void Switches_survive_a_restart_on_the_same_data()
    {
        string folder = Path.Combine(Path.GetTempPath(), "word-lobby-switches-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first host before the second opens the same folder, so
            // the value must come from the stored data and not from memory.
            using (var first = new GameHost(new GameHostOptions { DataFolder = folder }))
            {
                PlayerSettings.instance!.ToggleSound();
                first.Frame();
            }
            using var second = new GameHost(new GameHostOptions { DataFolder = folder });
            Assert.True(PlayerSettings.instance!.isSoundMute);
            Assert.False(PlayerSettings.instance.isHapticDisabled);
        }
        finally
        {
            // The second host is declared inside the try block, so it is already disposed when the
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
