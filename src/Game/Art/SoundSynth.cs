namespace WordLobby.Art;

/// <summary>
/// Synthesises the game's sound effects at start-up: one complete WAV file (RIFF, PCM 16-bit mono, 44100 Hz)
/// per <see cref="AudioType"/>. Every effect is short, fades in and out without clicks and peaks near −6 dBFS;
/// the music is a gentle loop of a few seconds whose ends meet in silence. The output is the same on every run.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = SynthBuffer.Rate;

    private const float Peak = 0.5f; // −6 dBFS

    /// <summary>The WAV bytes of an effect; an empty array for <see cref="AudioType.NONE"/> or an unknown value.</summary>
    public static byte[] CreateWav(AudioType type)
    {
        var samples = CreateSamples(type);
        return samples == null ? [] : WavEncoder.Encode(samples, SampleRate);
    }

    internal static float[]? CreateSamples(AudioType type) => type switch
    {
        AudioType.CLICK => Click(),
        AudioType.BALL_DROP => BallDrop(),
        AudioType.LEVEL_COMPLETE => LevelComplete(),
        AudioType.CORRECT_TUBE => CorrectTube(),
        AudioType.BALL_POP => BallPop(),
        AudioType.BGMUSIC => Music(),
        AudioType.LETTER_SLIDE => LetterSlide(),
        AudioType.WORNG_CLICK => WrongClick(),
        AudioType.COINS_SPAWN => CoinsSpawn(),
        AudioType.COIN_MOVE => CoinMove(),
        AudioType.TROPHY_MOVE => TrophyMove(),
        _ => null,
    };

    // Note frequencies (equal temperament, A4 = 440 Hz).
    private static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static readonly float[] Warm = [1f, 0.35f, 0.12f, 0.05f];
    private static readonly float[] Soft = [1f, 0.18f, 0.05f];
    private static readonly float[] Reedy = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.12f];

    /// <summary>A soft, short tick.</summary>
    private static float[] Click()
    {
        var b = new SynthBuffer(0.05f, 11);
        b.Tone(0, 0.05f, 2200, 1500, 0.8f, 0.0008f, 0.006f);
        b.Noise(0, 0.02f, 4000, 2500, 0.35f, 1.5f, 0.0005f, 0.004f);
        return b.Finish(Peak, 0.0008f, 0.006f);
    }

    /// <summary>A low thud with a smaller second bounce.</summary>
    private static float[] BallDrop()
    {
        var b = new SynthBuffer(0.26f, 12);
        b.Tone(0, 0.14f, 190, 70, 1f, 0.002f, 0.045f, Soft);
        b.Noise(0, 0.05f, 500, 200, 0.5f, 1f, 0.001f, 0.012f);
        b.Tone(0.13f, 0.12f, 160, 80, 0.35f, 0.002f, 0.03f, Soft);
        return b.Finish(Peak);
    }

    /// <summary>A short rising fanfare ending on a held chord.</summary>
    private static float[] LevelComplete()
    {
        var b = new SynthBuffer(0.58f, 13);
        int[] notes = [3, 7, 10, 15]; // C5 E5 G5 C6
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.08f, len = i == notes.Length - 1 ? 0.58f - start : 0.16f;
            b.Tone(start, len, Note(notes[i]), Note(notes[i]), 0.5f, 0.006f, i == notes.Length - 1 ? 0.25f : 0.09f, Warm, 0.004f);
        }
        b.Tone(0.24f, 0.34f, Note(7), Note(7), 0.25f, 0.02f, 0.2f, Soft);
        b.Tone(0.24f, 0.34f, Note(10), Note(10), 0.25f, 0.02f, 0.2f, Soft);
        return b.Finish(Peak);
    }

    /// <summary>A bright two-note chime (A5 then E6).</summary>
    private static float[] CorrectTube()
    {
        var b = new SynthBuffer(0.5f, 14);
        b.Bell(0, 0.25f, Note(12), 0.6f, 0.12f);
        b.Bell(0.1f, 0.4f, Note(19), 0.7f, 0.16f);
        return b.Finish(Peak);
    }

    /// <summary>A bubbly pop: a quick upward chirp.</summary>
    private static float[] BallPop()
    {
        var b = new SynthBuffer(0.09f, 15);
        b.Tone(0, 0.07f, 320, 1300, 0.9f, 0.002f, 0.025f);
        b.Tone(0.012f, 0.06f, 640, 2000, 0.25f, 0.002f, 0.018f);
        return b.Finish(Peak, 0.001f, 0.01f);
    }

    /// <summary>A gentle loop: four soft chords with a plucked arpeggio, 4.8 s, silent at both ends.</summary>
    private static float[] Music()
    {
        const float beat = 0.6f, bar = 2 * beat;
        var b = new SynthBuffer(4 * bar, 16);
        int[][] chords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]]; // C, Am, F, G
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * bar;
            foreach (int n in chords[c]) b.Tone(start, bar, Note(n), Note(n), 0.16f, 0.3f, 2.5f, Soft);
            b.Tone(start, bar, Note(chords[c][0] - 12), Note(chords[c][0] - 12), 0.22f, 0.05f, 0.9f, Soft);
            int[] arp = [chords[c][0] + 12, chords[c][1] + 12, chords[c][2] + 12, chords[c][1] + 12];
            for (int k = 0; k < arp.Length; k++)
                b.Tone(start + k * beat / 2, beat / 2, Note(arp[k]), Note(arp[k]), 0.2f, 0.004f, 0.12f, Warm);
        }
        return b.Finish(Peak, 0.005f, 0.005f);
    }

    /// <summary>A short airy whoosh with a faint tick.</summary>
    private static float[] LetterSlide()
    {
        var b = new SynthBuffer(0.08f, 17);
        b.Noise(0, 0.08f, 1200, 3200, 0.9f, 1.4f, 0.012f, 0.03f);
        b.Tone(0.004f, 0.02f, 2600, 2200, 0.2f, 0.001f, 0.005f);
        return b.Finish(Peak, 0.004f, 0.015f);
    }

    /// <summary>A soft low buzz: two slightly detuned reedy tones.</summary>
    private static float[] WrongClick()
    {
        var b = new SynthBuffer(0.24f, 18);
        b.Tone(0, 0.24f, 150, 135, 0.5f, 0.008f, 0.12f, Reedy);
        b.Tone(0, 0.24f, 154, 139, 0.4f, 0.008f, 0.12f, Reedy);
        return b.Finish(Peak, 0.006f, 0.03f);
    }

    /// <summary>A sparkly burst: many tiny high pings over a soft whoosh.</summary>
    private static float[] CoinsSpawn()
    {
        var b = new SynthBuffer(0.55f, 19);
        var rnd = new Random(19);
        b.Noise(0, 0.35f, 2500, 6000, 0.25f, 0.8f, 0.02f, 0.12f);
        for (int i = 0; i < 16; i++)
        {
            float start = (float)(rnd.NextDouble() * 0.38), f = 2000f + (float)rnd.NextDouble() * 2600f;
            b.Bell(start, 0.15f, f, 0.22f + (float)rnd.NextDouble() * 0.15f, 0.04f);
        }
        return b.Finish(Peak);
    }

    /// <summary>One coin ding: two quick high notes.</summary>
    private static float[] CoinMove()
    {
        var b = new SynthBuffer(0.26f, 20);
        b.Tone(0, 0.07f, Note(26), Note(26), 0.45f, 0.002f, 0.05f, Soft);
        b.Tone(0.055f, 0.2f, Note(31), Note(31), 0.6f, 0.002f, 0.09f, Soft);
        return b.Finish(Peak);
    }

    /// <summary>A rising swoosh with a gliding tone under it.</summary>
    private static float[] TrophyMove()
    {
        var b = new SynthBuffer(0.5f, 21);
        b.Noise(0, 0.5f, 400, 3500, 0.8f, 2f, 0.3f, 0.2f);
        b.Tone(0, 0.5f, 300, 1200, 0.22f, 0.3f, 0.2f, Soft);
        return b.Finish(Peak, 0.01f, 0.04f);
    }
}
