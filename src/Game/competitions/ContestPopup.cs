using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Competitions;

/// <summary>A contest's feature popup: the back key, and the note shown in an edition without the contest's requests.</summary>
public abstract class ContestPopup : Behaviour
{
    public Label? text_edition;

    /// <summary>The requests the popup reads; none in an edition without the contest.</summary>
    protected abstract IContestSeam? Common { get; }

    protected MainManager? Main => MainManager.Get(GameObject.World);

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        text_edition?.GameObject.SetActive(Common == null);
        text_edition?.Let(ContestSeams.NotInEdition);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public abstract void OnClickBtn(string name);

    /// <summary>The click sound; false while offline for any button but the close, the press tried again once back.</summary>
    protected bool Pressed(string name)
    {
        ContestWidgets.Click();
        return name == "bt_close" || !TeamNet.Offline(GameObject.World, () => OnClickBtn(name));
    }

    /// <summary>"bt_howTo": the feature popups close and the contest's how-to opens.</summary>
    protected void OpenHowTo(string howTo)
    {
        Main?.ClosePopupNewContent();
        MainLoadManager.Get(GameObject.World)?.ShowHowTo(howTo);
    }
}

/// <summary>A contest popup with the season's countdown, and its look once the season has ended.</summary>
public abstract class TimedContestPopup : ContestPopup
{
    public Label? text_time;

    /// <summary>The countdown, a second look shown with it, the ended look.</summary>
    public GameObject?[] timerGrp = new GameObject?[3];

    public long mLimitTime;

    /// <summary>Whether the first look stays after the end.</summary>
    protected virtual bool FirstLookStays => false;

    protected override void Update() =>
        ContestWidgets.ShowTimerLooks(timerGrp, ContestWidgets.Countdown(Common, mLimitTime, text_time), FirstLookStays);
}
