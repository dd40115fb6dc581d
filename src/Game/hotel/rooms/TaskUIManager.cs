using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Rooms;

/// <summary>
/// The task list, lobby popup 1: the offered tasks of the room set on show, one row per task with its card. A card
/// click buys; the list then closes into the variant step, and the rows of done tasks leave it.
/// </summary>
public sealed class TaskUIManager : Behaviour, ITaskCardList
{
    public const string BackButton = "Back";
    public const string BoxKey = "task/box_at";
    public const float ShieldSeconds = 0.2f;
    public const float CloseSeconds = 0.25f;
    public const float CardCloseSeconds = 0.1f;
    public const float RowHeight = 120f;
    public const float FirstRowY = 250f;

    public TaskObj[] taskObjs = [];
    public Label? text_area;
    public GameObject? img_dontTouch;
    public GameObject? popTaskLast;

    /// <summary>The next reward box of the room set: its label and the cells of its rewards.</summary>
    public Label? text_box;
    public Rewards.ItemsMpReNew[] boxCells = [];

    /// <summary>The reward boxes and their gauge.</summary>
    public TaskRewardManager? taskRewardManager;

    /// <summary>The coins a bought card costs fly from the lobby's coin counter to it.</summary>
    public Office.FlyingEff_Cash2? flyingEff;

    public Story.Milestones.TaskOpenNewRoomManager? taskOpenNewRoom;
    public Story.Milestones.PopTaskCompleteManager? popTaskComplete;
    public Story.Milestones.PopTaskLastManager? popTaskLastManager;
    public bool bMoveObjSelect;
    public bool IsBuyTouch { get; set; }

    private float touchDelay;
    private bool isTouch;
    private bool closing;

    private static CanvasRoomSetManager? View => CanvasRoomSetManager.instance;

    private MainManager? Main => MainManager.Get(GameObject.World);

    public bool ShieldOn => img_dontTouch is { ActiveSelf: true };

    /// <summary>Coins fly to a bought coin card; the hotel buys no other kind.</summary>
    public void ShowFlyEff(Engine.Scene.Transform? target, TaskItem.CardType cardType)
    {
        if (cardType == TaskItem.CardType.Coin)
            flyingEff?.Fly(target);
    }

    public ITaskCardView? CardView => View;

    public bool RewardWaiting => taskRewardManager?.RewardToClaim == true;

    public void CheckRewardState() => taskRewardManager?.CheckRewardState();

    protected override void OnEnable()
    {
        IsBuyTouch = false;
        closing = false;
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        popTaskLast?.SetActive(false);
        taskOpenNewRoom?.GameObject.SetActive(false);
        Main?.SetDontTouch(false);
        Main?.IconTaskNew?.SetActive(false);
        if (flyingEff is { GameObject.ActiveSelf: true })
            flyingEff.AniEnd();
        if (View is not { } view)
            return;
        if (text_area != null)
            text_area.Text = view.seam.Text(view.seam.RoomSetSid(GlobalData.Instance.curRoomSet));
        view.SetTaskUI(this);
        Layout();
        ShowNextBox(view.seam);
    }

