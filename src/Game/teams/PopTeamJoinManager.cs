using Protocol.Named;

namespace Game.Teams;

/// <summary>
/// Joining another team while in one: the new team is asked for again and checked (level, room, type) before the
/// old team is left, so a sign-up that cannot succeed never costs the player their team.
/// </summary>
public sealed class PopTeamJoinManager : TeamPopup
{
    public int mTeamId;
    public int mLogoIdx;
    public int mTeamType;
    public bool bTryAction;

    /// <summary>Why the last try stopped before leaving the old team; none while it runs or after it went through.</summary>
    public int refusedCode;

    public void ShowPopup(int teamId, int logoIdx, int teamType, int mPopupKind)
    {
        mTeamId = teamId;
        mLogoIdx = logoIdx;
        mTeamType = teamType;
        popup_kind = mPopupKind;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        bTryAction = false;
        refusedCode = 0;
    }

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case "bt_join":
                if (Offline(() => OnClickBtn(name)) || bTryAction)
                    return;
                bTryAction = true;
                Sound();
                Client.Send1506(mTeamId, CheckThenSwitch, () => bTryAction = false);
                break;
            case "bt_cancel":
                ScaleOut(() =>
                {
                    Sound();
                    if (InHub)
                        BackToInfo(reflash: true);
                    else
                        Host?.JoinCancle();
                });
                break;
        }
    }

    public override void OnClickBtn_BackKey() => OnClickBtn("bt_cancel");

    private void CheckThenSwitch()
    {
        var info = Client.TeamInfo;
        var team = info?.teamInfo;
        refusedCode = team is null ? Protocol.Envelope.ResultCodes.NoSuchTeam
            : MyLevel < team.requiredLevel ? Protocol.Envelope.ResultCodes.TeamLevelTooLow
            : team.curMemberCnt >= TeamRules.MaxMembers ? Protocol.Envelope.ResultCodes.TeamFull
            : 0;
        if (refusedCode != 0)
        {
            // Team info shows why from the new reply: its cannot-join button.
            ScaleOut(() =>
            {
                Sound();
                BackToInfo(reflash: true);
            });
            return;
        }
        mTeamType = team!.teamType;
        Client.Send1507(MyTeamId, () => Client.Send1503(mTeamId, mLogoIdx, Joined, () =>
        {
            if (InHub)
                Hub?.Reflash(false);
        }), () => bTryAction = false);
    }

    private void Joined() => ScaleOut(() =>
    {
        if (!InHub)
        {
            Host?.JoinComplete();
            return;
        }
        GameObject.SetActive(false);
        var hub = Hub;
        hub?.popup_back?.SetActive(false);
        if (mTeamType != 0)
            hub?.ShowPopupTeamInfo(mTeamId, false);
        else
            hub?.Reflash(false);
    });

    private void BackToInfo(bool reflash)
    {
        if (!InHub)
        {
            Host?.JoinCancle();
            Host?.popTeamInfoManager?.ShowTeamInfo(PopTeamSocialManager.SLOT_NEW_CONTENT, mTeamId, reflash);
            return;
        }
        GameObject.SetActive(false);
        var hub = Hub;
        if (hub == null)
            return;
        hub.popups[PopTeamSocialManager.POPUP_TEAM_INFO]?.SetActive(true);
        hub.popTeamInfoManager?.ShowTeamInfo(hub.curSlotKind, mTeamId, reflash);
    }
}
