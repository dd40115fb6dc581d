namespace Server.Storage;

/// <summary>The state of one decoration task of one player (0 open, 1 bought, 2 variant chosen, 3 done).</summary>
public sealed class RoomTaskRow
{
    public int PlayerId { get; set; }
    public int RoomSetId { get; set; }
    public int TaskId { get; set; }
    public int State { get; set; }

    /// <summary>The chosen decoration variant, which the office keeps across restarts.</summary>
    public int ObjId { get; set; }
}
