using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Drops a list's unwanted entries in place, keeping the order, as <see cref="List{T}.RemoveAll"/> does but writing
/// through a span: a store into the list's array of a non-sealed or interface type tests each entry's type.
/// </summary>
internal static class ListCompaction
{
    public static void Keep<T>(List<T> list, Func<T, bool> keep)
    {
        var span = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (keep(span[i]))
                span[kept++] = span[i];
        }
        list.RemoveRange(kept, span.Length - kept);
    }
}
