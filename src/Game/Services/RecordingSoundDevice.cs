/*
 * Imitates playback with a clock instead of audio. LoadClip works out a clip's length, and a
 * source's Play turns it into an end time that IsPlaying compares with the supplied clock. Sources
 * add each start to their device's shared Played list.
 */
namespace WordLobby.Services;

/// <summary>A silent sound device that remembers every clip it started; sources stay busy for the clip's length of game time.</summary>
public sealed class RecordingSoundDevice : ISoundDevice
{
    private readonly Func<double> _now;
    private readonly List<Source> _sources = new();

    public RecordingSoundDevice(Func<double> now) => _now = now;

    public bool IsAvailable => true;
    public List<(string Clip, float Volume, double Time)> Played { get; } = new();
    public IReadOnlyList<ISoundSource> Sources => _sources;

    public SoundClip LoadClip(string name, byte[] wavBytes)
    {
        float length = 0.2f;
        // The header fields give bytes per second: 44100 Hz, 2 channels and 16 bits make 176400,
        // so 88244 bytes last (88244 - 44) / 176400 = 0.5 s. Input of 44 bytes or fewer keeps the
        // 0.2 s default.
        if (wavBytes.Length > 44)
        {
            int rate = BitConverter.ToInt32(wavBytes, 24);
            short channels = BitConverter.ToInt16(wavBytes, 22);
            short bits = BitConverter.ToInt16(wavBytes, 34);
            int bytesPerSecond = rate * channels * bits / 8;
            if (bytesPerSecond > 0) length = (wavBytes.Length - 44) / (float)bytesPerSecond;
        }
        return new SoundClip(name, null, length);
    }

    public ISoundSource CreateSource()
    {
        var s = new Source(this);
        _sources.Add(s);
        return s;
    }

    private sealed class Source : ISoundSource
    {
        private readonly RecordingSoundDevice _device;
        private double _endsAt = double.NegativeInfinity;
        public Source(RecordingSoundDevice device) => _device = device;
        public SoundClip? Clip { get; set; }
        public float Volume { get; set; } = 1;
        public float Pitch { get; set; } = 1;
        public bool Loop { get; set; }
        public bool Enabled { get; set; } = true;
        /// <summary>
        /// A looping source, once started, ignores the end time and plays until Stop resets it to
        /// negative infinity or it is disabled.
        /// </summary>
        public bool IsPlaying => Enabled && (Loop ? !double.IsNegativeInfinity(_endsAt) : _device._now() < _endsAt);

        public void Play()
        {
            if (!Enabled || Clip == null) return;
            // Pitch 2 halves the duration; the 0.01 floor keeps a zero or negative pitch out of
            // the division.
            _endsAt = _device._now() + Clip.LengthSeconds / Math.Max(0.01f, Pitch);
            _device.Played.Add((Clip.Name, Volume, _device._now()));
        }

        public void Stop() => _endsAt = double.NegativeInfinity;
    }
}
