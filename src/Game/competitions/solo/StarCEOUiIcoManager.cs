using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Competitions.Solo;

/// <summary>
/// The star competition's lobby icon: the countdown, the player's place once the popup has fetched the ranking, a dot
/// for a season not yet pressed or a waiting result; the press opens the popup for an entered player, else the how-to.
/// </summary>
public sealed class StarCEOUiIcoManager : ContestIcon
{
    public const string SeasonKey = "event_10_eIndex";

    /// <summary>The lobby's event icon slot of the competition.</summary>
    public const int Slot = 7;

    public Label?[] text_rank = new Label?[2];
    public GameObject?[] obj_rank = new GameObject?[5];
    public GameObject?[] obj_st_nd_rd_th = new GameObject?[4];

    private static ISoloSeam? Seam => SoloSeams.Current;

    protected override IContestSeam? Common => Seam?.Common;

    protected override bool Waits => Seam?.ResultWaits(SoloKind.StarCeo) == true;

    protected override void OnEnable() => Reflash();

    public void Reflash()
    {
        if (Seam is not { } seam || !Shown(seam.Common))
            return;
        mLimitTime = seam.EndTime(SoloKind.StarCeo);
        ShowDot(seam.Common, SeasonKey, Season(seam), seam.ResultWaits(SoloKind.StarCeo));
        ContestWidgets.ShowOne(obj_rank, -1);
        ContestWidgets.ShowOne(obj_st_nd_rd_th, -1);
        if (seam.Entry(SoloKind.StarCeo) >= 1 && seam.StarCeo?.superStarCEO_list is { Count: > 0 })
            SetRank();
    }

    private static string Season(ISoloSeam seam) => seam.SeasonIndex(SoloKind.StarCeo).ToString(CultureInfo.InvariantCulture);

    /// <summary>The place of the player's first row in the last running ranking fetched; none without a row.</summary>
    public void SetRank()
    {
        if (Seam?.StarCeo?.superStarCEO_list.FirstOrDefault(e => e?.uIndex == Seam.Common.MyIndex) is { } mine)
            SetRank(mine.ranking);
    }

    public void SetRank(int rank)
    {
        if (SoloRules.IconPlace(rank) is not { } place)
            return;
        ContestWidgets.ShowOne(obj_rank, place.Badge);
        ContestWidgets.ShowOne(obj_st_nd_rd_th, place.Suffix);
        if (place.Text >= 0 && text_rank[place.Text] is { } label)
            label.Let(ContestWidgets.Number(rank));
    }

    public override void OnClickBtn(string name)
    {
        if (!Pressed(name))
            return;
        var main = MainManager.Get(GameObject.World);
        // An edition without the competition's requests opens the popup, which says so.
        if (Seam is not { } seam)
        {
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_STARCEO);
            return;
        }
        MarkSeen(seam.Common, SeasonKey, Season(seam));
        if (!seam.Common.Running(mLimitTime))
        {
            if (seam.ResultWaits(SoloKind.StarCeo))
                main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_STARCEO);
        }
        else if (seam.Entry(SoloKind.StarCeo) > 0)
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_STARCEO);
        else
            MainLoadManager.Get(GameObject.World)?.ShowHowTo(PopupLoads.HowToStarCEO);
    }
}

/// <summary>The how-to of a solo contest: its backdrop; "bt_play" plays on, "bt_close" is the contest's own.</summary>
public abstract class SoloHowTo : ContestHowTo
{
    public GameObject? popup_back;

    protected override void OnEnable()
    {
        base.OnEnable();
        popup_back?.SetActive(true);
    }

    public override void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        var main = MainManager.Get(GameObject.World);
        if (name == "bt_play")
        {
            Close();
            main?.OnClickBtnPlay();
        }
        else if (name == "bt_close")
            Closing(main);
    }

    protected abstract void Closing(MainManager? main);

    protected override void Close()
    {
        popup_back?.SetActive(false);
        base.Close();
    }
}

/// <summary>The star competition's how-to: play a level to enter, or on to the competition for an entered player.</summary>
public sealed class PopHowToStarCEOManager : SoloHowTo
{
    protected override void Closing(MainManager? main)
    {
        var entered = SoloSeams.Current?.Entry(SoloKind.StarCeo) > 0;
        if (entered && TeamNet.Offline(GameObject.World, () => OnClickBtn("bt_close")))
            return;
        if (entered)
            main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_STARCEO);
        else
            main?.ClosePopup(true);
        Close();
    }
}

/// <summary>The prize a new competition starts with: the first prize of its step-0 row.</summary>
public sealed class PopStarCEOStartRewardManager : Behaviour
{
    public Hotel.Rewards.ItemsMpReNew? itemsMpReNews;

    protected override void OnEnable()
    {
        if (SoloSeams.Current is not { } seam || itemsMpReNews == null)
            return;
        var row = seam.Reward(SoloKind.StarCeo, 0);
        itemsMpReNews.GameObject.SetActive(true);
        itemsMpReNews.SetInit(row.reward1Id, row.reward1Cnt);
    }
}
