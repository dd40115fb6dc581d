using Engine.Scene;
using Game.Lobby.Loader;
using Game.Lobby.Main;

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
public sealed class PopHowToAirHotelManager : TeamContestHowTo
{
    public GameObject?[] btn_kind = new GameObject?[2];
    public GameObject?[] text_kind = new GameObject?[2];

    public override int Look => (ContestSeams.Current?.TeamId ?? 0) < 1 ? 1 : 0;

    protected override int ContestPopup => MainManager.POPUP_NEWCONTENT_AIRHOTEL;

    protected override void OnEnable()
    {
        base.OnEnable();
        ContestWidgets.ShowOne(btn_kind, Look);
        ContestWidgets.ShowOne(text_kind, Look);
    }
}
