/*
 * Assigning Clip releases the old alias and loads a new one from the device's ClipHandle; a clip
 * without a handle leaves the source silent. Play, Stop and Update work on that alias, and
 * _hasAlias guards their Raylib calls. RaylibSoundDevice calls Update to restart loops, and
 * disposes its sources before unloading the sounds their aliases share.
 */
using Raylib_cs;
using WordLobby.Services;

namespace WordLobby.Desktop.Audio;

/// <summary>One channel: an alias of its clip's sound, with its own volume and pitch.</summary>
internal sealed class RaylibSoundSource : ISoundSource, IDisposable
{
    private SoundClip? _clip;
    private Sound _alias;
    private bool _hasAlias;
    private bool _looping;
    private bool _enabled = true;

    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseAlias();
            _clip = value;
            if (value?.Handle is RaylibSoundDevice.ClipHandle h)
            {
                _alias = Raylib.LoadSoundAlias(h.Sound);
                _hasAlias = Raylib.IsSoundValid(_alias);
            }
        }
    }

    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Stop();
        }
    }

    /// <summary>
    /// A looping source counts as playing even between the end of its sound and the restart in
    /// Update.
    /// </summary>
    public bool IsPlaying => _enabled && _hasAlias && (_looping || Raylib.IsSoundPlaying(_alias));

    public void Play()
    {
        if (!_enabled || !_hasAlias) return;
        // Volume and pitch reach the alias only here, so a change made during playback is heard
        // from the next Play.
        Raylib.SetSoundVolume(_alias, Math.Clamp(Volume, 0f, 1f));
        Raylib.SetSoundPitch(_alias, Math.Clamp(Pitch, 0.05f, 4f));
        Raylib.PlaySound(_alias);
        // Update follows this copy, not Loop itself.
        _looping = Loop;
    }

    public void Stop()
    {
        _looping = false;
        if (_hasAlias) Raylib.StopSound(_alias);
    }

    internal void Update()
    {
        if (_looping && _enabled && _hasAlias && !Raylib.IsSoundPlaying(_alias)) Raylib.PlaySound(_alias);
    }

    private void ReleaseAlias()
    {
        if (!_hasAlias) return;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
        _hasAlias = false;
        _looping = false;
    }

    public void Dispose() => ReleaseAlias();
}
