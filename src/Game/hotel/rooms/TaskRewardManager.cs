using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Competitions;
using Game.Core.Sound;
using Game.Hotel.Map;
using Game.Hotel.Rewards;
using Game.Lobby.Main;
using Game.Lobby.Topbar;
using Protocol.Named;

namespace Game.Hotel.Rooms;

/// <summary>One box layout of the reward strip: the layout for as many boxes as it has.</summary>
public sealed class RewardSet
{
    public GameObject? root;
    public RewardBox?[] anim_boxs = [];
    public RewardInfoItem?[] rewardInfoItems = [];
}

/// <summary>Where a reward strip's boxes come from: the room set, its reward rows, its tasks done and the boxes received.</summary>
public interface IRewardStrip
{
    /// <summary>The records the rows come from are there.</summary>
    bool Ready { get; }

    int RoomSet { get; }

    IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> Rows();

    int CompletedTasks();

    bool IsReceived(int progressionIdx);
}

/// <summary>
/// The reward boxes above the task list, with the gauge that fills as the room set's tasks are done. A reached box is
/// claimed from the server, whatever the tasks' states, and shows what it gave in the reward-box popup.
/// </summary>
public sealed class TaskRewardManager : Behaviour
{
    public const string StateParameter = "state";
    public const int NotReached = 0;
    public const int Claimed = 2;
    public const float GaugeWidth = 508f;
    public const float GaugeStart = 50.8f;

    public RectTransform? img_guage;
    public RewardSet[] rewardSets = [];
    public string trf_chest_reward_airhotel = ChestRewardAirhotelManager.Template;

    /// <summary>The chest of the granted box on show; boxes granted meanwhile wait for its dismissal.</summary>
    public ChestRewardAirhotelManager? chestRewardAirhotelManager;

    /// <summary>Where the chests open: over the whole task list.</summary>
    public Transform? chestParent;
    public IHotelSeam hotel = HotelSeams.ForEdition();
    public int mTotalCnt;
    public int mRootIdx;
    public int mCompleteCnt;

    /// <summary>The room set the boxes' states belong to; another room set starts them afresh.</summary>
    private int boxesOf = -1;

    /// <summary>A claim is on its way to a client that takes one at a time.</summary>
    private bool claiming;

    /// <summary>Claims sent and not answered yet: their chests are still to come.</summary>
    private int unanswered;

    /// <summary>Boxes granted while a chest is on show, in the order they came, with what their replies named.</summary>
    private readonly Queue<(int Idx, IReadOnlyList<(int Id, int Count)>? Rewards)> waiting = new();

    /// <summary>The boxes' source: the office sets its own; null is the hotel room set shown.</summary>
    public IRewardStrip? strip;

    private IRewardStrip Strip => strip ??= new HotelStrip(this);

    private int RoomSet => Strip.RoomSet;

    /// <summary>The current room set of the hotel, through the room-set view and the edition's hotel records.</summary>
    private sealed class HotelStrip(TaskRewardManager owner) : IRewardStrip
    {
        private static CanvasRoomSetManager? View => CanvasRoomSetManager.instance;

        public bool Ready => owner.hotel.Ready;

        public int RoomSet => GlobalData.Instance.curRoomSet;

        public IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> Rows() => View?.seam.ProgressionSteps(RoomSet) ?? [];

        public int CompletedTasks() => View?.seam.TaskCounts(RoomSet).Done ?? 0;

        public bool IsReceived(int progressionIdx) => owner.hotel.IsReceived(RoomSet, progressionIdx);
    }

    /// <summary>The layout for <paramref name="rows"/> rows: 0 for none or one, else rows - 1.</summary>
    public static int LayoutFor(int rows) => rows < 2 ? 0 : rows - 1;

    protected override void OnEnable() => CheckRewardState();

    private IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> Rows() => Strip.Rows();

    private int CompletedTasks() => Strip.CompletedTasks();

    public RewardBox? Box(int idx) =>
        mRootIdx < rewardSets.Length && idx >= 0 && idx < rewardSets[mRootIdx].anim_boxs.Length ? rewardSets[mRootIdx].anim_boxs[idx] : null;

