using Game.Core.Global;
using Game.Core.Profile;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The wallet's grants and merges, the room tasks (1206) and their progression rewards (1209), office income (1215)
/// and the attendance reward (1211).
/// </summary>
public sealed partial class JsonManager
{
    public readonly Json_1206 json_1206_data = new();
    public readonly Json_1209 json_1209_data = new();
    public readonly Json_1211 json_1211_data = new();

    /// <summary>A progression claim on its way: the same claim is not sent twice, a failed one may be tried again.</summary>
    private bool claimInFlight;

    public Result_1209? result_Json_1209 => Latest<Result_1209>(Packets.ClaimRoomReward);
    public Result_1211? result_Json_1211 => Latest<Result_1211>(Packets.Attendance);
    public Result_1215? result_Json_1215 => Latest<Result_1215>(Packets.OfficeCash);
    public Result_1202? result_Json_1202 => Latest<Result_1202>(Packets.LifeSync);

    /// <summary>Sets one wallet value by reward item id, then mirrors the boosters and saves the profile.</summary>
    public void SetItem(int itemID, int cnt)
    {
        WalletGrants.SetItem(userData, itemID, cnt);
        MirrorAndSave(sweep: false);
    }

    /// <summary>Adds a reward by id, then mirrors the boosters and saves the profile.</summary>
    public void SetItemPlus(int itemID, int cnt)
    {
        WalletGrants.SetItemPlus(userData, itemID, cnt, UtcNowMilliseconds);
        MirrorAndSave(sweep: false);
    }

    /// <summary>Sets the booster or the lives of a price key; the booster's inventory count follows.</summary>
    public void SetItemConmonSid(string? sid, int cnt)
    {
        WalletGrants.SetItemConmonSid(userData, sid, cnt);
        MirrorAndSave(sweep: true);
    }

    /// <summary>Adds one pack of a price key (offline answers): three boosters or five lives.</summary>
    public void SetItemConmonSidPlus(string? sid)
    {
        WalletGrants.SetItemConmonSidPlus(userData, sid);
        MirrorAndSave(sweep: true);
    }

    public long GetAddTime(long orgTime, int addMin) => WalletGrants.GetAddTime(orgTime, addMin, UtcNowMilliseconds);

    /// <summary>The expiry sweep: passed end times become -1, negative lives 0.</summary>
    public void CheckUserItemLimitTime() => Sweep();

    private void Sweep()
    {
        if (WalletGrants.CheckUserItemLimitTime(userData, UtcNowMilliseconds))
            GameObject.World.Services.Notifications.Cancel(PlayerItems.UnlimitedLivesNotification);
    }

    /// <summary>The player's booster counts into the match-3 inventory, as a board about to play needs them.</summary>
    public void MirrorItems() => MirrorAndSave(sweep: false);

    /// <summary>The seven booster counts into the match-3 inventory, then the profile saved (which saves the offline data too).</summary>
    private void MirrorAndSave(bool sweep)
    {
        if (sweep)
            Sweep();
        if (CurrentUser.main is not { } profile)
        {
            Offline.SaveUserData();
            return;
        }
        foreach (var booster in MirroredBoosters)
            profile[booster] = BoosterCount(booster);
        profile.Save();
    }

    private static readonly ItemID[] MirroredBoosters =
        [ItemID.gloveNew, ItemID.hammer, ItemID.sledgehammer, ItemID.doubleRocket, ItemID.bomb, ItemID.doubleButterfly, ItemID.rainbowBall];

    /// <summary>The player's count of a booster the match-3 inventory knows as <paramref name="booster"/>; 0 for any other item.</summary>
    public int BoosterCount(ItemID booster)
    {
        var u = userData;
        return booster switch
        {
            ItemID.gloveNew => u.cntGlove,
            ItemID.hammer => u.cntHammer,
            ItemID.sledgehammer => u.cntSledgeHammer,
            ItemID.doubleRocket => u.cntDoubleRocket,
            ItemID.bomb => u.cntBomb,
            ItemID.doubleButterfly => u.cntDoubleButterfly,
            ItemID.rainbowBall => u.cntRainbow,
            _ => 0,
        };
    }

