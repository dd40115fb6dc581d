namespace Game.Hotel.Map;

/// <summary>One room set of the hotels' list: its id and how many of its counted tasks are done.</summary>
public readonly record struct RoomSetRow(int roomSetId, int completeCnt, int totalCnt)
{
    public bool Completed => totalCnt > 0 && completeCnt >= totalCnt;
}

/// <summary>
/// What the world map, the hotel panels, the room-set browser, the reward boxes and the reward-box popup read and ask,
/// in either edition: the room-set list with its progress, the player's room set, the room fetch and the box claims.
/// </summary>
public interface IHotelSeam
{
    /// <summary>The tables and the player's record are there.</summary>
    bool Ready { get; }

    /// <summary>Every room set of the hotels, in order, with its progress (office room sets left out).</summary>
    IReadOnlyList<RoomSetRow> RoomSets();

    /// <summary>The room set the player has reached (the live record's).</summary>
    int PlayerRoomSet { get; }

    void SetPlayerRoomSet(int roomSetId);

    /// <summary>The furthest room set the player may enter.</summary>
    int MaxRoomSet();

    /// <summary>The room set the held room info reaches: the grand prix is entered from there.</summary>
    int RoomInfoMaxRoomSet { get; }

    /// <summary>The last room set the server offers.</summary>
    int LastRoomSet { get; }

    bool GrandPrixPlayed { get; }

    /// <summary>The network is up, or offline play may answer.</summary>
    bool Online { get; }

    void ConnectionError(Action retry);

    /// <summary>Fetches a room set's task states; <paramref name="done"/> runs only after a successful reply.</summary>
    void FetchRoomSet(int roomSetId, Action done, Action? failed = null);

    /// <summary>The localized text of a key.</summary>
    string Text(string key);

    /// <summary>The localization key of the room set's name.</summary>
    string RoomSetSid(int roomSetId);

    /// <summary>The localization key of the room set's building (its city).</summary>
    string CitySid(int roomSetId);

    // ---- reward boxes ----

    /// <summary>The step of <paramref name="roomSetId"/> has been received.</summary>
    bool IsReceived(int roomSetId, int progressionIdx);

    /// <summary>
    /// Claims a reward step. <paramref name="open"/> runs after the server granted it, <paramref name="failed"/> when
    /// the claim failed (the box may be claimed again).
    /// </summary>
    void ClaimBox(int progressionIdx, int roomSetId, int boxIdx, Action open, Action failed);

    /// <summary>The client keeps one claim on its way at a time: the next reached box waits for the last one's answer.</summary>
    bool ClaimsOneAtATime => false;

    /// <summary>The reward item ids a chest shows as gems and as points.</summary>
    (int Gem, int Mp) CurrencyIds => (1001, 1003);

    /// <summary>The rewards of the last granted claim, once: the reply is dropped by reading it; null when there is none.</summary>
    IReadOnlyList<(int Id, int Count)>? TakeClaimRewards();
}

/// <summary>The hotel seam of the edition in use.</summary>
public static class HotelSeams
{
    public static IHotelSeam ForEdition() =>
        Core.Global.GlobalData.Instance.IsReskinNet ? new NamedHotelSeam() : new NumberedHotelSeam();
}
