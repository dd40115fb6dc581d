/*
 * Fills one team's popup from the reply held in Client.TeamInfo. ShowTeamInfo blanks the popup and
 * then runs SetTeamInfo, either at once on the held reply or when request 1506 completes. Taps
 * enter through OnClickBtn; a join goes through Join, where request 1522 has to complete before
 * sign-up request 1503 is sent. InHub decides whether the hub or the Host carries out what
 * follows. The team id and slot kind are kept in fields so a failed join can draw the same popup
 * again.
 */
using Engine.Scene;
using Engine.UI;
using Protocol.Named;

namespace Game.Teams;

/// <summary>
/// One team's info: logo, texts, type, activity, members and at most two buttons chosen by the player's relation to
/// the team. Joining, editing and leaving are the popups it opens.
/// </summary>
public sealed class PopTeamInfoManager : TeamPopup
{
    /// <summary>
    /// Key of the common text handed to TeamScreenRules.ActivityMark, which picks the one activity
    /// mark to show.
    /// </summary>
    public const string ActivityRangeKey = "team_activity_range";

    public IcoTeamManager? icoTeamManager;
    public Label? text_team_name;
    public Label? text_team_description;
    public Label? text_team_memberCnt;
    public Label? text_score;
    public Label? text_language;
    public Label? text_requiredLevel;
    public Label? text_weeklyHelpCnt;
    public GameObject?[] types = new GameObject?[2];
    public GameObject?[] activity = new GameObject?[3];
    public RectTransform? trf_root_Content;
    /// <summary>
    /// Indexed by the button numbers of TeamScreenRules, so the order set in the scene must match
    /// InfoButtons and BtnWaiting.
    /// </summary>
    public GameObject?[] btns = new GameObject?[5];

    public int mTeamId;
    /// <summary>
    /// The player's own team id when the popup was last drawn. OnComplete compares it with the live
    /// MyTeamId to see whether membership changed while the popup was open.
    /// </summary>
    public int myTeamId;
    public int curSlotKind;

    /// <summary>
    /// With reflash true the popup draws from the reply already held; with false it asks for the
    /// team again and stays blank, without buttons, until the request completes.
    /// </summary>
    public void ShowTeamInfo(int slotKind, int teamId, bool reflash)
    {
        curSlotKind = slotKind;
        mTeamId = teamId;
        myTeamId = MyTeamId;
        // Blanking comes before the request so the previous team's logo, texts, rows and buttons
        // are not seen, or tapped, under the new team id.
        icoTeamManager?.SetIcon(0);
        foreach (var label in Labels)
            TeamText.Set(label, "");
        HideAll(btns);
        HideAll(types);
        HideAll(activity);
        TeamRows.Clear(trf_root_Content);
        if (reflash)
            SetTeamInfo(slotKind);
        else
            Client.Send1506(teamId, () => SetTeamInfo(slotKind));
    }

    public void SetTeamInfo(int slotKind)
    {
        // Without a reply, or with a reply that has no team, the popup keeps the blank state
        // ShowTeamInfo gave it, buttons included.
        if (Client.TeamInfo is not { teamInfo: { } team } info)
            return;
        TeamInputs.ShowOne(activity, TeamScreenRules.ActivityMark(team.activity, Client.CommonText(ActivityRangeKey)));
        icoTeamManager?.SetIcon(team.teamLogoIdx);
        TeamText.Set(text_team_name, team.teamName, TeamRules.NameMaxLength);
        TeamText.Set(text_team_description, team.teamDescription, TeamRules.DescriptionMaxLength);
        TeamText.Set(text_team_memberCnt, TeamScreenRules.MemberCount(team.curMemberCnt));
        TeamText.Set(text_score, TeamText.Number(Net.Named.TeamLists.GetTeamScore(info)));
        TeamText.Set(text_requiredLevel, TeamText.Number(team.requiredLevel));
        TeamText.Set(text_weeklyHelpCnt, TeamText.Number(team.weeklyHelpCnt));
        TeamText.Set(text_language, PopTeamLanguageManager.GetTeamLang(team.teamLanguage));
        // The member rows are built by a routine, started only while the popup is visible in the
        // hierarchy; the texts and buttons are set either way.
        if (GameObject.ActiveInHierarchy)
            StartRoutine(TeamMembers.Build(trf_root_Content, popup_kind));
        // A type the popup has no look for shows none.
        TeamInputs.ShowOne(types, team.teamType);
        var me = Client.MyIndex;
        // OwnTeam uses the live MyTeamId and not the copy in myTeamId, so the buttons follow the
        // membership at the moment the reply is drawn.
        var facts = new TeamScreenRules.InfoFacts(
            OwnTeam: mTeamId == MyTeamId,
            NormalMember: Net.Named.TeamLists.CheckIsNormalMemeber(info, me),
            PlayerLevel: MyLevel,
            RequiredLevel: team.requiredLevel,
            Waiting: Net.Named.TeamLists.CheckWating(info, mTeamId),
            MemberCnt: team.curMemberCnt);
        foreach (var shown in TeamScreenRules.InfoButtons(slotKind, facts))
            btns[shown]?.SetActive(true);
    }

