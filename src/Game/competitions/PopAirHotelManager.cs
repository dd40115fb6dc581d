/*
 * Runs the team event's popup from opening to box claims. OnEnable resets the display, then either
 * fetches a waiting season result and switches on the end popup, or requests the live state while
 * the season runs. The live path goes through StateArrived, WithOwnTeam and Build to
 * IE_CreateRankList, which sums the members' points, fills the list and then draws gauge and
 * boxes. A claim goes through Claim and IE_SetRewardItem, whose reply opens the chest. Replies can
 * arrive after the popup is gone, so the callbacks check IsAlive before they touch it.
 */
using System.Collections;
using System.Globalization;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Loader;
using Game.Teams;
using Member = Protocol.Named.Result_Team_RequestAirHotelInfo.ToList;

namespace Game.Competitions;

/// <summary>
/// The team event's popup (feature popup 1): the team, the season countdown, the five-box gauge filled by the summed
/// points of the members, the ranked members with their rank rewards and the player's own row. It claims reached boxes
/// (each box waits 1.5 s before it takes another press), opens the chest of a granted claim, shows a box's rewards, and
/// once a season has ended fetches its result and shows the season-end popup instead.
/// </summary>
public sealed class PopAirHotelManager : TimedContestPopup
{
    public const string TemplateName = "pop_airhotel";
    public const string NoticeKey = "team/airhotels/contribution";
    public const float m_fDelayTime = 1.5f;

    public PopAirHotelEndRewardManager? popAirHotelEndRewardManager;
    public Label? text_teamName;
    public IcoTeamManager? icoTeamManager;
    public RectTransform? img_gague_max476;
    public Label? text_gague;
    public Label?[] text_gague_reward = new Label?[5];
    public GameObject?[] anim_btn_get = new GameObject?[5];
    public GameObject?[] ico_check = new GameObject?[5];
    public GameObject?[] box_light = new GameObject?[5];
    public GameObject?[] box_basic = new GameObject?[5];
    public GameObject?[] box_opened = new GameObject?[5];
    public AirHotelRankItem? airHotelRankItemMy;
    public RecyclingList? mRecycleListView;
    public Events.Pass.PassRewardInfo? rewardInfo;
    public RectTransform?[] pos_reward_info = new RectTransform?[5];
    public Label? text_notice;
    public string trf_chest_reward_airhotel = ChestRewardAirhotelManager.Template;
    public ChestRewardAirhotelManager? chestRewardAirhotelManager;

    public bool isInit;
    /// <summary>
    /// List index of the divider between members with and without points, or -1 when there is none.
    /// </summary>
    public int m_iDvisvion_Idx = -1;
    public bool bShowDivision;
    public int mCurCnt;
    public int mTotalCnt;
    /// <summary>
    /// Points at which each box is reached, read from steps 1 to 5 of the Boxes rewards; the last
    /// one is also the gauge's full mark.
    /// </summary>
    public int[] totalCnts = new int[5];
    /// <summary>
    /// Seconds left per box before it takes another press; Update counts them down to 0.
    /// </summary>
    public float[] m_fTime_Bt = new float[5];

    private int itemCount;
    private IReadOnlyList<Member> rows = [];
    private Engine.Routines.Routine? building;

    /// <summary>
    /// The look last given to each box by ShowLook. Claim hides box_opened directly while it waits
    /// for the reply, and that is not recorded here.
    /// </summary>
    public BoxLook[] Looks { get; } = new BoxLook[5];

    private static IContestSeam? Seam => ContestSeams.Current;

    protected override IContestSeam? Common => Seam;

    protected override void OnEnable()
    {
        Array.Clear(m_fTime_Bt);
        base.OnEnable();
        if (Seam is not { } seam)
            return;
        text_notice?.Let(seam.Text(NoticeKey));
        for (var k = 0; k < 5; k++)
            totalCnts[k] = seam.Reward(ContestRows.Boxes, k + 1).totalCnt;
        mLimitTime = seam.EndTime(ContestKind.TeamEvent);
        // Old numbers, rows and boxes are cleared before anything is requested, so the popup shows
        // an empty state and not the last opening's while the reply is under way.
        mCurCnt = 0;
        mTotalCnt = totalCnts[4];
        rows = [];
        SetGuageBar();
        InitBox();
        icoTeamManager?.SetIcon(0);
        text_teamName?.Let("");
        airHotelRankItemMy?.InitMy(seam);
        // A waiting result takes precedence, and the live state is then not requested in this
        // opening. With no result and no running season, the cleared display stays.
        if (seam.PrevResult(ContestKind.TeamEvent) != 0)
            WithOwnTeam(seam, () => FetchResult(seam));
        else if (seam.Running(mLimitTime))
            seam.RequestTeamEvent(() => StateArrived(seam));
        rewardInfo?.Hide();
        chestRewardAirhotelManager = null;
    }

