using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Rooms;

/// <summary>
/// The lobby's room set: the room built from its templates, the chosen variant of every task past its purchase, the
/// light, and the task model every screen asks. A task's state changes here and is reported to the server; a refusal
/// undoes exactly the refused change.
/// </summary>
public sealed partial class CanvasRoomSetManager : Behaviour, ITaskCardView
{
    public const string RenovateName = "renovate";
    public const string LightPrefix = "room_Light_";
    public const float VariantDebounceSeconds = 2f;
    public const float VariantCloseSeconds = 1f;

    private static readonly WorldSlot<CanvasRoomSetManager> slot = new();

    public IRoomSeam seam = RoomSeams.ForEdition();
    public readonly TaskModel model = new();

    /// <summary>Parent of the room template's copy.</summary>
    public GameObject? roomSet_Root;

    /// <summary>Shown when the room set's template cannot be built, so the lobby never stands empty.</summary>
    public GameObject? roomSet_Fallback;

    public GameObject? roomSet_Light;

    /// <summary>The variants of every task object, in task order.</summary>
    public readonly List<List<GameObject>> roomSetObjects = [];

    public GameObject[] roomSetRes = [];

    /// <summary>The task icons of a room set taken from the template cache; empty when it came from its folder.</summary>
    public GameObject[] roomSetTask = [];
    public int roomSetIdx = -1;
    public int stIdx_task = -1;
    public int task_IconCount;
    public int stIdx_select = -1;
    public int obj_SelectCount;
    public int beforeRoomSet = -1;
    public bool bEnable;

    private double mBeforeClickTime = double.NegativeInfinity;

    public static CanvasRoomSetManager? instance => slot.Get(Engine.World.Current) is { IsAlive: true } found ? found : null;

    public static CanvasRoomSetManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    /// <summary>The room on show was rebuilt or one of its tasks changed in the room.</summary>
    public event Action? RoomChanged;

    private GlobalData Data => GlobalData.Instance;

    private MainManager? Main => MainManager.Get(GameObject.World);

    protected override void Awake() => slot.Set(GameObject.World, this);

    protected override void OnEnable()
    {
        slot.Set(GameObject.World, this);
        bEnable = true;
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    protected override void Update()
    {
        if (bEnable)
            StartEnable();
        // Renovate mode lasts while the lobby's interface is hidden: a popup that closed back into the lobby ends it.
        if (Renovating && Main is { UiState: 0 })
            LeaveRenovate();
    }

    TaskModel ITaskCardView.Model => model;

    /// <summary>The first room set plays offline.</summary>
    public bool CanSend => seam.Online || model.roomSetId == 11;

    public void ConnectionError(Action retry) => seam.ConnectionError(retry);

    public bool BuysCash => false;

    public int Funds(TaskItem.CardType kind) => seam.Coin;

    /// <summary>How to earn coins, and back to the task list afterwards.</summary>
    public void NotEnough(TaskItem.CardType kind)
    {
        if (Main is not { } main)
            return;
        main.beforeTaskUI = true;
        main.ShowPopup(MainManager.POPUP_HOW_TO_EARN);
    }

    public int LastTaskId => seam.LastTaskId;

    /// <summary>The wallet covers every open coin task of the player's room set (the level-start popup asks it).</summary>
    public bool IsCanBuyTask() => model.IsCanBuyTask(seam.PlayerRoomSet, seam.Coin);

    /// <summary>Runs the enable step again (the lobby root entered again).</summary>
    public void MainToMain() => bEnable = true;

    /// <summary>Builds the room when the room set on show changed; waits for the network start first.</summary>
    public void StartEnable()
    {
        // Until the player's room set is known there is nothing to build.
        if (!seam.Ready || Data.curRoomSet <= 0)
            return;
        bEnable = false;
        if (Data.curRoomSet == beforeRoomSet)
            return;
        beforeRoomSet = Data.curRoomSet;
        if (!BuildRoom())
            return;
        model.CreateTempTaskData(seam, Data.curRoomSet);
        if (model.taskState.Count > 0)
        {
            SetInitRoomSet();
            CheckTaskNewIcon();
            return;
        }
        if (Data.curRoomSet != Data.nextRoomSet && Data.nextRoomSet > 0)
            Data.curRoomSet = Data.nextRoomSet;
        var roomSet = Data.curRoomSet;
        // Offline the room shows its template until the states can be fetched.
        if (!seam.Online)
            return;
        seam.RoomInfo(roomSet, () =>
        {
            model.CreateTempTaskData(seam, roomSet);
            SetInitRoomSet();
            CheckTaskNewIcon();
        });
    }

    /// <summary>The room template's copy under the root, its task objects, light and markers; false (and the error popup) when it cannot be made.</summary>
    private bool BuildRoom()
    {
        var id = Data.curRoomSet.ToString(CultureInfo.InvariantCulture);
        GameObject? room = null;
        var cache = RoomsetLoadManager.instance;
        var cached = cache.FindRoomSet(Data.curRoomSet);
        try
        {
            roomSetRes = cached ? [] : Data.LoadRoomSet();
            roomSetTask = cached ? cache.GetRoomSetTask() : [];
            IndexTemplates(id);
            var template = cached ? cache.GetRoomSetRoot() : roomSetIdx >= 0 ? roomSetRes[roomSetIdx] : null;
            if (template != null && roomSet_Root != null)
            {
                Clear(roomSet_Root);
                room = GameObject.Instantiate(template, roomSet_Root.Transform);
            }
        }
        catch (Exception e) when (e is not Engine.GameCodeException)
        {
            Log.Error($"The room of room set {id} could not be built: {e.Message}");
            room = null;
        }
        roomSetObjects.Clear();
        roomSet_Light = null;
        renovate_root = null;
        renovates.Clear();
        arrow_p = null;
        if (room == null)
        {
            roomSet_Fallback?.SetActive(true);
            Main?.ShowLoadError("RoomSet/" + id);
            RoomChanged?.Invoke();
            return false;
        }
        roomSet_Fallback?.SetActive(false);
        var transform = room.Transform;
        if (transform.ChildCount > 0)
            transform.GetChild(0).GameObject.SetActive(true);
        for (var i = 1; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.Name == RenovateName)
                TakeRenovates(child);
            else if (child.Name == LightPrefix + id)
            {
                roomSet_Light = child;
                child.SetActive(false);
            }
            else
            {
                // A cached room offers one variant per task, a room from its folder up to three.
                roomSetObjects.Add(TaskVariants(child, cached ? 1 : 3));
            }
        }
        return true;
    }

