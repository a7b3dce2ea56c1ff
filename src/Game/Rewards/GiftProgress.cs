/// <summary>The level-complete panel's arithmetic: the gift bar's positions and the coin counter's steps.</summary>
public static class GiftProgress
{
    public const float Tolerance = 1e-4f;

    /// <summary>Bar position before level <paramref name="n"/>: ((n − 1) mod k) / k, never below 0.</summary>
    public static float Current(int n, int k)
    {
        k = Math.Max(1, k);
        return Math.Max(0f, (float)((n - 1) % k) / k);
    }

    /// <summary>Bar position after level <paramref name="n"/>: (n mod k) / k, never below 0 (0 means the gift is reached).</summary>
    public static float Target(int n, int k)
    {
        k = Math.Max(1, k);
        return Math.Max(0f, (float)(n % k) / k);
    }

    /// <summary>Where the bar animates to: the target, or full when the target is 0.</summary>
    public static float BarEnd(float target) => IsZero(target) ? 1f : target;

    /// <summary>True when the bar reaches the gift.</summary>
    public static bool IsFull(float value) => MathF.Abs(value - 1f) < Tolerance;

    public static bool IsZero(float value) => MathF.Abs(value) < Tolerance;

    /// <summary>The counter after one more coin arrives: the per-coin amount truncated, clamped to 0 … the balance.</summary>
    public static int NextCounterValue(int shown, float coinAdditionAmount, int balance) =>
        Math.Clamp(shown + (int)coinAdditionAmount, 0, Math.Max(0, balance));

    /// <summary>The bar's label while it animates: the whole percent, rounded down.</summary>
    public static string PercentText(float value) =>
        ((int)MathF.Floor(value * 100f + Tolerance)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
