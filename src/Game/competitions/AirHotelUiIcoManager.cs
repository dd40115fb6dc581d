using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Competitions;

/// <summary>
/// The team event's lobby icon: the season countdown, a dot for a season the player has not opened yet or a result
/// that waits, the points a level earned flying in, and the press that opens the how-to at a team member's first press
/// of a season (always without a team) and the event popup after it.
/// </summary>
public sealed class AirHotelUiIcoManager : Behaviour
{
    public const string DayKey = "event_8_day";
    public const string HowToKey = "event_8_day_howto";

    public Label? text_time;
    public GameObject?[] timerGrp = new GameObject?[2];
    public GameObject? noti_t;
    public Label? prf_point;
    public long mLimitTime;
    public string startDayTime = "";

    private static IContestSeam? Seam => ContestSeams.Current;

    private bool Hidden(IContestSeam seam) => seam.OfflineChosen && !LobbyNetwork.IsUp(GameObject.World);

    protected override void OnEnable()
    {
        if (Seam is not { } seam)
            return;
        if (Hidden(seam))
        {
            GameObject.SetActive(false);
            return;
        }
        mLimitTime = seam.EndTime(ContestKind.TeamEvent);
        noti_t?.SetActive(false);
        if (seam.Running(mLimitTime))
        {
            startDayTime = seam.StartTime(ContestKind.TeamEvent).ToString(CultureInfo.InvariantCulture);
            noti_t?.SetActive(seam.GetSetting(DayKey) != startDayTime);
        }
        if (seam.PrevResult(ContestKind.TeamEvent) > 0)
            noti_t?.SetActive(true);
    }

    protected override void Update()
    {
        if (GlobalData.Instance.obj_popups.Count > 0 || Seam is not { } seam)
            return;
        if (!Hidden(seam))
        {
            var running = seam.Running(mLimitTime);
            if (running)
                text_time?.Let(seam.Countdown(mLimitTime));
            timerGrp[0]?.SetActive(running);
            timerGrp[1]?.SetActive(!running);
            if (running || seam.PrevResult(ContestKind.TeamEvent) != 0)
                return;
        }
        GameObject.SetActive(false);
    }

    public void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        var main = MainManager.Get(GameObject.World);
        // An edition without the contest's requests opens the popup, which says so.
        if (Seam is not { } seam || seam.PrevResult(ContestKind.TeamEvent) > 0)
        {
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_AIRHOTEL);
            return;
        }
        if (seam.Running(mLimitTime) && seam.GetSetting(DayKey) != startDayTime)
            seam.SaveSetting(DayKey, startDayTime);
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

    /// <summary>The points a level earned, shown rising from the icon.</summary>
    public void AddExp(int addExp) => ContestPointsFly.Fly(this, prf_point, addExp);
}

/// <summary>A points label that rises from a contest icon and removes itself.</summary>
public sealed class ContestPointsFly : Behaviour
{
    /// <summary>A copy of the icon's points label with "+" and the points; only while the icon shows.</summary>
    public static void Fly(Behaviour icon, Label? template, int points)
    {
        if (!icon.GameObject.ActiveInHierarchy || template == null)
            return;
        var copy = GameObject.Instantiate(template.GameObject, icon.Transform);
        copy.SetActive(true);
        if (copy.GetComponent<Label>() is { } label)
            label.Text = "+" + ContestWidgets.Number(points);
        copy.AddComponent<ContestPointsFly>();
    }

    public const float Seconds = 1.2f;

    private float age;

    protected override void Update()
    {
        age += Engine.Timing.Time.DeltaTime;
        if (GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition += new System.Numerics.Vector2(0, 60 * Engine.Timing.Time.DeltaTime);
        if (age >= Seconds)
            GameObject.Destroy(GameObject);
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