    private void IndexTemplates(string id) =>
        (roomSetIdx, stIdx_task, task_IconCount, stIdx_select, obj_SelectCount) = TemplateIndex(roomSetRes, id);

    /// <summary>
    /// Where a room folder's templates stand: the room named <paramref name="room"/>, the first task icon (a name
    /// with "task") and their count, the first variant picker (a name with "select") and their count; -1 for none.
    /// </summary>
    public static (int Room, int Task, int TaskCount, int Select, int SelectCount) TemplateIndex(GameObject[] templates, string room)
    {
        int roomIdx = -1, task = -1, select = -1, tasks = 0, selects = 0;
        for (var i = 0; i < templates.Length; i++)
        {
            var name = templates[i].Name;
            if (name == room)
                roomIdx = i;
            else if (name.Contains("task", StringComparison.Ordinal))
            {
                if (tasks++ == 0)
                    task = i;
            }
            else if (name.Contains("select", StringComparison.Ordinal) && selects++ == 0)
                select = i;
        }
        return (roomIdx, task, tasks, select, selects);
    }

    /// <summary>The icon template of task <paramref name="idx"/>, or null when the room set has none for it.</summary>
    public GameObject? TaskIcon(int idx) =>
        roomSetTask.Length > 0 ? (idx >= 0 && idx < roomSetTask.Length ? roomSetTask[idx] : null)
        : stIdx_task >= 0 && idx >= 0 && idx < task_IconCount && stIdx_task + idx < roomSetRes.Length ? roomSetRes[stIdx_task + idx] : null;

    /// <summary>Every task past its purchase shows its chosen variant; the others show the old look. Then the light.</summary>
    public void SetInitRoomSet()
    {
        for (var i = 0; i < roomSetObjects.Count && i < model.taskState.Count; i++)
        {
            ShowVariant(i, model.taskState[i].state > TaskModel.Bought ? model.taskState[i].selectIdx : -1);
        }
        CheckLight();
        RoomChanged?.Invoke();
    }

    public void CheckLight()
    {
        if (roomSet_Light == null)
            return;
        roomSet_Light.SetActive(model.IsLightOn(seam.LightTasks(Data.curRoomSet), roomSetObjects.Count));
    }

    /// <summary>Dims the room while a lobby popup shows.</summary>
    public void ShowBlur(bool bShow) => Main?.SetRoomBlur(bShow);

    /// <summary>A task object of a room's copy: shown, its variants (its first <paramref name="max"/> children) hidden and listed.</summary>
    public static List<GameObject> TaskVariants(GameObject task, int max)
    {
        task.SetActive(true);
        OffObj(task);
        var variants = new List<GameObject>();
        for (var v = 0; v < Math.Min(max, task.Transform.ChildCount); v++)
            variants.Add(task.Transform.GetChild(v).GameObject);
        return variants;
    }

