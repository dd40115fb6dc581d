/*
 * Runs the contest card that HotelScreens adds behind the room-set cards. OnEnable stores the
 * contest's end time, Update turns it into the countdown text and a time-left flag, and both set
 * the card's look through Show. A press takes its own path through OnClickBtn, which reads the
 * seam afresh and compares the stored end time again.
 */
using Engine.Scene;
using Engine.UI;
using Game.Competitions;
using Game.Competitions.Solo;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Hotel.Map;

/// <summary>
/// The room-set browser's invitation-contest card: its countdown while the player plays the contest, and a press that
/// plays it, invites the player, or tells of it.
/// </summary>
public sealed class HotelRoomGpManager : Behaviour
{
    public const string PlayButton = "bt_grandprix_card";

    public Label? text_time;

    /// <summary>[0] the card, [1] the countdown, [2] the closed look, [3] the played badge.</summary>
    public GameObject?[] timerGrp = new GameObject?[4];

    public long mLimitTime;

    protected override void OnEnable()
    {
        var seam = SoloSeams.Current;
        var played = seam?.PlaysGrandprix == true;
        // Stays 0 when the contest is not played; Update and OnClickBtn test PlaysGrandprix before
        // they use it.
        mLimitTime = played ? seam!.EndTime(SoloKind.Grandprix) : 0;
        // Time counts as left until the first Update has worked it out.
        Show(played, played);
    }

    protected override void Update()
    {
        var seam = SoloSeams.Current;
        if (seam?.PlaysGrandprix != true)
        {
            Show(false, false);
            return;
        }
        Show(true, ContestWidgets.Countdown(seam.Common, mLimitTime, text_time));
    }

    private void Show(bool played, bool timeLeft)
    {
        // Countdown and closed look exclude each other. Played with no time left gives the card,
        // the closed look and the badge.
        timerGrp[0]?.SetActive(true);
        timerGrp[1]?.SetActive(played && timeLeft);
        timerGrp[2]?.SetActive(!(played && timeLeft));
        timerGrp[3]?.SetActive(played);
    }

    public void OnClickBtn()
    {
        SoundManager.instance.PlayUI(0);
        if (MainManager.Get(GameObject.World) is not { } main)
            return;
        var seam = SoloSeams.Current;
        if (GlobalData.Instance.isBonusLevel != 0)
        {
            // A running contest goes before an invitation, and outside the bonus levels both are
            // skipped for the info popup.
            if (seam is { PlaysGrandprix: true } && seam.Common.Running(mLimitTime))
            {
                main.ClosePopup(true);
                main.OnClickBtnPlay();
                return;
            }
            if (Rooms.CanvasRoomSetManager.Get(GameObject.World)?.CheckCanBonusEvent() == true)
            {
                main.ClosePopup(true);
                Lobby.Loader.MainLoadManager.Get(GameObject.World)?.ShowGrandprixInvitation();
                return;
            }
        }
        main.ShowPopup(MainManager.POPUP_GRANDPRIX_INFO);
    }
}
