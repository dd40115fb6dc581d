namespace Game.Shop.RoomService;

/// <summary>The room-service seam of the edition in use; null before sign-in.</summary>
public static class RoomServiceSeams
{
    [ThreadStatic]
    private static Events.EditionSeamCache<IRoomServiceSeam>? seamsOnThread;

    private static Events.EditionSeamCache<IRoomServiceSeam> seams => seamsOnThread ??= new(static c => new NamedRoomServiceSeam(c), static c => new NumberedRoomServiceSeam(c));

    [ThreadStatic]
    private static IRoomServiceSeam? overrideOnThread;

    public static IRoomServiceSeam? Override { get => overrideOnThread; set => overrideOnThread = value; }

    public static IRoomServiceSeam? Current => Override ?? seams.Current;
}
