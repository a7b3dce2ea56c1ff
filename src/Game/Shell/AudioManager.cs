using System.Collections.Concurrent;
using CustomPlayerSetting;
using WordLobby.Art;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Services;

/// <summary>Plays the game's short sound effects from small pools of sources, one pool per effect.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance;

    // The synthesised effects are the same on every run, so they are made once per process.
    private static readonly ConcurrentDictionary<AudioType, byte[]> Wavs = new();

    public List<AudioData> m_AudioDataList = new();

    /// <summary>Sources made for each effect when the manager builds its own list.</summary>
    public int SourcesPerEffect { get; set; } = 3;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        if (m_AudioDataList.Count > 0) return;
        var device = World.Services.TryGet<ISoundDevice>();
        if (device == null || !device.IsAvailable) { Log.Info("No sound device: the game runs silent."); return; }
        foreach (AudioType type in Enum.GetValues<AudioType>())
        {
            if (type == AudioType.NONE) continue;
            SoundClip clip;
            try
            {
                clip = device.LoadClip(type.ToString(), Wavs.GetOrAdd(type, SoundSynth.CreateWav));
            }
            catch (Exception e)
            {
                Log.Warning($"Sound: the {type} effect could not be loaded ({e.GetType().Name}: {e.Message}); it stays silent.");
                continue;
            }
            var data = new AudioData { AudioType = type, AudioClip = clip };
            // Music and the fanfare never overlap themselves; the short effects do.
            int count = type == AudioType.BGMUSIC || type == AudioType.LEVEL_COMPLETE ? 1 : SourcesPerEffect;
            for (int i = 0; i < count; i++) data.AudioSources.Add(device.CreateSource());
            m_AudioDataList.Add(data);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays one effect; nothing for <see cref="AudioType.NONE"/> or while sound is muted.</summary>
    public void Play(AudioType audioType, float volume = 1f, bool loop = false, float pitch = 1f)
    {
        if (audioType == AudioType.NONE) return;
        if (PlayerSettings.instance != null && PlayerSettings.instance.isSoundMute) return;
        AudioData? data = null;
        foreach (var d in m_AudioDataList) if (d.AudioType == audioType) { data = d; break; }
        if (data == null) return;
        var source = GetAudioSource(data);
        if (source == null) return;
        source.Clip = data.AudioClip;
        source.Volume = volume;
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
    }

    /// <summary>Stops every source of the effect.</summary>
    public void Stop(AudioType audioType)
    {
        if (audioType == AudioType.NONE) return;
        foreach (var d in m_AudioDataList)
            if (d.AudioType == audioType)
                foreach (var s in d.AudioSources) s.Stop();
    }

    /// <summary>The first idle source of the effect; when all are busy, a random busy one (its sound is cut).</summary>
    public ISoundSource? GetAudioSource(AudioData audiodata)
    {
        var sources = audiodata.AudioSources;
        if (sources.Count == 0) return null;
        ISoundSource? chosen = null;
        foreach (var s in sources) if (!s.IsPlaying) { chosen = s; break; }
        chosen ??= sources[GameRandom.Range(0, sources.Count)];
        chosen.Enabled = true;
        return chosen;
    }

    /// <summary>Stops and switches off every source that is not playing.</summary>
    public void CleanUp()
    {
        foreach (var d in m_AudioDataList)
            foreach (var s in d.AudioSources)
                if (!s.IsPlaying) { s.Stop(); s.Enabled = false; }
    }
}
