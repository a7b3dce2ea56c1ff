/*
 * Exercises the options panel in the running lobby: its opening and closing animations, the sound
 * and haptic toggles, the link buttons and the toast that stands in for a missing address. Tests
 * start through ShellHost, mostly by way of Opened, which taps the options button and waits for
 * the panel to settle. They then tap buttons by name, advance game time and compare positions,
 * opacity, stored settings and recorded sounds, pulses or links. Panel and Group look up the
 * static instance at each use, so they follow the host that is currently running.
 */
using CustomPlayerSetting;
using WordLobby.Hosting;
using WordLobby.Platform.Widgets;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Shell;

public class OptionsPanelTests
{
    /// <summary>
    /// Step length in seconds for timing checks; it is much smaller than Slack, so sampling adds
    /// little to the measured error.
    /// </summary>
    private const float Fine = 0.002f;
    // A tap's tweens start on the frame after the tap, and checks land on frame ends.
    private const double Slack = 0.03;

    private static OptionsPanel Panel => OptionsPanel.instance!;
    private static OpacityGroup Group => Panel.OptionPanelCanvasGroup!;

    /// <summary>
    /// The last row comes to rest 0.45 s after the tap, so 0.6 s leaves the panel fully open and
    /// still.
    /// </summary>
    private static GameHost Opened(GameHostOptions? options = null)
    {
        var host = ShellHost.StartInLobby(options);
        host.Tap("OptionsButton");
        host.Step(0.6f);
        return host;
    }

    /// <summary>Seconds from now until the condition first holds, in small frames.</summary>
    private static double Until(GameHost host, Func<bool> condition, float timeout = 2f)
    {
        double start = host.Time;
        Assert.True(host.RunUntil(condition, timeout, Fine), "the condition never held");
        return host.Time - start;
    }

