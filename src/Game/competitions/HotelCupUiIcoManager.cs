using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Loader;
using Game.Lobby.Main;

namespace Game.Competitions;

/// <summary>
/// The cup's lobby icon: the countdown, the team's place in the last standings the client holds, a dot for a cup the
/// player has not tapped yet or a waiting result, and the tap that opens the how-to first in each cup and whenever the
/// team cannot take part, the cup popup otherwise.
/// </summary>
public sealed class HotelCupUiIcoManager : TeamContestIcon
{
    public const string DayKey = "event_9_day";
    public const string HowToKey = "event_9_day_howto";

    public GameObject?[] obj_rank = new GameObject?[5];
    public Label?[] text_rank = new Label?[2];
    public GameObject?[] obj_st_nd_rd_th = new GameObject?[4];
    public bool bMemeberOver_10;

    protected override ContestKind Kind => ContestKind.Cup;

    protected override bool CountsUnderPopups => true;

    protected override void OnEnable() => Reflash();

    public void Reflash()
    {
        if (GlobalData.Instance.obj_popups.Count > 0 || !Shown(Common))
            return;
        var seam = Common!;
        bMemeberOver_10 = false;
        ReadSeason(seam, DayKey);
        ContestWidgets.ShowOne(obj_rank, -1);
        ContestWidgets.ShowOne(obj_st_nd_rd_th, -1);
        if (seam.TeamId > 0 && seam.CupJoined)
            SetRank();
        bMemeberOver_10 |= CanTakePart(seam);
    }

    /// <summary>A team can take part once it joined the cup, or with ten members (the player's own team's info only).</summary>
    public static bool CanTakePart(IContestSeam seam) => seam.CupJoined || seam.OwnTeam is { memberList.Count: >= 10 };

    public void SetRank()
    {
        if (Common is not { } seam || seam.Cup?.hotelCup.FirstOrDefault(t => t.teamId == seam.TeamId) is not { } row)
            return;
        bMemeberOver_10 = true;
        SetRank(row.ranking);
    }

    public void SetRank(int rank)
    {
        if (ContestRules.CupPlace(rank) is not { } place)
            return;
        ContestWidgets.ShowOne(obj_rank, place.Look);
        ContestWidgets.ShowOne(obj_st_nd_rd_th, place.Suffix);
        if (place.Look >= 3 && text_rank[place.Look - 3] is { } label)
            label.Let(ContestWidgets.Number(rank));
    }

    public override void OnClickBtn(string name)
    {
        if (!Pressed(name))
            return;
        var main = MainManager.Get(GameObject.World);
        var loader = MainLoadManager.Get(GameObject.World);
        // An edition without the contest's requests opens the popup, which says so.
        if (Common is not { } seam || seam.PrevResult(Kind) >= 1)
        {
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_HOTELCUP);
            return;
        }
        MarkSeen(seam, DayKey, startDayTime);
        if (seam.TeamId < 1)
        {
            loader?.ShowHowTo(PopupLoads.HowToHotelCup);
            return;
        }
        if (!seam.Running(mLimitTime))
            return;
        if (seam.GetSetting(HowToKey) != startDayTime)
        {
            seam.SaveSetting(HowToKey, startDayTime);
            loader?.ShowHowTo(PopupLoads.HowToHotelCup);
        }
        else if (bMemeberOver_10 || CanTakePart(seam))
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_HOTELCUP);
        else if (seam.OwnTeam is null)
            // Another team's info may be held (viewed from a ranking): the own team's decides whether it takes part.
            seam.RequestOwnTeam(() =>
            {
                if (!IsAlive)
                    return;
                bMemeberOver_10 |= CanTakePart(seam);
                if (bMemeberOver_10)
                    main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_HOTELCUP);
                else
                    loader?.ShowHowTo(PopupLoads.HowToHotelCup);
            });
        else
            loader?.ShowHowTo(PopupLoads.HowToHotelCup);
    }
}

/// <summary>The cup's how-to: whether the player can take part (a team, of ten members unless it joined), and the next step.</summary>
public sealed class PopHowToHotelCupManager : TeamContestHowTo
{
    public GameObject?[] btn_kind = new GameObject?[2];
    public GameObject?[] text_kind = new GameObject?[3];
    public GameObject? bt_play;

    private int look = -1;

    /// <summary>The layout shown: 0 to the cup, 1 to the team hub, -1 the team is too small.</summary>
    public override int Look => look;

    protected override int ContestPopup => MainManager.POPUP_NEWCONTENT_HOTELCUP;

    protected override void OnEnable()
    {
        base.OnEnable();
        look = -1;
        ContestWidgets.ShowOne(btn_kind, -1);
        ContestWidgets.ShowOne(text_kind, -1);
        bt_play?.SetActive(false);
        if (ContestSeams.Current is not { } seam)
            return;
        if (seam.TeamId < 1)
            Layout(1, 1);
        else if (seam.OwnTeam is null)
            seam.RequestOwnTeam(() => Choose(seam));
        else
            Choose(seam);
    }

    private void Choose(IContestSeam seam)
    {
        if (!IsAlive)
            return;
        if (HotelCupUiIcoManager.CanTakePart(seam))
            Layout(0, 0);
        else
            text_kind[2]?.SetActive(true);
    }

    private void Layout(int button, int text)
    {
        look = button;
        btn_kind[button]?.SetActive(true);
        text_kind[text]?.SetActive(true);
        bt_play?.SetActive(true);
    }
}
