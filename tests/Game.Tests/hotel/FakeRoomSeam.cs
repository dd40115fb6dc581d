/*
 * Keeps a small room server in memory: Tasks is the fixed table, Stored the state of each task,
 * Coin the purse. SetRoomTask only queues a request, and nothing changes until Answer takes or
 * refuses the newest one; RoomInfo, in contrast, calls back at once. Start, table and state
 * lookups answer only for RoomSetId and give nothing for another room set. Tests may also write
 * Stored directly, but the room on show follows only once it is built again.
 */
using Game.Hotel.Rooms;
using Game.Net.Named;
using Protocol.Named;

namespace Game.Tests.Hotel;

/// <summary>
/// A room seam over a five-task room set 11: floor and wall to start, the desk opened by both, the lamp after the desk,
/// the final task after the lamp; the lamp lights the room. State requests wait until the test answers them.
/// </summary>
public sealed class FakeRoomSeam : IRoomSeam
{
    public sealed record Request(int RoomSetId, int TaskId, int State, Action Done, Action Failed);

    public bool Ready { get; set; } = true;

    public int PlayerRoomSet { get; set; } = 11;

    /// <summary>The room set the five tasks belong to.</summary>
    public int RoomSetId { get; set; } = 11;

    public int Coin { get; set; } = 1000;

    public bool Online { get; set; } = true;

    public bool OfflineChosen { get; set; }

    public bool OfflineContinue { get; set; }

    public int LastTaskId { get; set; } = 99999;

    public List<int> Start { get; } = [11010, 11020];

    /// <summary>
    /// The links run in two ways: the desk 11030 is named only in the open lists of 11010 and
    /// 11020, while the final task 11050 is tied to the lamp only by its own prerequisite. The lamp
    /// 11040 is linked from both sides.
    /// </summary>
    public List<TaskData> Tasks { get; } =
    [
        Task(11010, "-1", "11030", 100), Task(11020, "-1", "11030", 200), Task(11030, "-1", "11040", 300),
        Task(11040, "11030", "-1", 400), Task(11050, "11040", "-1", 0, cardType: 3),
    ];

    /// <summary>The states the server holds, by task id.</summary>
    public Dictionary<int, int> Stored { get; } = new() { [11010] = 0, [11020] = 0, [11030] = 0, [11040] = 0, [11050] = 0 };

    public List<int> Light { get; } = [11040];

    public List<Request> Requests { get; } = [];

    public int RoomInfoRequests { get; private set; }

    public int RewardListRequests { get; private set; }

    public List<Action> ConnectionErrors { get; } = [];

    public static TaskData Task(int id, string pre, string open, int price, int cardType = 1) => new()
    {
        taskId = id, preTId = TaskIdList.Parse(pre), doneOpenTid = TaskIdList.Parse(open), cardType = cardType, cardValue = price,
        preEvent = -1, postEvent = -1, taskNameSid = "task/" + id,
    };

    /// <summary>
    /// Gives a copy, so a caller that edits the list leaves Start intact.
    /// </summary>
    public List<int> StartTask(int roomSetId) => roomSetId == RoomSetId ? [.. Start] : [];

    public void TaskData(List<TaskData> taskData, int roomSetId)
    {
        // The caller's list is reused, so it is cleared even for another room set, which then
        // reads as having no tasks. The entries themselves are the shared objects from Tasks.
        taskData.Clear();
        if (roomSetId == RoomSetId)
            taskData.AddRange(Tasks);
    }

    public void TaskState(List<TaskState> taskState, int roomSetId)
    {
        taskState.Clear();
        // Sorted by id because a dictionary promises no order; the state objects are new on each
        // call, so editing them does not reach Stored.
        if (roomSetId == RoomSetId)
            taskState.AddRange(Stored.OrderBy(p => p.Key).Select(p => new TaskState { taskId = p.Key, state = p.Value }));
    }

    public List<int> LightTasks(int roomSetId) => [.. Light];

    public string Text(string key) => key;

    public string RoomSetSid(int roomSetId) => "roomset/" + roomSetId;

    public int TotalTaskCnt(int roomSetId) => Tasks.Count;

    /// <summary>
    /// A state above 0 counts as done, whether 1 or 3, and the total is one less than the stored
    /// tasks: 5 - 1 = 4.
    /// </summary>
    public (int Done, int Total) TaskCounts(int roomSetId) => (Stored.Values.Count(s => s > 0), Stored.Count - 1);

    public List<Result_Data_GetTableData_ProgressionData.ToList> Boxes { get; } =
    [
        new() { progressionIdx = 1, roomSetId = 11, taskRewardCnt = 2, reward1Id = 1002, reward1cnt = 100, reward2Id = 1001, reward2cnt = 5 },
        new() { progressionIdx = 2, roomSetId = 11, taskRewardCnt = 4, reward1Id = 2, reward1cnt = 1, reward2Id = -1 },
    ];

    public IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> ProgressionSteps(int roomSetId) => Boxes;

    public bool HasRoomRewardList => false;

    /// <summary>
    /// Only 11 has a successor, 12; -1 says there is none. NextRoomPlace must agree with this.
    /// </summary>
    public int NextRoomSet(int roomSetId) => roomSetId == 11 ? 12 : -1;

    public (int RoomNumber, int Building) NextRoomPlace(int roomSetId) => roomSetId == 11 ? (2, 1) : (-1, -1);

    public void SetPlayerRoomSet(int roomSetId) => PlayerRoomSet = roomSetId;

    public void SetRoomTask(int roomSetId, int taskId, int state, Action done, Action failed) =>
        Requests.Add(new Request(roomSetId, taskId, state, done, failed));

    public void RoomInfo(int roomSetId, Action done)
    {
        // Counted before the callback, so a check made inside it already sees this request.
        RoomInfoRequests++;
        done();
    }

    public void ReceivedRoomRewardList() => RewardListRequests++;

    public void ConnectionError(Action retry) => ConnectionErrors.Add(retry);

    public string RoomServiceTime() => "01:00:00";

    public bool RoomServiceNotice() => true;

    /// <summary>The server takes the last request (storing its state and charging a purchase) or refuses it.</summary>
    public void Answer(bool accept = true)
    {
        // Requests are not removed once answered, so a test can still inspect them; calling this
        // before a request was made throws.
        var request = Requests[^1];
        if (!accept)
        {
            request.Failed();
            return;
        }
        // Only the step from 0 to 1 costs coins: buying 11010 takes 1000 to 900, and repeating
        // state 1 charges nothing. The check has to come before the new state is stored, or the
        // old 0 would be lost.
        if (request.State == 1 && Stored[request.TaskId] == 0)
            Coin -= Tasks.First(t => t.taskId == request.TaskId).cardValue;
        Stored[request.TaskId] = request.State;
        // Runs last, so the callback sees the new coins and state.
        request.Done();
    }
}