    /// <summary>Refreshes the boxes and the gauge and claims every reached box not received yet.</summary>
    public void CheckRewardState()
    {
        if (boxesOf != RoomSet)
        {
            boxesOf = RoomSet;
            foreach (var box in rewardSets.SelectMany(static s => s.anim_boxs))
                box?.state = NotReached;
        }
        SetGauge(GaugeStart);
        mCompleteCnt = CompletedTasks();
        // Without the records of the edition in use no box is shown, and none is claimed.
        var rows = Strip.Ready ? Rows() : [];
        mTotalCnt = rows.Count;
        mRootIdx = LayoutFor(rows.Count);
        for (var k = 0; k < rewardSets.Length; k++)
            rewardSets[k].root?.SetActive(k == mRootIdx && rows.Count > 0);
        if (mRootIdx >= rewardSets.Length)
            return;
        var maxCnt = 0;
        var set = rewardSets[mRootIdx];
        for (var idx = 0; idx < rows.Count && idx < set.anim_boxs.Length; idx++)
        {
            var row = rows[idx];
            var box = set.anim_boxs[idx];
            var bubble = idx < set.rewardInfoItems.Length ? set.rewardInfoItems[idx] : null;
            bubble?.SetRewardItem(row);
            maxCnt = Math.Max(maxCnt, row.taskRewardCnt);
            if (box?.count != null)
                box.count.Text = row.taskRewardCnt.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var grey = false;
            if (Strip.IsReceived(row.progressionIdx))
            {
                box?.state = Claimed;
                grey = true;
            }
            else if (row.taskRewardCnt > mCompleteCnt)
                box?.state = NotReached;
            else if (box != null && box.state != Claimed && hotel.Online && !claiming)
                Claim(row, idx, box);
            bubble?.SetGrayScale(row, grey);
        }
        SetGauge(HotelIds.Gauge(GaugeWidth, mCompleteCnt, maxCnt));
    }

    private void Claim(Result_Data_GetTableData_ProgressionData.ToList row, int idx, RewardBox box)
    {
        box.state = Claimed;
        var roomSet = RoomSet;
        // The other reached boxes wait: the refresh after this box's popup closes claims the next.
        claiming = hotel.ClaimsOneAtATime;
        unanswered++;
        hotel.ClaimBox(row.progressionIdx, roomSet, idx, () =>
        {
            claiming = false;
            unanswered--;
            SetRewardItem(idx);
        }, () =>
        {
            // A failed claim is forgotten: the box is claimed again at the next refresh.
            claiming = false;
            unanswered--;
            box.state = NotReached;
        });
    }

    /// <summary>A reached box waits and can be claimed now: the final card waits for it (offline it would wait for ever).</summary>
    public bool RewardToClaim => hotel.Online && Strip.Ready && !claiming && ReachedUnclaimed(requireBox: true);

    /// <summary>A reached box that is neither received nor claimed yet (the task list waits for it before its final card).</summary>
    public bool CheckExistReward() => ReachedUnclaimed(requireBox: false);

    /// <summary>Some reached box is neither received nor claimed; with <paramref name="requireBox"/> only one the strip shows (and so claims).</summary>
    private bool ReachedUnclaimed(bool requireBox)
    {
        var rows = Rows();
        var done = CompletedTasks();
        for (var idx = 0; idx < rows.Count; idx++)
        {
            var box = Box(idx);
            if ((box != null || !requireBox) && !Strip.IsReceived(rows[idx].progressionIdx) && rows[idx].taskRewardCnt <= done
                && (box?.state ?? NotReached) <= 1)
                return true;
        }
        return false;
    }

    /// <summary>The box buttons, named "box_" and their number from 1.</summary>
    public void OnClickBtn(string name)
    {
        if (name.StartsWith(TaskListParts.BoxPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(TaskListParts.BoxPrefix.Length), System.Globalization.CultureInfo.InvariantCulture, out var number))
            OnClickBtn(number - 1);
    }

    /// <summary>Box button <paramref name="idx"/>: its bubble of rewards, the others hidden.</summary>
    public void OnClickBtn(int idx)
    {
        SoundManager.instance.PlayUI(0);
        if (mRootIdx >= rewardSets.Length || Box(idx) is not { } box || box.state is not (NotReached or Claimed))
            return;
        var bubbles = rewardSets[mRootIdx].rewardInfoItems;
        for (var i = 0; i < bubbles.Length; i++)
        {
            if (i == idx)
                bubbles[i]?.Show();
            else
                bubbles[i]?.Hide();
        }
    }

