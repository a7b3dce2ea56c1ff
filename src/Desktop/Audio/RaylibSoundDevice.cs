using Raylib_cs;
using WordLobby.Platform.Diagnostics;
using WordLobby.Services;

namespace WordLobby.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device: a clip is one sound loaded from WAV bytes; each source plays its
/// clip through its own alias of that sound, so several sources can play one clip at the same time.
/// </summary>
internal sealed class RaylibSoundDevice : ISoundDevice, IDisposable
{
    private readonly List<RaylibSoundSource> _sources = new();
    private readonly List<Sound> _sounds = new();

    public bool IsAvailable => true;

    public SoundClip LoadClip(string name, byte[] wavBytes)
    {
        if (wavBytes == null || wavBytes.Length < 44)
        {
            Log.Warning($"Sound: the clip '{name}' has no audio data; it stays silent.");
            return new SoundClip(name, null, 0f);
        }
        var wave = Raylib.LoadWaveFromMemory(".wav", wavBytes);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning($"Sound: the clip '{name}' is not a readable WAV file; it stays silent.");
            return new SoundClip(name, null, 0f);
        }
        // SampleCount holds the number of frames.
        float length = wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound: the clip '{name}' could not be loaded; it stays silent.");
            return new SoundClip(name, null, length);
        }
        _sounds.Add(sound);
        return new SoundClip(name, new ClipHandle(sound), length);
    }

    public ISoundSource CreateSource()
    {
        var source = new RaylibSoundSource();
        _sources.Add(source);
        return source;
    }

    /// <summary>Once a frame: restarts looping sources whose sound has ended.</summary>
    public void Update()
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].Update();
    }

    public void Dispose()
    {
        foreach (var s in _sources) s.Dispose();
        _sources.Clear();
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        _sounds.Clear();
    }

    /// <summary>The Raylib sound behind a clip.</summary>
    internal sealed class ClipHandle
    {
        public ClipHandle(Sound sound) => Sound = sound;
        public Sound Sound { get; }
    }
}
