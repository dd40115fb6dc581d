using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The operations of the room replies: the room set reached and the claimed room rewards.</summary>
public static class RoomRecords
{
    /// <summary>
    /// The room set of the last entry below the first office room set (<paramref name="curRoomSetCEO"/>): the last
    /// one wins, not the largest; <paramref name="nextRoomSet"/> when the list is absent or no entry qualifies.
    /// </summary>
    public static int GetMaxRoomSet(this Result_Lobby_GetUserRoomInfo? rooms, int curRoomSetCEO, int nextRoomSet) =>
        rooms?.roomInfo?.LastOrDefault(r => r is not null && r.roomSetId < curRoomSetCEO)?.roomSetId ?? nextRoomSet;

    /// <summary>Whether the room set's reward step is listed as claimed.</summary>
    public static bool CheckFlag(this Result_Lobby_ReceivedUserRoomRewardList? claimed, int roomSetId, int progressionIdx) =>
        claimed?.userRoomTaskReward?.Any(r => r is not null && r.roomSetId == roomSetId && r.progressionIdx == progressionIdx) == true;

    /// <summary>Lists the step as claimed; an equal entry already there is not looked for.</summary>
    public static void AddFlag(this Result_Lobby_ReceivedUserRoomRewardList claimed, int roomSetId, int progressionIdx) =>
        (claimed.userRoomTaskReward ??= []).Add(new Result_Lobby_ReceivedUserRoomRewardList.ToList { roomSetId = roomSetId, progressionIdx = progressionIdx });
}
