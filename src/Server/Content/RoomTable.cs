using Protocol.Named;

namespace Server.Content;

/// <summary>
/// The decoration tasks of every room set, read once from the task and room-set tables: room set R owns the task ids
/// above R × 1000 and below R × 1000 + 1000, in table order, which must be ascending.
/// </summary>
public sealed class RoomTable
{
    private readonly Dictionary<int, RoomSetTasks> sets = [];

    public RoomTable(StaticData data)
    {
        var tasks = data.Table<Result_Data_GetTableData_TaskData>().data;
        foreach (var (roomSetId, room) in data.RoomSets)
            sets[roomSetId] = Build("TaskData.json", roomSetId, tasks, TaskOffer.ParseIds(room.startIdTask));
    }

    /// <summary>The tasks of room set <paramref name="roomSetId"/> among <paramref name="tasks"/>, with their links.</summary>
    public static RoomSetTasks Build(string fileName, int roomSetId, IEnumerable<Result_Data_GetTableData_TaskData.ToList> tasks, IReadOnlyList<int> startTask)
    {
        var first = (long)roomSetId * 1000;
        var own = tasks.Where(t => t.taskId > first && t.taskId < first + 1000).ToList();
        for (var i = 1; i < own.Count; i++)
        {
            if (own[i].taskId <= own[i - 1].taskId)
                throw new ContentException(fileName, null, "taskId", $"the tasks of room set {roomSetId} are not in ascending order");
        }
        var links = own.Select(t => new TaskOffer.Links(t.taskId, TaskOffer.ParseIds(t.preTId), TaskOffer.ParseIds(t.doneOpenTid))).ToList();
        return new RoomSetTasks(own, links, startTask);
    }

    public RoomSetTasks? Of(int roomSetId) => sets.GetValueOrDefault(roomSetId);
}

/// <summary>One room set's task rows, their links and its start tasks.</summary>
public sealed record RoomSetTasks(
    IReadOnlyList<Result_Data_GetTableData_TaskData.ToList> Rows,
    IReadOnlyList<TaskOffer.Links> Links,
    IReadOnlyList<int> StartTask)
{
    public const int CoinCard = 1;
    public const int CashCard = 2;
    public const int NextRoomCard = 3;
    public const int WorldMapCard = 4;

    public int IndexOf(int taskId) => TaskOffer.IndexOf(Links, taskId);

    /// <summary>The last task of the set, when it is the one that leads on (to the next room set or the world map).</summary>
    public bool IsFinal(int index) => index == Rows.Count - 1 && Rows[index].cardType is NextRoomCard or WorldMapCard;
}
