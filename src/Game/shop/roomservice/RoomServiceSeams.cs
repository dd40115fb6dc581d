namespace Game.Shop.RoomService;

/// <summary>The room-service seam of the edition in use; null before sign-in and in the numbered edition, whose packets come later.</summary>
public static class RoomServiceSeams
{
    private static readonly Events.NamedSeamCache<IRoomServiceSeam> named = new(static c => new NamedRoomServiceSeam(c));

    public static IRoomServiceSeam? Override { get; set; }

    public static IRoomServiceSeam? Current => Override ?? named.Current;
}
