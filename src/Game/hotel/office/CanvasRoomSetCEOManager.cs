using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Rooms;
using Game.Net.Numbered;
using Game.Net.Tables;
using Game.Net.Named;
using Protocol.Numbered;

namespace Game.Hotel.Office;

/// <summary>
/// The office room: built from "RoomSet_CEO/01" once the office room info has arrived, decorated through the same task
/// model as the hotel's room sets but always over the numbered client, with the variant picker for every purchase and
/// renovation, the avatar standing in it, and another player's office drawn during a visit.
/// </summary>
public sealed class CanvasRoomSetCEOManager : Behaviour, IObjChoiceOwner, ITaskCardView
{
    public const string RenovateName = "renovate";
    public const string RenovateBase = CanvasRoomSetManager.RenovateBase;
    public const float RenovateSeconds = 0.5f;

    private static readonly WorldSlot<CanvasRoomSetCEOManager> slot = new();

    public readonly TaskModel model = new();
    public GameObject? roomSet_Root;
    public IOfficeAvatar? canvasAvatarManager;
    public GameObject?[] trf_avatar_canvas_pos = [];
    public GameObject? trf_avatar_room_camera;

    /// <summary>The variants of every task object of the player's own office, in task order.</summary>
    public readonly List<List<GameObject>> roomSetObjects = [];

    /// <summary>The variants of the visited office's task objects while a visit is drawn.</summary>
    public readonly List<List<GameObject>> visitingObjects = [];

    public GameObject[] roomSetRes = [];
    public GameObject? roomSet_Light;
    public int roomSetIdx = -1, stIdx_task = -1, stIdx_select = -1, task_IconCount, obj_SelectCount;
    public GameObject? renovate_root;
    public readonly List<GameObject> renovates = [];
    public ObjChoice? mObjChoice;
    public readonly List<int> arCurShowList = [];
    public readonly List<int> arNewShowList = [];
    public bool bEnable;
    public string curRoomSetCEO = "01";
    public int curRoomSetCEO_ID;
    public int cur_ceo_room_idx;

    /// <summary>Where the picker opens: the office task list's picker position.</summary>
    public GameObject? taskSelectRoomObjPos;

    /// <summary>Tasks the last purchase opened, shown on the office's task button; 0 for none.</summary>
    public int newTaskCount;

    /// <summary>The "complete" of a task's confirmation, and every rebuild of the room.</summary>
    public event Action? RoomChanged;

    public static CanvasRoomSetCEOManager? instance => slot.Get(Engine.World.Current) is { IsAlive: true } found ? found : null;

    public int SelectTaskIdx
    {
        get => model.SelectTaskIdx;
        set => model.SelectTaskIdx = value;
    }

    private static JsonManager Client => JsonManager.instance;

    private GlobalData Data => GlobalData.Instance;

    protected override void OnEnable()
    {
        slot.Set(GameObject.World, this);
        if (Data.curRoomSetCEO == curRoomSetCEO_ID)
            return;
        curRoomSetCEO_ID = Data.curRoomSetCEO;
        bEnable = true;
    }

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    protected override void Update()
    {
        if (!bEnable || !ExistCEORoomData(Client.result_Json_1203_ceo, Data.curRoomSetCEO))
            return;
        bEnable = false;
        StartEnable();
    }

    /// <summary>The office room info lists the office.</summary>
    public static bool ExistCEORoomData(Result_1203? rooms, int officeId) =>
        rooms?.roomInfo?.Any(r => r is not null && r.roomSetId == officeId) == true
        || rooms?.roomSetInfo?.Any(r => r is not null && r.roomSetId == officeId) == true;

    /// <summary>The template name of an office id: the first office is "01"; another keeps the current name.</summary>
    public static string RoomNameOf(int officeId, string current) => officeId == JsonManager.CEORoomSetStartID ? "01" : current;

