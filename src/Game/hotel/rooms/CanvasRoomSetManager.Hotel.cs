namespace Game.Hotel.Rooms;

public sealed partial class CanvasRoomSetManager
{
    /// <summary>
    /// Reports task <paramref name="idx"/> of the finished room set <paramref name="roomSetId"/> in
    /// <paramref name="state"/> (never lower than it is) on the way to the next room set or hotel; the request carries
    /// that room set's id, not the one being entered. A refusal restores the task's state.
    /// </summary>
    public void SetNextHotel(int roomSetId, int idx, int state, Action done, Action? failed)
    {
        if (idx < 0 || idx >= model.taskState.Count)
        {
            done();
            return;
        }
        var task = model.taskState[idx];
        var before = task.state;
        task.state = Math.Max(before, state);
        seam.SetRoomTask(roomSetId, task.taskId, task.state, done, () =>
        {
            task.state = before;
            failed?.Invoke();
        });
    }
}
