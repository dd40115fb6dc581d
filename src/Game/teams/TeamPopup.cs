using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby;
using Game.Net.Named.Errors;
using Game.Teams.Seam;

namespace Game.Teams;

/// <summary>
/// What every team popup shares: it shows at full size and takes the back key while shown, closes by shrinking to
/// zero with an in-back ease, and hands a tap made without a network to the network error popup for a retry.
/// </summary>
public abstract class TeamPopup : Behaviour
{
    public const float CloseSeconds = 0.5f;

    /// <summary>0 in the team hub; outside it the kind of the screen that opened the host.</summary>
    public int popup_kind;

    protected static ITeamSeam Client => TeamSeams.Current;

    protected static PopTeamSocialManager? Hub => PopTeamSocialManager.instance is { IsAlive: true } hub ? hub : null;

    /// <summary>True for the hub's instance; the host's instances route their follow-ups through the host.</summary>
    protected bool InHub => popup_kind == Competitions.Canvas_NewContentManager.KindHub;

    /// <summary>The host of the team popups outside the hub.</summary>
    protected Competitions.Canvas_NewContentManager? Host => Competitions.Canvas_NewContentManager.Get(GameObject.World);

    protected static int MyTeamId => Client.MyTeamId;

    protected static int MyLevel => Client.MyLevel;

    public virtual void OnClickBtn_BackKey() { }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        GlobalData.Instance.AddBackKeyPopup(GameObject);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    protected void ScaleOut(Action then) =>
        Transform.TweenLocalScale(Vector3.Zero, CloseSeconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(GameObject).OnComplete(then);

    /// <summary>True (and the retry handed on) when the network is down.</summary>
    protected bool Offline(Action retry) => TeamNet.Offline(GameObject.World, retry);

    protected static void Sound(int ui = SoundManager.UI_200) => SoundManager.instance.PlayUI(ui);
}

public static class TeamNet
{
    public static bool Offline(Engine.World world, Action retry)
    {
        if (LobbyNetwork.IsUp(world))
            return false;
        NetErrorPopupGrpManager.Get(world)?.NetConnectError(retry);
        return true;
    }
}
