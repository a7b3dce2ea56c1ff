/*
 * Checks the colour-blind-safe look in two places: the sprite swap behind the options switch and
 * the tick under a finished tube. The first test compares the pixels behind fixed sprite ids
 * before and after each tap, then starts a second host on the same data folder to see the choice
 * restored. The second drives one tube through its cascade and a reset.
 */
using WordLobby.Art;
using WordLobby.Game.Tests.Games.WordTube;
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Shell;

/// <summary>The colour-blind-safe look: an options switch, kept in the settings, that swaps the "done" pictures at once.</summary>
public class ColourLookTests
{
    private static byte[] Pixels(GameHost host, string id) => host.World.Sprites.Get(id)!.Image.Rgba;

    [Fact]
    public void The_switch_swaps_the_done_pictures_at_once_and_is_remembered_at_the_next_start()
    {
        // A fresh name per run keeps old settings out. Both hosts share the folder, and the first
        // is disposed before the second opens it.
        string folder = Path.Combine(Path.GetTempPath(), "word-lobby-colour-" + Guid.NewGuid().ToString("N"));
        using (var host = ShellHost.StartInLobby(new GameHostOptions { Seed = 1, RegisterArt = true, DataFolder = folder }))
        {
            var normal = Pixels(host, SpriteIds.BallSuccess);
            Assert.False(ColourLook.Safe);
            host.Tap("OptionsButton");
            // Gives the options time to open, so that the tap reaches the switch.
            host.Step(0.6f);
            host.Tap("ColourToggleButton");
            Assert.True(ColourLook.Safe);
            Assert.Equal(1, host.Settings.GetInt(ColourLook.SettingKey));
            foreach (var (id, safeId) in ColourLook.SwappedSprites) Assert.Equal(Pixels(host, safeId), Pixels(host, id));
            Assert.Equal(Palette.SafeLineColors, ColourLook.LineColors);

            host.Tap("ColourToggleButton");
            Assert.False(ColourLook.Safe);
            Assert.Equal(normal, Pixels(host, SpriteIds.BallSuccess));
            // The third tap leaves the look on, so the restart has something other than the
            // starting state to remember.
            host.Tap("ColourToggleButton");
            Assert.Equal(1, host.Settings.GetInt(ColourLook.SettingKey));
        }
        using (var again = new GameHost(new GameHostOptions { Seed = 1, RegisterArt = true, DataFolder = folder }))
        {
            Assert.True(again.RunUntil(() => MainMenuManager.Instance != null, 30f));
            Assert.True(ColourLook.Safe);
            Assert.Equal(Pixels(again, SpriteIds.BallSuccessSafe), Pixels(again, SpriteIds.BallSuccess));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_done_tube_shows_a_tick_under_it_once_its_cascade_has_played_and_loses_it_when_reset()
    {
        using var host = WordTubeHost.Open(WordTubeHost.NoTutorial(seed: 4));
        var tube = WordTubeHost.Tube(0);
        var tick = tube.m_DoneTick!.Node;
        Assert.False(tick.ActiveSelf);
        tube.SetCorrect(null, 0f, false);
        Assert.False(tick.ActiveSelf);
        // Being correct is not enough for the tick; it waits for the cascade, and the 0.3 s after
        // that lets it grow to full size.
        Assert.True(host.RunUntil(() => tube.CascadeDone, 3f));
        host.Step(0.3f);
        Assert.True(tick.ActiveInHierarchy);
        Assert.Equal(1f, tick.LocalScale.X, 2);
        tube.Reset();
        Assert.False(tick.ActiveSelf);
    }
}
