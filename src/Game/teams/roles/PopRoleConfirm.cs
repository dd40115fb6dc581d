using Engine.UI;
using Protocol.Named;
using Member = Protocol.Named.Result_Team_GetTeamInfo.MemberList;

namespace Game.Teams.Roles;

/// <summary>
/// A confirmation of a role change for one member: the question with the member's name, a confirm button that
/// turns unpressable once pressed (a second press sends nothing), and "bt_close" that shrinks it away.
/// </summary>
public abstract class PopRoleConfirm : TeamPopup
{
    public NameGoldManager? nameGoldManager;
    public Label? text_msg;
    public Button? btn;
    public Member? memberInfo_reskin;

    protected abstract string QuestionKey { get; }

    protected abstract string ConfirmButton { get; }

    /// <summary>Sends the change; <paramref name="done"/> runs once the popup may close.</summary>
    protected abstract void Send(Member member, Action done);

    /// <summary>Closes through the hub; <paramref name="confirmed"/> after the change, false on "bt_close".</summary>
    protected abstract void CloseThroughHost(PopTeamSocialManager hub, bool confirmed);

    /// <summary>Closes through the host outside the hub, the same after the change and on "bt_close".</summary>
    protected abstract void CloseThroughHost(Competitions.Canvas_NewContentManager host);

    private void Close(bool confirmed)
    {
        if (!InHub)
        {
            if (Host is { } host)
                CloseThroughHost(host);
        }
        else if (Hub is { } hub)
            CloseThroughHost(hub, confirmed);
    }

    public void Set(Member member)
    {
        if (btn != null)
            btn.Interactable = true;
        memberInfo_reskin = member;
        var name = TeamScreenRules.PlainText(member.nickName, NameGoldManager.MaxNameLength);
        TeamText.Set(text_msg, Client.Text(QuestionKey).Replace("{target}", name, StringComparison.Ordinal));
        nameGoldManager?.SetName(member.nickName, Client.CheckTimeLimit(member.hotelPassTime_u));
    }

    public void OnClickBtn(string name)
    {
        Sound();
        if (name != "bt_close" && Offline(() => OnClickBtn(name)))
            return;
        if (name == "bt_close")
        {
            ScaleOut(() =>
            {
                GameObject.SetActive(false);
                Close(false);
            });
        }
        else if (name == ConfirmButton && memberInfo_reskin is { } member && btn is not { Interactable: false })
        {
            if (btn != null)
                btn.Interactable = false;
            Send(member, () => Close(true));
        }
    }

    public override void OnClickBtn_BackKey() => OnClickBtn("bt_close");
}

/// <summary>Removes a member; the team info is fetched again before the popup closes.</summary>
public sealed class PopKickOutManager2 : PopRoleConfirm
{
    protected override string QuestionKey => "team/info/kick_out_msg";

    protected override string ConfirmButton => "bt_kick";

    protected override void Send(Member member, Action done) =>
        Client.Send1508(member.uIndex, MyTeamId, () => Client.Send1506(MyTeamId, done));

    protected override void CloseThroughHost(PopTeamSocialManager hub, bool confirmed) => hub.ClosePopup_KickOut(confirmed);

    protected override void CloseThroughHost(Competitions.Canvas_NewContentManager host) => host.ClosePopup_KickOut();
}

/// <summary>Makes a member a deputy; the reply updates the held team info.</summary>
public sealed class PopMakeDeputyManager : PopRoleConfirm
{
    protected override string QuestionKey => "team/info/make_deputy_msg";

    protected override string ConfirmButton => "bt_make_deputy";

    protected override void Send(Member member, Action done) => Client.Send1509(member.uIndex, TeamRules.Deputy, MyTeamId, done);

    protected override void CloseThroughHost(PopTeamSocialManager hub, bool confirmed) => hub.ClosePopup_MakeDeputy();

    protected override void CloseThroughHost(Competitions.Canvas_NewContentManager host) => host.ClosePopup_MakeDeputy();
}

/// <summary>Makes a deputy a plain member again; its confirm button has the make-deputy popup's name.</summary>
public sealed class PopDemoteDeputyManager : PopRoleConfirm
{
    protected override string QuestionKey => "team/info/demote_deputy_msg";

    protected override string ConfirmButton => "bt_make_deputy";

    protected override void Send(Member member, Action done) => Client.Send1509(member.uIndex, TeamRules.Member, MyTeamId, done);

    protected override void CloseThroughHost(PopTeamSocialManager hub, bool confirmed) => hub.ClosePopup_DemoteDeputy();

    protected override void CloseThroughHost(Competitions.Canvas_NewContentManager host) => host.ClosePopup_DemoteDeputy();
}