    public static void OffObj(GameObject target)
    {
        for (var i = 0; i < target.Transform.ChildCount; i++)
            target.Transform.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>
    /// Task <paramref name="idx"/> shows variant <paramref name="selectIdx"/> (none for -1); the task object's own
    /// picture, its worn look, shows only while no variant does.
    /// </summary>
    public void ShowVariant(int idx, int selectIdx) => ShowVariant(roomSetObjects, idx, selectIdx);

    /// <summary>Task object <paramref name="idx"/> of <paramref name="objects"/> shows variant <paramref name="selectIdx"/>, or its worn look.</summary>
    public static void ShowVariant(List<List<GameObject>> objects, int idx, int selectIdx)
    {
        if (idx < 0 || idx >= objects.Count)
            return;
        var variants = objects[idx];
        ChangeOnObj(variants, selectIdx);
        if (variants.Count > 0 && variants[0].Transform.Parent?.GameObject.GetComponent<Engine.UI.Graphic>() is { } worn)
            worn.Enabled = selectIdx < 0 || selectIdx >= variants.Count;
    }

    /// <summary>Every variant off and the one at <paramref name="selectIdx"/> on (none for -1).</summary>
    public static void ChangeOnObj(List<GameObject> objs, int selectIdx)
    {
        for (var i = 0; i < objs.Count; i++)
            objs[i].SetActive(i == selectIdx);
    }

    private static void Clear(GameObject parent)
    {
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(parent.Transform.GetChild(i).GameObject);
    }

    // ---- state changes reported to the server ----

    /// <summary>
    /// Sets task <paramref name="idx"/> to <paramref name="state"/> and reports it; <paramref name="action"/> runs after
    /// the server took it. Any failure undoes the change and runs <paramref name="failAction"/> once.
    /// </summary>
    public void SetBuyState(int idx, int state, Action? action, Action? failAction)
    {
        model.SetBuyState(idx, state, failAction);
        if (state == TaskModel.Done)
            CheckLight();
        if (state == TaskModel.Bought && Main is { } main)
        {
            main.preEvent = -1;
            main.postEvent = -1;
        }
        if (state == TaskModel.Bought)
            TaskFunnel.Record(model.taskState[idx].taskId, state);
        Data.CheckReflashIncome = true;
        seam.SetRoomTask(Data.curRoomSet, model.taskState[idx].taskId, state, () => action?.Invoke(), () =>
        {
            model.FailBuyState();
            CheckLight();
        });
    }

    /// <summary>
    /// The variant step after a purchase: at most once in <see cref="VariantDebounceSeconds"/>; confirms variant 0 of
    /// the task, shows it once the server took it, then closes the lobby popup.
    /// </summary>
    public void CreateObjSelect()
    {
        var now = Engine.Timing.Time.TimeSinceStart;
        if (now - mBeforeClickTime <= VariantDebounceSeconds)
            return;
        mBeforeClickTime = now;
        SelectObj();
        StartRoutine(ClosePopupAfter(VariantCloseSeconds));
    }

    /// <summary>Confirms the variant of the selected task; a refusal returns the task to the state it had before.</summary>
    public void SelectObj()
    {
        var idx = model.SelectTaskIdx;
        if (idx < 0 || idx >= model.taskState.Count)
            return;
        var task = model.taskState[idx];
        var before = task.state;
        var state = model.SelectObj();
        if (before is TaskModel.Open or TaskModel.Bought)
            TaskFunnel.Record(task.taskId, state);
        seam.SetRoomTask(Data.curRoomSet, task.taskId, state, () =>
        {
            RenovationDrop.Play(roomSetObjects, idx, task.selectIdx);
            SoundManager.instance.PlayUI(9);
            RoomChanged?.Invoke();
        }, () => task.state = before);
    }

    /// <summary>The room set is finished: the player goes on to the next one, which is built in its place.</summary>
    public void MoveToNextRoomSet()
    {
        // From the room set just finished: the numbered task reply may have moved the player on to its successor already.
        var next = seam.NextRoomSet(model.roomSetId);
        var player = seam.PlayerRoomSet;
        if (next < 0 || (player != model.roomSetId && player != next))
            return;
        if (player != next)
            seam.SetPlayerRoomSet(next);
        Data.curRoomSet = next;
        Data.nextRoomSet = next;
        MainToMain();
    }

    private IEnumerator ClosePopupAfter(float seconds)
    {
        yield return WaitSeconds.Of(seconds);
        if (Main is { postEvent: >= 0, conversation: { } talk } main)
        {
            // The conversation shows the head-up display again when it ends.
            main.ClosePopup(false);
            ShowBlur(false);
            talk.checkTaskNewIn = CheckTaskNewIn;
            talk.ShowEvent(main.postEvent, Story.EventKind.PostEvent);
        }
        else
        {
            Main?.ClosePopup(true);
            CheckTaskNewIn();
        }
    }
}
