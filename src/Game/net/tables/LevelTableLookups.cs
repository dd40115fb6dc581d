using Protocol.Named;
using LevelRow = Protocol.Named.Result_Data_GetTableData_LevelData.ToList;

namespace Game.Net.Tables;

/// <summary>Lookups of the level table by level number; the last row of a level wins.</summary>
public static class LevelTableLookups
{
    public static int GetClearReward1_id(this Result_Data_GetTableData_LevelData? table, int lv) => Row(table, lv)?.reward1Id ?? 0;

    public static int GetClearReward1_cnt(this Result_Data_GetTableData_LevelData? table, int lv) => Row(table, lv)?.reward1Cnt ?? 0;

    public static int GetClearReward2_id(this Result_Data_GetTableData_LevelData? table, int lv) => Row(table, lv)?.reward2Id ?? 0;

    public static int GetClearReward2_cnt(this Result_Data_GetTableData_LevelData? table, int lv) => Row(table, lv)?.reward2Cnt ?? 0;

    public static bool CheckExistFirstTryReward(this Result_Data_GetTableData_LevelData? table, int lv) =>
        TableRows.Of(table).Any(r => r.level == lv && r.firstTryReward1Id > 0);

    /// <summary>Id and count of the level's last first-try reward; both 0 when it has none.</summary>
    public static int[] GetFirstTryRewardInfo(this Result_Data_GetTableData_LevelData? table, int lv) =>
        TableRows.Last(table, r => r.level == lv && r.firstTryReward1Id > 0) is { } row
            ? [row.firstTryReward1Id, row.firstTryReward1Cnt]
            : [0, 0];

    /// <summary>The level's row itself; the table's first row for a level it does not hold; a new empty row for an empty table.</summary>
    public static LevelRow GetDataInfo(this Result_Data_GetTableData_LevelData? table, int lv) =>
        Row(table, lv) ?? TableRows.Of(table).FirstOrDefault() ?? new LevelRow();

    private static LevelRow? Row(Result_Data_GetTableData_LevelData? table, int lv) => TableRows.Last(table, r => r.level == lv);
}
