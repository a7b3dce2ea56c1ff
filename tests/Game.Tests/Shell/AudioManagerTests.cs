/*
 * Checks how the audio manager shares a small pool of sources among repeated plays of one effect.
 * Play takes the first idle source and, when none is idle, cuts a busy one picked at random;
 * muting, Stop and CleanUp each act on that pool in their own way. The tests reach the pool
 * through Entry and often shrink it with KeepSources so that the choice can be foreseen. Sources
 * stay busy until host time is stepped past the clip's length.
 */
using CustomPlayerSetting;
using WordLobby.Hosting;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Shell;

public class AudioManagerTests
{
    /// <summary>
    /// Single throws on a missing or doubled entry, so each lookup also checks that the effect is
    /// listed exactly once.
    /// </summary>
    private static AudioData Entry(AudioType type) => AudioManager.Instance!.m_AudioDataList.Single(d => d.AudioType == type);

    /// <summary>Leaves the effect with exactly <paramref name="count"/> sources.</summary>
    private static List<ISoundSource> KeepSources(AudioType type, int count)
    {
        // Trims the manager's own list, so later plays choose among these sources only. The effect
        // must have at least count sources, or RemoveRange throws.
        var sources = Entry(type).AudioSources;
        sources.RemoveRange(count, sources.Count - count);
        return sources;
    }

    [Fact]
    public void Every_effect_but_none_gets_a_synthesised_clip_and_sources()
    {
        using var host = new GameHost();
        var types = AudioManager.Instance!.m_AudioDataList.Select(d => d.AudioType).ToHashSet();
        Assert.Equal(Enum.GetValues<AudioType>().Where(t => t != AudioType.NONE).ToHashSet(), types);
        Assert.All(AudioManager.Instance.m_AudioDataList, d =>
        {
            Assert.NotEmpty(d.AudioSources);
            Assert.True(d.AudioClip!.LengthSeconds > 0.01f, $"{d.AudioType} has an empty clip");
        });
    }

    [Fact]
    public void Four_quick_clicks_on_two_sources_use_the_idle_ones_then_cut_busy_ones()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 3 });
        var sources = KeepSources(AudioType.CLICK, 2);
        for (int i = 0; i < 4; i++)
        {
            // Taken before Play, which would itself make a source busy. The source asked for here
            // need not be the one Play then cuts, since a busy pool is drawn from at random; that
            // is why only the first two are compared by identity.
            var before = sources.Select(s => s.IsPlaying).ToArray();
            var chosen = AudioManager.Instance!.GetAudioSource(Entry(AudioType.CLICK))!;
            if (i < 2) Assert.Same(sources[i], chosen);          // the first idle source
            else Assert.All(before, Assert.True);                 // every source was busy: a busy one is cut
            AudioManager.Instance.Play(AudioType.CLICK, 0.2f);
        }
        // Cutting a busy source still counts as a play, so two sources log four.
        Assert.Equal(4, host.Sound.Played.Count(p => p.Clip == "CLICK"));
        Assert.All(host.Sound.Played, p => Assert.Equal(0.2f, p.Volume));
        Assert.All(sources, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void A_busy_pool_is_cut_at_random_over_all_its_sources()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 11 });
        var sources = KeepSources(AudioType.COIN_MOVE, 3);
        // Fills all three sources without stepping time, so each of the 300 requests below meets a
        // full pool. An even draw gives about 100 per source, and 60 to 140 leaves room for
        // chance.
        foreach (var _ in sources) AudioManager.Instance!.Play(AudioType.COIN_MOVE);
        var counts = new int[3];
        for (int i = 0; i < 300; i++) counts[sources.IndexOf(AudioManager.Instance!.GetAudioSource(Entry(AudioType.COIN_MOVE))!)]++;
        Assert.All(counts, c => Assert.InRange(c, 60, 140));
    }

    [Fact]
    public void A_source_is_idle_again_once_its_clip_has_played_out()
    {
        using var host = new GameHost();
        var sources = KeepSources(AudioType.CLICK, 2);
        AudioManager.Instance!.Play(AudioType.CLICK);
        // The extra 0.05 s carries the clock safely past the clip's end; the next play then reuses
        // source 0 and leaves source 1 alone.
        host.Step(Entry(AudioType.CLICK).AudioClip!.LengthSeconds + 0.05f);
        AudioManager.Instance.Play(AudioType.CLICK);
        Assert.True(sources[0].IsPlaying);
        Assert.False(sources[1].IsPlaying);
    }

    [Fact]
    public void Muted_sound_and_none_touch_no_source()
    {
        using var host = new GameHost();
        // Played while sound is still on, so its silence comes from the type and not from the
        // mute.
        AudioManager.Instance!.Play(AudioType.NONE);
        PlayerSettings.instance!.ToggleSound();
        foreach (var type in Enum.GetValues<AudioType>()) AudioManager.Instance.Play(type);
        Assert.Empty(host.Sound.Played);
        Assert.All(host.Sound.Sources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void Muting_lets_a_playing_sound_run_to_its_end()
    {
        using var host = new GameHost();
        AudioManager.Instance!.Play(AudioType.CORRECT_TUBE);
        PlayerSettings.instance!.ToggleSound();
        // The mute is applied when a play is requested, so a source already sounding is left
        // alone.
        Assert.True(Entry(AudioType.CORRECT_TUBE).AudioSources[0].IsPlaying);
    }

    [Fact]
    public void Stop_silences_every_source_of_the_effect_only()
    {
        using var host = new GameHost();
        for (int i = 0; i < 2; i++) AudioManager.Instance!.Play(AudioType.BALL_POP);
        AudioManager.Instance!.Play(AudioType.CLICK);
        AudioManager.Instance.Stop(AudioType.BALL_POP);
        Assert.All(Entry(AudioType.BALL_POP).AudioSources, s => Assert.False(s.IsPlaying));
        Assert.True(Entry(AudioType.CLICK).AudioSources[0].IsPlaying);
    }

    [Fact]
    public void Clean_up_switches_off_idle_sources_and_a_later_play_switches_one_on()
    {
        using var host = new GameHost();
        AudioManager.Instance!.Play(AudioType.CLICK);
        // Source 0 is still playing and must stay enabled. It also keeps the next play away from
        // itself, which forces that play onto source 1, one that was just switched off.
        AudioManager.Instance.CleanUp();
        var sources = Entry(AudioType.CLICK).AudioSources;
        Assert.True(sources[0].Enabled);
        Assert.All(sources.Skip(1), s => Assert.False(s.Enabled));
        AudioManager.Instance.Play(AudioType.CLICK);
        Assert.True(sources[1].Enabled && sources[1].IsPlaying);
    }
}
