/// <summary>List helpers shared by the games.</summary>
public static class IListExtensions
{
    /// <summary>Shuffles in place: for i from 0 to n − 2, swap item i with an item drawn uniformly from i to n − 1.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int j = GameRandom.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