    /// <summary>The lives sync; <paramref name="action"/> runs after each of its replies until replaced.</summary>
    public void LifeSync(Action? action) => SetJsonData(Packets.LifeSync, 0, action);

    /// <summary>Reads a room set's room info; <paramref name="action"/> runs once after the reply. Room set 0 is never asked for.</summary>
    public void CheckRoomSetData(int roomSetId, Action? action, Action? refused = null)
    {
        Refusal(Packets.RoomInfo, refused);
        SetJsonData(Packets.RoomInfo, roomSetId, action);
    }

    /// <summary>Changes one task's state (1 bought, 2 variant chosen, 3 done) or its chosen object.</summary>
    public void ChangeTaskState(int roomSetId, int taskId, int objId, int state, Action? action, Action? refused = null)
    {
        var r = json_1206_data;
        (r.roomSetId, r.taskId, r.objId, r.state) = (roomSetId, taskId, objId, state);
        Refusal(Packets.ChangeTask, refused);
        SetJsonData(Packets.ChangeTask, roomSetId, action);
    }

    /// <summary>
    /// Claims a progression reward. The same claim is dropped only while it is on its way; once answered or refused it
    /// may be sent again (a refused claim must not be lost for the run).
    /// </summary>
    public void RewardUserRoomTask(int progressionIdx, int roomSetId, int mIdx, Action? action, Action? refused = null)
    {
        if (claimInFlight && json_1209_data.progressionIdx == progressionIdx && json_1209_data.roomSetId == roomSetId && Global.RewardBoxOpenIdx == mIdx)
            return;
        claimInFlight = true;
        Global.RewardBoxOpenIdx = mIdx;
        (json_1209_data.progressionIdx, json_1209_data.roomSetId) = (progressionIdx, roomSetId);
        Refusal(Packets.ClaimRoomReward, refused);
        SetJsonData(Packets.ClaimRoomReward, roomSetId, action);
    }

    /// <summary>Collects the office income; the action runs once.</summary>
    public void SendGetCEORoomCash(Action? action) => SetJsonData(Packets.OfficeCash, 0, action);

    /// <summary>Asks for the office income summary; the action runs once.</summary>
    public void SendGetIncomeReflash(Action? action) => SetJsonData(Packets.OfficeSummary, 0, action);

    /// <summary>When the office income can be collected next (UTC ms): the last collection's word, else the log-in's, else 0.</summary>
    public long GetOfficeGetTime() => result_Json_1215?.incomeCoolTime_u ?? result_Json_1201_Type_1?.incomeCoolTime_u ?? 0;

    /// <summary>Claims today's attendance reward: 1 the new-user track, 2 the daily track; the ad flag after a watched ad.</summary>
    public void RewarddailyAttendance(int rewardType, int ADFlag, Action? action)
    {
        (json_1211_data.rewardType, json_1211_data.ADFlag) = (rewardType, ADFlag);
        SetJsonData(Packets.Attendance, 0, action);
    }

    /// <summary>The game's last task id ("last_taskid"), -1 when missing.</summary>
    public int GetLastTaskID() => CommonValues.Int(CommonTable, "last_taskid", fallback: -1);

    /// <summary>The counted tasks of a room set in the latest room info of its kind, and the begun ones among them.</summary>
    public (int Done, int Total) TaskCounts(int roomSetId) =>
        TaskCounting.Of(((IsOfficeRoomSet(roomSetId) ? result_Json_1203_ceo : result_Json_1203)?.roomInfo ?? [])
            .Where(r => r.roomSetId == roomSetId).Select(r => r.state).ToList());

