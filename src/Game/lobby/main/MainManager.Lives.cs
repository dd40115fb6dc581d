using System.Collections;
using Engine.Routines;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    public const string PlusLifeButton = "Btn_PlusLife";
    public const string MoreLivesButton = "Btn_MoreLives";
    public const float NewUserDelay = 1f;

    /// <summary>A refill bought with gems is out: a second tap before its answer buys nothing more.</summary>
    public bool IsBuyingLives { get; private set; }

    /// <summary>
    /// The lives counter's plus: buys a refill with gems; the lives come from the server's answer. With the lives full
    /// or unlimited there is nothing to buy (the server refuses the refill): the lives popup shows instead.
    /// </summary>
    public void OnClickPlusLife()
    {
        if (IsBuyingLives)
            return;
        if (seam.Record is { } record && (record.userInfo.life >= Cap(record) || Counters.LobbyRules.UnlimitedLives(record, seam.Now)))
        {
            ShowLives();
            return;
        }
        IsBuyingLives = true;
        seam.BuyLifeRefill(() =>
        {
            IsBuyingLives = false;
            ChangeUserInfoText();
        });
    }

    /// <summary>The new-user reward is owed by the daily popup's hand-over but waits for the player's popup to close.</summary>
    private bool newUserOwed;

    /// <summary>The new-user reward popup, a second after the daily popup closed.</summary>
    public void ShowNRU() => StartRoutine(NewUserAfterDelay());

    private IEnumerator NewUserAfterDelay()
    {
        yield return WaitSeconds.Of(NewUserDelay);
        // A popup the player opened in that second stays on top; the arrival chain opens the reward once it closes.
        if (PlayerPopupOpen())
            newUserOwed = true;
        else
            popups[POPUP_NRU_DAYILY_LOGIN_REWARDS]?.SetActive(true);
    }

    private bool PlayerPopupOpen() => CheckPopupShow() || CheckShowPopupNewContent() || uiState != 0;
}
