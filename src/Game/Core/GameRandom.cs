using WordLobby.Platform.Services;

/// <summary>
/// The process-wide random source. Integer ranges exclude the upper bound; float ranges include both ends.
/// The game never seeds it; tests may, to make a deal repeatable.
/// </summary>
public static class GameRandom
{
    [ResetOnTeardown] private static Random? _random;

    private static Random Source => _random ??= new Random();

    /// <summary>Replaces the source with a seeded one (tests and tools).</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble excludes 1; scale so that both ends can come out.
        double u = Source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, u));
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
