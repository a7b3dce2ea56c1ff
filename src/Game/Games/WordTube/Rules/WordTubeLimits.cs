/// <summary>What the Word Tube scene holds, which bounds the largest level it can build.</summary>
public readonly record struct WordTubeLimits(int TubeCount, int HintSlots, int PoolSize, int MaxWordLength)
{
    /// <summary>The scene as built: six tubes, five hint plates, thirty balls, words of up to eight letters.</summary>
    public static readonly WordTubeLimits Scene = new(6, 5, 30, 8);
}
