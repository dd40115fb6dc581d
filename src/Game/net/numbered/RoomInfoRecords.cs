using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>Operations of the room info record (packet 1203) the client applies itself.</summary>
public static class RoomInfoRecords
{
    /// <summary>
    /// Applies a task change to the record: every entry of its room set and task takes its object and state, and the
    /// room set's completion counts its done tasks again.
    /// </summary>
    public static void ChangeSelectObjRoomInfo(this Result_1203 rooms, Json_1206 change)
    {
        var tasks = rooms.roomInfo ??= [];
        foreach (var task in tasks.Where(t => t is not null && t.roomSetId == change.roomSetId && t.taskId == change.taskId))
            (task.objId, task.state) = (change.objId, change.state);
        var done = tasks.Count(t => t is not null && t.roomSetId == change.roomSetId && t.state == 3);
        foreach (var set in (rooms.roomSetInfo ?? []).Where(s => s is not null && s.roomSetId == change.roomSetId))
            set.completeCnt = done;
    }
}
