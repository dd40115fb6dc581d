namespace Game.Net.Named;

/// <summary>A room task of the task table, with its lists of task ids read out.</summary>
public sealed class TaskData
{
    public int taskId;
    public List<int> preTId = [];
    public List<int> doneOpenTid = [];
    public int objGrpIdFTask;
    public int cardType;
    public int cardValue;
    public int preEvent;
    public int postEvent;
    public string taskNameSid = "";
}

/// <summary>The player's state of one room task.</summary>
public sealed class TaskState
{
    public int taskId;
    public int state;
    public int selectIdx;
}

/// <summary>The ";"-separated task ids of the room tables; "-1" means none.</summary>
public static class TaskIdList
{
    /// <summary>The numbers of <paramref name="text"/> in order; parts that are no number are left out.</summary>
    public static List<int> Parse(string? text) => Protocol.Named.TaskOffer.ParseIds(text);
}

/// <summary>How the task list counts a room set's tasks from their states.</summary>
public static class TaskCounting
{
    /// <summary>The tasks that count (the last of a set of more than two is not one of them) and the begun ones among them.</summary>
    public static (int Done, int Total) Of(IReadOnlyCollection<int> states)
    {
        var n = states.Count;
        var total = n > 2 ? n - 1 : n;
        return (Math.Min(states.Count(s => s > 0), total), total);
    }
}
