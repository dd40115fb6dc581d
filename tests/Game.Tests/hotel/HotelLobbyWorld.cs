using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Tests.Lobby;

namespace Game.Tests.Hotel;

/// <summary>The lobby with the five-task room set 11 on show, over a fake room server and a fake hotel server.</summary>
public sealed class HotelLobbyWorld : IDisposable
{
    public HotelLobbyWorld()
    {
        Lobby = new LobbyWorld(static templates =>
        {
            Game.Competitions.CompetitionTemplates.Register(templates);
            RoomSetFlowTests.FakeRooms(templates);
        });
        var data = GlobalData.Instance;
        data.curRoomSet = 11;
        data.nextRoomSet = 0;
        data.IsShowWorldMap = data.IsShowWorldMap_NewHotel = data.IsHotelChange = data.bRoomSetChange = false;
        data.IsMoveTaskComplete = data.IsShowGrandprixInviation = false;
        HotelLobby.UseSeam(Lobby.Root, Rooms);
        HotelLobby.UseHotelSeam(Lobby.Root, Hotel);
        Rebuild();
    }

    public FakeRoomSeam Rooms { get; } = new();

    public FakeHotelSeam Hotel { get; } = new();

    public LobbyWorld Lobby { get; }

    public MainManager Main => Lobby.Main;

    public CanvasRoomSetManager View => CanvasRoomSetManager.Get(Lobby.World)!;

    public TaskUIManager List => Main.popups[MainManager.POPUP_TASK]!.GetComponent<TaskUIManager>()!;

    /// <summary>The room is built again from the states the room server holds.</summary>
    public void Rebuild()
    {
        View.beforeRoomSet = -1;
        View.MainToMain();
        Lobby.Settle();
    }

    /// <summary>The first <paramref name="count"/> tasks done on the room server, and the room built from them.</summary>
    public void Done(int count)
    {
        foreach (var task in Rooms.Stored.Keys.Take(count).ToList())
            Rooms.Stored[task] = 3;
        Rebuild();
    }

    public void OpenList()
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        Lobby.Settle();
    }

    public void Dispose() => Lobby.Dispose();
}
