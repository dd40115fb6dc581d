using Game.Core.Scenes;
using Game.Lobby.Curtains;

namespace Game.Lobby.Main;

/// <summary>What the shown lobby does when offline play begins under it.</summary>
public sealed partial class MainManager
{
    /// <summary>
    /// Chosen offline play is a separate game: the popups close and the curtain loads "Game" afresh on the offline
    /// player. Continued play keeps the player: the popups and dialogs that need the server close. On the board the
    /// level goes on untouched.
    /// </summary>
    public void OfflineEntered(bool chosen)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        if (chosen)
        {
            Hotel.Rooms.CanvasRoomSetManager.Get(GameObject.World)?.MainToMain();
            ClosePopupNewContent();
            Data.loadingState = CurtainSteps.OfflineGame;
            LoadingSimpleManager.instance.ShowLoad();
            return;
        }
        foreach (var dialog in GameObject.GetComponentsInChildren<Shop.MpPurchaseItem>(true))
        {
            if (dialog.GameObject.ActiveSelf)
                dialog.AniEnd();
        }
        Loader?.DestroyHowTo();
        Loader?.DestoryGrandprix();
        M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        ClosePopupNewContent();
    }

    /// <summary>The lobby's screens that chosen offline play waits for; none while the lobby is not shown.</summary>
    public Net.Offline.DeferringScreens ScreensOfflinePlayWaitsFor
    {
        get
        {
            if (!GameObject.ActiveInHierarchy)
                return default;
            var store = Net.Tables.EditionOfflineStore.Current;
            return new Net.Offline.DeferringScreens(
                IsSlotActive(POPUP_TASK) && Data.curRoomSet > Net.Offline.OfflineRoutes.OfflineRoomSet,
                store.bShowPopGrandprix,
                CheckShowPopupNewContent(),
                Engine.Scene.GameObject.FindFirst<Hotel.Rooms.ObjChoice>() is { GameObject.ActiveInHierarchy: true });
        }
    }
}
