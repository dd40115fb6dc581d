/*
 * Answers the room screens' questions and carries out their actions through the shared
 * JsonReskinManager, while the offline-play flags come from TableDataReskin. It holds no state:
 * both singletons are looked up on every use, and values come from results that client holds.
 * Player values fall back to 0 and the progression rows to an empty list while their result is
 * missing; lookups through result_AssignRoomData have no fallback here.
 */
using Game.Core.Global;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Hotel.Rooms;

/// <summary>The room screens' seam over the path-named client, its tables and its offline store.</summary>
public sealed class NamedRoomSeam : IRoomSeam
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    private static TableDataReskin Store => TableDataReskin.instance;

    /// <summary>Only in the path-named edition; the numbered one has its own seam.</summary>
    public bool Ready => GlobalData.Instance is { bNetInit: true, IsReskinNet: true };

    /// <summary>
    /// A 0 also means that the user info has not arrived yet, not only that the server reported 0.
    /// </summary>
    public int PlayerRoomSet => Client.result_lobby_getUserInfo?.userInfo?.curRoomSet ?? 0;

    public int Coin => Client.result_lobby_getUserInfo?.userInfo?.coin ?? 0;

    /// <summary>As the client decides whether a request goes out, so a background request is never sent only to fail.</summary>
    public bool Online => Client.CanSend;

    public bool OfflineChosen => Store.IsSelectOfflinePlay;

    public bool OfflineContinue => Store.IsOffLineContinue;

    public int LastTaskId => Client.GetLastTaskID();

    public List<int> StartTask(int roomSetId) => Client.GetStartTask(roomSetId);

    public void TaskData(List<TaskData> taskData, int roomSetId) => Client.GetTaskData(taskData, roomSetId);

    public void TaskState(List<TaskState> taskState, int roomSetId) => Client.GetTaskState(taskState, roomSetId);

    public List<int> LightTasks(int roomSetId) => Client.result_AssignRoomData.Get_lightOnIdTask(roomSetId);

    public string Text(string key) => Client.GetLocalizationAssistantText(key);

    public string RoomSetSid(int roomSetId) => Client.result_AssignRoomData.GetRoomsetSid(roomSetId);

    public int TotalTaskCnt(int roomSetId) => Client.result_AssignRoomData.GetTotalTaskCnt(roomSetId);

    public (int Done, int Total) TaskCounts(int roomSetId) => (Client.GetTaskCompleteCnt(roomSetId), Client.GetTaskTotalCnt(roomSetId));

    /// <summary>
    /// The rows come back empty, not null, while the progression table is missing. SetRewardList
    /// has to run first, because rewardList holds whichever room set it was last built for.
    /// </summary>
    public IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> ProgressionSteps(int roomSetId)
    {
        if (Client.result_ProgressionData is not { } table)
            return [];
        table.SetRewardList(roomSetId);
        // A caller may hold the rows across the next rebuild.
        return [.. table.rewardList];
    }

    /// <summary>
    /// Tests only that a reply is held under this path, so a reply with an empty list counts too.
    /// </summary>
    public bool HasRoomRewardList => Client.Latest<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList) is not null;

    public int NextRoomSet(int roomSetId) => Client.result_AssignRoomData.GetNextRoomSetId(roomSetId);

    public (int RoomNumber, int Building) NextRoomPlace(int roomSetId) =>
        (Client.result_AssignRoomData.GetNextRoomIdx(roomSetId), Client.result_AssignRoomData.GetNextRoomBuildingIdx(roomSetId));

    /// <summary>
    /// Changes the held user info only and sends nothing. Before that info exists the call has no
    /// effect, and PlayerRoomSet goes on reading 0.
    /// </summary>
    public void SetPlayerRoomSet(int roomSetId)
    {
        if (Client.result_lobby_getUserInfo?.userInfo is { } info)
            info.curRoomSet = roomSetId;
    }

    public void SetRoomTask(int roomSetId, int taskId, int state, Action done, Action failed)
    {
        // Send receives only the path, so the values travel in the client's own request object.
        // Fill in all three fields before sending, or one keeps its earlier value.
        var request = Client.send_lobby_setRoomTask;
        request.roomSetId = roomSetId;
        request.taskId = taskId;
        request.state = state;
        // The failure's argument is dropped; the caller learns only that the request failed.
        Client.Send(NamedPaths.SetRoomTask, done, _ => failed());
    }

    public void RoomInfo(int roomSetId, Action done) => Client.SendLobbyGetUserRoomInfo(roomSetId, done);

    public void ReceivedRoomRewardList() => Client.Send(NamedPaths.ReceivedUserRoomRewardList);

    public void ConnectionError(Action retry) => ShowConnectionError(retry);

    /// <summary>The connection error popup, whose retry runs <paramref name="retry"/>.</summary>
    public static void ShowConnectionError(Action retry)
    {
        // Without a popup manager nothing is shown and the retry does not run.
        if (Net.Named.Errors.NetErrorPopupGrpManager.instance is { } errors)
            errors.NetConnectError(retry);
    }

    public string RoomServiceTime() => Client.GetRoomServiceTime();

    /// <summary>
    /// False until the reward list reply is held. The room service data may still be null and is
    /// passed on as such.
    /// </summary>
    public bool RoomServiceNotice() =>
        Client.Latest<Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList) is { } carts
        && RoomServiceChain.NextIsFree(Client.result_RoomServiceData?.data, carts.roomServiceList);
}
