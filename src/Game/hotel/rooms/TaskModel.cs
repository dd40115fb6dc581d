using Game.Net.Named;
using Protocol.Named;

namespace Game.Hotel.Rooms;

/// <summary>
/// The task lists of the room set on show and what every screen asks about them. Index i of <see cref="taskData"/>,
/// of <see cref="taskState"/>, row i of the task list and the i-th object of the room stand for the same task.
/// </summary>
public sealed class TaskModel
{
    public const int Open = 0;
    public const int Bought = 1;
    public const int Chosen = 2;
    public const int Done = 3;
    public const int CoinCard = 1;
    public const int CashCard = 2;

    public readonly List<int> startTask = [];
    public readonly List<TaskData> taskData = [];
    public readonly List<TaskState> taskState = [];

    /// <summary>The lists of the player's own room set, filled only while another one is on show.</summary>
    public readonly List<TaskData> taskData_cur = [];
    public readonly List<TaskState> taskState_cur = [];

    public int roomSetId;
    public int SelectTaskIdx;
    public int beforeSelectTaskState;
    public Action? mFailAction;

    /// <summary>Rebuilds the lists of <paramref name="roomSet"/> (and of the player's, when that is another one).</summary>
    public void CreateTempTaskData(IRoomSeam seam, int roomSet)
    {
        roomSetId = roomSet;
        startTask.Clear();
        startTask.AddRange(seam.StartTask(roomSet));
        seam.TaskData(taskData, roomSet);
        seam.TaskState(taskState, roomSet);
        taskData_cur.Clear();
        taskState_cur.Clear();
        if (seam.PlayerRoomSet != roomSet)
        {
            seam.TaskData(taskData_cur, seam.PlayerRoomSet);
            seam.TaskState(taskState_cur, seam.PlayerRoomSet);
        }
    }

    /// <summary>
    /// Puts <see cref="taskState"/> in the order of <see cref="taskData"/>, one state per task: a task the reply left
    /// out is open, an entry of no task of the table is dropped, so index i stands for the same task in both.
    /// </summary>
    public void AlignStates()
    {
        var byTask = new Dictionary<int, TaskState>();
        foreach (var state in taskState)
            byTask.TryAdd(state.taskId, state);
        taskState.Clear();
        taskState.AddRange(taskData.Select(t => byTask.GetValueOrDefault(t.taskId) ?? new TaskState { taskId = t.taskId }));
    }

    /// <summary>Refills <paramref name="into"/> with the rows offered and still open, in list order.</summary>
    public List<int> OfferedOpen(List<int> into)
    {
        into.Clear();
        for (var idx = 0; idx < taskState.Count && idx < taskData.Count; idx++)
        {
            if (taskState[idx].state == Open && CheckShowTaskIcon(idx))
                into.Add(idx);
        }
        return into;
    }

    public int TaskIdOf(int idx) => roomSetId * 1000 + idx * 10 + 10;

    /// <summary>Whether row <paramref name="idx"/> is offered: open by the links, and not done.</summary>
    public bool CheckShowTaskIcon(int idx)
    {
        var id = TaskIdOf(idx);
        var links = taskData.Select(static t => new TaskOffer.Links(t.taskId, t.preTId, t.doneOpenTid)).ToList();
        var position = TaskOffer.IndexOf(links, id);
        var open = TaskOffer.IsOpen(id, startTask, links, CheckBuyState);
        if (position < 0)
            return open;
        return position < taskState.Count ? open && taskState[position].state < Done : open;
    }

    public int GetTaskID(int idx) => taskState[idx].taskId;

    public int GetBuyState(int idx) => taskState[idx].state;

    public int GetBuyStateTaskID(int taskId) => taskState.FirstOrDefault(t => t.taskId == taskId)?.state ?? -1;

    public int GetBuyStateBefore(int idx) => idx - 1 < 1 ? Done : taskState[idx - 1].state;

    public int GetState() => taskState[SelectTaskIdx].state;

    public int GetLastTaskID() => taskState.Count > 0 ? taskState[^1].taskId : -1;

    public int GetLastStast() => taskState.Count > 0 ? taskState[^1].state : -1;