    /// <summary>The rewards of the first box the room set's done tasks have not reached yet; nothing once all are reached.</summary>
    public void ShowNextBox(IRoomSeam seam)
    {
        var roomSet = GlobalData.Instance.curRoomSet;
        var done = seam.TaskCounts(roomSet).Done;
        var box = seam.ProgressionSteps(roomSet).FirstOrDefault(r => r.taskRewardCnt > done);
        var rewards = box is null ? [] : NextBoxRewards(box);
        text_box?.GameObject.SetActive(box is not null);
        if (text_box != null && box is not null)
            text_box.Text = seam.Text(BoxKey).Replace("{count}", box.taskRewardCnt.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        for (var i = 0; i < boxCells.Length; i++)
        {
            boxCells[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                boxCells[i].SetInit(rewards[i].Id, rewards[i].Count);
        }
    }

    /// <summary>The box's reward slots that hold an item (a negative or zero id is an empty slot).</summary>
    public static List<(int Id, int Count)> NextBoxRewards(Protocol.Named.Result_Data_GetTableData_ProgressionData.ToList box) =>
        new[] { (box.reward1Id, box.reward1cnt), (box.reward2Id, box.reward2cnt), (box.reward3Id, box.reward3cnt), (box.reward4Id, box.reward4cnt), (box.reward5Id, box.reward5cnt) }
            .Where(static r => r.Item1 > 0)
            .ToList();

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        // The back key closes the list past the shield; a shield left up would lock the lobby.
        Main?.SetDontTouch(false);
    }

    protected override void LateUpdate()
    {
        if (AnyCardAnimating())
            return;
        if (!isTouch)
        {
            img_dontTouch?.SetActive(false);
            return;
        }
        img_dontTouch?.SetActive(true);
        touchDelay += Engine.Timing.Time.DeltaTime;
        if (touchDelay >= ShieldSeconds)
        {
            touchDelay = 0;
            isTouch = false;
            img_dontTouch?.SetActive(false);
        }
    }

    public void OnClickBtn(string name)
    {
        if (name != BackButton || AnyCardAnimating())
            return;
        if (Main is not { IsDontTouchOn: true })
            SoundManager.instance.PlayUI(0);
        Close();
        // Chosen offline play waited for the list to close.
        ObjChoice.Gate.SwitchOffline();
    }

    public void OnClickBtn_BackKey() => OnClickBtn(BackButton);

    /// <summary>Closes the list after a purchase (into the variant step) or a final task.</summary>
    public void TaskUIBuyEnd(bool bMoveSelect)
    {
        bMoveObjSelect = bMoveSelect;
        Close();
        Main?.SetDontTouch(false);
    }

    public void SetTouch()
    {
        touchDelay = 0;
        isTouch = true;
    }

    public void ShieldOff()
    {
        isTouch = false;
        img_dontTouch?.SetActive(false);
    }

    /// <summary>The game's very last task: nothing more to renovate.</summary>
    public void ShowLastTask() => ShowPopupTask(POPUP_LAST_TASK);

    public const int POPUP_TASK_ROOM_COMPLETE = 0;
    public const int POPUP_LAST_TASK = 1;

    /// <summary>1: the last-task popup; 0: the room-complete popup.</summary>
    public void ShowPopupTask(int kind)
    {
        if (kind == POPUP_LAST_TASK)
        {
            if (popTaskLastManager != null)
                popTaskLastManager.ShowPopup();
            else
                popTaskLast?.SetActive(true);
        }
        else if (kind == POPUP_TASK_ROOM_COMPLETE)
            popTaskComplete?.ShowPopup();
    }

    /// <summary>The next-room panel for the final task of row <paramref name="idx"/>.</summary>
    public void ShowNextRoom(int idx, int nextRoomSet, string roomSetName, (int RoomNumber, int Building) place) =>
        taskOpenNewRoom?.Show(nextRoomSet, idx, roomSetName, place.RoomNumber, place.Building);

    /// <summary>The next-room panel as the invitation contest's: the game's last room set is done on the bonus levels.</summary>
    public void ShowGrandPrix() => taskOpenNewRoom?.ShowGrandPrix();

    /// <summary>The end of the closing step: into the variant step after a purchase, else back to the lobby; then a review asked for.</summary>
    public void AniEnd()
    {
        CloseRoad();
        var data = GlobalData.Instance;
        if (!data.IsShowReview)
            return;
        data.IsShowReview = false;
        Profile.Account.ReviewPrompt.ShowIfDue(GameObject.World);
    }

    private void CloseRoad()
    {
        closing = false;
        var main = Main;
        if (bMoveObjSelect)
        {
            bMoveObjSelect = false;
            main?.ClosePopup(false);
            View?.ShowBlur(false);
            if (main is { preEvent: >= 0, conversation: { } talk })
            {
                talk.preEventEnd = PreEventEnd;
                talk.ShowEvent(main.preEvent, Story.EventKind.PreEvent);
                return;
            }
            View?.CreateObjSelect();
            return;
        }
        taskOpenNewRoom?.GameObject.SetActive(false);
        var data = GlobalData.Instance;
        if (data.bRoomSetChange)
        {
            // The next room set is built behind the hotel panel, which plays its unlock.
            View?.MoveToNextRoomSet();
            main?.ShowPopup(MainManager.POPUP_HOTEL);
            return;
        }
        if (data.IsShowWorldMap)
        {
            // The world map plays the new hotel's arrival; its press moves the player there.
            main?.ShowPopup(MainManager.POPUP_HOTEL);
            main?.ShowPopup(MainManager.POPUP_WORLD_MAP);
            return;
        }
        main?.ClosePopup(true);
    }

    /// <summary>The bought task's first conversation ended: on to its variant step.</summary>
    public void PreEventEnd()
    {
        if (Main is { } main)
            main.preEvent = -1;
        View?.CreateObjSelect();
    }

    /// <summary>Row <paramref name="idx"/> leaves the list and the rows below it move up (a last row stays, empty).</summary>
    public void ChangeShowList(int idx)
    {
        taskRewardManager?.CheckRewardState();
        if (View is { } view && view.model.CheckClearEnd())
        {
            // The last task but one is done: the list fills again, and the final card comes forward.
            view.SetTaskUI(this);
            Layout();
            return;
        }
        StartRoutine(RemoveRow(idx));
    }

    private IEnumerator RemoveRow(int idx) => TaskRows.RemoveRow(taskObjs, idx, ShieldSeconds, () =>
    {
        SetTouch();
        Layout();
    });

    /// <summary>The shown rows top to bottom.</summary>
    public void Layout() => TaskRows.Layout(taskObjs, FirstRowY, RowHeight);

    private void Close()
    {
        if (closing)
            return;
        closing = true;
        StartRoutine(CloseAfter());
    }

    private IEnumerator CloseAfter()
    {
        // The cards leave one after another, from the last row up, then the list.
        var cards = TaskRows.ShownCards(taskObjs).Reverse().ToList();
        for (var i = 0; i < cards.Count; i++)
        {
            if (i > 0)
                yield return WaitSeconds.Of(CardCloseSeconds);
            cards[i].GameObject.SetActive(false);
        }
        yield return WaitSeconds.Of(CloseSeconds);
        AniEnd();
    }

    private bool AnyCardAnimating() => TaskRows.AnyCardAnimating(taskObjs);
}

/// <summary>What both task lists do with their rows.</summary>
public static class TaskRows
{
    /// <summary>Row <paramref name="idx"/> leaves after <paramref name="seconds"/> when rows below it move up; then <paramref name="after"/>.</summary>
    public static IEnumerator RemoveRow(TaskObj[] rows, int idx, float seconds, Action after)
    {
        var below = rows.Skip(idx + 1).Where(static row => row.taskParent is { ActiveSelf: true }).ToList();
        if (below.Count == 0)
            yield break;
        foreach (var row in below)
            row.InitTouchDelayTime();
        yield return WaitSeconds.Of(seconds);
        rows[idx].taskParent?.SetActive(false);
        foreach (var row in below)
            row.InitTouchDelayTime();
        after();
    }

