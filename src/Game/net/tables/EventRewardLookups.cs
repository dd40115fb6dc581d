using Game.Core.Global;
using Protocol.Named;
using HotelPassRow = Protocol.Named.Result_Data_GetTableData_HotelPassData.ToList;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Net.Tables;

/// <summary>Lookups of the event-reward and hotel-pass tables.</summary>
public static class EventRewardLookups
{
    /// <summary>A copy of the first row of that type and step; a row of zeros when none.</summary>
    public static RewardRow GetReardInfo(this Result_Data_GetTableData_EventRewardData? table, int eventType, int step) =>
        TableRows.First(table, r => r.eventType == eventType && r.step == step) is { } row ? TableRows.Copy(row) : new RewardRow();

    /// <summary>True when going from <paramref name="prev_cnt"/> to <paramref name="eCnt"/> event points reaches a reward step.</summary>
    public static bool CheckExistGetReward(this Result_Data_GetTableData_EventRewardData? table, int eventType, int prev_cnt, int eCnt) =>
        TableRows.Of(table).Any(r => r.eventType == eventType && r.totalCnt > prev_cnt && r.totalCnt <= eCnt);

    /// <summary>
    /// Where a pass total stands: [0] the position of the last premium row whose running sum of needed experience is
    /// within the total, [1] and [2] stage and needed experience of the row after it, [3] the experience left over.
    /// All 0 with fewer than two rows; the last row is never taken.
    /// </summary>
    public static int[] GetStageExp(this Result_Data_GetTableData_HotelPassData? table, int totalRequiredPassExp)
    {
        var result = new int[4];
        var rows = table?.data;
        if (rows is null || rows.Count < 2)
            return result;
        var sum = 0;
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i] is not { type: 1 } row)
                continue;
            sum += row.requiredPassExp;
            if (sum > totalRequiredPassExp)
                continue;
            var next = rows[i + 1] ?? new HotelPassRow();
            result[0] = i;
            result[1] = next.passStage;
            result[2] = next.requiredPassExp;
            result[3] = totalRequiredPassExp - sum;
        }
        return result;
    }

    /// <summary>The row at a position; a new empty row for a position the table does not have.</summary>
    public static HotelPassRow GetData(this Result_Data_GetTableData_HotelPassData? table, int idx) =>
        table?.data is { } rows && idx >= 0 && idx < rows.Count && rows[idx] is { } row ? row : new HotelPassRow();

    /// <summary>The last row of that stage and track; the first row when none; a new empty row for an empty table.</summary>
    public static HotelPassRow GetData(this Result_Data_GetTableData_HotelPassData? table, int passStage, int type) =>
        TableRows.Last(table, r => r.passStage == passStage && r.type == type) ?? TableRows.Of(table).FirstOrDefault() ?? new HotelPassRow();

    /// <summary>Points the pass screen at the stage it shows first for the player's pass experience.</summary>
    public static void SetLoginFocus(this Result_Data_GetTableData_HotelPassData? table, int requiredPassExp) =>
        GlobalData.Instance.HotelPassCurFocus = table.GetStageExp(requiredPassExp)[1];
}
