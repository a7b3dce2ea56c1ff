/// <summary>
/// Counters of the progress record (levels, coins, trophies) stop at the largest value instead of wrapping round to
/// negative numbers, and a counter below its least value (a damaged record) is put back to it.
/// </summary>
public static class Counter
{
    /// <summary>One more, or the same at <see cref="int.MaxValue"/>.</summary>
    public static int Next(int value) => value == int.MaxValue ? value : value + 1;

    /// <summary>Sets <paramref name="value"/> to <paramref name="least"/> when below it; notes what changed in <paramref name="what"/>.</summary>
    public static void AtLeast(ref int value, int least, string name, ref string? what)
    {
        if (value >= least) return;
        what = (what == null ? "" : what + ", ") + $"{name} {value} → {least}";
        value = least;
    }
}
