using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Hotel.Rooms;

/// <summary>The lobby's task button: the room set's name, its done/total gauge, the reward-box icons and the new-room button.</summary>
public sealed class TaskBtnManager : Behaviour
{
    public const float GaugeWidth = 212f;

    public Label? text_guage;
    public RectTransform? img_guage;
    public GameObject?[] box_grp = [];
    public Label? text_area;
    public GameObject? bt_newRoom;

    public IRoomSeam seam = RoomSeams.ForEdition();

    /// <summary>The gauge's width for <paramref name="done"/> of <paramref name="total"/>; empty when there is no task.</summary>
    public static float Width(int done, int total) => total <= 0 ? 0 : Math.Min((float)done / total * GaugeWidth, GaugeWidth);

    /// <summary>Redraws from the client's records: earlier room sets show full, the player's its done tasks.</summary>
    public void ReflashReSkin()
    {
        foreach (var box in box_grp)
            box?.SetActive(false);
        bt_newRoom?.SetActive(false);
        var roomSet = GlobalData.Instance.curRoomSet;
        if (text_area != null)
            text_area.Text = seam.Text(seam.RoomSetSid(roomSet));
        int done, total;
        if (roomSet < seam.PlayerRoomSet)
        {
            done = total = seam.TotalTaskCnt(roomSet);
            bt_newRoom?.SetActive(true);
        }
        else
        {
            (done, total) = seam.TaskCounts(roomSet);
            bt_newRoom?.SetActive(total > 0 && done == total);
        }
        if (text_guage != null)
            text_guage.Text = done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        if (img_guage != null)
            img_guage.SizeDelta = new Vector2(Width(done, total), img_guage.SizeDelta.Y);
        var rows = seam.ProgressionSteps(roomSet).Count;
        var icon = Math.Max(0, rows - 1);
        if (icon < box_grp.Length)
            box_grp[icon]?.SetActive(true);
    }
}
