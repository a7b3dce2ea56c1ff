namespace WordLobby.Services;

/// <summary>A loaded sound the device can play.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, object? handle, float lengthSeconds)
    {
        Name = name;
        Handle = handle;
        LengthSeconds = lengthSeconds;
    }

    public string Name { get; }
    /// <summary>The backend's own object for the clip.</summary>
    public object? Handle { get; }
    public float LengthSeconds { get; }
}

/// <summary>A channel that plays one clip at a time.</summary>
public interface ISoundSource
{
    SoundClip? Clip { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }
    /// <summary>A switched-off source plays nothing.</summary>
    bool Enabled { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}

/// <summary>The sound output of the platform: clips from WAV bytes and sources to play them on.</summary>
public interface ISoundDevice
{
    bool IsAvailable { get; }
    SoundClip LoadClip(string name, byte[] wavBytes);
    ISoundSource CreateSource();
}
