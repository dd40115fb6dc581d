using System.Collections;
using Engine.Routines;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    public const string PlusLifeButton = "Btn_PlusLife";
    public const string MoreLivesButton = "Btn_MoreLives";
    public const float NewUserDelay = 1f;

    /// <summary>
    /// The lives counter's plus opens the lives popup, which shows the refill's gem price and buys it only on its own
    /// button: gems are never spent at one tap.
    /// </summary>
    public void OnClickPlusLife() => ShowLives();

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
