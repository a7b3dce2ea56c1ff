/// <summary>
/// The order in which balls go into tubes: a position walks round the open tubes, one ball each, and a tube that
/// reaches the capacity closes (leaves the round). The position moves on after every ball, also past a tube that
/// has just closed.
/// </summary>
public static class DealingRule
{
    /// <summary>
    /// For <paramref name="itemCount"/> items over <paramref name="tubeCount"/> empty tubes of capacity
    /// <paramref name="capacity"/>: the tube (index into the dealing list) of each item, or -1 for items left over
    /// once every tube is closed.
    /// </summary>
    public static int[] Assign(int tubeCount, int capacity, int itemCount)
    {
        var result = new int[Math.Max(0, itemCount)];
        Array.Fill(result, -1);
        if (tubeCount <= 0 || capacity <= 0) return result;
        var open = new List<int>(tubeCount);
        var fill = new int[tubeCount];
        for (int i = 0; i < tubeCount; i++) open.Add(i);
        int p = 0;
        for (int k = 0; k < result.Length && open.Count > 0; k++)
        {
            int tube = open[p];
            result[k] = tube;
            fill[tube]++;
            if (fill[tube] >= capacity) open.RemoveAt(p);
            p++;
            if (p >= open.Count) p = 0;
        }
        return result;
    }
}