    /// <summary>The shown rows top to bottom from <paramref name="firstY"/>.</summary>
    public static void Layout(TaskObj[] rows, float firstY, float rowHeight)
    {
        var y = firstY;
        foreach (var row in rows)
        {
            if (row.taskParent is not { ActiveSelf: true } parent || parent.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchoredPosition = new System.Numerics.Vector2(0, y);
            y -= rowHeight;
        }
    }

    /// <summary>The shown cards of the shown rows, top row first.</summary>
    public static IEnumerable<TaskItem> ShownCards(TaskObj[] rows) =>
        rows.Where(static row => row.taskParent is { ActiveSelf: true })
            .SelectMany(static row => row.taskItems.OfType<TaskItem>().Where(static card => card.IsAlive && card.GameObject.ActiveSelf));

    /// <summary>Some card of a shown row is still in its appear, buy or done step.</summary>
    public static bool AnyCardAnimating(TaskObj[] rows) =>
        rows.Any(row => row.taskParent is { ActiveSelf: true } && row.taskItems.Any(card => card is { IsAlive: true, GameObject.ActiveSelf: true, Animating: true }));
}

/// <summary>One row of the task list: its object and its cards by card kind (0 coin, 1 cash, 2 content).</summary>
public sealed class TaskObj
{
    public GameObject? taskParent;
    public TaskItem?[] taskItems = new TaskItem?[3];

    public void InitTouchDelayTime()
    {
        foreach (var card in taskItems)
        {
            if (card is { IsAlive: true, GameObject.ActiveSelf: true })
                card.InitTouchDelayTime();
        }
    }
}
