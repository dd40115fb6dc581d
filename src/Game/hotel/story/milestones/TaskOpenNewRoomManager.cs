using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Map;
using Game.Hotel.Rooms;

namespace Game.Hotel.Story.Milestones;

/// <summary>
/// The panel of the task list that announces the next room set (or the grand prix) with its city and number; its
/// view button reports the finished room set left and enters the next one.
/// </summary>
public sealed class TaskOpenNewRoomManager : Behaviour
{
    public const string ViewButton = "bt_view";
    public const string RoomNumberKey = "task/room_number";

    public Label? text_city;
    public Label? text_roomnum;
    public Label? text_roomset;

    /// <summary>The picture of the room set the panel announces.</summary>
    public Image? img_room;

    public const string ThumbPrefix = "sp_roomthumbs_";
    public const int GrandprixThumb = 99;
    public const string GrandprixTitleKey = "event/grand_prix/title";

    public bool IsGrandprix;
    public int m_iNextRoomSet;

    /// <summary>The task index of the finished room set's final task.</summary>
    public int finalIdx;

    public IHotelSeam seam = HotelSeams.ForEdition();
    private bool sending;

    private TaskUIManager? List => GameObject.GetComponentInParent<TaskUIManager>();

    /// <summary>
    /// Shows the panel for <paramref name="nextRoomSet"/>, reached by the final task at <paramref name="idx"/>: room
    /// <paramref name="roomNumber"/> of its <paramref name="building"/>.
    /// </summary>
    public void Show(int nextRoomSet, int idx, string roomSetName, int roomNumber, int building)
    {
        IsGrandprix = false;
        m_iNextRoomSet = nextRoomSet;
        finalIdx = idx;
        sending = false;
        if (text_city != null)
            text_city.Text = seam.Text(seam.CitySid(nextRoomSet));
        if (text_roomnum != null)
            text_roomnum.Text = roomNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (text_roomset != null)
            text_roomset.Text = roomSetName;
        if (img_room != null && ThumbIndex(building, roomNumber) is { } thumb)
            img_room.Sprite = thumb < 0 ? null : ThumbPrefix + thumb.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    /// <summary>The panel as the invitation contest's: its title, the city of the room set on show, no room number.</summary>
    public void ShowGrandPrix()
    {
        IsGrandprix = true;
        sending = false;
        if (text_roomset != null)
            text_roomset.Text = seam.Text(GrandprixTitleKey);
        if (text_city != null)
            text_city.Text = seam.Text(seam.CitySid(GlobalData.Instance.curRoomSet));
        if (text_roomnum != null)
            text_roomnum.Text = "";
        if (img_room != null)
            img_room.Sprite = ThumbPrefix + GrandprixThumb.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// The picture of room <paramref name="roomNumber"/> of <paramref name="building"/>: the first three buildings
    /// share one row of pictures, later ones show none (-1), an unknown building keeps the picture (null).
    /// </summary>
    public static int? ThumbIndex(int building, int roomNumber) => building switch
    {
        1 => roomNumber - 1,
        2 => roomNumber + 4,
        3 => roomNumber + 8,
        >= 4 and <= 7 => -1,
        _ => null,
    };

    public void OnClickBtn(string btnName)
    {
        SoundManager.instance.PlayUI(0);
        if (btnName != ViewButton || sending)
            return;
        var data = GlobalData.Instance;
        if (IsGrandprix)
        {
            data.IsShowGrandprixInviation = true;
            List?.OnClickBtn(TaskUIManager.BackButton);
            return;
        }
        if (!seam.Online)
        {
            seam.ConnectionError(AniEnd);
            return;
        }
        if (CanvasRoomSetManager.Get(GameObject.World) is not { } view)
            return;
        sending = true;
        // The final task is reported from the finished room set; the shown room set changes once the next one is in.
        var finished = data.curRoomSet;
        var next = m_iNextRoomSet;
        view.SetNextHotel(finished, finalIdx, TaskModel.Chosen, () =>
        {
            SoundManager.instance.PlayUI(5);
            HotelMoves.Enter(seam, GameObject.World, next, AniEnd);
        }, () => sending = false);
    }

    public void AniEnd()
    {
        sending = false;
        GameObject.SetActive(false);
    }
}
