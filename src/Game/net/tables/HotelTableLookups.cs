using System.Globalization;
using Protocol.Named;
using RoomRow = Protocol.Named.Result_Data_GetTableData_AssignRoomData.ToList;

namespace Game.Net.Tables;

/// <summary>Lookups of the hotel tables: room sets in the order they follow each other, buildings, tasks and progression rewards.</summary>
public static class HotelTableLookups
{
    public const string BuildingNamePrefix = "worldmap/name_building_00";

    /// <summary>Music kind of a building without a row.</summary>
    public const int DefaultBgm = 100;

    public static string GetRoomsetSid(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => First(table, roomSetId)?.roomSetSid ?? "";

    public static string GetBuildingName(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) =>
        BuildingNamePrefix + (First(table, roomSetId)?.buildingIdx ?? 1).ToString(CultureInfo.InvariantCulture);

    public static int GetRoomIdx(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => First(table, roomSetId)?.roomIdx ?? 1;

    public static int GetRoomsetType(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => First(table, roomSetId)?.roomSetType ?? 0;

    public static int GetIncomeCash(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => First(table, roomSetId)?.incomeCash ?? 0;

    /// <summary>The start tasks of every row of a room set, in table order.</summary>
    public static List<int> GetStartTask(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => TableRows.Of(table)
        .Where(r => r.roomSetId == roomSetId && r.startIdTask != "-1")
        .SelectMany(r => Named.TaskIdList.Parse(r.startIdTask))
        .ToList();

    /// <summary>Refills <paramref name="taskData"/> with the task-table rows of a room set (ids above set × 1000, below the next).</summary>
    public static List<Named.TaskData> GetTaskData(this Result_Data_GetTableData_TaskData? table, List<Named.TaskData> taskData, int roomSetId)
    {
        taskData.Clear();
        var first = roomSetId * 1000;
        taskData.AddRange(TableRows.Of(table)
            .Where(r => r.taskId > first && r.taskId < first + 1000)
            .Select(r => new Named.TaskData
            {
                taskId = r.taskId,
                preTId = Named.TaskIdList.Parse(r.preTId),
                doneOpenTid = Named.TaskIdList.Parse(r.doneOpenTid),
                objGrpIdFTask = r.objGrpIdFTask,
                cardType = r.cardType,
                cardValue = r.cardValue,
                preEvent = r.preEvent,
                postEvent = r.postEvent,
                taskNameSid = r.taskNameSid ?? "",
            }));
        return taskData;
    }

    public static int GetTotalTaskCnt(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => First(table, roomSetId)?.taskCnt ?? 0;

    /// <summary>The tasks that must all be done before the room set's lights go on; empty for "-1" or an unknown room set.</summary>
    public static List<int> Get_lightOnIdTask(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) =>
        IdList.Parse(First(table, roomSetId)?.lightOnIdTask);

    public static int GetNextRoomIdx(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => Next(table, roomSetId)?.roomIdx ?? -1;

    public static int GetNextRoomSetId(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => Next(table, roomSetId)?.roomSetId ?? -1;

    public static int GetNextRoomBuildingIdx(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => Next(table, roomSetId)?.buildingIdx ?? -1;

    /// <summary>Type and cash income of the room set's last row whose task count is at most <paramref name="totalCnt"/>; both 0 when none.</summary>
    public static int[] GetIncomData(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId, int totalCnt) =>
        TableRows.Last(table, r => r.roomSetId == roomSetId && r.taskCnt <= totalCnt) is { } row ? [row.roomSetType, row.incomeCash] : [0, 0];

    public static int[] GetIncomeExchange(this Result_Data_GetTableData_AssignRoomData? table, int roomSetId) =>
        TableRows.Last(table, r => r.roomSetId == roomSetId) is { } row ? [row.incomeExchange1, row.incomeExchange2, row.incomeExchange3] : [0, 0, 0];

    public static int GetBGM_Kind(this Result_Data_GetTableData_BuildingData? table, int buildingIdx) =>
        TableRows.First(table, r => r.buildingIdx == buildingIdx)?.sound ?? DefaultBgm;

    /// <summary>The price of a task; 0 for a task the table does not hold.</summary>
    public static int GetCost(this Result_Data_GetTableData_TaskData? table, int taskId) => TableRows.Last(table, r => r.taskId == taskId)?.cardValue ?? 0;

    /// <summary>Refills <c>rewardList</c> with copies of the room set's rows, in table order.</summary>
    public static void SetRewardList(this Result_Data_GetTableData_ProgressionData table, int roomdSetId)
    {
        table.rewardList.Clear();
        table.rewardList.AddRange(TableRows.Of(table).Where(r => r.roomSetId == roomdSetId).Select(TableRows.Copy));
    }

    /// <summary>A copy of the room set's last row; a row of zeros when it has none.</summary>
    public static Result_Data_GetTableData_ProgressionData.ToList GetRewradInfo(this Result_Data_GetTableData_ProgressionData? table, int roomdSetId) =>
        TableRows.Last(table, r => r.roomSetId == roomdSetId) is { } row ? TableRows.Copy(row) : new Result_Data_GetTableData_ProgressionData.ToList();

    private static RoomRow? First(Result_Data_GetTableData_AssignRoomData? table, int roomSetId) => TableRows.First(table, r => r.roomSetId == roomSetId);

    private static RoomRow? Next(Result_Data_GetTableData_AssignRoomData? table, int roomSetId)
    {
        var at = TableRows.IndexOf(table, r => r.roomSetId == roomSetId);
        var rows = table?.data;
        return at < 0 || rows is null || at + 1 >= rows.Count ? null : rows[at + 1];
    }
}
