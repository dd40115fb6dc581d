namespace Game.Shop.RoomService;

/// <summary>The room-service seam of the edition in use; null before sign-in.</summary>
public static class RoomServiceSeams
{
    private static readonly Events.ThreadSeams<IRoomServiceSeam> seams = new(static c => new NamedRoomServiceSeam(c), static c => new NumberedRoomServiceSeam(c));

    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public static IRoomServiceSeam? Override { get => seams.Override; set => seams.Override = value; }

    public static IRoomServiceSeam? Current => seams.Current;
}
