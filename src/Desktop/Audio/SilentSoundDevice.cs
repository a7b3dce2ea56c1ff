using WordLobby.Services;

namespace WordLobby.Desktop.Audio;

/// <summary>The sound device when the machine has none: clips load as nothing and sources never play.</summary>
internal sealed class SilentSoundDevice : ISoundDevice
{
    public bool IsAvailable => false;

    public SoundClip LoadClip(string name, byte[] wavBytes) => new(name, null, 0f);

    public ISoundSource CreateSource() => new Source();

    private sealed class Source : ISoundSource
    {
        public SoundClip? Clip { get; set; }
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool Enabled { get; set; } = true;
        public bool IsPlaying => false;
        public void Play() { }
        public void Stop() { }
    }
}
