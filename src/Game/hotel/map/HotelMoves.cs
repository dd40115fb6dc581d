using Engine;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Curtains;
using Game.Lobby.Main;

namespace Game.Hotel.Map;

/// <summary>The moves between room sets the hotel screens share: fetch the room set, then reload the lobby into it.</summary>
public static class HotelMoves
{
    /// <summary>
    /// Fetches <paramref name="roomSetId"/> and, once the server answered, shows it: the shown room set changes only
    /// on success, so a failed fetch leaves the lobby and the next requests on the room set it was.
    /// </summary>
    public static void Enter(IHotelSeam seam, World world, int roomSetId, Action? arrived = null, Action? failed = null)
    {
        seam.FetchRoomSet(roomSetId, () =>
        {
            var data = GlobalData.Instance;
            data.curRoomSet = roomSetId;
            data.nextRoomSet = roomSetId;
            if (seam.PlayerRoomSet < roomSetId)
                seam.SetPlayerRoomSet(roomSetId);
            arrived?.Invoke();
            ReloadLobby(world);
        }, failed);
    }

    /// <summary>
    /// A press that needs the server: the click sound, then true with the network up; without it the connect-error
    /// popup offers <paramref name="retry"/> (the same press) and the press does nothing else.
    /// </summary>
    public static bool PressOnline(IHotelSeam seam, Action retry)
    {
        Core.Sound.SoundManager.instance.PlayUI(0);
        if (seam.Online)
            return true;
        seam.ConnectionError(retry);
        return false;
    }

    /// <summary>The lobby shows <see cref="GlobalData.curRoomSet"/> again, under the loading curtain when there is one.</summary>
    public static void ReloadLobby(World world)
    {
        GlobalData.Instance.loadingState = CurtainSteps.ToLobby;
        MainManager.Get(world)?.ClosePopup(false);
        // The popup that led here dimmed the room; the room entered shows bright.
        MainManager.Get(world)?.SetRoomBlur(false);
        CanvasRoomSetManager.Get(world)?.MainToMain();
        // Without the game scene's roots (or a curtain to close) the lobby is entered again at once.
        if (Core.Scenes.M3SceneManager.Get(world) != null)
        {
            var curtain = LoadingSimpleManager.instance;
            curtain.ShowLoad();
            if (curtain.IsShown)
                return;
        }
        MainManager.Get(world)?.RerunArrival();
    }
}
