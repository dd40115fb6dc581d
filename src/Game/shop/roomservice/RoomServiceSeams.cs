using Game.LevelFlow;
using Game.Net.Named;

namespace Game.Shop.RoomService;

/// <summary>The room-service seam of the edition in use; null before sign-in and in the numbered edition, whose packets come later.</summary>
public static class RoomServiceSeams
{
    public static IRoomServiceSeam? Override { get; set; }

    private static (JsonReskinManager Client, NamedRoomServiceSeam Seam)? named;

    public static IRoomServiceSeam? Current
    {
        get
        {
            if (Override != null)
                return Override;
            if (LevelFlowServer.Named is not { } client)
                return null;
            if (named is not { } known || known.Client != client)
                named = known = (client, new NamedRoomServiceSeam(client));
            return known.Seam;
        }
    }
}