    /// <summary>A task counts as bought from state 1 on.</summary>
    public bool CheckBuyState(int taskId) => taskState.Any(t => t.taskId == taskId && t.state > Open);

    public bool CheckBuyState2() => taskState.Any(static t => t.state == Chosen);

    /// <summary>Every task but the last is done (true for a list of at most one task).</summary>
    public bool CheckClearEnd() => taskState.Take(Math.Max(0, taskState.Count - 1)).All(static t => t.state == Done);

    public bool CheckLastBefore() => taskState.Take(Math.Max(0, taskState.Count - 1)).All(static t => t.state > Open);

    public bool CheckRoomSet12EndBefore() => taskState.Count >= 2 && taskState[^2].state == Done;

    public bool CheckEvent11010() => taskState.Count > 0 && taskState.All(static t => t.state == Open);

    public bool IsOnDontTouch() => taskState.Take(Math.Max(0, taskState.Count - 1)).Any(static t => t.state == Chosen);

    public bool IsOnDontTouchUpdate() => taskState.Take(Math.Max(0, taskState.Count - 1)).Any(static t => t.state is Bought or Chosen);

    /// <summary>The wallet covers every open coin task of the player's room set together (offered or not).</summary>
    public bool IsCanBuyTask(int playerRoomSet, int coin)
    {
        var (states, data) = roomSetId == playerRoomSet ? (taskState, taskData) : (taskState_cur, taskData_cur);
        var sum = 0;
        for (var i = 0; i < states.Count && i < data.Count; i++)
        {
            if (states[i].state == Open && data[i].cardType == CoinCard)
                sum += data[i].cardValue;
        }
        return sum > 0 && coin >= sum;
    }

    /// <summary>
    /// The office's rule: the open tasks' coin cards and cash cards together must be covered by the wallet, and at
    /// least one of the two sums must be due.
    /// </summary>
    public bool CanBuyWithCash(int coin, int cash)
    {
        int coins = 0, cashes = 0;
        for (var i = 0; i < taskState.Count && i < taskData.Count; i++)
        {
            if (taskState[i].state != Open)
                continue;
            if (taskData[i].cardType == CoinCard)
                coins += taskData[i].cardValue;
            else if (taskData[i].cardType == CashCard)
                cashes += taskData[i].cardValue;
        }
        if (coins < 1 && cashes < 1 || coin < coins)
            return false;
        return cash >= cashes;
    }

    /// <summary>
    /// The light rule: among the first <paramref name="objectCount"/> tasks, the done ones must cover every lighting
    /// task id; a room set without lighting ids is lit.
    /// </summary>
    public bool IsLightOn(IReadOnlyList<int> lightIds, int objectCount)
    {
        var count = 0;
        for (var i = 0; i < objectCount && i < taskState.Count; i++)
        {
            if (taskState[i].state == Done)
                count += lightIds.Count(id => id == taskState[i].taskId);
        }
        return count >= lightIds.Count;
    }

    /// <summary>The local half of a state change: remembers what to undo, then sets the state.</summary>
    public void SetBuyState(int idx, int state, Action? failAction, bool keepVariant = false)
    {
        mFailAction = failAction;
        beforeSelectTaskState = taskState[idx].state;
        SelectTaskIdx = idx;
        taskState[idx].state = state;
        if (state == Bought && !keepVariant)
            taskState[idx].selectIdx = 0;
    }

    /// <summary>Undoes the last <see cref="SetBuyState"/> and runs its failure action once.</summary>
    public void FailBuyState()
    {
        if (SelectTaskIdx < 0 || SelectTaskIdx >= taskState.Count)
            return;
        taskState[SelectTaskIdx].state = beforeSelectTaskState;
        var fail = mFailAction;
        mFailAction = null;
        fail?.Invoke();
    }

    /// <summary>
    /// The variant confirmation's state: a task not yet past the purchase enters state 2 with variant 0, or with the
    /// variant the picker chose when <paramref name="keepVariant"/>.
    /// </summary>
    public int SelectObj(bool keepVariant = false)
    {
        var task = taskState[SelectTaskIdx];
        if (task.state is Open or Bought)
        {
            if (!keepVariant)
                task.selectIdx = 0;
            task.state = Chosen;
        }
        return task.state;
    }
}
