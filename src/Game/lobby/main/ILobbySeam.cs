using Protocol.Named;

namespace Game.Lobby.Main;

/// <summary>What the lobby controller reads from the server client, its tables and the offline store, and asks of them.</summary>
public interface ILobbySeam
{
    /// <summary>The device's UTC second, as the server's times are compared with it.</summary>
    long Now { get; }

    /// <summary>The live player record; null before the first log-in reply.</summary>
    Result_Lobby_GetUserInfo? Record { get; }

    /// <summary>0 no network, 1 carrier data, 2 other network.</summary>
    int Online { get; }

    /// <summary>Offline play was chosen at start-up.</summary>
    bool OfflineChosen { get; }

    /// <summary>Offline play goes on after a connection loss.</summary>
    bool OfflineContinue { get; }

    /// <summary>Raised after every applied server reply, which may have changed the wallet.</summary>
    event Action? Changed;

    int CommonValue(string key);

    /// <summary>The level event the selected level counts for in the edition's numbers (<see cref="NumberedEvents"/>), 0 for none.</summary>
    int OpenEventType();

    /// <summary>The level events are numbered as the numbered edition numbers them; else 1 consecutive, 2 first try.</summary>
    bool NumberedEvents => false;

    bool IsEventOpen(int eventType);

    /// <summary>True when <paramref name="eventType"/> is the only collect event open.</summary>
    bool OnlyEventOpen(int eventType);

    /// <summary>The end of the running occurrence of <paramref name="eventType"/>, 0 for none.</summary>
    long EventLimitTime(int eventType);

    bool HotelPassActive { get; }

    /// <summary>The level played is the grand prix's: a bonus level of the occurrence the player joined.</summary>
    bool PlaysGrandprix => Competitions.Solo.SoloSeams.Current?.PlaysGrandprix == true;

    /// <summary>The player has a name of their own (an edition that asks for one at the start says whether it was given).</summary>
    bool HasNickName => true;

    /// <summary>The team board has messages the player has not seen.</summary>
    bool TeamRedDot { get; }

    /// <summary>The player joined, created or left a team (an edition whose client says so); the team button is redrawn.</summary>
    event Action? TeamChanged
    {
        add { }
        remove { }
    }

    /// <summary>Whether the bank product can no longer be bought; null when the bank table has no such product.</summary>
    bool? SoldOut(string productId);

    void LifeSync(Action done);

    void LifeBoxList(Action done);

    void MpShopInfo(Action done);

    /// <summary>Offers the connection-error popup; its retry runs <paramref name="retry"/>.</summary>
    void ConnectionError(Action retry);

    /// <summary>The lobby is entered: offline progress is saved, and uploaded when the network is back; the reminders are set again.</summary>
    void EnterLobby()
    {
    }

    /// <summary>
    /// The lobby is entered with <paramref name="level"/> selected: the level requests are staged with it and the
    /// player record's level and room set catch up with it (<see cref="SelectedLevelSync"/>).
    /// </summary>
    void StageSelectedLevel(int level, bool bonus, int roomSet)
    {
    }
}
