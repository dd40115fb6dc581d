namespace Protocol.Named;

/// <summary>The room-service carts' chain and hours, read alike by the client's popup and the server's claims.</summary>
public static class RoomServiceChain
{
    private const long Hour = 3600;
    private const long Day = 86400;

    /// <summary>
    /// The daily reset at or after <paramref name="now"/>: a reset time the client took at start-up has passed in a
    /// run that went on over it, and the next one falls whole days later.
    /// </summary>
    public static long CurrentReset(long now, long resetTime) =>
        now < resetTime ? resetTime : resetTime + ((now - resetTime) / Day + 1) * Day;

    /// <summary>
    /// Orders are taken until an hour before the daily reset, and on a Sunday (UTC) only before 14:00.
    /// </summary>
    public static bool IsOpen(long now, long resetTime)
    {
        if (now >= CurrentReset(now, resetTime) - Hour)
            return false;
        var utc = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime;
        return utc.DayOfWeek != DayOfWeek.Sunday || utc.Hour < 14;
    }

    /// <summary>
    /// The row of the first cart: the last cart taken (its number is its row + 1, so the next row), 0 for none or for
    /// a number the table has no row after; the chain starts again after its last row.
    /// </summary>
    public static int GetLastIdx(IReadOnlyList<int> claimed, int rowCount) =>
        claimed.Count > 0 && claimed[^1] >= 0 && claimed[^1] < rowCount ? claimed[^1] : 0;

    /// <summary>The chain's current cart is a free one (the lobby icon's dot); false without the table.</summary>
    public static bool NextIsFree(IReadOnlyList<Result_Data_GetTableData_RoomServiceData.ToList?>? rows, IReadOnlyList<int> claimed) =>
        rows is { Count: > 0 } && rows[GetLastIdx(claimed, rows.Count)]?.productIdx == -1;

    /// <summary>The rows of the carts shown from <paramref name="first"/> on, wrapping at the table's own row count.</summary>
    public static IEnumerable<int> Rows(int first, int shown, int rowCount) =>
        rowCount <= 0 ? [] : Enumerable.Range(0, shown).Select(i => (first + i) % rowCount);
}
