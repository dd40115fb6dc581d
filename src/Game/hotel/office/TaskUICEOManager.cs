using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Teams;

namespace Game.Hotel.Office;

/// <summary>
/// The office's task list: the office view fills its rows (coin and cash cards), a purchase closes it at once into
/// the task's first conversation or the variant picker, and its shield stays up a while after each touch.
/// </summary>
public sealed class TaskUICEOManager : Behaviour, ITaskCardList
{
    public const string ObjectName = "TaskUICEOManager";
    public const string BackButton = "Back";
    public const float ShieldSeconds = 0.5f;
    public const float RowRemoveSeconds = 0.2f;

    private const float BoxesY = 370;

    /// <summary>Rows the list shows whole between the boxes and Back; the ones below scroll into view.</summary>
    private const int RowsInView = 6;

    public static readonly Vector2 ListSize = new(TaskListScreen.RowSize.X, RowsHeight(RowsInView));

    public TaskObj[] taskObjs = [];
    public ScrollRect? scroll_task;
    public GameObject? taskSelectRoomObjPos;
    public GameObject? img_dontTouch;

    /// <summary>The office room set's reward boxes: a box its tasks done reach is claimed and opens over the list.</summary>
    public TaskRewardManager? taskRewardManager;

    /// <summary>The cash that flies from the office's cash to a bought card.</summary>
    public FlyingEff_Cash2? flyingEff;
    public bool bMoveObjSelect;
    public float touchDelay;
    public bool isTouch;

    public bool IsBuyTouch { get; set; }

    public bool ShieldOn => img_dontTouch is { ActiveSelf: true };

    public ITaskCardView? CardView => View;

    private static CanvasRoomSetCEOManager? View => CanvasRoomSetCEOManager.instance;

    private MainManager? Main => MainManager.Get(GameObject.World);

    protected override void OnEnable() => Open();

    /// <summary>Runs the opening steps again.</summary>
    public void Reflash() => Open();

    private void Open()
    {
        IsBuyTouch = false;
        Main?.SetDontTouch(false);
        var waiting = View?.SetTaskUI(taskObjs) == true;
        // Each opening starts at the first task.
        scroll_task?.StopMovement();
        if (scroll_task?.Content is { } content)
            content.AnchoredPosition = Vector2.Zero;
        LayoutRows();
        if (flyingEff is { GameObject.ActiveSelf: true })
            flyingEff.AniEnd();
        if (taskRewardManager is { strip.Ready: true } boxes)
        {
            if (boxes.GameObject.ActiveSelf)
                boxes.CheckRewardState();
            else
                boxes.GameObject.SetActive(true);
        }
        img_dontTouch?.SetActive(true);
        // A purchase whose picker was closed: straight back into its variant step, or it could never go on.
        if (waiting)
            StartRoutine(BuyEndNextFrame());
    }

    private IEnumerator BuyEndNextFrame()
    {
        yield return null;
        TaskUIBuyEnd(true);
    }

    protected override void LateUpdate()
    {
        var animating = TaskRows.AnyCardAnimating(taskObjs);
        img_dontTouch?.SetActive(animating);
        if (animating || !isTouch)
            return;
        img_dontTouch?.SetActive(true);
        touchDelay += GameObject.World.Time.DeltaTime;
        if (touchDelay < ShieldSeconds)
            return;
        (touchDelay, isTouch) = (0, false);
        img_dontTouch?.SetActive(false);
    }

    /// <summary>"Back" closes the list at once; other names are ignored.</summary>
    public void OnClickBtnNotAniEndCheck(string name)
    {
        if (name != BackButton)
            return;
        if (!ShieldOn)
            SoundManager.instance.PlayUI(0);
        AniEnd();
    }

    public void OnClickBtn(string name) => OnClickBtnNotAniEndCheck(name);