    public void StartEnable()
    {
        if (!Data.bNetInit)
            return;
        curRoomSetCEO = RoomNameOf(Data.curRoomSetCEO, curRoomSetCEO);
        if (!BuildRoom(roomSetObjects))
            return;
        CreateTempTaskData();
        if (model.taskState.Count > 0)
        {
            SetInitRoomSet();
            return;
        }
        Client.CheckRoomSetData(Data.curRoomSetCEO, () =>
        {
            CreateTempTaskData();
            SetInitRoomSet();
        });
    }

    public void CreateTempTaskData()
    {
        var id = Data.curRoomSetCEO;
        model.roomSetId = id;
        model.startTask.Clear();
        model.startTask.AddRange(Client.GetStartTask(id));
        Client.GetTaskData(model.taskData, id);
        Client.GetTaskState(model.taskState, id);
        // No entry yet: the room info is asked for again.
        if (model.taskState.Count > 0)
            model.AlignStates();
    }

    /// <summary>Avatar anchor, templates, the room's copy, its renovate buttons and task objects (into <paramref name="objects"/>).</summary>
    private bool BuildRoom(List<List<GameObject>> objects)
    {
        var n = int.TryParse(curRoomSetCEO, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 1;
        cur_ceo_room_idx = n - 1;
        if (canvasAvatarManager is { } avatar && cur_ceo_room_idx >= 0 && cur_ceo_room_idx < trf_avatar_canvas_pos.Length
            && trf_avatar_canvas_pos[cur_ceo_room_idx] is { } anchor && avatar.GameObject.GetComponent<RectTransform>() is { } rect
            && anchor.GetComponent<RectTransform>() is { } at)
            rect.AnchoredPosition = at.AnchoredPosition;
        roomSetRes = Data.LoadRoomSet_CEO(curRoomSetCEO);
        IndexTemplates();
        objects.Clear();
        renovates.Clear();
        renovate_root = null;
        if (roomSetIdx < 0 || roomSet_Root == null)
        {
            Log.Error($"The office room \"RoomSet_CEO/{curRoomSetCEO}\" has no room template.");
            return false;
        }
        for (var i = roomSet_Root.Transform.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(roomSet_Root.Transform.GetChild(i).GameObject);
        var room = GameObject.Instantiate(roomSetRes[roomSetIdx], roomSet_Root.Transform);
        var transform = room.Transform;
        if (transform.ChildCount > 0)
            transform.GetChild(0).GameObject.SetActive(true);
        for (var i = 1; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.Name == RenovateName)
            {
                renovate_root = child;
                CanvasRoomSetManager.TakeMarkers(child, renovates, SelectRenovate);
                continue;
            }
            objects.Add(CanvasRoomSetManager.TaskVariants(child, 3));
        }
        return true;
    }

    private void IndexTemplates() =>
        (roomSetIdx, stIdx_task, task_IconCount, stIdx_select, obj_SelectCount) = CanvasRoomSetManager.TemplateIndex(roomSetRes, curRoomSetCEO);

    /// <summary>The icon template of task <paramref name="idx"/>, or null.</summary>
    public GameObject? TaskIcon(int idx) =>
        stIdx_task >= 0 && idx >= 0 && idx < task_IconCount && stIdx_task + idx < roomSetRes.Length ? roomSetRes[stIdx_task + idx] : null;

    public void SetInitRoomSet()
    {
        for (var i = 0; i < roomSetObjects.Count && i < model.taskState.Count; i++)
            CanvasRoomSetManager.ShowVariant(roomSetObjects, i, model.taskState[i].state > TaskModel.Bought ? model.taskState[i].selectIdx : -1);
        CheckLight();
        RoomChanged?.Invoke();
    }

    public void CheckLight() =>
        roomSet_Light?.SetActive(model.IsLightOn(Client.result_Json_1101_Type_2.Get_lightOnIdTask(Data.curRoomSetCEO), roomSetObjects.Count));

    // ---- the task model's queries, as every office screen asks them ----

    public int GetState() => model.GetState();

    public int GetBuyState(int idx) => model.GetBuyState(idx);

    public int GetBuyStateBefore(int idx) => model.GetBuyStateBefore(idx);

    public bool CheckShowTaskIcon(int idx) => model.CheckShowTaskIcon(idx);

    /// <summary>The wallet covers the open tasks' coin and cash cards.</summary>
    public bool IsCanBuyTask() => model.CanBuyWithCash(Client.userData.coin, Client.userData.cash);

    public bool IsShowObjChoice() => mObjChoice is { IsAlive: true, GameObject.ActiveInHierarchy: true };

    public void DestoryObjChoice()
    {
        if (mObjChoice is { IsAlive: true })
            GameObject.Destroy(mObjChoice.GameObject);
        mObjChoice = null;
    }

    /// <summary>Changes nothing: the office has no last-task step.</summary>
    public void CheckLastCeoTask()
    {
    }

    // ---- the office task list ----

    public const float CardDelayStep = 0.1f;

    TaskModel ITaskCardView.Model => model;

    public bool CanSend => TableData.instance.CheckInterNet(false) != 0;

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public bool BuysCash => true;

    public int Funds(TaskItem.CardType kind) => kind == TaskItem.CardType.Cash ? Client.userData.cash : Client.userData.coin;

    /// <summary>Short of cash: how to earn it, over the office; short of coins: the lobby's how-to-earn popup.</summary>
    public void NotEnough(TaskItem.CardType kind)
    {
        if (kind == TaskItem.CardType.Cash && OfficeUIManager.Get(GameObject.World) is { } office)
            office.ShowHotToEarnCash();
        else if (Lobby.Main.MainManager.Get(GameObject.World) is { } main)
            main.ShowPopup(Lobby.Main.MainManager.POPUP_HOW_TO_EARN);
    }

    public int LastTaskId => Client.GetLastTaskID();

    /// <summary>
    /// Fills the office list's rows: each offered task shows the card of its kind (coin, cash, or any other kind in
    /// the third slot) one after another. While a task waits in state 1 no row shows and the answer is true: that
    /// task's variant step is due again.
    /// </summary>
    public bool SetTaskUI(TaskObj[] rows)
    {
        arCurShowList.Clear();
        var bought = model.taskState.FindLastIndex(static t => t.state == TaskModel.Bought);
        if (bought >= 0)
        {
            SelectTaskIdx = bought;
            foreach (var row in rows)
                row.taskParent?.SetActive(false);
            return true;
        }
        var delay = 0f;
        for (var idx = 0; idx < rows.Length; idx++)
        {
            var row = rows[idx];
            if (idx >= model.taskState.Count || idx >= model.taskData.Count || !CheckShowTaskIcon(idx))
            {
                row.taskParent?.SetActive(false);
                continue;
            }
            row.taskParent?.SetActive(true);
            foreach (var item in row.taskItems)
                item?.GameObject.SetActive(false);
            var data = model.taskData[idx];
            if (data.cardType < 1 || row.taskItems[CardSlot(data.cardType)] is not { } card)
                continue;
            StartRoutine(CanvasRoomSetManager.ShowAfter(card.GameObject, delay));
            if (card.tx_task_name != null)
                card.tx_task_name.Text = Core.Localization.LocalizationAssistant.main is { } texts ? texts[data.taskNameSid] : data.taskNameSid;
            if (card.icon_obj_pos is { } holder)
            {
                for (var i = holder.Transform.ChildCount - 1; i >= 0; i--)
                    GameObject.Destroy(holder.Transform.GetChild(i).GameObject);
                if (TaskIcon(idx) is { } icon)
                    GameObject.Instantiate(icon, holder.Transform);
            }
            if (data.cardType is 3 or 4)
            {
                card.cardType = data.cardType == 3 ? TaskItem.CardType.Content : TaskItem.CardType.WorldMap;
                if (card.tx_task_btn_val != null)
                    card.tx_task_btn_val.Text = Core.Localization.LocalizationAssistant.main is { } texts ? texts["m3/ui/go"] : "Go";
            }
            else if (card.tx_task_btn_val != null)
                card.tx_task_btn_val.Text = data.cardValue.ToString(CultureInfo.InvariantCulture);
            delay += CardDelayStep;
            var open = model.taskState[idx].state == TaskModel.Open;
            card.btn_ok?.SetActive(open);
            card.eff_chk_ok?.SetActive(!open);
            // A card past its purchase reports its task done when it has come in.
            if (!open)
                continue;
            arCurShowList.Add(idx);
            (card.cost, card.preEvent, card.postEvent) = (data.cardValue, data.preEvent, data.postEvent);
        }
        return false;
    }

    /// <summary>Coin cards take slot 0, cash cards slot 1, every other kind slot 2.</summary>
    public static int CardSlot(int cardType) => Math.Min(cardType - 1, 2);

    // ---- buying and the variant ----

    /// <summary>Sets task <paramref name="idx"/> to <paramref name="state"/> and reports it with its variant; a refusal undoes it.</summary>
    public void SetBuyState(int idx, int state, Action? action, Action? failAction)
    {
        model.SetBuyState(idx, state, failAction, keepVariant: true);
        if (state == TaskModel.Bought && Lobby.Main.MainManager.Get(GameObject.World) is { } main)
            main.preEvent = main.postEvent = -1;
        var task = model.taskState[idx];
        Client.ChangeTaskState(Data.curRoomSetCEO, task.taskId, task.selectIdx, state, action, FailBuyState);
    }

    public void FailBuyState() => model.FailBuyState();

    public void SelectObj()
    {
        var idx = model.SelectTaskIdx;
        if (idx < 0 || idx >= model.taskState.Count)
            return;
        var task = model.taskState[idx];
        var before = task.state;
        var state = model.SelectObj(keepVariant: true);
        Client.ChangeTaskState(Data.curRoomSetCEO, task.taskId, task.selectIdx, state, () => RoomChanged?.Invoke(), () => task.state = before);
    }

    /// <summary>Opens the picker of the selected task under <paramref name="parent"/>, focused on variant <paramref name="idx"/>.</summary>
    public void CreateObjSelect(GameObject? parent, int idx)
    {
        parent ??= taskSelectRoomObjPos;
        var at = SelectTaskIdx + stIdx_select;
        if (parent == null || stIdx_select < 0 || at < stIdx_select || at >= roomSetRes.Length || SelectTaskIdx >= obj_SelectCount)
        {
            Log.Error($"The office task {SelectTaskIdx} has no variant picker.");
            return;
        }
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(parent.Transform.GetChild(i).GameObject);
        var copy = GameObject.Instantiate(roomSetRes[at], parent.Transform);
        parent.SetActive(true);
        mObjChoice = copy.GetComponent<ObjChoice>();
        if (mObjChoice == null)
            return;
        mObjChoice.owner = this;
        mObjChoice.keepsScreen = true;
        mObjChoice.OnClickBtn(idx);
    }

    public void ChangeObjFocus(int idx)
    {
        var task = model.SelectTaskIdx;
        if (task < 0 || task >= model.taskState.Count)
            return;
        CanvasRoomSetManager.ShowVariant(roomSetObjects, task, idx);
        model.taskState[task].selectIdx = idx;
    }

    /// <summary>After a confirmation: the rows the purchase opened are counted for the task button.</summary>
    public void CheckTaskNewIn()
    {
        if (!model.taskState.Any(static t => t.state is TaskModel.Bought or TaskModel.Chosen))
            return;
        model.OfferedOpen(arNewShowList).RemoveAll(arCurShowList.Contains);
        newTaskCount = arNewShowList.Count;
        if (newTaskCount > 0)
            OfficeUIManager.Get(GameObject.World)?.taskNewIn?.ShowTaskNewIn(newTaskCount);
        RoomChanged?.Invoke();
    }

    // ---- renovate mode ----

    /// <summary>The renovate buttons of every task but the last whose variant is chosen.</summary>
    public void ShowRenovate()
    {
        renovate_root?.SetActive(true);
        for (var i = 0; i < renovates.Count; i++)
            renovates[i].SetActive(i < model.taskState.Count - 1 && model.taskState[i].state > TaskModel.Bought);
        if (Lobby.Main.MainManager.Get(GameObject.World)?.conversationTalkbox is { } talk && talk.CheckTalkBoxEventActive(11062))
            talk.ChangeStateTalkBox(0, false);
    }

    public void OffRenovate()
    {
        foreach (var renovate in renovates)
        {
            if (renovate.ActiveSelf)
                renovate.SetActive(false);
        }
    }

    public bool Renovating => renovate_root is { ActiveSelf: true };

    public void SelectRenovate(int idx)
    {
        SoundManager.instance.PlayUI(0);
        OffRenovate();
        StartRoutine(IE_SelectRenovate(idx));
    }

    private IEnumerator IE_SelectRenovate(int idx)
    {
        yield return WaitSeconds.Of(RenovateSeconds);
        SelectTaskIdx = idx;
        CreateObjSelect(taskSelectRoomObjPos, model.taskState[idx].selectIdx);
    }

    /// <summary>Leaves renovate mode; the office stays open.</summary>
    public void OnClickBtn(string name)
    {
        if (name != ObjChoice.CloseButton)
            return;
        SoundManager.instance.PlayUI(0);
        OffRenovate();
        renovate_root?.SetActive(false);
    }

    // ---- the avatar photo's moves ----

    /// <summary>The avatar canvas at share <paramref name="time"/> (clamped to 0 … 1) of the way from its anchor to the camera point.</summary>
    public void MoveCenter(float time) => MoveAvatar(time, towardCamera: true);

    /// <summary>The way back from the camera point to the anchor.</summary>
    public void MoveBack(float time) => MoveAvatar(time, towardCamera: false);

    private void MoveAvatar(float time, bool towardCamera)
    {
        if (canvasAvatarManager?.GameObject.GetComponent<RectTransform>() is not { } rect
            || cur_ceo_room_idx < 0 || cur_ceo_room_idx >= trf_avatar_canvas_pos.Length
            || trf_avatar_canvas_pos[cur_ceo_room_idx]?.GetComponent<RectTransform>() is not { } anchor
            || trf_avatar_room_camera?.GetComponent<RectTransform>() is not { } camera)
            return;
        var (a, b) = towardCamera ? (anchor.AnchoredPosition, camera.AnchoredPosition) : (camera.AnchoredPosition, anchor.AnchoredPosition);
        rect.AnchoredPosition = System.Numerics.Vector2.Lerp(a, b, Math.Clamp(time, 0f, 1f));
    }

    // ---- visits ----

    /// <summary>Draws the visited office of the last visit reply; the player's own lists stay as they are.</summary>
    public void ChangeVisiting()
    {
        if (!Data.bNetInit || Client.result_Json_1230?.roomInfo is not { Count: > 0 } entries)
            return;
        var roomSet = entries[0].roomSetId;
        curRoomSetCEO = RoomNameOf(roomSet, curRoomSetCEO);
        if (!BuildRoom(visitingObjects))
            return;
        var states = VisitedStates(entries, roomSet);
        for (var i = 0; i < visitingObjects.Count; i++)
            CanvasRoomSetManager.ShowVariant(visitingObjects, i, i < states.Count && states[i].state > TaskModel.Bought ? states[i].selectIdx : -1);
        if (roomSet_Light != null)
        {
            var visited = new TaskModel();
            visited.taskState.AddRange(states);
            roomSet_Light.SetActive(visited.IsLightOn(Client.result_Json_1101_Type_2.Get_lightOnIdTask(roomSet), visitingObjects.Count));
        }
        RoomChanged?.Invoke();
    }

    /// <summary>The visited room set's task entries in reply order.</summary>
    public static List<TaskState> VisitedStates(IEnumerable<Result_1203.ToList> entries, int roomSet) =>
        entries.Where(e => e is not null && e.roomSetId == roomSet)
            .Select(e => new TaskState { taskId = e.taskId, state = e.state, selectIdx = e.objId })
            .ToList();

    /// <summary>The player's own office is built again on the next frame.</summary>
    public void ChangeVisitingBack() => bEnable = true;
}