    /// <summary>
    /// Swaps whatever buttons are up for the waiting one. Join calls it before its first request,
    /// which also takes the join button away while the requests run.
    /// </summary>
    public void ChangeBtnWating()
    {
        HideAll(btns);
        btns[TeamScreenRules.BtnWaiting]?.SetActive(true);
    }

    public void OnClickBtn(string name)
    {
        Sound();
        // Closing skips the offline check so the popup can be dismissed without a connection;
        // other clicks hand themselves over as the callback.
        if (name != "bt_close" && Offline(() => OnClickBtn(name)))
            return;
        switch (name)
        {
            case "bt_join":
                Join();
                break;
            case "bt_edit":
                if (InHub)
                    Hub?.ShowPopup_Edit();
                else
                    Host?.ShowPopup_Edit(popup_kind);
                break;
            case "bt_leave":
                if (InHub)
                    Hub?.ShowPopup_Leave(() => Hub?.Reflash(false));
                else
                    Host?.ShowPopup_Leave(null, popup_kind);
                break;
            case "bt_close":
                ScaleOut(OnComplete);
                break;
        }
    }

    public override void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    /// <summary>
    /// A player without a team signs up at once (after making sure no team took them meanwhile); one in a team is
    /// asked first, since joining means leaving the old team.
    /// </summary>
    private void Join()
    {
        // Logo and type are copied before any request, so the callbacks below work with the values
        // held at the tap even if Client.TeamInfo changes meanwhile.
        var team = Client.TeamInfo?.teamInfo;
        var logo = team?.teamLogoIdx ?? 0;
        var type = team?.teamType ?? 0;
        if (MyTeamId >= 1)
        {
            AskToSwitch(logo, type);
            return;
        }
        ChangeBtnWating();
        Client.Send1522(() =>
        {
            if (MyTeamId != 0)
            {
                AskToSwitch(logo, type);
                return;
            }
            // Both failure callbacks redraw the popup to replace the waiting button: a failed
            // sign-up asks for the team again, while a failed 1522 reuses the held reply.
            Client.Send1503(mTeamId, logo, () => SignedUp(type), () => ShowTeamInfo(curSlotKind, mTeamId, false));
        }, () => ShowTeamInfo(curSlotKind, mTeamId, true));
    }

    private void AskToSwitch(int logo, int type)
    {
        if (InHub)
            Hub?.ShowPopup_TeamInfo_To_Join(mTeamId, logo, type);
        else
            Host?.ShowPopup_TeamInfo_To_Join(mTeamId, logo, type, popup_kind);
    }

    /// <summary>
    /// A team that takes anyone closes the popups on the new membership; one that asks first keeps the pending mark
    /// (outside the hub) or shows it from a fresh info (in the hub).
    /// </summary>
    private void SignedUp(int type)
    {
        if (!InHub)
        {
            if (type == 0)
                Host?.JoinComplete();
        }
        else if (type != 0)
            Hub?.ShowPopupTeamInfo(mTeamId, false);
        else if (Hub is { } hub)
        {
            hub.ClosePopup();
            hub.Reflash(false);
        }
    }

    /// <summary>
    /// Runs once the popup has scaled out. The hub is redrawn only when membership changed since
    /// the last draw: opened with id 0 and closed with id 12 refreshes it, 12 and 12 does not.
    /// </summary>
    public void OnComplete()
    {
        if (!InHub)
        {
            Host?.CloseTeamInfo(true);
            return;
        }
        var hub = Hub;
        hub?.ClosePopup();
        if (hub != null && myTeamId != MyTeamId)
            hub.Reflash(false);
    }

    /// <summary>
    /// The texts ShowTeamInfo blanks. A label missing from this list would show the previous team's
    /// text until the new reply is drawn.
    /// </summary>
    private IEnumerable<Label?> Labels =>
        [text_team_name, text_team_description, text_team_memberCnt, text_score, text_language, text_requiredLevel, text_weeklyHelpCnt];

    private static void HideAll(GameObject?[] objects)
    {
        foreach (var obj in objects)
            obj?.SetActive(false);
    }
}
