using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Rooms;

/// <summary>The lobby's room-service icon: the time left to order, and a dot while the current cart is free.</summary>
public sealed class RoomServiceIconManager : Behaviour
{
    public Label? text_time;
    public GameObject? noti_t;

    public IRoomSeam seam = RoomSeams.ForEdition();

    protected override void OnEnable() => CheckNoti();

    public void CheckNoti() => noti_t?.SetActive(seam.RoomServiceNotice());

    protected override void Update()
    {
        // Not redrawn under a popup.
        if (GlobalData.Instance.obj_popups.Count > 0)
            return;
        if (seam.Online || !seam.OfflineChosen)
        {
            if (text_time != null)
                text_time.Text = seam.RoomServiceTime();
        }
        else
            GameObject.SetActive(false);
    }

    public void OnClickBtn()
    {
        SoundManager.instance.PlayUI(0);
        if (seam.Online)
            MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_ROOM_SERVICE);
        else
            seam.ConnectionError(OnClickBtn);
    }
}