    /// <summary>The box was granted: its chest opens on what the claim's reply named, after the chests before it.</summary>
    public void SetRewardItem(int box_kind)
    {
        var rewards = hotel.TakeClaimRewards();
        if (chestRewardAirhotelManager != null)
        {
            waiting.Enqueue((box_kind, rewards));
            return;
        }
        OpenChest(box_kind, rewards);
    }

    private void OpenChest(int box, IReadOnlyList<(int Id, int Count)>? rewards)
    {
        var parent = chestParent ?? Transform;
        var chest = GameObject.World.Templates.Instantiate(trf_chest_reward_airhotel, parent)?.GetComponent<ChestRewardAirhotelManager>();
        if (chest == null)
        {
            Dismissed(null);
            return;
        }
        chest.GameObject.SetActive(false);
        chest.SetItem1209(rewards, hotel.CurrencyIds);
        chest.SetBoxLook(TaskListParts.BoxColor(box), RewardBox.Shade(TaskListParts.BoxColor(box), 0.8f));
        chest.collected = () => FlyToWallet(chest, parent.GameObject);
        chest.dismissed = () => Dismissed(chest);
        chestRewardAirhotelManager = chest;
        chest.GameObject.SetActive(true);
        chest.Init();
        SoundManager.instance.PlayMatch3(20);
    }

    /// <summary>Each wallet reward flies from its cell to its lobby counter; the chest goes away under them.</summary>
    private static void FlyToWallet(ChestRewardAirhotelManager chest, GameObject layer)
    {
        for (var k = 0; k < chest.Shown.Count && k < chest.itemsMpReNew.Length; k++)
        {
            if (chest.itemsMpReNew[k] is { } cell)
                WalletFlights.Fly(layer.World, layer, cell.Transform.Position, chest.Shown[k].Id, chest.Shown[k].Count);
        }
    }

    /// <summary>After the last chest on show: the next reached box is claimed, the room's end tip and a due review follow.</summary>
    private void Dismissed(ChestRewardAirhotelManager? chest)
    {
        chestRewardAirhotelManager = null;
        if (waiting.TryDequeue(out var next))
        {
            OpenChest(next.Idx, next.Rewards);
            return;
        }
        CheckRewardState();
        var main = MainManager.Get(GameObject.World);
        // The room's end tip shows its line at the final card once the box is collected.
        if (GlobalData.Instance.curRoomSet == Story.IntroDue.TutorialRoomSet && main?.conversationTalkbox is { } talk
            && talk.CheckTaliBoxEventAcitve_11080_nextBtn())
            talk.ChangeStateTalkBox(0, false);
        if (main?.popups[MainManager.POPUP_TASK] is { ActiveSelf: true } list)
        {
            if (Strip is HotelStrip)
                CanvasRoomSetManager.Get(GameObject.World)?.ChackLastTaskObjGrandprix();
            if (chestRewardAirhotelManager == null && unanswered == 0 && FollowUp(chest, main, list))
                return;
            Profile.Account.ReviewPrompt.ShowIfDue(GameObject.World);
        }
    }

    /// <summary>
    /// The last room-task chest of a finished room set closes the task list and leads on to the invitation contest or
    /// a review; false when it does not apply.
    /// </summary>
    private bool FollowUp(ChestRewardAirhotelManager? chest, MainManager main, GameObject list)
    {
        if (Strip is not HotelStrip || CanvasRoomSetManager.Get(GameObject.World) is not { } view)
            return false;
        var data = GlobalData.Instance;
        var step = RoomSetEndFollowUp.Decide(new RoomSetEndFacts(
            chest?.b1209 == true, view.model.CheckClearEnd(), view.IsLastRoomSet(), data.isBonusLevel, main.seam.Online != 0,
            main.seam.IsEventOpen(Net.Tables.EventTypes.GrandPrix), main.seam.PlaysGrandprix, view.CheckCanBonusEvent()));
        if (step == RoomSetEndStep.None)
            return false;
        list.GetComponent<TaskUIManager>()?.OnClickBtn(TaskUIManager.BackButton);
        if (step == RoomSetEndStep.Invitation)
            Lobby.Loader.MainLoadManager.Get(GameObject.World)?.ShowGrandprixInvitation();
        else
            data.IsShowReview = true;
        return true;
    }

    public void AniEnd()
    {
    }

    private void SetGauge(float width)
    {
        if (img_guage != null)
            img_guage.SizeDelta = new System.Numerics.Vector2(width, img_guage.SizeDelta.Y);
    }
}
