/*
 * Checks the synthesised sound effects as finished WAV bytes. ParsePcm validates the header and
 * hands back the samples, from which the tests measure loudness, length and silence at the ends.
 * The remaining tests cover values that have no sound, repeatability and distinctness.
 */
using System.Buffers.Binary;
using System.Text;
using WordLobby.Art;

namespace WordLobby.Game.Tests.Art;

public class SoundSynthTests
{
    /// <summary>
    /// NONE is left out because it yields an empty array, which ParsePcm would reject. A new enum
    /// value joins these tests by itself.
    /// </summary>
    public static TheoryData<AudioType> Effects() =>
        new(Enum.GetValues<AudioType>().Where(t => t != AudioType.NONE));

    private static short[] ParsePcm(byte[] wav)
    {
        var s = wav.AsSpan();
        Assert.True(wav.Length >= 44);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(s[..4]));
        // The RIFF size leaves out the first 8 bytes, and the data size further down leaves out
        // the whole 44-byte header.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(s[8..12]));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(s[12..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));      // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));  // byte rate
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));      // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(s[36..40]));
        int dataLen = BinaryPrimitives.ReadInt32LittleEndian(s[40..]);
        Assert.Equal(wav.Length - 44, dataLen);
        Assert.Equal(0, dataLen % 2);
        var pcm = new short[dataLen / 2];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]);
        return pcm;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_a_well_formed_wav_that_peaks_near_minus_six_dB(AudioType type)
    {
        var pcm = ParsePcm(SoundSynth.CreateWav(type));
        // Widened to int first, because Math.Abs throws on the smallest short, -32768.
        int peak = pcm.Max(v => Math.Abs((int)v));
        // Full scale is 32768, so half of it, 16384, is about -6.02 dB. The accepted range
        // corresponds to peaks of roughly 14,640 to 17,400.
        double peakDb = 20 * Math.Log10(peak / 32768.0);
        Assert.InRange(peakDb, -7.0, -5.5);
        // A single loud click could satisfy the peak check; the average level catches a sound that
        // is otherwise empty.
        double rms = Math.Sqrt(pcm.Average(v => (double)v * v));
        Assert.True(rms > 300, $"{type} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_and_start_and_end_in_silence(AudioType type)
    {
        var pcm = ParsePcm(SoundSynth.CreateWav(type));
        double seconds = pcm.Length / 44100.0;
        // Even the shortest allowed effect, 0.02 seconds, has 882 samples, so the eight taken from
        // each end below do not overlap.
        if (type == AudioType.BGMUSIC) Assert.InRange(seconds, 2.0, 10.0);
        else Assert.InRange(seconds, 0.02, 0.6);
        // A few samples in from each end the signal is still tiny: no click when it starts, stops or loops.
        foreach (var v in pcm.Take(8).Concat(pcm.TakeLast(8))) Assert.InRange(Math.Abs((int)v), 0, 400);
    }

    [Fact]
    public void None_gives_an_empty_array_and_an_unknown_value_too()
    {
        Assert.Empty(SoundSynth.CreateWav(AudioType.NONE));
        Assert.Empty(SoundSynth.CreateWav((AudioType)99));
    }

    [Fact]
    public void Effects_are_the_same_on_every_run_and_differ_from_each_other()
    {
        var all = Enum.GetValues<AudioType>().Where(t => t != AudioType.NONE).Select(SoundSynth.CreateWav).ToList();
        // Enum.GetValues sorts by value, so CLICK must be the lowest value after NONE and
        // TROPHY_MOVE the highest. Adding a sound beyond either end means changing these two
        // lines.
        Assert.Equal(all[0], SoundSynth.CreateWav(AudioType.CLICK));
        Assert.Equal(all[^1], SoundSynth.CreateWav(AudioType.TROPHY_MOVE));
        // Arrays compare by reference, so Distinct would count identical sounds as different. The
        // Base64 text makes it compare content.
        Assert.Equal(all.Count, all.Select(Convert.ToBase64String).Distinct().Count());
    }
}
