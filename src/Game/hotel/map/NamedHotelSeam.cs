/*
 * Answers the hotel screens' questions about room sets, progress and reward boxes from what
 * JsonReskinManager holds, and sends fetches and claims through that same client. Progress is
 * worked out anew on each RoomSets call from the player's room set, the client's task counts and
 * the room-set table. A granted claim is handed to the BoxClaims object, which IsReceived asks
 * before the received-reward list and from which TakeClaimRewards gets the rewards.
 */
using Game.Core.Global;
using Game.Hotel.Rewards;
using Game.Hotel.Rooms;
using Game.Lobby.Navigation;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Hotel.Map;

/// <summary>
/// The hotel screens' seam over the path-named client: the room-set list from the room-set table, done up to the
/// player's room set and counted from the stored room info for it; claims through "lobby/getTaskProgressReward".
/// </summary>
public sealed class NamedHotelSeam : IHotelSeam
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    private readonly BoxClaims claims = new();

    public bool Ready => GlobalData.Instance is { bNetInit: true, IsReskinNet: true };

    public IReadOnlyList<RoomSetRow> RoomSets()
    {
        var player = PlayerRoomSet;
        var last = LastRoomSet;
        var rooms = Client.result_AssignRoomData;
        // Distinct leaves one row per room set however many table rows share its id. A last room
        // set of 0 or less means no upper limit.
        return TableRows.Of(rooms)
            .Select(static r => r.roomSetId)
            .Distinct()
            .Where(id => id < HotelIds.OfficeFrom && (last <= 0 || id <= last))
            .Select(id =>
            {
                var (done, total) = (Client.GetTaskCompleteCnt(id), Client.GetTaskTotalCnt(id));
                if (total == 0)
                    total = HotelIds.CountedTasks(rooms.GetTotalTaskCnt(id));
                // Only the player's own room set uses the done count: with the player in 5, totals
                // of 10 and 3 done, sets 4, 5 and 6 give 10/10, 3/10 and 0/10.
                return new RoomSetRow(id, id < player ? total : id == player ? done : 0, total);
            })
            .ToList();
    }

    public int PlayerRoomSet => Client.result_lobby_getUserInfo?.userInfo?.curRoomSet ?? 0;

    public void SetPlayerRoomSet(int roomSetId) => new NamedRoomSeam().SetPlayerRoomSet(roomSetId);

    public int MaxRoomSet() => PlayerRoomSet > 0 ? PlayerRoomSet : GlobalData.Instance.nextRoomSet;

    public int RoomInfoMaxRoomSet =>
        Client.result_lobby_getUserRoomInfo.GetMaxRoomSet(GlobalData.Instance.curRoomSetCEO, GlobalData.Instance.nextRoomSet);

    public int LastRoomSet => Client.GetPriceItem("last_roomsetid");

    public bool GrandPrixPlayed => new NamedEventSchedule(Client).PlaysGrandPrix;

    public bool Online => Client.CanSend;

    public void ConnectionError(Action retry) => new NamedRoomSeam().ConnectionError(retry);

    public void FetchRoomSet(int roomSetId, Action done, Action? failed = null)
    {
        // The id travels in the client's own request object, so it has to be set before Send.
        Client.send_lobby_getUserRoomInfo.roomSetId = roomSetId;
        Client.Send(NamedPaths.GetUserRoomInfo, done, failed is null ? null : _ => failed());
    }

    public string Text(string key) => Client.GetLocalizationAssistantText(key);

    public string RoomSetSid(int roomSetId) => Client.result_AssignRoomData.GetRoomsetSid(roomSetId);

    public string CitySid(int roomSetId) => Client.result_AssignRoomData.GetBuildingName(roomSetId);

    public bool IsReceived(int roomSetId, int progressionIdx) =>
        claims.IsGranted(roomSetId, progressionIdx)
        || Client.Latest<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList).CheckFlag(roomSetId, progressionIdx);

    public void ClaimBox(int progressionIdx, int roomSetId, int boxIdx, Action open, Action failed) =>
        Client.RewardUserRoomTask(progressionIdx, roomSetId, boxIdx, () =>
        {
            // Granted runs before open, so the claim is on record when the screen reacts; with no
            // reply to take, the rewards are passed as null.
            claims.Granted(roomSetId, progressionIdx, Client.Take<Result_Lobby_GetTaskProgressReward>(Net.Offline.OfflineRoutes.TaskProgressReward) is { } reply ? BoxRewards.Slots(reply) : null);
            open();
        }, failed);

    public IReadOnlyList<(int Id, int Count)>? TakeClaimRewards() => claims.TakeClaimRewards();
}
