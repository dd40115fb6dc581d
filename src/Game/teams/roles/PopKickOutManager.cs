/*
 * Opens a small action menu over a member row and passes the chosen action on to a confirmation
 * popup. Show stores the row and member and remembers where the menu was placed; Update repeats
 * that placement each frame and closes the menu once the result differs. A click goes through the
 * hub or the host, depending on popup_kind, and then hides the menu. The current target and member
 * are cleared on disable, so a click held back while offline keeps its own copies for Retry.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Game.Core.Sound;
using Protocol.Named;
using Member = Protocol.Named.Result_Team_GetTeamInfo.MemberList;

namespace Game.Teams.Roles;

/// <summary>
/// The small menu beside a member row for the leader or a deputy: make deputy or demote, and kick. It follows its
/// row and closes at once when the row moves (the list scrolled); a second tap on the same row closes it.
/// </summary>
public sealed class PopKickOutManager : Behaviour
{
    public const float CloseSeconds = 0.2f;

    /// <summary>
    /// Compared with KindHub to choose the route of a click; with another value it is also passed
    /// to the host's popups.
    /// </summary>
    public int popup_kind;

    /// <summary>0 the make-deputy button, 1 the demote button; empty in a menu without role buttons.</summary>
    public GameObject?[] btns = [];
    public Transform? target_pos;
    public Member? mTeamInfo_reskin;
    public Transform? target_pos_bk;
    public Member? mTeamInfo_reskin_bk;
    public Vector2 mShowPos;

    public void Show(Transform target, Member member)
    {
        // With no stored member the left side is null, which equals no index, so the menu opens.
        if (mTeamInfo_reskin?.uIndex == member.uIndex && GameObject.ActiveSelf)
        {
            Transform.TweenLocalScale(new Vector3(0.01f, 0.01f, 1f), CloseSeconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(GameObject).OnComplete(AniEnd);
            return;
        }
        mTeamInfo_reskin = member;
        // The closing tween leaves the scale at 0.01, so it must be reset before the menu shows
        // again.
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        target_pos = target;
        mShowPos = TeamRows.PlaceOver(GameObject, target);
        if (btns.Length < 2)
            return;
        var deputy = member.status == TeamRules.Deputy;
        btns[0]?.SetActive(!deputy);
        btns[1]?.SetActive(deputy);
    }

    /// <summary>
    /// Also drops the saved member, so a Retry after this finds none and just hides the menu.
    /// </summary>
    public void ForceOff()
    {
        mTeamInfo_reskin = null;
        mTeamInfo_reskin_bk = null;
        GameObject.SetActive(false);
    }

    public void AniEnd()
    {
        target_pos = null;
        mTeamInfo_reskin = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (target_pos == null)
            return;
        // Exact comparison: a menu placed at (120, 300) closes when the row now gives (120, 301).
        if (!target_pos.GameObject.ActiveInHierarchy || TeamRows.PlaceOver(GameObject, target_pos) != mShowPos)
        {
            mShowPos = Vector2.Zero;
            ForceOff();
        }
    }

    /// <summary>
    /// Clearing the member lets the next tap on the same row open the menu; the _bk copies stay for
    /// Retry.
    /// </summary>
    protected override void OnDisable()
    {
        target_pos = null;
        mTeamInfo_reskin = null;
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        if (TeamNet.Offline(GameObject.World, () => Retry(name)))
        {
            // The menu may be disabled before the retry runs, which would clear the live fields.
            target_pos_bk = target_pos;
            mTeamInfo_reskin_bk = mTeamInfo_reskin;
            return;
        }
        if (mTeamInfo_reskin is { } member)
        {
            if (popup_kind == Competitions.Canvas_NewContentManager.KindHub)
                ThroughHub(name, member);
            else if (Competitions.Canvas_NewContentManager.Get(GameObject.World) is { } host)
                ThroughHost(host, name, member);
        }
        // Hides at once, without the shrink, even if no popup could be opened.
        AniEnd();
    }

    private static void ThroughHub(string name, Member member)
    {
        if (PopTeamSocialManager.instance is not { IsAlive: true } hub)
            return;
        switch (name)
        {
            case "bt_make":
                hub.Show_Make_Deputy(member);
                break;
            case "bt_demote":
                hub.Show_Demote_Deputy(member);
                break;
            case "bt_kick":
                hub.Show_KickOut(member);
                break;
        }
    }

    private void ThroughHost(Competitions.Canvas_NewContentManager host, string name, Member member)
    {
        switch (name)
        {
            case "bt_make":
                host.Show_Make_Deputy(popup_kind, member, null);
                break;
            case "bt_demote":
                host.Show_Demote_Deputy(popup_kind, member, null);
                break;
            case "bt_kick":
                host.Show_KickOut(popup_kind, member, null);
                break;
        }
    }

    private void Retry(string name)
    {
        // Must come before the click is repeated, since OnClickBtn acts on the live member and
        // saves it again if still offline.
        target_pos = target_pos_bk;
        mTeamInfo_reskin = mTeamInfo_reskin_bk;
        OnClickBtn(name);
    }
}