    protected override void Update()
    {
        for (var k = 0; k < m_fTime_Bt.Length; k++)
            m_fTime_Bt[k] = Math.Max(0, m_fTime_Bt[k] - Time.DeltaTime);
        base.Update();
    }

    public void OnClickBtn_BackKey()
    {
        // The season-end popup lies over this one, so the back key closes it first.
        if (popAirHotelEndRewardManager is { GameObject.ActiveSelf: true } end)
            end.OnClickBtn("btn_close");
        else
            OnClickBtn("bt_close");
    }

    public override void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        // The step is the text after the prefix: bt_get_3 gives 3 and claims step 3, box_03 gives
        // 3 and shows box index 2. NumberStyles.None refuses signs and spaces, and a number
        // outside 1 to 5 matches no branch, which keeps the array indexes in range.
        if (name.StartsWith("bt_get_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out var step) && step is >= 1 and <= 5)
            Claim(step);
        else if (name.StartsWith("box_0", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var box) && box is >= 1 and <= 5)
            ShowTooltip(box - 1);
        else if (name == "bt_howTo")
            OpenHowTo(PopupLoads.HowToAirHotel);
        else if (name == "bt_close")
            Main?.ClosePopupNewContent();
    }

    public void SetGuageBar()
    {
        // The clamped value is stored back, so a sum of 1200 against a full mark of 1000 stays
        // 1000 for SetBox as well.
        mCurCnt = Math.Min(mCurCnt, mTotalCnt);
        text_gague?.Let(ContestWidgets.Number(mCurCnt) + "/" + ContestWidgets.Number(mTotalCnt));
        // The fill is the width alone; the height is kept as it was.
        if (img_gague_max476 != null)
            img_gague_max476.SizeDelta = new System.Numerics.Vector2(ContestRules.GaugeFill(mCurCnt, totalCnts), img_gague_max476.SizeDelta.Y);
    }

    public void InitBox()
    {
        for (var k = 0; k < 5; k++)
        {
            text_gague_reward[k]?.Let(ContestWidgets.Number(totalCnts[k]));
            ShowLook(k, BoxLook.Waiting);
        }
    }

    public void SetBox()
    {
        var received = Seam?.TeamEvent?.receivedStepList;
        for (var k = 0; k < 5; k++)
            ShowLook(k, ContestRules.Look(k, mCurCnt, totalCnts, received));
    }

    public void ChangeBoxOpened(int mIndex) => ShowLook(mIndex, BoxLook.Claimed);

    /// <summary>The item count of the member list: the members, and the divider when there is one.</summary>
    public int ItemCount => itemCount;

    /// <summary>
    /// Waiting shows the plain box with its points, Reached the plain box with light and get
    /// button, Claimed the opened box with the check mark. Setting every piece on each call means
    /// no earlier look has to be undone.
    /// </summary>
    private void ShowLook(int k, BoxLook look)
    {
        Looks[k] = look;
        text_gague_reward[k]?.GameObject.SetActive(look == BoxLook.Waiting);
        anim_btn_get[k]?.SetActive(look == BoxLook.Reached);
        ico_check[k]?.SetActive(look == BoxLook.Claimed);
        box_light[k]?.SetActive(look == BoxLook.Reached);
        box_basic[k]?.SetActive(look != BoxLook.Claimed);
        box_opened[k]?.SetActive(look == BoxLook.Claimed);
    }

    private void WithOwnTeam(IContestSeam seam, Action then)
    {
        // A held team without members counts as missing and is requested. then also runs when that
        // request brings no team.
        if (seam.OwnTeam is { memberList.Count: > 0 })
            then();
        else
            seam.RequestOwnTeam(then);
    }

    private void FetchResult(IContestSeam seam)
    {
        // Checked again because the team request may have taken a while, and another pass may have
        // cleared the flag by now. Clearing it before sending keeps the result from being
        // requested twice.
        if (seam.PrevResult(ContestKind.TeamEvent) <= 0)
            return;
        seam.ClearPrevResult(ContestKind.TeamEvent);
        seam.RequestTeamEventResult(() =>
        {
            // Activating the end popup makes it read the result, so this has to wait for the
            // reply; it is skipped if the player has closed this popup meanwhile.
            if (IsAlive && GameObject.ActiveSelf)
                popAirHotelEndRewardManager?.GameObject.SetActive(true);
        });
    }

    private void StateArrived(IContestSeam seam)
    {
        if (!IsAlive || seam.TeamEvent is not { } state)
            return;
        icoTeamManager?.SetIcon(state.teamLogoIdx);
        text_teamName?.Let(state.teamName);
        WithOwnTeam(seam, () => Build(seam));
    }

    private void Build(IContestSeam seam)
    {
        if (!IsAlive)
            return;
        // Two builds running together would both add to mCurCnt and itemCount, so the older one is
        // stopped first.
        StopRoutine(building);
        building = StartRoutine(IE_CreateRankList(seam));
    }

    private IEnumerator IE_CreateRankList(IContestSeam seam)
    {
        yield return null;
        bShowDivision = false;
        mCurCnt = 0;
        rows = seam.TeamEvent?.airHotel ?? [];
        // With no members the list is not filled and gauge and boxes keep the cleared look from
        // OnEnable.
        if (rows.Count == 0)
            yield break;
        itemCount = rows.Count;
        m_iDvisvion_Idx = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            mCurCnt += row.eCnt;
            // The divider goes before the first member with no points and takes a list place of
            // its own. Counts of 30, 12, 0, 0 give mCurCnt 42, m_iDvisvion_Idx 2 and itemCount 5.
            // This relies on the members with 0 coming last.
            if (row.eCnt == 0 && !bShowDivision)
            {
                bShowDivision = true;
                m_iDvisvion_Idx = i;
                itemCount++;
            }
            if (row.uIndex == seam.MyIndex)
                airHotelRankItemMy?.Set(seam, row);
            // One row per frame spreads the work; the list is filled after the loop, when the
            // divider and the item count are known.
            yield return null;
        }
        ContestWidgets.Fill(mRecycleListView, ref isInit, itemCount, OnGetItemByIndex);
        // The gauge goes first because it clamps mCurCnt, which SetBox then compares with the box
        // marks.
        SetGuageBar();
        SetBox();
    }

