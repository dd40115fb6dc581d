using System.Collections;
using Engine.Scene;
using Engine.UI;
using Game.Teams;
using Entry = Protocol.Named.Result_Lobby_GetLevelRanking.ToList;

namespace Game.Competitions;

/// <summary>One row of the level ranking: place, player, team and level; a tap opens the small info of the team.</summary>
public sealed class TopRankSlot : Behaviour
{
    public const string Template = "TOP_ranking_slot";

    public int mTeamId;
    public IcoTeamManager? icoTeamManager;
    public NameGoldManager? nameGoldManager;
    public Label? text_teamName;
    public Label? text_curLv;
    public GameObject?[] medal = new GameObject?[4];
    public Label?[] text_rank = new Label?[4];
    public GameObject? rt_grandcoin_num;
    public Label? text_grandcoin;
    public RectTransform? POS_pop_team_join_small;

    /// <summary>The own row from the player record, before the ranking arrives.</summary>
    public void InitMe(IContestSeam seam)
    {
        mTeamId = seam.TeamId;
        nameGoldManager?.SetName(seam.MyNickName, seam.MyPassRuns);
        ContestWidgets.ShowOne(medal, 3);
        text_rank[3]?.Let("-");
        text_teamName?.Let(seam.TeamId != 0 ? seam.MyTeamName : "");
        text_curLv?.Let(ContestWidgets.Number(seam.MyLevel));
        rt_grandcoin_num?.SetActive(false);
        icoTeamManager?.SetIcon(seam.MyTeamLogo);
    }

    public void Set(IContestSeam seam, Entry entry)
    {
        mTeamId = entry.teamId;
        var (look, text) = ContestRules.TopPlace(entry.ranking);
        ContestWidgets.ShowOne(medal, look);
        text_rank[look]?.Let(text);
        text_curLv?.Let(ContestWidgets.Number(entry.curLevel));
        text_teamName?.Let(entry.teamName);
        icoTeamManager?.SetIcon(entry.teamLogoIdx);
        nameGoldManager?.SetName(entry.nickName, seam.Running(entry.hotelPassTime_u));
        var coins = seam.GrandprixOpen && entry.eCnt > 0;
        rt_grandcoin_num?.SetActive(coins);
        if (coins)
            text_grandcoin?.Let(ContestWidgets.Number(entry.eCnt));
    }

    public void OnClickBtn(string name)
    {
        ContestWidgets.ShowTeam(this, POS_pop_team_join_small, mTeamId, Canvas_NewContentManager.KindLevelRanking);
    }
}

/// <summary>
/// The level ranking (feature popup 5): the players with the highest levels as the server ranks them, and the player's
/// own row below, drawn from the record until the ranking lists the player.
/// </summary>
public sealed class PopTopLeaderBoardManager : ContestPopup
{
    public const string TemplateName = "pop_TOP_leaderboard";

    public TopRankSlot? topRankSlot_me;
    /// <summary>The rows: a fixed pool of row objects that fills the window and is reused as it scrolls.</summary>
    public ListManager? listManager;

    private IReadOnlyList<Entry> entries = [];

    public int RowCount => entries.Count;

    protected override IContestSeam? Common => ContestSeams.Current;

    protected override void Awake()
    {
        if (Canvas_NewContentManager.Get(GameObject.World) is { } host)
            host.popTopLeaderBoardManager = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Reflash();
    }

    public void Reflash()
    {
        if (ContestSeams.Current is not { } seam)
            return;
        topRankSlot_me?.InitMe(seam);
        seam.RequestLevelRanking(SetList);
    }

    public void SetList()
    {
        if (!IsAlive || ContestSeams.Current?.LevelRanking?.rankingList is not { Count: > 0 } list)
            return;
        entries = list;
        // Every reply sets the row count, so a longer or shorter ranking shows whole.
        listManager?.ResetListCheck(entries.Count);
        StartRoutine(IE_CreateRankList());
    }

    private IEnumerator IE_CreateRankList()
    {
        yield return null;
        if (ContestSeams.Current is not { } seam)
            yield break;
        // The own entry is a look-up, not one frame per entry.
        if (entries.LastOrDefault(e => e.uIndex == seam.MyIndex) is { } mine)
            topRankSlot_me?.Set(seam, mine);
    }

    public void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    public override void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        if (name == "bt_close")
            AniEnd();
    }

    /// <summary>The end of the closing: the popup hides and the feature popups close.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        Main?.ClosePopupNewContent();
    }
}
