using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Net.Numbered;
using Protocol.Named;

namespace Game.Hotel.Office;

/// <summary>The office's reward boxes: the office room set's reward list (1208) and its tasks done, from the numbered client.</summary>
public sealed class OfficeRewardStrip : IRewardStrip
{
    private static JsonManager Client => JsonManager.instance;

    public bool Ready => Client.result_Json_1208_ceo?.rewardList is not null;

    public int RoomSet => GlobalData.Instance.curRoomSetCEO;

    public IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> Rows() =>
        (Client.result_Json_1208_ceo?.rewardList ?? []).Select(r => new Result_Data_GetTableData_ProgressionData.ToList
        {
            progressionIdx = r.progressionIdx,
            roomSetId = RoomSet,
            taskRewardCnt = r.taskRewardCnt,
            reward1Id = r.reward1Id, reward1cnt = r.reward1cnt,
            reward2Id = r.reward2Id, reward2cnt = r.reward2cnt,
            reward3Id = r.reward3Id, reward3cnt = r.reward3cnt,
            reward4Id = r.reward4Id, reward4cnt = r.reward4cnt,
            reward5Id = r.reward5Id, reward5cnt = r.reward5cnt,
        }).ToList();

    /// <summary>The office room set's finished tasks, as its income counts them.</summary>
    public int CompletedTasks() => (Client.result_Json_1203_ceo?.roomInfo ?? []).Count(r => r is not null && r.roomSetId == RoomSet && r.state == TaskModel.Done);

    public bool IsReceived(int progressionIdx) =>
        (Client.result_Json_1208_ceo?.rewardList ?? []).Any(r => r.progressionIdx == progressionIdx && r.rewardFlag != 0);
}
