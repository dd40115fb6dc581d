using Engine.Scene;
using Game.Core.Sound;
using BoardRow = Protocol.Named.Result_Team_GetLeaderBoard.ToList;

namespace Game.Teams;

/// <summary>The bubble beside a tapped leaderboard row: its one button opens the team's full info.</summary>
public sealed class PopTeamInfoSmallManager : TeamPopup
{
    public Transform? target_pos;
    public BoardRow? mTeamInfo_reskin;
    public System.Numerics.Vector3 mShowPos;

    /// <summary>The team shown by the host's bubble outside the hub; 0 while hidden.</summary>
    public int mTeamID;

    /// <summary>The host's bubble beside a contest row: the same row again closes it, a team id of 0 shows nothing.</summary>
    public void Show(Transform target, int teamInfoID)
    {
        if (teamInfoID == 0)
            return;
        if (GameObject.ActiveSelf && mTeamID == teamInfoID)
        {
            SetClose();
            return;
        }
        mTeamID = teamInfoID;
        GameObject.SetActive(true);
        target_pos = target;
        mShowPos = Follow(target);
    }

    public void Show(Transform target, BoardRow teamInfo)
    {
        if (GameObject.ActiveSelf && mTeamInfo_reskin?.teamId == teamInfo.teamId)
        {
            SetClose();
            return;
        }
        mTeamInfo_reskin = teamInfo;
        GameObject.SetActive(true);
        target_pos = target;
        mShowPos = Follow(target);
    }

    /// <summary>The bubble goes when its row moves (its list scrolled).</summary>
    protected override void Update()
    {
        if (target_pos != null && Follow(target_pos) != mShowPos)
            ForceOff();
    }

    private System.Numerics.Vector3 Follow(Transform target) => new(TeamRows.PlaceOver(GameObject, target), 0);

    public override void OnClickBtn_BackKey() => SetClose();

    public void SetClose()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    public void ForceOff()
    {
        mShowPos = System.Numerics.Vector3.Zero;
        SetClose();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        target_pos = null;
        mTeamInfo_reskin = null;
        mTeamID = 0;
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        if (Offline(() => OnClickBtn(name)))
            return;
        var team = popup_kind == 0 ? mTeamInfo_reskin?.teamId ?? 0 : mTeamID;
        var kind = popup_kind;
        SetClose();
        if (name != "bt_make" || team <= 0)
            return;
        if (kind == 0)
            Hub?.ShowPopupTeamInfo(team, false);
        else
            Competitions.Canvas_NewContentManager.Get(GameObject.World)?.ShowTeamInfo(team, kind, false);
    }
}
