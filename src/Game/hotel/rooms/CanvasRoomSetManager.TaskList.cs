using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scene;

namespace Game.Hotel.Rooms;

public sealed partial class CanvasRoomSetManager
{
    public const float CardDelayStep = 0.1f;

    /// <summary>The open tasks the list showed at its last filling.</summary>
    public readonly List<int> arCurShowList = [];

    /// <summary>Fills the list's rows from the task model: offered tasks show their card, the others are off.</summary>
    public void SetTaskUI(TaskUIManager list)
    {
        arCurShowList.Clear();
        var rows = list.taskObjs;
        var bought = model.taskState.FindLastIndex(static t => t.state == TaskModel.Bought);
        if (bought >= 0)
        {
            // A purchase whose variant step never ran: straight back into it.
            model.SelectTaskIdx = bought;
            foreach (var row in rows)
                row.taskParent?.SetActive(false);
            list.TaskUIBuyEnd(true);
            return;
        }
        var delay = 0f;
        var shown = 0;
        for (var idx = 0; idx < rows.Length; idx++)
        {
            var row = rows[idx];
            if (idx >= model.taskState.Count || idx >= model.taskData.Count || !model.CheckShowTaskIcon(idx))
            {
                row.taskParent?.SetActive(false);
                continue;
            }
            row.taskParent?.SetActive(true);
            foreach (var card in row.taskItems)
                card?.GameObject.SetActive(false);
            var data = model.taskData[idx];
            switch (data.cardType)
            {
                case TaskModel.CoinCard when row.taskItems[0] is { } coin:
                    FillCard(coin, idx, data.cardValue.ToString(CultureInfo.InvariantCulture));
                    var open = model.taskState[idx].state == TaskModel.Open;
                    coin.btn_ok?.SetActive(open);
                    coin.eff_chk_ok?.SetActive(!open);
                    // A task waiting for its done report holds the lobby's shield until its card reports it.
                    if (model.taskState[idx].state == TaskModel.Chosen)
                        Main?.SetDontTouch(true);
                    if (open)
                    {
                        arCurShowList.Add(idx);
                        coin.cost = data.cardValue;
                        coin.preEvent = data.preEvent;
                        coin.postEvent = data.postEvent;
                    }
                    StartRoutine(ShowAfter(coin.GameObject, delay));
                    delay += CardDelayStep;
                    break;
                case 3 or 4 when row.taskItems[2] is { } content:
                    // The final task comes forward once every other task is done.
                    if (!model.CheckClearEnd() || model.GetLastStast() == TaskModel.Chosen)
                    {
                        row.taskParent?.SetActive(false);
                        break;
                    }
                    content.cardType = data.cardType == 3 ? TaskItem.CardType.Content : TaskItem.CardType.WorldMap;
                    content.CheckTaskThree(false);
                    FillCard(content, idx, seam.Text("m3/ui/go"));
                    StartRoutine(ShowAfter(content.GameObject, delay));
                    shown++;
                    lastTaskObj = row;
                    m_iLastTaskID = data.taskId;
                    if (data.taskId < seam.LastTaskId)
                    {
                        if (data.cardType == 3 && seam.NextRoomSet(model.roomSetId) is var next and > 0)
                            list.ShowNextRoom(idx, next, seam.Text(seam.RoomSetSid(next)), seam.NextRoomPlace(model.roomSetId));
                    }
                    else if (BonusEventOpen())
                        list.ShowGrandPrix();
                    break;
            }
            if (row.taskParent is { ActiveSelf: true } && data.cardType == TaskModel.CoinCard)
                shown++;
        }
        // Nothing left to show in a room set the player has left: the room-complete or last-task popup.
        if (shown == 0 && model.GetLastStast() == TaskModel.Chosen && model.taskData.Count > 0)
            list.ShowPopupTask(model.taskData[^1].taskId >= seam.LastTaskId ? TaskUIManager.POPUP_LAST_TASK : TaskUIManager.POPUP_TASK_ROOM_COMPLETE);
    }

    /// <summary>The row of the room set's final task at the last filling, and that task's id.</summary>
    public TaskObj? lastTaskObj;
    public int m_iLastTaskID;

    /// <summary>The task icon the final card shows once it leads to the invitation contest.</summary>
    public const string GrandprixIconName = "prf_IconTask900001";

    /// <summary>A bonus-level player with the invitation contest open.</summary>
    private static bool BonusEventOpen() =>
        Core.Global.GlobalData.Instance.isBonusLevel == 1 && Competitions.Solo.SoloSeams.Current?.GrandprixOpen == true;

    /// <summary>
    /// Once the game's last room set is done but its final task, on the bonus levels with the invitation contest open,
    /// the final card becomes the contest's card: its name, light and icon.
    /// </summary>
    public void ChackLastTaskObjGrandprix()
    {
        if (!BonusEventOpen() || lastTaskObj?.taskItems[2] is not { } card || card.GrandprixOn
            || !model.CheckClearEnd() || m_iLastTaskID < seam.LastTaskId)
            return;
        if (card.tx_task_name != null)
            card.tx_task_name.Text = seam.Text(Story.Milestones.TaskOpenNewRoomManager.GrandprixTitleKey);
        card.CheckTaskThree(true);
        if (card.icon_obj_pos is not { } holder)
            return;
        for (var i = holder.Transform.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(holder.Transform.GetChild(i).GameObject);
        var icon = Lobby.Screens.LobbyWidgets.Rect(holder, GrandprixIconName, new System.Numerics.Vector2(80, 80), System.Numerics.Vector2.Zero);
        Lobby.Screens.LobbyWidgets.Image(icon, GrandprixIconName, Engine.Rendering.Color.White);
    }

    private void FillCard(TaskItem card, int idx, string button)
    {
        if (card.tx_task_name != null)
            card.tx_task_name.Text = seam.Text(model.taskData[idx].taskNameSid);
        if (card.tx_task_btn_val != null)
            card.tx_task_btn_val.Text = button;
        if (card.icon_obj_pos is not { } holder)
            return;
        for (var i = holder.Transform.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(holder.Transform.GetChild(i).GameObject);
        if (TaskIcon(idx) is { } icon)
            GameObject.Instantiate(icon, holder.Transform);
    }

    /// <summary>A card comes in after <paramref name="delay"/> seconds.</summary>
    public static IEnumerator ShowAfter(GameObject card, float delay)
    {
        if (delay > 0)
            yield return WaitSeconds.Of(delay);
        card.SetActive(true);
    }
}
