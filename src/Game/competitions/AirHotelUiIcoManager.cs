using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Competitions;

/// <summary>
/// The team event's lobby icon: the season countdown, a dot for a season the player has not opened yet or a result
/// that waits, the points a level earned flying in, and the press that opens the how-to at a team member's first press
/// of a season (always without a team) and the event popup after it.
/// </summary>
public sealed class AirHotelUiIcoManager : TeamContestIcon
{
    public const string DayKey = "event_8_day";
    public const string HowToKey = "event_8_day_howto";

    protected override ContestKind Kind => ContestKind.TeamEvent;

    protected override void OnEnable()
    {
        if (Shown(Common))
            ReadSeason(Common!, DayKey);
    }

    public override void OnClickBtn(string name)
    {
        if (!Pressed(name))
            return;
        var main = MainManager.Get(GameObject.World);
        // An edition without the contest's requests opens the popup, which says so.
        if (Common is not { } seam || seam.PrevResult(Kind) > 0)
        {
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_AIRHOTEL);
            return;
        }
        MarkSeen(seam, DayKey, startDayTime);
        if (seam.TeamId > 0)
        {
            if (seam.GetSetting(HowToKey) == startDayTime)
            {
                main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_AIRHOTEL);
                return;
            }
            seam.SaveSetting(HowToKey, startDayTime);
        }
        MainLoadManager.Get(GameObject.World)?.ShowHowTo(PopupLoads.HowToAirHotel);
    }
}

/// <summary>
/// The team event's how-to: for a team member it leads to a level or to the event popup; for a player without a team
/// to the team hub.
/// </summary>
public sealed class PopHowToAirHotelManager : Behaviour
{
    public GameObject?[] btn_kind = new GameObject?[2];
    public GameObject?[] text_kind = new GameObject?[2];

    private int Layout => (ContestSeams.Current?.TeamId ?? 0) < 1 ? 1 : 0;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        ContestWidgets.ShowOne(btn_kind, Layout);
        ContestWidgets.ShowOne(text_kind, Layout);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    public void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        var main = MainManager.Get(GameObject.World);
        var member = Layout == 0;
        if (name == "bt_play" && member)
        {
            Close();
            main?.OnClickBtnPlay();
        }
        else if (name == "bt_play")
        {
            if (!TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
                main?.ShowPopup(MainManager.POPUP_TEAM);
        }
        else if (name == "bt_close" && member)
        {
            if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
                return;
            Close();
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_AIRHOTEL);
        }
        else if (name == "bt_close")
        {
            main?.ClosePopup(true);
            Close();
        }
    }

    private void Close()
    {
        MainLoadManager.Get(GameObject.World)?.FroceClearCreateBuffter();
        GameObject.Destroy(GameObject);
    }
}
