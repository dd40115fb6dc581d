/*
 * Gives the room screens the same answers as the path-named seam, but from JsonManager's numbered
 * results, with the offline flags taken from TableData. Most room lookups go through
 * result_Json_1101_Type_2, and the player's values through userData, both read without a fallback
 * here. Nothing is cached in the seam, so each call sees the client's present state.
 */
using Game.Core.Global;
using Game.Core.Localization;
using Game.Net.Named;
using Game.Net.Numbered;
using Game.Net.Tables;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Hotel.Rooms;

/// <summary>The room screens' seam over the numbered-packet client: room info 1203, task changes 1206, rewards 1208.</summary>
public sealed class NumberedRoomSeam : IRoomSeam
{
    private static JsonManager Client => JsonManager.instance;

    private static TableData Store => TableData.instance;

    /// <summary>
    /// The path-named seam tests the opposite IsReskinNet, so at most one of the two is ready, and
    /// neither is before bNetInit.
    /// </summary>
    public bool Ready => GlobalData.Instance is { bNetInit: true, IsReskinNet: false };

    public int PlayerRoomSet => Client.userData.curRoomSet;

    public int Coin => Client.userData.coin;

    /// <summary>
    /// CheckInterNet answers with a number; any value but 0 counts as online.
    /// </summary>
    public bool Online => Store.CheckInterNet(false) != 0;

    public bool OfflineChosen => Store.IsSelectOfflinePlay;

    public bool OfflineContinue => Store.IsOffLineContinue;

    public int LastTaskId => Client.GetLastTaskID();

    public List<int> StartTask(int roomSetId) => Client.GetStartTask(roomSetId);

    public void TaskData(List<TaskData> taskData, int roomSetId) => Client.GetTaskData(taskData, roomSetId);

    public void TaskState(List<TaskState> taskState, int roomSetId) => Client.GetTaskState(taskState, roomSetId);

    public List<int> LightTasks(int roomSetId) => Client.result_Json_1101_Type_2.Get_lightOnIdTask(roomSetId);

    /// <summary>
    /// Without a LocalizationAssistant the key itself is returned, so the screen shows the key
    /// instead of failing.
    /// </summary>
    public string Text(string key) => LocalizationAssistant.main is { } texts ? texts[key] : key;

    public string RoomSetSid(int roomSetId) => Client.result_Json_1101_Type_2.GetRoomsetSid(roomSetId);

    public int TotalTaskCnt(int roomSetId) => Client.result_Json_1101_Type_2.GetTotalTaskCnt(roomSetId);

    public (int Done, int Total) TaskCounts(int roomSetId) => Client.TaskCounts(roomSetId);

    /// <summary>
    /// Filters the whole table on each call into a new list, so callers may keep it. A room set
    /// with no rows gives an empty list.
    /// </summary>
    public IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> ProgressionSteps(int roomSetId) =>
        Net.Tables.TableRows.Of(Client.result_Json_1101_Type_8).Where(r => r.roomSetId == roomSetId).ToList();

    public bool HasRoomRewardList => Client.result_Json_1208 is not null;

    public int NextRoomSet(int roomSetId) => Client.result_Json_1101_Type_2.GetNextRoomSetId(roomSetId);

    public (int RoomNumber, int Building) NextRoomPlace(int roomSetId) =>
        (Client.result_Json_1101_Type_2.GetNextRoomIdx(roomSetId), Client.result_Json_1101_Type_2.GetNextRoomBuildingIdx(roomSetId));

    public void SetPlayerRoomSet(int roomSetId)
    {
        // The current room set is kept in two places. PlayerRoomSet reads this one; the 1201
        // result is brought in line only if it has been received.
        Client.userData.curRoomSet = roomSetId;
        if (Client.result_Json_1201_Type_1 is { } state)
            state.curRoomSet = roomSetId;
    }

    /// <summary>
    /// ChangeTaskState takes a fixed 0 between the task id and the state; keep that order, since
    /// the neighbouring arguments are all integers.
    /// </summary>
    public void SetRoomTask(int roomSetId, int taskId, int state, Action done, Action failed) =>
        Client.ChangeTaskState(roomSetId, taskId, 0, state, done, failed);

    public void RoomInfo(int roomSetId, Action done) => Client.CheckRoomSetData(roomSetId, done);

    /// <summary>
    /// The room set comes from GlobalData at the moment of the call, not from userData, which
    /// PlayerRoomSet reports.
    /// </summary>
    public void ReceivedRoomRewardList() => Client.SetJsonData(Packets.RoomRewards, GlobalData.Instance.curRoomSet);

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public string RoomServiceTime() => Client.GetRoomServiceTime();

    /// <summary>
    /// False while no claimed list is held, whatever the cart table contains.
    /// </summary>
    public bool RoomServiceNotice() =>
        Client.result_Json_1403?.roomServiceList is { } claimed && Protocol.Named.RoomServiceChain.NextIsFree(Client.result_Json_1101_Type_16?.data, claimed);
}