    /// <summary>Hidden; after a purchase on to the task's first conversation or the picker at variant 0.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        if (!bMoveObjSelect)
            return;
        bMoveObjSelect = false;
        if (Main is { preEvent: >= 0, conversation: { } talk } main)
        {
            talk.preEventEnd = PreEventEnd;
            talk.ShowEvent(main.preEvent, Story.EventKind.PreEvent);
            return;
        }
        OpenPicker();
    }

    /// <summary>The picker of the selected task, on the variant it holds (0 after a purchase).</summary>
    private void OpenPicker()
    {
        if (View is { } view && view.SelectTaskIdx >= 0 && view.SelectTaskIdx < view.model.taskState.Count)
            view.CreateObjSelect(taskSelectRoomObjPos, view.model.taskState[view.SelectTaskIdx].selectIdx);
    }

    public void TaskUIBuyEnd(bool bMoveSelect)
    {
        bMoveObjSelect = bMoveSelect;
        OnClickBtnNotAniEndCheck(BackButton);
        Main?.SetDontTouch(false);
    }

    // A list closed past the lobby's shield must not leave it up over the lobby.
    protected override void OnDisable() => Main?.SetDontTouch(false);

    public void PreEventEnd()
    {
        if (Main is { } main)
            main.preEvent = -1;
        OpenPicker();
    }

    public void SetTouch() => (touchDelay, isTouch) = (0, true);

    /// <summary>Whatever the card's kind, the office flies cash to it.</summary>
    public void ShowFlyEff(Transform? target, TaskItem.CardType cardType) => flyingEff?.Fly(target);

    public void ShieldOff()
    {
        isTouch = false;
        img_dontTouch?.SetActive(false);
    }

    public void ChangeInStart() => img_dontTouch?.SetActive(true);

    public void ChangeShowList(int idx)
    {
        // A task done may reach a box.
        taskRewardManager?.CheckRewardState();
        img_dontTouch?.SetActive(true);
        StartRoutine(TaskRows.RemoveRow(taskObjs, idx, RowRemoveSeconds, () =>
        {
            SetTouch();
            LayoutRows();
        }));
    }

    /// <summary>The shown rows top down from the list's top, the list's content as tall as they are.</summary>
    private void LayoutRows()
    {
        TaskRows.Layout(taskObjs, -TaskListScreen.RowSize.Y / 2, TaskUIManager.RowHeight);
        if (scroll_task?.Content is not { } content)
            return;
        content.SizeDelta = new Vector2(0, RowsHeight(taskObjs.Count(static row => row.taskParent is { ActiveSelf: true })));
    }

    /// <summary>The height <paramref name="rows"/> rows take from the first one's top to the last one's bottom.</summary>
    private static float RowsHeight(int rows) =>
        Math.Max(0, rows * TaskUIManager.RowHeight - (TaskUIManager.RowHeight - TaskListScreen.RowSize.Y));

    /// <summary>The office has no game-ending task.</summary>
    public void ShowLastTask()
    {
    }

    public static TaskUICEOManager Build(GameObject parent, int rows, Transform? cashFrom)
    {
        var root = LobbyWidgets.Cover(parent, ObjectName);
        root.SetActive(false);
        var panel = LobbyWidgets.Dialog(root, new Vector2(640, 1000));
        var list = root.AddComponent<TaskUICEOManager>();
        LobbyWidgets.Label(panel, "title", "Office tasks", new Vector2(600, 70), new Vector2(0, 455), 44, LobbyWidgets.Gold);
        var boxes = TaskListParts.Strip(panel, new Vector2(0, BoxesY));
        boxes.strip = new OfficeRewardStrip();
        boxes.GameObject.SetActive(false);
        list.taskRewardManager = boxes;
        // The list's top meets the boxes' strip; its bottom stays above Back.
        var listTop = BoxesY - TaskListParts.StripSize.Y / 2;
        var (scroll, content) = TeamTemplates.List(panel, "rows", ListSize, new Vector2(0, listTop - ListSize.Y / 2));
        list.scroll_task = scroll;
        list.taskObjs = Enumerable.Range(1, rows).Select(n => TaskListScreen.Row(content.GameObject, n, cashCard: true)).ToArray();
        foreach (var row in list.taskObjs)
        {
            var rect = row.taskParent!.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        }
        LobbyWidgets.Button(panel, BackButton, "Back", new Vector2(240, 90), new Vector2(0, -440));
        var shield = LobbyWidgets.Cover(root, "img_dontTouch");
        LobbyWidgets.Image(shield, LobbyWidgets.Solid, new Color(0f, 0f, 0f, 0f), catchesTouches: true);
        shield.SetActive(false);
        list.img_dontTouch = shield;
        // Beside the list, not in it: the cash is still flying when the list closes into the variant step.
        list.flyingEff = FlyingEff_Cash2.Build(parent, "flyingEff", cashFrom, null);
        boxes.chestParent = root.Transform;
        return list;
    }
}
