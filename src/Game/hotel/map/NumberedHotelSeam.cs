/*
 * Serves the hotel screens from the packet results kept by JsonManager, leaving the player's room
 * set, connection state and texts to one NumberedRoomSeam. RoomSets joins the room-set table,
 * which gives the totals, with the completion counts of the room info. Claims pass through
 * ClaimBox into a BoxClaims object, which IsReceived consults together with the reward list and
 * TakeClaimRewards empties into the caller's hands.
 */
using Game.Core.Global;
using Game.Hotel.Rewards;
using Game.Hotel.Rooms;
using Game.Lobby.Navigation;
using Game.Net.Numbered;
using Game.Net.Tables;
using Protocol.Numbered;
using TableRows = Game.Net.Tables.TableRows;

namespace Game.Hotel.Map;

/// <summary>
/// The hotel screens' seam over the numbered-packet client: the room-set list with the completion of the room info
/// (1203), the reward list of the room set (1208) and the claims (1209).
/// </summary>
public sealed class NumberedHotelSeam : IHotelSeam
{
    private static JsonManager Client => JsonManager.instance;

    private readonly NumberedRoomSeam rooms = new();

    private readonly BoxClaims claims = new();

    public bool Ready => rooms.Ready;

    public IReadOnlyList<RoomSetRow> RoomSets()
    {
        var player = PlayerRoomSet;
        var last = LastRoomSet;
        var table = Client.result_Json_1101_Type_2;
        // Before the room info has arrived the list is empty, so the player's room set shows 0
        // done instead of failing.
        var info = Client.result_Json_1203?.roomSetInfo ?? [];
        return TableRows.Of(table)
            .Select(static r => r.roomSetId)
            .Distinct()
            .Where(id => id < HotelIds.OfficeFrom && (last <= 0 || id <= last))
            .Select(id =>
            {
                var total = HotelIds.CountedTasks(table.GetTotalTaskCnt(id));
                // If the info lists a room set more than once, the last entry counts.
                var done = info.LastOrDefault(r => r.roomSetId == id)?.completeCnt ?? 0;
                // The reported count is capped at the table's total, so 12 reported of 10 counted
                // tasks gives 10/10.
                return new RoomSetRow(id, id < player ? total : id == player ? Math.Min(done, total) : 0, total);
            })
            .ToList();
    }

    public int PlayerRoomSet => rooms.PlayerRoomSet;

    public void SetPlayerRoomSet(int roomSetId) => rooms.SetPlayerRoomSet(roomSetId);

    public int MaxRoomSet() => PlayerRoomSet > 0 ? PlayerRoomSet : GlobalData.Instance.nextRoomSet;

    /// <summary>
    /// Until the room info is there, the next room set is the answer. The pattern variable hides
    /// the field of the same name, so the call gets the packet result.
    /// </summary>
    public int RoomInfoMaxRoomSet => Client.result_Json_1203 is { } rooms
        ? JsonManager.GetMaxRoomSet(rooms, GlobalData.Instance.curRoomSetCEO, GlobalData.Instance.nextRoomSet)
        : GlobalData.Instance.nextRoomSet;

    public int LastRoomSet => Client.GetPriceItem("last_roomsetid");

    public bool GrandPrixPlayed => new NumberedEventSchedule(Client).PlaysGrandPrix;

    public bool Online => rooms.Online;

    public void ConnectionError(Action retry) => rooms.ConnectionError(retry);

    public void FetchRoomSet(int roomSetId, Action done, Action? failed = null) => Client.CheckRoomSetData(roomSetId, done, failed);

    public string Text(string key) => rooms.Text(key);

    public string RoomSetSid(int roomSetId) => rooms.RoomSetSid(roomSetId);

    public string CitySid(int roomSetId) => Client.result_Json_1101_Type_2.GetBuildingName(roomSetId);

    /// <summary>
    /// The reward list is matched by progression index alone, so it is trusted only when the
    /// question is about the current room set; for another one, only a recorded claim gives true.
    /// </summary>
    public bool IsReceived(int roomSetId, int progressionIdx) =>
        claims.IsGranted(roomSetId, progressionIdx)
        || Client.result_Json_1208 is { } list && roomSetId == GlobalData.Instance.curRoomSet
        && (list.rewardList ?? []).Any(r => r.progressionIdx == progressionIdx && r.rewardFlag != 0);

    public void ClaimBox(int progressionIdx, int roomSetId, int boxIdx, Action open, Action failed) =>
        Client.RewardUserRoomTask(progressionIdx, roomSetId, boxIdx, () =>
        {
            // The reply is taken and recorded before open runs, so the screen can fetch the
            // rewards with TakeClaimRewards from inside that callback.
            claims.Granted(roomSetId, progressionIdx, Client.Take<Result_1209>(Packets.ClaimRoomReward) is { } reply ? BoxRewards.Slots(reply) : null);
            open();
        }, failed);

    public IReadOnlyList<(int Id, int Count)>? TakeClaimRewards() => claims.TakeClaimRewards();

    /// <summary>The claim packet holds one request's fields and one completion at a time.</summary>
    public bool ClaimsOneAtATime => true;

    public (int Gem, int Mp) CurrencyIds => (36, 30);
}
