namespace Gloop.Engine;

/// <summary>
/// Insertion sort for the short lists of a step (hits, new pairs). List.Sort with a comparer
/// allocates a delegate on each call; this allocates nothing.
/// </summary>
internal static class SmallSort
{
    public static void By<T, TKey>(List<T> list, Func<T, TKey> key) where TKey : IComparable<TKey>
    {
        for (int i = 1; i < list.Count; i++)
        {
            T item = list[i];
            TKey k = key(item);
            int j = i - 1;
            while (j >= 0 && key(list[j]).CompareTo(k) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
