using WordLobby.Services;

/// <summary>One sound effect: its clip and the sources reserved for it.</summary>
public sealed class AudioData
{
    public AudioType AudioType;
    public SoundClip? AudioClip;
    public List<ISoundSource> AudioSources = new();
}
