namespace Game.Shop.Lives;

/// <summary>A life waiting in the life box: the server's gift id, the sender and the end of the sender's pass.</summary>
public readonly record struct LifeGift(int mIndex, string SenderNickName, long HotelPassTimeU);

/// <summary>
/// What the lives screens read of the live player record and ask of the server, written once for both editions; the
/// path-named side is <see cref="NamedLivesClient"/>, the numbered one <see cref="NumberedLivesClient"/>. Times are UTC seconds. Every change of lives comes from a reply.
/// </summary>
public interface ILivesClient
{
    long Now { get; }

    bool Online { get; }

    int Life { get; }

    /// <summary>UTC second of the next life; set to -1 when the countdown has run out and a sync is asked for.</summary>
    long LifeTimeU { get; set; }

    long LifeUnlimitedU { get; }

    int Gem { get; }

    int CurLevel { get; }

    int MaxLife { get; }

    int ViewADLifeCnt { get; }

    long ViewADLifeTimeU { get; }

    int TeamLogoIdx { get; }

    IReadOnlyList<LifeGift> LifeBox { get; }

    int Common(string key);

    /// <summary>Whether a UTC second has not passed yet (the whole seconds left are 0 or more).</summary>
    bool CheckTimeLimit(long utcSecond);

    /// <summary>The countdown text to a UTC second: "mm:ss", "hh:mm:ss", or whole days.</summary>
    string TimeText(long utcSecond);

    string Text(string key);

    void LifeSync(Action done, Action failed);

    /// <summary>Buys a refill with gems ("price_life_charge"); <paramref name="failed"/> hears whether gems were short.</summary>
    void BuyRefill(Action done, Action<bool> failed);

    void FreeADLife(string adToken, Action done, Action failed);

    void LifeBoxList(Action done, Action failed);

    void AcceptLife(int mIndex, Action done, Action failed);

    /// <summary>Takes an accepted gift out of the live record's box.</summary>
    void RemoveGift(int mIndex);

    /// <summary>Offers the connection-error popup; its retry runs <paramref name="retry"/>.</summary>
    void ConnectionError(Action retry);
}
