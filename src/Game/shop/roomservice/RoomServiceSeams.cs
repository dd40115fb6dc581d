namespace Game.Shop.RoomService;

/// <summary>The room-service seam of the edition in use; null before sign-in.</summary>
public static class RoomServiceSeams
{
    private static readonly Events.EditionSeamCache<IRoomServiceSeam> seams = new(static c => new NamedRoomServiceSeam(c), static c => new NumberedRoomServiceSeam(c));

    public static IRoomServiceSeam? Override { get; set; }

    public static IRoomServiceSeam? Current => Override ?? seams.Current;
}
