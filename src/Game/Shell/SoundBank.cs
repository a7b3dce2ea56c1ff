/// <summary>Where the sound effects' bytes come from: the synthesiser of the art library.</summary>
public static class SoundBank
{
    /// <summary>Set at start-up to the synthesiser; a silent clip when none is set.</summary>
    public static Func<AudioType, byte[]>? Source;

    public static byte[] Wav(AudioType type) => Source?.Invoke(type) ?? Array.Empty<byte>();
}
