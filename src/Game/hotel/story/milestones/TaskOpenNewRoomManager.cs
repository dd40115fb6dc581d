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
    public bool IsGrandprix;
    public int m_iNextRoomSet;

    /// <summary>The task index of the finished room set's final task.</summary>
    public int finalIdx;

    public IHotelSeam seam = HotelSeams.ForEdition();
    private bool sending;

    private TaskUIManager? List => GameObject.GetComponentInParent<TaskUIManager>();

    /// <summary>Shows the panel for <paramref name="nextRoomSet"/>, reached by the final task at <paramref name="idx"/>.</summary>
    public void Show(int nextRoomSet, int idx, string roomSetName)
    {
        IsGrandprix = false;
        m_iNextRoomSet = nextRoomSet;
        finalIdx = idx;
        sending = false;
        if (text_city != null)
            text_city.Text = seam.Text(seam.CitySid(nextRoomSet));
        if (text_roomnum != null)
            text_roomnum.Text = (nextRoomSet % 10 == 0 ? 10 : nextRoomSet % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (text_roomset != null)
            text_roomset.Text = roomSetName;
        GameObject.SetActive(true);
    }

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
