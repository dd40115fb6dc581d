using Protocol.Numbered;
using AvatarRow = Protocol.Numbered.Result_1101_Type_18.ToList;
using CeoRow = Protocol.Numbered.Result_1101_Type_19.ToList;

namespace Game.Net.Numbered;

/// <summary>Lookups of the avatar parts (type 18) and the office levels (type 19).</summary>
public static class OfficeTableLookups
{
    /// <summary>The parts of a category, highest sort index first; equal indices keep the table order.</summary>
    public static List<AvatarRow> GetSlotData(this Result_1101_Type_18? table, int category) =>
        [.. Rows(table).Where(r => r.category == category).OrderByDescending(r => r.sortIdx)];

    /// <summary>The sale end of a part, UTC milliseconds; 0 (no sale) for a part the table lacks.</summary>
    public static long GetLimitTime(this Result_1101_Type_18? table, int avatarId) => First(table, avatarId)?.saleDate_u ?? 0;

    /// <summary>The gender of a part; 0 for a part the table lacks.</summary>
    public static int GetGender(this Result_1101_Type_18? table, int avatarId) => First(table, avatarId)?.gender ?? 0;

    /// <summary>The office level of a point total; past the last level, the last one; 0 on an empty table.</summary>
    public static int GetLv(this Result_1101_Type_19? table, int point) => Current(table, point).Row?.ceoLv ?? 0;

    /// <summary>[level, share of the level reached]; past the last level [last level, 1].</summary>
    public static float[] GetValue(this Result_1101_Type_19? table, int point)
    {
        var values = table.GetValue3(point);
        return [values[0], values[1]];
    }

    /// <summary>[level, share of the level reached, points still missing to the next]; past the last level [last level, 1, 0].</summary>
    public static float[] GetValue3(this Result_1101_Type_19? table, int point)
    {
        var (row, within) = Current(table, point);
        if (row is null)
            return [0, 1, 0];
        if (!within)
            return [row.ceoLv, 1, 0];
        return [row.ceoLv, (float)(point - row.accumulatedpPoints) / row.requiredpPoints, row.requiredpPoints + row.accumulatedpPoints - point];
    }

    /// <summary>The first row whose span holds the points, else the last row (not within).</summary>
    private static (CeoRow? Row, bool Within) Current(Result_1101_Type_19? table, int point)
    {
        var rows = table?.data?.Where(r => r is not null).ToList() ?? [];
        var found = rows.FirstOrDefault(r => r.accumulatedpPoints <= point && point < r.accumulatedpPoints + r.requiredpPoints);
        return found is not null ? (found, true) : (rows.LastOrDefault(), false);
    }

    private static IEnumerable<AvatarRow> Rows(Result_1101_Type_18? table) => table?.data?.Where(r => r is not null) ?? [];

    private static AvatarRow? First(Result_1101_Type_18? table, int avatarId) => Rows(table).FirstOrDefault(r => r.avatarId == avatarId);
}
