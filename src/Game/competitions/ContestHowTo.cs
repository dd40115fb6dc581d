using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Competitions;

/// <summary>A contest's how-to: the back key as its close, and its going away.</summary>
public abstract class ContestHowTo : Behaviour
{
    protected override void OnEnable() => GlobalData.Instance.AddBackKeyPopup(GameObject);

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    public abstract void OnClickBtn(string name);

    protected virtual void Close()
    {
        MainLoadManager.Get(GameObject.World)?.FroceClearCreateBuffter();
        GameObject.Destroy(GameObject);
    }
}

/// <summary>
/// A team contest's how-to, in one of its layouts: for a team that takes part "bt_play" plays on and "bt_close" opens
/// the contest; without a team "bt_play" leads to the team hub and "bt_close" closes.
/// </summary>
public abstract class TeamContestHowTo : ContestHowTo
{
    /// <summary>The layout shown: 0 to the contest, 1 to the team hub, any other neither.</summary>
    public abstract int Look { get; }

    /// <summary>The contest's feature popup.</summary>
    protected abstract int ContestPopup { get; }

    public override void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        var main = MainManager.Get(GameObject.World);
        var look = Look;
        if (name == "bt_play" && look == 0)
        {
            Close();
            main?.OnClickBtnPlay();
        }
        else if (name == "bt_play" && look == 1)
        {
            if (!TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
                main?.ShowPopup(MainManager.POPUP_TEAM);
        }
        else if (name == "bt_close" && look == 0)
        {
            if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
                return;
            Close();
            main?.ShowPopupNewContent(ContestPopup);
        }
        else if (name == "bt_close")
        {
            main?.ClosePopup(true);
            Close();
        }
    }
}