    private void OnGetItemByIndex(GameObject obj, int index)
    {
        if (obj.GetComponent<AirHotelRankItem>() is not { } item || index < 0 || index >= itemCount || Seam is not { } seam)
            return;
        if (index == m_iDvisvion_Idx)
        {
            item.SetDivider(true);
            return;
        }
        // The list index counts the divider and rows does not, so places after the divider have to
        // be shifted back by one.
        var at = ContestRules.MemberAt(index, m_iDvisvion_Idx);
        if (at >= rows.Count)
            return;
        item.Set(seam, rows[at]);
        // List cells are reused, so one that last served as the divider must be turned back into a
        // member row.
        item.SetDivider(false);
    }

    private void Claim(int step)
    {
        var k = step - 1;
        if (m_fTime_Bt[k] > 0)
            return;
        // The wait starts before the checks below, so a press that is turned away also uses up the
        // 1.5 seconds.
        m_fTime_Bt[k] = m_fDelayTime;
        // The callback sends the same press through OnClickBtn again, so a retry is held to the
        // wait and the checks like any other press.
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn("bt_get_" + ContestWidgets.Number(step))) || Seam is not { } seam)
            return;
        // A player whose own row has no points sends no claim; the notice's parent is shown
        // instead.
        if ((airHotelRankItemMy?.Get_eCnt() ?? 0) < 1)
        {
            text_notice?.Transform.Parent?.GameObject.SetActive(true);
            return;
        }
        box_opened[k]?.SetActive(false);
        StartRoutine(IE_SetRewardItem(seam, step));
    }

    private IEnumerator IE_SetRewardItem(IContestSeam seam, int step)
    {
        yield return null;
        // The chest is built and filled before the claim is sent but stays hidden until it is
        // granted. If the template yields nothing, the claim still goes out and the chest steps
        // are skipped.
        var chest = GameObject.World.Templates.Instantiate(trf_chest_reward_airhotel, Transform)?.GetComponent<ChestRewardAirhotelManager>();
        chest?.GameObject.SetActive(false);
        chestRewardAirhotelManager = chest;
        chest?.SetItem(seam.Reward(ContestRows.Boxes, step), seam.CurrencyIds, step - 1);
        seam.ClaimBox(step, granted =>
        {
            if (!IsAlive)
                return;
            if (granted)
            {
                ChangeBoxOpened(step - 1);
                chest?.GameObject.SetActive(true);
                chest?.Init();
            }
            else
                box_opened[step - 1]?.SetActive(true);
        });
    }

    /// <summary>The box's rewards over it; the same box again closes them.</summary>
    private void ShowTooltip(int box)
    {
        // box counts from 0 and the reward steps from 1, hence the + 1. Without the anchor or the
        // seam nothing opens.
        if (rewardInfo != null && pos_reward_info[box] is { } anchor && Seam is { } seam)
            rewardInfo.SetItem(seam.Reward(ContestRows.Boxes, box + 1), anchor.Transform);
    }
}
