namespace Game.Lobby.Arrival;

/// <summary>What the arrival chain opens and starts, done by the lobby controller.</summary>
public interface IArrivalActions
{
    /// <summary>Activates the popup of registry slot <paramref name="kind"/> directly, without hiding the lobby UI.</summary>
    void ActivateSlot(int kind);

    void ShowPopup(int kind);

    void ShowPopupNewContent(int kind);

    /// <summary>Shows event popup slot <paramref name="slot"/>, loading it first when it is empty.</summary>
    void ShowEventSlot(int slot);

    /// <summary>Loads event popup slot <paramref name="slot"/> hidden.</summary>
    void PreloadEventSlot(int slot);

    void StartTalkTip(int id);

    void StartConversation(int id);

    void SetBtTeamTuto(bool show);

    void ShowHowToStarCEO();

    void ShowGrandprixInvitation();

    /// <summary>Flies the points won in the last level into the lobby banner or icon of <paramref name="feature"/>.</summary>
    void FlyIn(string feature, int points);
}
