using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>The rows of a table as the lookups see them: an absent table or list is empty, absent rows are skipped.</summary>
internal static class TableRows
{
    public static IEnumerable<TRow> Of<TRow>(TableReply<TRow>? table) where TRow : class =>
        table?.data?.Where(row => row is not null) ?? [];

    public static TRow? Last<TRow>(TableReply<TRow>? table, Func<TRow, bool> match) where TRow : class =>
        Of(table).LastOrDefault(match);

    public static TRow? First<TRow>(TableReply<TRow>? table, Func<TRow, bool> match) where TRow : class =>
        Of(table).FirstOrDefault(match);

    /// <summary>Position in the list of the first row that matches; -1 when none does.</summary>
    public static int IndexOf<TRow>(TableReply<TRow>? table, Func<TRow, bool> match) where TRow : class
    {
        var rows = table?.data;
        if (rows is null)
            return -1;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is { } row && match(row))
                return i;
        }
        return -1;
    }

    /// <summary>A field-by-field copy of a row record (its fields are numbers and texts only).</summary>
    public static TRow Copy<TRow>(TRow row) where TRow : class => (TRow)ShallowCopy(row);

    // The runtime's own field copy: no reflection over the row's members, nothing emitted on first use.
    private static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();
}
