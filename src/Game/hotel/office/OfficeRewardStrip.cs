using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Net.Numbered;
using Protocol.Named;

namespace Game.Hotel.Office;

/// <summary>The office's reward boxes: the office room set's steps, which of them its reward list (1208) marks taken, and its tasks done.</summary>
public sealed class OfficeRewardStrip : IRewardStrip
{
    private static JsonManager Client => JsonManager.instance;

    public bool Ready => Client.result_Json_1208_ceo?.rewardList is not null;

    public int RoomSet => GlobalData.Instance.curRoomSetCEO;

    /// <summary>The office room set's steps of the progression table, which its reward list (1208) was made from.</summary>
    public IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> Rows() =>
        Net.Tables.TableRows.Of(Client.result_Json_1101_Type_8).Where(r => r.roomSetId == RoomSet).ToList();

    /// <summary>The office room set's finished tasks, as its income counts them.</summary>
    public int CompletedTasks() => (Client.result_Json_1203_ceo?.roomInfo ?? []).Count(r => r is not null && r.roomSetId == RoomSet && r.state == TaskModel.Done);

    public bool IsReceived(int progressionIdx) =>
        (Client.result_Json_1208_ceo?.rewardList ?? []).Any(r => r.progressionIdx == progressionIdx && r.rewardFlag != 0);
}
