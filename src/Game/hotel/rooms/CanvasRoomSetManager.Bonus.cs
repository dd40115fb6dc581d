using Game.Core.Global;

namespace Game.Hotel.Rooms;

public sealed partial class CanvasRoomSetManager
{
    /// <summary>
    /// The invitation contest may be offered from this room set: a bonus-level player, the contest open, every task
    /// but the last done, and the room set's last task at or past the game's last task.
    /// </summary>
    public bool CheckCanBonusEvent() =>
        GlobalData.Instance.isBonusLevel == 1
        && Competitions.Solo.SoloSeams.Current?.GrandprixOpen == true
        && model.CheckClearEnd()
        && IsLastRoomSet();

    /// <summary>The room set's last task is at or past the game's last task: no next room follows it.</summary>
    public bool IsLastRoomSet() => model.GetLastTaskID() >= seam.LastTaskId;
}
