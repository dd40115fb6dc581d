/*
 * Fills the rows of the team lists and turns a tap on one into the matching popup. Each row
 * component is filled from a protocol record, which it keeps in a field; the tap handler reads
 * that field later, so a row tapped before it is filled opens nothing. Popups are reached through
 * the team hub, except that member rows outside the hub go through the host screen. Text and place
 * looks go through the static helper at the end.
 */
using Engine.Scene;
using Engine.UI;
using Game.Teams.Seam;
using Protocol.Named;
using TeamRow = Protocol.Named.Result_Team_GetRecommendTeamList.ToList;
using BoardRow = Protocol.Named.Result_Team_GetLeaderBoard.ToList;
using Member = Protocol.Named.Result_Team_GetTeamInfo.MemberList;

namespace Game.Teams;

/// <summary>A row of recommended or found teams; its tap opens the team's info.</summary>
public sealed class TeamSlotItem : Behaviour
{
    public const string Template = "team_slot";

    public IcoTeamManager? icoTeamManager;
    public Label? text_name;
    public Label? text_num;
    public TeamRow? mTeamInfo_reskin;

    public void SetTeamSlot(TeamRow teamInfo)
    {
        mTeamInfo_reskin = teamInfo.Clone();
        TeamText.Set(text_name, teamInfo.teamName, TeamRules.NameMaxLength);
        TeamText.Set(text_num, TeamScreenRules.MemberCount(teamInfo.curMemberCnt));
        icoTeamManager?.SetIcon(teamInfo.teamLogoIdx);
    }

    public void OnClickBtn()
    {
        // The record is checked first, so an unfilled row raises no network error. Offline, this
        // method itself is handed on as the retry and runs every check again; the sound plays only
        // once a tap gets through.
        if (mTeamInfo_reskin is not { } team || TeamNet.Offline(GameObject.World, OnClickBtn))
            return;
        Game.Core.Sound.SoundManager.instance.PlayUI(Game.Core.Sound.SoundManager.UI_200);
        PopTeamSocialManager.instance?.ShowPopupTeamInfo(team.teamId, false);
    }
}

/// <summary>A member row of my team and of team info: place, level, help count, name and role mark.</summary>
public sealed class TeamRankingItem : Behaviour
{
    public const string Template = "team_ranking";
    public const string TemplateMe = "team_ranking_me";

    public NameGoldManager? nameGoldManager;
    public GameObject?[] medal_kind = new GameObject?[6];
    public Label? text_rank;
    public Label? text_hplpCnt;
    public Label? text_level;

    /// <summary>0 the leader mark, 1 the deputy mark.</summary>
    public GameObject?[] states = new GameObject?[2];
    public Button? btn_member;
    public Member? mTeamInfo_reskin;
    /// <summary>
    /// Set by SetSlot and read on tap, where it picks the hub or the host to open the menu.
    /// </summary>
    public int popup_kind;

    public void SetSlot(int idx, Member member, int mPopKind)
    {
        mTeamInfo_reskin = member;
        popup_kind = mPopKind;
        TeamText.Place(medal_kind, text_rank, idx);
        TeamText.Set(text_hplpCnt, TeamText.Number(member.helpCnt));
        TeamText.Set(text_level, TeamText.Number(member.curLevel));
        states[0]?.SetActive(member.status == TeamRules.Leader);
        states[1]?.SetActive(member.status == TeamRules.Deputy);
        var client = TeamSeams.Current;
        var self = member.uIndex == (client.MyIndex);
        // Decided when the row is filled, with status 0 if the client holds no team info; a later
        // change of the player's status needs another SetSlot to show here.
        if (btn_member != null)
            btn_member.Interactable = TeamScreenRules.CanTapMember(client.TeamInfo?.myStatus ?? 0, member.status, self);
        nameGoldManager?.SetName(member.nickName, client.CheckTimeLimit(member.hotelPassTime_u));
    }

    /// <summary>The leader's or a deputy's tap opens the member menu beside the row (the row is pressable only then).</summary>
    public void OnClickBtn()
    {
        Game.Core.Sound.SoundManager.instance.PlayUI(Game.Core.Sound.SoundManager.UI_200);
        var rank = TeamSeams.Current.TeamInfo?.myStatus ?? 0;
        if (mTeamInfo_reskin is not { } member)
            return;
        // The hub takes the raw status, while the host takes 0 for the leader and 1 for any other
        // status.
        if (popup_kind == Competitions.Canvas_NewContentManager.KindHub)
        {
            if (PopTeamSocialManager.instance is { IsAlive: true } hub)
                hub.ShowMemberMenu(rank, Transform, member);
        }
        else
            Competitions.Canvas_NewContentManager.Get(GameObject.World)?.ShowPopKickOutManager(rank == TeamRules.Leader ? 0 : 1, popup_kind, Transform, member);
    }
}

/// <summary>A row of the team leaderboard; its tap opens the small team info beside it.</summary>
public sealed class TeamLeaderboardItem : Behaviour
{
    public const string Template = "team_leaderboard_slot";

    public IcoTeamManager? icoTeamManager;
    public Label? text_teamName;
    public Label? text_teamCount;
    public Label? text_teamScore;
    public GameObject?[] grade = new GameObject?[6];
    public Label? text_rank_num;
    public Transform? pop_team_join_small_pos;
    public BoardRow? mInfo_reskin;

    public void Set(BoardRow info)
    {
        mInfo_reskin = info;
        icoTeamManager?.SetIcon(info.teamLogoIdx);
        TeamText.Set(text_teamName, info.teamName, TeamRules.NameMaxLength);
        TeamText.Set(text_teamCount, TeamScreenRules.MemberCount(info.curMemberCnt));
        TeamText.Set(text_teamScore, TeamText.Number(info.teamPoint));
        // Rankings count from 1 and places from 0: ranking 1 gives look 0, ranking 6 gives look 5
        // with the number 6, and ranking 0 gives -1, which shows no look.
        TeamText.Place(grade, text_rank_num, info.ranking - 1);
    }

    public void OnClickBtn()
    {
        Game.Core.Sound.SoundManager.instance.PlayUI(Game.Core.Sound.SoundManager.UI_200);
        if (mInfo_reskin is { } info)
            PopTeamSocialManager.instance?.popTeamInfoSmallManager?.Show(pop_team_join_small_pos ?? Transform, info);
    }
}

/// <summary>Team texts as plain data in labels, and the place looks of ranked rows.</summary>
public static class TeamText
{
    public static string Number(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Rich text is turned off so that markup typed into a name shows as plain characters.
    /// Disallowed characters are dropped before the cut, so they don't count towards maxLength;
    /// null gives an empty label.
    /// </summary>
    public static void Set(Label? label, string? text, int maxLength = 200)
    {
        if (label == null)
            return;
        label.RichText = false;
        label.Text = TeamScreenRules.PlainText(text, maxLength);
    }

    /// <summary>Looks 0 to 4 for the first five places, look 5 with the place number after.</summary>
    public static void Place(GameObject?[] looks, Label? number, int position)
    {
        foreach (var look in looks)
            look?.SetActive(false);
        // Must come before PlaceLook, whose clamp would turn -1 into 0 and show the first-place
        // look.
        if (position < 0)
            return;
        var shown = TeamScreenRules.PlaceLook(position);
        // Tolerates an array with fewer than six looks.
        if (shown < looks.Length)
            looks[shown]?.SetActive(true);
        if (shown == 5 && number != null)
            number.Text = Number(position + 1);
    }
}
