namespace Game.Hotel.Rooms;

/// <summary>What follows the dismissal of a room-task chest once the room set's tasks are done.</summary>
public enum RoomSetEndStep
{
    None,
    Invitation,
    Review,
}

/// <summary>The facts the follow-up is decided on, read when the chest's fade ends.</summary>
public readonly record struct RoomSetEndFacts(
    bool FromRoomTask, bool ClearEnd, bool LastRoomSet, int IsBonusLevel, bool Online, bool GrandprixOpen, bool PlaysGrandprix, bool CanBonusEvent);

public static class RoomSetEndFollowUp
{
    /// <summary>
    /// A room-task chest of a finished room set closes the task list, then offers the invitation contest to a bonus-level
    /// player who may take it, else marks a review as due. Only the game's last room set does so: elsewhere the list's
    /// final card still moves the player on to the next room.
    /// </summary>
    public static RoomSetEndStep Decide(RoomSetEndFacts f)
    {
        if (!f.FromRoomTask || !f.ClearEnd || !f.LastRoomSet)
            return RoomSetEndStep.None;
        return f.IsBonusLevel == 1 && f.Online && f.GrandprixOpen && !f.PlaysGrandprix && f.CanBonusEvent
            ? RoomSetEndStep.Invitation
            : RoomSetEndStep.Review;
    }
}
