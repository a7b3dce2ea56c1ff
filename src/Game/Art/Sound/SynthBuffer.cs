namespace WordLobby.Art;

/// <summary>A mono float sample buffer with the few building blocks the effects are made of.</summary>
internal sealed class SynthBuffer
{
    public const int Rate = 44100;

    private readonly Random _noise;

    public SynthBuffer(float seconds, int seed = 1)
    {
        Samples = new float[Math.Max(1, (int)(seconds * Rate))];
        _noise = new Random(seed);
    }

    public float[] Samples { get; }

    public float Duration => Samples.Length / (float)Rate;

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/>: frequency glides exponentially from f0 to f1 over its length,
    /// a short attack, then an exponential decay with time constant <paramref name="decay"/> (seconds), and a release
    /// to silence at its end. <paramref name="harmonics"/> are the amplitudes of partials 1, 2, 3 … (default: a sine).
    /// </summary>
    public void Tone(float start, float length, float f0, float f1, float amp, float attack = 0.004f, float decay = 10f,
        float[]? harmonics = null, float vibrato = 0f)
    {
        harmonics ??= [1f];
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        float release = MathF.Min(0.02f, length * 0.3f);
        for (int i = 0; i < n && s0 + i < Samples.Length; i++)
        {
            if (s0 + i < 0) continue;
            float t = i / (float)Rate;
            float f = f0 * MathF.Pow(f1 / f0, t / length) * (1f + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t));
            phase += 2 * Math.PI * f / Rate;
            float v = 0f;
            for (int h = 0; h < harmonics.Length; h++) v += harmonics[h] * (float)Math.Sin(phase * (h + 1));
            Samples[s0 + i] += v * amp * Envelope(t, length, attack, decay, release);
        }
    }

    /// <summary>A bell: a sine with a quieter inharmonic partial that dies faster.</summary>
    public void Bell(float start, float length, float freq, float amp, float decay = 0.18f)
    {
        Tone(start, length, freq, freq, amp, 0.002f, decay);
        Tone(start, length, freq * 2.76f, freq * 2.76f, amp * 0.3f, 0.002f, decay * 0.4f);
        Tone(start, length, freq * 5.4f, freq * 5.4f, amp * 0.08f, 0.001f, decay * 0.2f);
    }

    /// <summary>
    /// Adds noise through a resonant band-pass whose centre glides from c0 to c1 (Hz), shaped like <see cref="Tone"/>.
    /// </summary>
    public void Noise(float start, float length, float c0, float c1, float amp, float q = 1.2f, float attack = 0.004f, float decay = 10f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float z1 = 0, z2 = 0;
        float release = MathF.Min(0.03f, length * 0.3f);
        for (int i = 0; i < n && s0 + i < Samples.Length; i++)
        {
            float t = i / (float)Rate;
            float fc = c0 * MathF.Pow(c1 / c0, t / length);
            // State-variable filter, band-pass output.
            float g = 2f * MathF.Sin(MathF.PI * MathF.Min(fc, Rate * 0.2f) / Rate);
            float x = (float)(_noise.NextDouble() * 2 - 1);
            float hp = x - z2 - z1 / q;
            z1 += g * hp;
            z2 += g * z1;
            if (s0 + i >= 0) Samples[s0 + i] += z1 * amp * Envelope(t, length, attack, decay, release);
        }
    }

    private static float Envelope(float t, float length, float attack, float decay, float release)
    {
        float e = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
        float tail = length - t;
        if (tail < release) e *= MathF.Max(tail, 0f) / release;
        return e;
    }

    /// <summary>Scales to the given peak (0.5 ≈ −6 dBFS) and fades both ends over a few milliseconds.</summary>
    public float[] Finish(float peak = 0.5f, float fadeIn = 0.003f, float fadeOut = 0.012f)
    {
        float max = 0f;
        foreach (float s in Samples) max = MathF.Max(max, MathF.Abs(s));
        float k = max > 1e-9f ? peak / max : 0f;
        int fi = Math.Max(1, (int)(fadeIn * Rate)), fo = Math.Max(1, (int)(fadeOut * Rate));
        for (int i = 0; i < Samples.Length; i++)
        {
            float g = k;
            if (i < fi) g *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fi);
            int fromEnd = Samples.Length - 1 - i;
            if (fromEnd < fo) g *= 0.5f - 0.5f * MathF.Cos(MathF.PI * fromEnd / fo);
            Samples[i] *= g;
        }
        return Samples;
    }
}
