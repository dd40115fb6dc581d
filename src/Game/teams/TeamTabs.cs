/*
 * Fills the lists of the team hub's tabs: recommended teams, name search, the player's own members
 * and the leaderboard. A tab sends a numbered request through TeamSeams.Current; the reply
 * callback takes no result but reads it back from that client, then starts a routine that adds
 * rows under trf_root_content. A reply can arrive after the player has left the tab, so routines
 * start only while the object is active in the hierarchy. Rows are cleared before a new list is
 * built, because the build routines otherwise just append.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Teams.Seam;
using Protocol.Named;

namespace Game.Teams;

/// <summary>The recommended teams for the player's language, or the empty layout when there are none.</summary>
public sealed class TeamJoinManager : Behaviour
{
    public const string PriceKey = "price_team_create";

    /// <summary>0 shown when no team is recommended, 1 the list.</summary>
    public GameObject?[] kind = new GameObject?[2];
    public RectTransform? trf_root_content;
    public Label? text_price_team_create;
    public int price_team_create_cost;

    protected override void OnEnable()
    {
        // Both layouts stay hidden until the reply picks one, so a reopened tab does not show the
        // choice of its last visit.
        foreach (var layout in kind)
            layout?.SetActive(false);
        var client = TeamSeams.Current;
        price_team_create_cost = client.CommonValue(PriceKey);
        TeamText.Set(text_price_team_create, TeamText.Number(price_team_create_cost));
        client.Send1500(LocalizationAssistant.main?.GetTeamLangCode() ?? "", OnReply);
    }

    /// <summary>
    /// A reply that finds the tab closed takes the same branch as an empty list, since no routine
    /// may start there; the next OnEnable hides both layouts again before asking anew.
    /// </summary>
    private void OnReply()
    {
        var list = TeamSeams.Current.RecommendedTeams;
        var count = Net.Named.TeamLists.GetTeamCount(list);
        if (count == 0 || !GameObject.ActiveInHierarchy)
        {
            kind[0]?.SetActive(true);
            return;
        }
        TeamRows.Clear(trf_root_content);
        kind[1]?.SetActive(true);
        // Build runs over several frames, so it gets its own copy: changing the client's list
        // during its foreach would throw.
        StartRoutine(Build(list!.teamList.Take(count).ToList()));
    }

    /// <summary>
    /// Yields once up front and once before each row, which spreads the cost of copying templates:
    /// three teams take four yields.
    /// </summary>
    private IEnumerator Build(List<Result_Team_GetRecommendTeamList.ToList> teams)
    {
        yield return null;
        foreach (var team in teams)
        {
            yield return null;
            TeamRows.Add<TeamSlotItem>(trf_root_content, TeamSlotItem.Template)?.SetTeamSlot(team);
        }
    }
}

/// <summary>
/// Team search: starts with the recommendations, then searches by name (three UTF-16 units at least), 30 teams a
/// page, the next page asked for when the list is pulled past its bottom.
/// </summary>
public sealed class TeamSearchManager : Behaviour
{
    /// <summary>
    /// How long a finished page keeps bCheckPage set, so that one long pull does not ask for two
    /// pages.
    /// </summary>
    public const float PageSettleSeconds = 0.2f;

    public RectTransform? trf_root_content;
    public TextInput? inputField_TeamName;
    public Button? btn_search;
    public ScrollRect? scroll;
    public int page;
    /// <summary>
    /// Set when a further page is asked for and released when its rows have settled, the request
    /// fails, nothing is to be built or the list is back at its top.
    /// </summary>
    public bool bCheckPage;
    /// <summary>
    /// How many of the client's FoundTeams already have rows, and so also the index of the next one
    /// to build.
    /// </summary>
    public int beforeEndIdx;

    /// <summary>
    /// The text of the last search sent. Further pages use it instead of the input field, which may
    /// have been edited since; while it is empty, paging is off.
    /// </summary>
    private string searched = "";

    // A page shorter than a full one was the last: pulling further asks for nothing.
    private bool morePages;

    private static ITeamSeam Client => TeamSeams.Current;

    protected override void Awake()
    {
        if (inputField_TeamName != null)
            inputField_TeamName.CharacterFilter = TeamRules.IsAllowed;
        if (scroll != null)
            scroll.ValueChanged += CheckScrollValue;
    }

    protected override void OnEnable()
    {
        // Rows left from an earlier visit are kept together with their paging state, so only the
        // button is unlocked and nothing is asked for.
        if (TeamRows.Count(trf_root_content) > 0)
        {
            SetSearchable(true);
            return;
        }
        beforeEndIdx = 0;
        Client.Send1500(LocalizationAssistant.main?.GetTeamLangCode() ?? "", () =>
        {
            SetSearchable(true);
            ClearList();
            var list = Client.RecommendedTeams;
            var count = Net.Named.TeamLists.GetTeamCount(list);
            if (count <= 0)
                return;
            // The search record holds exactly the recommendations, so paging starts from them.
            Client.KeepTeamSearch(list!.teamList);
            searched = "";
            morePages = false;
            Rows(count);
        });
    }

    public void OnClickBtn(string name)
    {
        // When this returns true the click stops here; the same click is passed along as a
        // callback so that it can be repeated.
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        switch (name)
        {
            case "bt_search":
                var text = inputField_TeamName?.Text ?? "";
                if (!TeamRules.IsSearchable(text))
                    return;
                // Locked until either callback runs, so a second search cannot start while this
                // one is under way.
                SetSearchable(false);
                page = 0;
                bCheckPage = false;
                beforeEndIdx = 0;
                searched = text;
                Client.Send1502(text, 0, () =>
                {
                    SetSearchable(true);
                    ClearList();
                    var found = Client.FoundTeams?.teamList.Count ?? 0;
                    // A full first page means there may be another: 30 found gives 30 rows and
                    // paging on, 12 found gives 12 rows and paging off.
                    morePages = found >= TeamRules.PageSize;
                    Rows(Math.Min(found, TeamRules.PageSize));
                }, () => SetSearchable(true));
                break;
            case "bt_delete":
                if (inputField_TeamName != null)
                    inputField_TeamName.Text = "";
                searched = "";
                morePages = false;
                ClearList();
                break;
        }
    }

    /// <summary>Pulled past the bottom: the next page of the search, once until its rows are in; back at the top clears the wait.</summary>
    public void CheckScrollValue(Vector2 values)
    {
        // The scroll value is 1 at the top and 0 at the bottom; only a pull past the bottom makes
        // it negative.
        if (values.Y >= 1f)
            bCheckPage = false;
        if (values.Y >= 0f || bCheckPage || !morePages || searched.Length == 0)
            return;
        bCheckPage = true;
        page = Client.NextTeamPage;
        Client.Send1502(searched, page, () =>
        {
            // The held list grows with each page, so the new part is what lies beyond the built
            // rows: 42 held with 30 built gives 12, which also ends the paging.
            var added = (Client.FoundTeams?.teamList.Count ?? 0) - beforeEndIdx;
            morePages = added >= TeamRules.PageSize;
            Rows(added);
        }, () => bCheckPage = false);
    }

    public void ClearList()
    {
        TeamRows.Clear(trf_root_content);
        beforeEndIdx = 0;
    }

    /// <summary>
    /// With no routine to release bCheckPage at its end, it has to be released here, or paging
    /// would stay blocked.
    /// </summary>
    private void Rows(int count)
    {
        if (count > 0 && GameObject.ActiveInHierarchy)
            StartRoutine(BuildRows(count));
        else
            bCheckPage = false;
    }

    private IEnumerator BuildRows(int count)
    {
        yield return null;
        var teams = Client.FoundTeams?.teamList ?? [];
        // Capped by what the client holds now, as the list is read only after the yield. With 30
        // built and 12 more, rows 30 to 41 are added.
        var end = Math.Min(teams.Count, beforeEndIdx + count);
        for (var i = beforeEndIdx; i < end; i++)
            TeamRows.Add<TeamSlotItem>(trf_root_content, TeamSlotItem.Template)?.SetTeamSlot(teams[i]);
        beforeEndIdx = end;
        yield return new WaitSecondsRealtime(PageSettleSeconds);
        bCheckPage = false;
    }

    private void SetSearchable(bool on)
    {
        if (btn_search != null)
            btn_search.Interactable = on;
    }
}

/// <summary>The member list of the player's own team.</summary>
public sealed class TeamMyManager : Behaviour
{
    public Label? text_memberCnt;
    public RectTransform? trf_root_content;

    private static ITeamSeam Client => TeamSeams.Current;

    protected override void OnEnable() => Reflash();

    public void Reflash()
    {
        var held = Client.TeamInfo;
        TeamText.Set(text_memberCnt, TeamScreenRules.MemberCount(held?.teamInfo?.curMemberCnt ?? 0));
        TeamRows.Clear(trf_root_content);
        var teamId = Client.MyTeamId;
        // Held info about another team counts as missing: the own team's is requested first and
        // the rows wait for the reply.
        if (held?.teamInfo?.teamId != teamId)
            Client.Send1506(teamId, StartBuild);
        else
            StartBuild();
    }

    public void OnClickBtn(string name)
    {
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        if (name == "bt_info")
            PopTeamSocialManager.instance?.ShowPopupTeamInfo(Client.MyTeamId, false);
    }

    private void StartBuild()
    {
        if (GameObject.ActiveInHierarchy)
            StartRoutine(TeamMembers.Build(trf_root_content, 0));
    }
}

/// <summary>The member rows of the held team info, the player's own from its own template.</summary>
public static class TeamMembers
{
    /// <summary>
    /// Reads the held info after its first yield, not at the call, and appends without clearing, so
    /// the caller clears the content first. Without held info it adds no rows.
    /// </summary>
    public static IEnumerator Build(RectTransform? content, int popupKind)
    {
        yield return null;
        var client = TeamSeams.Current;
        var me = client.MyIndex;
        var members = client.TeamInfo?.memberList ?? [];
        for (var i = 0; i < members.Count; i++)
        {
            var template = members[i].uIndex == me ? TeamRankingItem.TemplateMe : TeamRankingItem.Template;
            TeamRows.Add<TeamRankingItem>(content, template)?.SetSlot(i, members[i], popupKind);
        }
    }
}

/// <summary>The team leaderboard: the world list or the list of the player's language.</summary>
public sealed class TeamLeaderboardManager : Behaviour
{
    public GameObject?[] selected = new GameObject?[2];
    public GameObject?[] unSelected = new GameObject?[2];
    public RectTransform? trf_root_content;
    public int select_tab;
    /// <summary>
    /// Set once the list has been asked for, so that showing the tab again keeps its rows;
    /// InitSelected resets it to force a reload.
    /// </summary>
    public bool bEnable;

    protected override void OnEnable()
    {
        if (bEnable)
            return;
        ChangeSelect(select_tab);
        SetList();
        bEnable = true;
    }

    public void ChangeSelect(int focus)
    {
        select_tab = focus;
        // One index runs over both arrays, so they need the same length and the same order: 0
        // world, 1 the player's language.
        for (var i = 0; i < selected.Length; i++)
        {
            selected[i]?.SetActive(i == focus);
            unSelected[i]?.SetActive(i != focus);
        }
    }

    public void SetList()
    {
        TeamRows.Clear(trf_root_content);
        var language = select_tab switch
        {
            0 => TeamRules.AllLanguages,
            1 => LocalizationAssistant.main?.GetTeamLangCode() ?? "",
            _ => null,
        };
        // Any other tab number ends here, with the list already cleared and nothing requested.
        if (language is null)
            return;
        var client = TeamSeams.Current;
        client.Send1521(language, () =>
        {
            if (GameObject.ActiveInHierarchy)
                StartRoutine(Build(client.LeaderBoard?.leaderBoard ?? []));
        });
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        switch (name)
        {
            case "bt_world":
                ChangeSelect(0);
                SetList();
                break;
            case "bt_local":
                ChangeSelect(1);
                SetList();
                break;
        }
    }

    public void InitSelected()
    {
        select_tab = 0;
        bEnable = false;
    }

    private IEnumerator Build(List<Result_Team_GetLeaderBoard.ToList> rows)
    {
        yield return null;
        // Cleared again because two quick tab switches can bring two replies. No yield follows, so
        // the later build replaces the earlier rows whole instead of adding to them.
        TeamRows.Clear(trf_root_content);
        foreach (var row in rows)
            TeamRows.Add<TeamLeaderboardItem>(trf_root_content, TeamLeaderboardItem.Template)?.Set(row);
    }
}
