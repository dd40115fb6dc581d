using System.Globalization;

namespace Protocol.Named;

/// <summary>
/// Which decoration tasks of a room set are offered, from the task table's links. The client shows the offered tasks
/// and the server sells only those, so both read the same rule.
/// </summary>
public static class TaskOffer
{
    /// <summary>A task's links: the tasks to buy before it, and the tasks buying it opens.</summary>
    public readonly record struct Links(int TaskId, IReadOnlyList<int> PreTId, IReadOnlyList<int> DoneOpenTid);

    /// <summary>The numbers of a ";"-separated id list in order; "-1" or an empty text is none, parts that are no number are left out.</summary>
    public static List<int> ParseIds(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "-1")
            return [];
        var ids = new List<int>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// Whether <paramref name="taskId"/> is open: a start task always is; else every task of its <c>preTId</c> is
    /// bought; else, without <c>preTId</c>, it is named in at least one <c>doneOpenTid</c> list and every task naming it
    /// (once per listing) is bought. A task without a record is open only as a start task. Done tasks are the caller's.
    /// </summary>
    public static bool IsOpen(int taskId, IReadOnlyCollection<int> startTask, IReadOnlyList<Links> tasks, Func<int, bool> bought)
    {
        if (startTask.Contains(taskId))
            return true;
        var index = IndexOf(tasks, taskId);
        if (index < 0)
            return false;
        var pre = tasks[index].PreTId;
        if (pre.Count > 0)
            return pre.All(bought);
        int listed = 0, boughtListed = 0;
        foreach (var owner in tasks)
        {
            foreach (var opened in owner.DoneOpenTid)
            {
                if (opened != taskId)
                    continue;
                listed++;
                if (bought(owner.TaskId))
                    boughtListed++;
            }
        }
        return listed > 0 && boughtListed == listed;
    }

    /// <summary>The position of the first record with the id, -1 when there is none.</summary>
    public static int IndexOf(IReadOnlyList<Links> tasks, int taskId)
    {
        for (var i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].TaskId == taskId)
                return i;
        }
        return -1;
    }
}