    /// <summary>The completed tasks of a room set in the latest room info of its kind.</summary>
    public int GetTaskCompleteCnt(int roomSetId) =>
        (IsOfficeRoomSet(roomSetId) ? result_Json_1203_ceo : result_Json_1203)?.roomSetInfo?.LastOrDefault(r => r.roomSetId == roomSetId)?.completeCnt ?? 0;

    public List<int> GetStartTask(int roomSetId) => result_Json_1101_Type_2.GetStartTask(roomSetId);

    public List<TaskData> GetTaskData(List<TaskData> taskData, int roomSetId) => result_Json_1101_Type_4.GetTaskData(taskData, roomSetId);

    /// <summary>Refills <paramref name="taskState"/> from the latest room info of the room set's kind.</summary>
    public List<TaskState> GetTaskState(List<TaskState> taskState, int roomSetId)
    {
        taskState.Clear();
        var rooms = IsOfficeRoomSet(roomSetId) ? result_Json_1203_ceo : result_Json_1203;
        taskState.AddRange((rooms?.roomInfo ?? [])
            .Where(r => r is not null && r.roomSetId == roomSetId)
            .Select(r => new TaskState { taskId = r.taskId, state = r.state, selectIdx = r.objId }));
        return taskState;
    }

    /// <summary>The highest player's room set of a room reply; the next room set when it names none.</summary>
    public static int GetMaxRoomSet(Result_1203 rooms, int curRoomSetCEO, int nextRoomSet) =>
        rooms.roomSetInfo?.LastOrDefault(r => r.roomSetId < curRoomSetCEO || curRoomSetCEO == 0 && !IsOfficeRoomSet(r.roomSetId))?.roomSetId ?? nextRoomSet;

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyGrants(int packet, string reply, int type)
    {
        var u = userData;
        var global = Global;
        switch (packet)
        {
            case Packets.ChangeTask:
                levelRefused.Remove(packet);
                var rooms = Read<Result_1203>(reply);
                if (IsOfficeRoomSet(type))
                {
                    KeepOffice(Packets.RoomInfo, rooms);
                }
                else
                {
                    Keep(Packets.RoomInfo, rooms);
                    u.curRoomSet = GetMaxRoomSet(rooms, global.curRoomSetCEO, global.nextRoomSet);
                    global.curRoomSet = u.curRoomSet;
                }
                WalletGrants.Merge(u, rooms);
                Offline.SaveUserData();
                RunAction(packet);
                return true;
            case Packets.ClaimRoomReward:
                claimInFlight = false;
                levelRefused.Remove(packet);
                var claim = Read<Result_1209>(reply);
                Keep(packet, claim);
                WalletGrants.Merge(u, claim);
                MirrorAndSave(sweep: true);
                RunAction(packet);
                SetJsonData(Packets.RoomRewards, IsOfficeRoomSet(type) ? type : global.curRoomSet);
                return true;
            case Packets.OfficeCash:
                var cash = Read<Result_1215>(reply);
                Keep(packet, cash);
                u.cash = cash.cash;
                RunOnce(packet);
                CurrentUser.main?.Save();
                return true;
            case Packets.Attendance:
                levelRefused.Remove(packet);
                var day = Read<Result_1211>(reply);
                Keep(packet, day);
                global.curRoomSet = day.curRoomSet;
                WalletGrants.Merge(u, day);
                (u.curLevel, u.curBonusLevel, u.curRoomSet) = (day.curLevel, day.curBonusLevel, day.curRoomSet);
                MirrorAndSave(sweep: true);
                // A sync without an action refreshes the rooms too.
                LifeSync(null);
                RunOnce(packet);
                return true;
        }
        return false;
    }

    /// <summary>A claim the server refused can be tried again; what waits on a refused packet hears so.</summary>
    private void OnGrantRefused(int packet)
    {
        if (packet == Packets.ClaimRoomReward)
            claimInFlight = false;
        OnPassRefused(packet);
        if (levelRefused.Remove(packet, out var refused))
            refused();
    }
}
