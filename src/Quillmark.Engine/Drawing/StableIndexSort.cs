namespace Quillmark.Engine.Drawing;

/// <summary>
/// Bottom-up merge sort of an index span with a caller's scratch span: stable, O(n log n), and
/// generic over a struct comparer so nothing is boxed or allocated (the framework's span sort
/// boxes a struct comparer).
/// </summary>
internal static class StableIndexSort
{
    public static void Sort<TComparer>(Span<int> items, Span<int> scratch, TComparer comparer)
        where TComparer : struct, IComparer<int>
    {
        int n = items.Length;
        Span<int> from = items;
        Span<int> to = scratch[..n];
        for (int width = 1; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n);
                int hi = Math.Min(lo + 2 * width, n);
                int i = lo;
                int j = mid;
                int k = lo;
                while (i < mid && j < hi)
                {
                    to[k++] = comparer.Compare(from[j], from[i]) < 0 ? from[j++] : from[i++];
                }

                while (i < mid)
                {
                    to[k++] = from[i++];
                }

                while (j < hi)
                {
                    to[k++] = from[j++];
                }
            }

            Span<int> swap = from;
            from = to;
            to = swap;
        }

        if (from != items)
        {
            from.CopyTo(items);
        }
    }
}
