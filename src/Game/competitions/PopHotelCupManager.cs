/*
 * Runs the cup's popup with its two lists, and the overlay for the last cup's result. Opening goes
 * through SetInfo to ChangeFocus with isFirst true, which requests either the running cup or the
 * waiting result and passes the reply to Build. IE_CreateList then fills both lists over several
 * frames, so a later tab press just switches what is visible. The overlay reads CupResult when it
 * is switched on and therefore follows the reply. Closing it leaves the whole cup popup through
 * SeasonEndChain.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Game.Net.Named;
using Engine.UI;
using Game.Lobby.Loader;
using Game.Teams;
using CupMember = Protocol.Named.Result_Team_GetHotelCupInfo.HotelCupMyTeam;
using CupTeam = Protocol.Named.Result_Team_GetHotelCupInfo.HotelCup;

namespace Game.Competitions;

/// <summary>
/// The cup's popup (feature popup 2): the player's team, the countdown, and two tabs, the teams' standings and the
/// members of the player's team by contribution, each with the player's own row pinned below when it is listed. When
/// the last cup's result waits, opening it collects the result instead, lists that cup's standings and shows the overlay.
/// </summary>
public sealed class PopHotelCupManager : TimedContestPopup
{
    public const string TemplateName = "pop_hotelcup";

    public Label? text_teamName;
    public IcoTeamManager? icoTeamManager;
    public GameObject?[] focus = new GameObject?[2];
    public RecyclingList? mRecycleListView_r1;
    public RecyclingList? mRecycleListView_r2;
    public HotelCupRankingItem? hotelCupRanking;
    public HotelCupMyTeamRankingItem? hotelCupMyTeamRankingItem;
    public HotelCupEndRewardManager? pop_hotelcup_end_reward;
    public GameObject? btn_close;

    public bool isInit_r1;
    public bool isInit_r2;
    public bool bShowDivision;
    public int m_iDvisvion_Idx = -1;
    /// <summary>
    /// 0 is the teams' standings, 1 the members of the player's team.
    /// </summary>
    public int Tab { get; private set; }

    private IReadOnlyList<CupTeam> teams = [];
    private IReadOnlyList<CupMember> members = [];
    /// <summary>
    /// Whether the last build found the player's team, and with memberFound the player, among the
    /// listed rows; the build uses them to decide on the pinned row.
    /// </summary>
    private bool teamFound;
    private bool memberFound;
    private Routine? building;

    private static IContestSeam? Seam => ContestSeams.Current;

    protected override IContestSeam? Common => Seam;

    protected override void Awake()
    {
        // The popup registers itself with its host and listens to both lists, since a scroll in
        // either has to close the small team info.
        if (Canvas_NewContentManager.Get(GameObject.World) is { } host)
            host.popHotelCupManager = this;
        foreach (var list in new[] { mRecycleListView_r1, mRecycleListView_r2 })
        {
            if (list?.GetComponent<ScrollRect>() is { } scroll)
                scroll.ValueChanged += _ => CheckScrollValue();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var seam = Seam;
        icoTeamManager?.SetIcon(0);
        text_teamName?.Let("");
        ShowPinned(false, false);
        if (seam == null)
            return;
        mLimitTime = seam.EndTime(ContestKind.Cup);
        // SetInfo runs at once when the team is held and otherwise as the request's callback, so
        // the cup is requested after the team is settled either way.
        if (seam.OwnTeam != null)
            SetInfo();
        else
            seam.RequestOwnTeam(SetInfo);
    }

    /// <summary>Redraws the team and fetches the tab anew, as after a team edit.</summary>
    public void ReflashSetInfo() => SetInfo();

    public void SetInfo()
    {
        if (!IsAlive || Seam is not { } seam)
            return;
        // The held team info comes first; without it the logo and name from the player's own state
        // are used.
        icoTeamManager?.SetIcon(seam.OwnTeam?.teamInfo?.teamLogoIdx ?? seam.MyTeamLogo);
        text_teamName?.Let(seam.OwnTeam?.teamInfo?.teamName ?? seam.MyTeamName);
        ChangeFocus(0, true);
    }

    /// <summary>
    /// isFirst true fetches the data anew; false, as the tab buttons pass, switches lists, focus
    /// and pinned row without a request.
    /// </summary>
    public void ChangeFocus(int kind, bool isFirst)
    {
        Canvas_NewContentManager.Get(GameObject.World)?.ClosePopTeamInfoSmall();
        Tab = kind;
        ContestWidgets.ShowOne(focus, kind);
        mRecycleListView_r1?.GameObject.SetActive(kind == 0);
        mRecycleListView_r2?.GameObject.SetActive(kind == 1);
        if (!isFirst)
        {
            ShowPinned(kind == 0, kind == 1);
            return;
        }
        // The pinned rows stay hidden until the build has filled them and knows whether the player
        // is listed.
        ShowPinned(false, false);
        if (Seam is not { } seam)
            return;
        if (seam.PrevResult(ContestKind.Cup) < 1)
        {
            seam.RequestCup(() => Build(seam.Cup?.hotelCup, seam.Cup?.hotelCupMyTeam));
            return;
        }
        // Cleared before the request, so the next ChangeFocus with isFirst true, for example after
        // a team edit, asks for the running cup instead of the result.
        seam.ClearPrevResult(ContestKind.Cup);
        seam.RequestCupResult(() =>
        {
            if (!IsAlive)
                return;
            // The overlay draws from CupResult in its OnEnable, so it can open now that the reply
            // is in. The lists behind it show the ended cup's rows, not the running one's.
            ShowPopHotelCupEndReward();
            Build(seam.CupResult?.hotelCup, seam.CupResult?.hotelCupMyTeam);
        });
    }

    public void ShowPopHotelCupEndReward()
    {
        btn_close?.SetActive(false);
        pop_hotelcup_end_reward?.GameObject.SetActive(true);
        StartRoutine(EnableClose());
    }

    private IEnumerator EnableClose()
    {
        yield return new WaitSeconds(1f);
        btn_close?.SetActive(true);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(pop_hotelcup_end_reward is { GameObject.ActiveSelf: true } ? "bt_close_reward" : "bt_close");

    public override void OnClickBtn(string name)
    {
        if (!Pressed(name))
            return;
        switch (name)
        {
            case "bt_close":
                Main?.ClosePopupNewContent();
                break;
            case "bt_howTo":
                OpenHowTo(PopupLoads.HowToHotelCup);
                break;
            case "bt_left":
                ChangeFocus(0, false);
                break;
            case "bt_right":
                ChangeFocus(1, false);
                break;
            case "bt_close_reward":
                // The overlay is hidden first, then the chain closes the cup popup itself and
                // opens the solo or grand prix result if one waits.
                pop_hotelcup_end_reward?.GameObject.SetActive(false);
                SeasonEndChain.Next(Main, Seam);
                break;
        }
    }

    /// <summary>The list scrolled: the small team info beside a row goes.</summary>
    public void CheckScrollValue() => Canvas_NewContentManager.Get(GameObject.World)?.ClosePopTeamInfoSmall();

    private void Build(IReadOnlyList<CupTeam>? standings, IReadOnlyList<CupMember>? team)
    {
        if (!IsAlive || Seam is not { } seam)
            return;
        // A second reply can arrive while a build is still spread over frames; the older build is
        // stopped so that they do not write the same fields in turn.
        StopRoutine(building);
        building = StartRoutine(IE_CreateList(seam, standings ?? [], team ?? []));
    }

    private IEnumerator IE_CreateList(IContestSeam seam, IReadOnlyList<CupTeam> standings, IReadOnlyList<CupMember> team)
    {
        yield return null;
        teamFound = memberFound = false;
        // An empty list is skipped, so its view keeps the rows it had before, while the found flag
        // has already been reset.
        if (standings.Count > 0)
        {
            // Assigned before Fill because the item callback reads teams, not the routine's
            // argument.
            teams = standings;
            ContestWidgets.Fill(mRecycleListView_r1, ref isInit_r1, teams.Count, OnGetItemByIndexR1);
            for (var i = 0; i < teams.Count; i++)
            {
                if (teams[i].teamId == seam.TeamId)
                {
                    hotelCupRanking?.Set(seam, teams[i]);
                    teamFound = true;
                }
                // Pauses at rows 0, 10, 20 and so on, so 25 teams take three pauses in place of
                // one long frame.
                if (i % 10 == 0)
                    yield return null;
            }
        }
        if (team.Count > 0)
        {
            members = team;
            // A negative index means no divider. With five members and a divider at 3, the list
            // below gets six items.
            m_iDvisvion_Idx = ContestRules.DividerIndex([.. members.Select(m => m.eCnt)]);
            bShowDivision = m_iDvisvion_Idx >= 0;
            for (var j = 0; j < members.Count; j++)
            {
                if (members[j].uIndex == seam.MyIndex)
                {
                    hotelCupMyTeamRankingItem?.Set(seam, members[j]);
                    memberFound = true;
                }
                if (j % 10 == 0)
                    yield return null;
            }
            // This list is filled after the divider is settled, since both the item count and the
            // item callback depend on it.
            ContestWidgets.Fill(mRecycleListView_r2, ref isInit_r2, members.Count + (bShowDivision ? 1 : 0), OnGetItemByIndexR2);
        }
        // Tab is read at the end because the player may have changed it while the build was
        // pausing.
        ShowPinned(Tab == 0 && teamFound, Tab == 1 && memberFound);
    }

    private void OnGetItemByIndexR1(GameObject obj, int index)
    {
        if (index >= 0 && index < teams.Count && obj.GetComponent<HotelCupRankingItem>() is { } row && Seam is { } seam)
            row.Set(seam, teams[index]);
    }

    private void OnGetItemByIndexR2(GameObject obj, int index)
    {
        if (obj.GetComponent<HotelCupMyTeamRankingItem>() is not { } row || Seam is not { } seam || index < 0)
            return;
        if (index == m_iDvisvion_Idx)
        {
            row.SetDivider(true);
            return;
        }
        // Turns the list index, which includes the divider, into an index of members; the check
        // below drops places past the last member.
        var at = ContestRules.MemberAt(index, m_iDvisvion_Idx);
        if (at >= members.Count)
            return;
        row.Set(seam, members[at]);
        // Undoes the divider look on a reused cell.
        row.SetDivider(false);
    }

    public bool TeamPinned => hotelCupRanking is { GameObject.ActiveSelf: true };

    public bool MemberPinned => hotelCupMyTeamRankingItem is { GameObject.ActiveSelf: true };

    private void ShowPinned(bool teamRow, bool memberRow)
    {
        hotelCupRanking?.GameObject.SetActive(teamRow);
        hotelCupMyTeamRankingItem?.GameObject.SetActive(memberRow);
    }
}

/// <summary>The last cup's result: the team's place with its reward, the player's own place with its reward.</summary>
public sealed class HotelCupEndRewardManager : Behaviour
{
    /// <summary>
    /// part1 is the team's place, part2 the player's own.
    /// </summary>
    public Part2 part1 = new();
    public Part2 part2 = new();
    public GameObject? part1_no_reward_contrib;

    protected override void OnEnable()
    {
        part1_no_reward_contrib?.SetActive(false);
        if (ContestSeams.Current is not { CupResult: { } result } seam)
            return;
        var team = result.GetMyHotelCup_Data(seam.TeamId);
        var mine = result.GetMyHotelCupMyTeam_Data(seam.MyIndex);
        // Both places start with rank and notice; the rewards below replace that where there are
        // entries, so a part without entries keeps its notice.
        part1.SetOnlyRank(team.ranking);
        part2.SetOnlyRank(mine.ranking);
        // A player who added nothing gets no reward cells. If the team did earn a reward, the
        // plain notice gives way to the one about contribution.
        if (mine.eCnt == 0)
        {
            if (result.teamRankRewardList is { Count: > 0 })
            {
                part1.no_reward?.SetActive(false);
                part1_no_reward_contrib?.SetActive(true);
            }
            return;
        }
        // The team's cell shows the last of its entries; the own place's cell the first.
        if (ContestRules.Entries(result.teamRankRewardList, personal: false, seam.Numbered) is { Count: > 0 } teamEntries)
            part1.SetShow(team?.ranking ?? 0, teamEntries[^1]);
        if (ContestRules.Entries(result.rankRewardList, personal: true, seam.Numbered) is { Count: > 0 } own)
            part2.SetShow(mine.ranking, own[0]);
    }
}