    /// <summary>
    /// Compares to three decimals, because a colour that went through a tween may differ by a
    /// rounding error.
    /// </summary>
    private static void AssertColour(WordLobby.Platform.Graphics.Color expected, WordLobby.Platform.Graphics.Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    [Fact]
    public void Closed_at_start_invisible_and_letting_taps_through()
    {
        using var host = ShellHost.StartInLobby();
        Assert.Equal(0f, Group.Alpha);
        Assert.False(Group.BlocksInput);
        Assert.Equal(OptionsPanel.HiddenX, host.Get("SoundPanel").LocalPosition.X);
        Assert.Equal("v " + BuildVersion(), Panel.VersionText!.Text);
    }

    /// <summary>The one place the version is set: &lt;Version&gt; in the repository's Directory.Build.props.</summary>
    private static string BuildVersion()
    {
        // Climbs from the test binaries towards the root and takes the first props file met, so
        // the expected text follows the build and needs no edit when the version changes.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (!File.Exists(props)) continue;
            var m = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(props), "<Version>([^<]+)</Version>");
            Assert.True(m.Success, "Directory.Build.props sets <Version>");
            return m.Groups[1].Value;
        }
        throw new InvalidOperationException("no Directory.Build.props above the test's folder");
    }

    [Fact]
    public void Opening_fades_in_and_slides_the_rows_in_on_their_stagger()
    {
        using var host = ShellHost.StartInLobby();
        var events = ShellHost.RecordEvents();
        bool appeared = false;
        Panel.OnAppear += () => appeared = true;
        host.Tap("OptionsButton");
        Assert.Equal(new[] { "setting" }, events);
        // Input is blocked as soon as the tap is handled, before any fading, so a quick second tap
        // cannot reach the lobby.
        Assert.True(appeared && Group.BlocksInput);

        var sound = host.Get("SoundPanel");
        var haptic = host.Get("HapticPanel");
        // Rows start at HiddenX and slide towards 0. The haptic row first moves at 0.15 s, which
        // gives its delay behind the sound row.
        double hapticLeaves = Until(host, () => haptic.LocalPosition.X < OptionsPanel.HiddenX);
        Assert.InRange(hapticLeaves, 0.15 - Slack, 0.15 + Slack);
        // At this moment the sound row is about half way through its 0.3 s slide, where out-back
        // has already gone beyond its target, here below 0.
        Assert.True(sound.LocalPosition.X < 0, "out-back overshoots past the resting place");
        double soundDone = hapticLeaves + Until(host, () => sound.LocalPosition.X == 0f);
        Assert.InRange(soundDone, 0.3 - Slack, 0.3 + Slack);
        // The fade ends together with the sound row at 0.3 s, so this wait adds almost nothing to
        // the sum.
        double fadeDone = soundDone + Until(host, () => Group.Alpha == 1f);
        Assert.InRange(fadeDone, 0.3 - Slack, 0.3 + Slack);
        // The delay of 0.15 s plus a slide of 0.3 s gives 0.45 s.
        double hapticDone = fadeDone + Until(host, () => haptic.LocalPosition.X == 0f);
        Assert.InRange(hapticDone, 0.45 - Slack, 0.45 + Slack);
    }

    [Fact]
    public void Closing_lets_go_when_the_rate_button_is_out_and_fades_until_later()
    {
        using var host = Opened();
        double? disappearedAt = null;
        Panel.OnDisappear += () => disappearedAt = host.Time;
        host.Tap("CrossButton");
        double start = host.Time;
        Assert.True(Group.BlocksInput);
        // The result is not asserted here: if the event never came, reading disappearedAt below
        // throws and fails the test.
        host.RunUntil(() => disappearedAt != null, 1f, Fine);
        Assert.InRange(disappearedAt!.Value - start, 0.31875 - Slack, 0.31875 + Slack);
        // Input is released at OnDisappear, well before the fade ends at 0.57 s, so the player can
        // use the lobby under the fading panel.
        Assert.False(Group.BlocksInput);
        Assert.InRange(Group.Alpha, 0.05f, 0.95f);                         // still fading
        Assert.True(host.Get("HapticPanel").LocalPosition.X < OptionsPanel.HiddenX);  // still leaving
        double faded = host.Time - start + Until(host, () => Group.Alpha == 0f);
        Assert.InRange(faded, 0.57 - Slack, 0.57 + Slack);
        host.Step(0.2f);
        // The haptic row is compared for equality because a finished slide lands exactly on its
        // target; the 0.2 s after the fade lets it get there.
        Assert.Equal(OptionsPanel.HiddenX, host.Get("HapticPanel").LocalPosition.X);
        Assert.False(Panel.IsOpen);
    }

    [Fact]
    public void While_open_the_dimmer_keeps_the_lobby_from_being_tapped()
    {
        using var host = Opened();
        var toast = MainMenuManager.Instance!._complimentToast!;
        // Taps a point on the screen, so whatever lies on top there receives it, which is the
        // dimmer while the panel is open.
        host.Tap(new System.Numerics.Vector2(105, WordLobby.Scenes.Ui.FromTop(1700)));   // the achievements button, under the dimmer
        Assert.False(toast.isActive);
        host.Tap("CrossButton");
        // Longer than the 0.57 s fade, so the panel is gone when the same button is tried again as
        // a counter-check.
        host.Step(0.7f);
        host.Tap("AchievementsButton");
        Assert.True(toast.isActive);
    }

    [Fact]
    public void The_sound_toggle_flips_the_switch_and_animates_knob_and_colour()
    {
        using var host = Opened();
        var dot = Panel.SoundDot!;
        var onX = Panel.SoundActiveDotPoint!.LocalPosition.X;
        var offX = Panel.SoundDeactiveDotPoint!.LocalPosition.X;
        Assert.Equal(onX, dot.LocalPosition.X);
        AssertColour(Panel.ActiveColor, Panel.SoundToggleBG!.Color);

        host.Tap("SoundToggleButton");
        // The stored value is 1 for muted and 0 for on, and it changes at the tap, before the knob
        // has moved.
        Assert.Equal(1, host.Settings.GetInt("soundkey"));
        Assert.True(PlayerSettings.instance!.isSoundMute);
        host.Step(0.15f);
        Assert.InRange(dot.LocalPosition.X, offX + 1, onX - 1);             // on its way
        // Together with the 0.15 s above this makes 0.35 s, after which knob and colour must match
        // their end values.
        host.Step(0.2f);
        Assert.Equal(offX, dot.LocalPosition.X);
        AssertColour(Panel.DeactiveColor, Panel.SoundToggleBG.Color);
        AudioManager.Instance!.Play(AudioType.CORRECT_TUBE);
        Assert.Empty(host.Sound.Played);

        host.Tap("SoundToggleButton");
        host.Step(0.35f);
        Assert.Equal(0, host.Settings.GetInt("soundkey"));
        Assert.Equal(onX, dot.LocalPosition.X);
        AssertColour(Panel.ActiveColor, Panel.SoundToggleBG.Color);
        AudioManager.Instance.Play(AudioType.CORRECT_TUBE);
        // Exactly one sound in total: the one asked for while muted was dropped, not kept for
        // later.
        Assert.Single(host.Sound.Played);
    }

    [Fact]
    public void The_haptic_toggle_flips_its_own_switch_only()
    {
        using var host = Opened();
        host.Tap("HapticToggleButton");
        host.Step(0.35f);
        Assert.Equal(1, host.Settings.GetInt("haptickey"));
        // The sound key stays at 0, so the two toggles do not share a stored value.
        Assert.Equal(0, host.Settings.GetInt("soundkey"));
        Assert.Equal(Panel.HapticDeactiveDotPoint!.LocalPosition.X, Panel.HapticDot!.LocalPosition.X);
        Assert.Equal(WordLobby.Art.SpriteIds.IconHapticOff, Panel.HapticIcon!.SpriteId); // struck through, as the sound's off icon
        VibrationManager.instance!.PlayHapticLight();
        Assert.Empty(host.Haptics.Pulses);
        host.Tap("HapticToggleButton");
        host.Step(0.35f);
        Assert.Equal(WordLobby.Art.SpriteIds.IconHaptic, Panel.HapticIcon.SpriteId);
    }

    [Fact]
    public void A_muted_start_draws_the_sound_toggle_off()
    {
        // Configure stores the key before the game boots, so the panel has to draw the muted state
        // from the settings with no toggle tapped.
        using var host = ShellHost.StartInLobby(new GameHostOptions { Configure = h => h.Settings.SetInt("soundkey", 1) });
        Assert.Equal(Panel.SoundDeactiveDotPoint!.LocalPosition, Panel.SoundDot!.LocalPosition);
        AssertColour(Panel.DeactiveColor, Panel.SoundToggleBG!.Color);
        AssertColour(Panel.ActiveColor, Panel.HapticToggleBG!.Color);
        Assert.Equal(WordLobby.Art.SpriteIds.IconSoundOff, Panel.SoundIcon!.SpriteId);
        Assert.Equal(WordLobby.Art.SpriteIds.IconHaptic, Panel.HapticIcon!.SpriteId);
    }

    [Fact]
    public void About_privacy_and_rate_us_open_their_addresses()
    {
        using var host = Opened(new GameHostOptions { Seed = 1, Links = ShellHost.TestLinks });
        // Recording starts after the panel was opened, so the "setting" event of that tap is not
        // in the list; of the three link buttons, the rate button alone sends one.
        var events = ShellHost.RecordEvents();
        var options = host.World.Services.Get<GameOptions>();
        host.Tap("AboutButton");
        host.Tap("PrivacyPolicyButton");
        host.Tap("OptionsRateUsButton");
        Assert.Equal(new[] { options.AboutUrl, options.PrivacyPolicyUrl, options.StorePageUrl }, host.Links.Opened);
        Assert.Equal(new[] { "rate_us" }, events);
    }

    [Fact]
    public void Reopening_during_a_close_stays_open_and_takes_input()
    {
        using var host = Opened();
        int disappeared = 0;
        Panel.OnDisappear += () => disappeared++;
        host.Tap("CrossButton");
        // 0.1 s is before the moment, about 0.32 s into a close, at which OnDisappear is raised
        // and input is released.
        host.Step(0.1f);
        Panel.ShowOptions();
        // Runs past the end of both the interrupted close and the new opening, so a leftover step
        // of the close would show as an event, lost input or a row out of place.
        host.Step(0.8f);
        Assert.Equal(0, disappeared);
        Assert.True(Group.BlocksInput && Group.Alpha == 1f);
        Assert.Equal(0f, host.Get("OptionsRateUsButton").LocalPosition.X);
    }

    [Fact]
    public void With_no_address_configured_about_privacy_and_rate_us_answer_with_a_toast_at_once()
    {
        // The default options carry no web addresses, which is what sends the three buttons to the
        // toast.
        using var host = Opened();
        var toast = OptionsPanel.instance!.Toast!;
        foreach (string button in new[] { "AboutButton", "PrivacyPolicyButton", "OptionsRateUsButton" })
        {
            double pressed = host.Time;
            host.Tap(button);
            // An opacity above 0.05 is required as well as the text, because the text may be set
            // while still invisible.
            Assert.True(host.RunUntil(() => toast.ComplimentText!.Text == "Coming Soon" && toast.ComplimentTextCG!.Alpha > 0.05f, 0.2f),
                $"{button} gave no answer within 0.2 s");
            Assert.True(host.Time - pressed <= 0.2);
            // Waits for the toast to end before the next button; otherwise the old "Coming Soon"
            // would pass for the next answer.
            Assert.True(host.RunUntil(() => !toast.isActive, 5f));
        }
        Assert.Empty(host.Links.Opened);
    }
}
