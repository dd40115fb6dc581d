using Game.Core.Global;

namespace Game.Hotel.Rooms;

/// <summary>The room screens' seam of the edition in use.</summary>
public static class RoomSeams
{
    public static IRoomSeam ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedRoomSeam() : new NumberedRoomSeam();
}
