/*
 * Checks that a touch keeps the device screen on for twenty seconds and that start-up turns
 * multi-touch off. Touch sends a press and a release through the rig's host, and the tests compare
 * the manager's idle state with the host's KeepScreenOn flag as game time advances.
 */
using System.Numerics;

namespace WordLobby.Game.Tests.Shell.Navigation;

public class UserScreenActiveManagerTests
{
    /// <summary>Presses and releases; returns the game time of the frame the press arrived in.</summary>
    private static double Touch(NavigationRig rig)
    {
        rig.Host.Press(new Vector2(0, -700));
        double pressed = rig.Host.Time;
        rig.Host.Release();
        return pressed;
    }

    [Fact]
    public void A_touch_keeps_the_screen_awake_for_twenty_seconds_from_the_first_touch_only()
    {
        using var rig = new NavigationRig();
        var awake = UserScreenActiveManager.Instance!;
        rig.Host.Step(2f);
        Assert.True(awake.isIdle);
        Assert.False(rig.Host.Device.KeepScreenOn);

        double woke = Touch(rig);
        Assert.False(awake.isIdle);
        Assert.True(rig.Host.Device.KeepScreenOn);

        // Touches while awake do not move the start of the twenty seconds.
        rig.Host.Step(10f);
        // This touch comes about 10 s in. If it moved the start, the screen would stay on until
        // about 30 s, and the 15 s wait below would run out first.
        Touch(rig);
        Assert.Equal((float)woke, awake.LastIdleTime, 3);
        Assert.True(rig.Host.RunUntil(() => !rig.Host.Device.KeepScreenOn, 15f));
        Assert.InRange(rig.Host.Time - woke, 20.0, 20.0 + 2 / 60.0);
        Assert.True(awake.isIdle);
        Assert.True(awake.IdleCheck());

        Touch(rig);
        Assert.True(rig.Host.Device.KeepScreenOn);
        Assert.False(awake.IdleCheck());
    }

    [Fact]
    public void Multi_touch_is_off_after_start()
    {
        // Switched on beforehand, so that finding it off proves start-up did it.
        using var rig = new NavigationRig(configure: host => host.World.Input.MultiTouchEnabled = true);
        Assert.False(rig.Host.World.Input.MultiTouchEnabled);
    }
}
