/*
 * Adapts JsonManager to ILivesClient for the same popups. Lives, gems and level come from the
 * wallet, while ad counts, team logo and gifts come from a state object that may be null and then
 * reads as zero or empty. Times are held in milliseconds, so each one is converted on its way in
 * or out; a new time member must do the same or the countdown compares different units.
 */
using Game.Lobby.Topbar;
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using Protocol.Envelope;

namespace Game.Shop.Lives;

/// <summary>The lives screens over the numbered client: its wallet and player state, its millisecond times given in seconds.</summary>
public sealed class NumberedLivesClient : ILivesClient
{
    private static JsonManager Client => JsonManager.instance;

    private static Protocol.Numbered.Result_1201_Type_1? State => Client.result_Json_1201_Type_1;

    private static UserData Wallet => Client.userData;

    /// <summary>
    /// Whole-number division drops the part second: 1999 milliseconds gives 1.
    /// </summary>
    public long Now => Client.UtcNowMilliseconds / 1000;

    public bool Online => TableData.instance.CheckInterNet(false) != 0;

    public int Life => Wallet.life;

    /// <summary>
    /// The setter converts as well, so the -1 a popup writes at expiry also passes through
    /// Milliseconds.
    /// </summary>
    public long LifeTimeU
    {
        get => Seconds(Wallet.lifeTime);
        set => Wallet.lifeTime = Milliseconds(value);
    }

    public long LifeUnlimitedU => Seconds(Wallet.lifeUnlimitTime);

    public int Gem => Wallet.gem;

    public int CurLevel => Wallet.curLevel;

    public int MaxLife => new NumberedWallet(Client).MaxLife;

    public int ViewADLifeCnt => State?.freeADLife ?? 0;

    public long ViewADLifeTimeU => Seconds(State?.viewADLifeTime ?? 0);

    public int TeamLogoIdx => State?.teamLogoIdx ?? 0;

    /// <summary>
    /// The gift's pass time is converted here, so rows get seconds whichever client is in use.
    /// </summary>
    public IReadOnlyList<LifeGift> LifeBox =>
        State?.lifeBox?.Where(g => g is not null).Select(g => new LifeGift(g.mIndex, g.senderNickName ?? "", Seconds(g.hotelPassTime_u))).ToList() ?? [];

    public int Common(string key) => Client.GetPriceItem(key);

    public bool CheckTimeLimit(long utcSecond) => Client.CheckTimeLimit(Milliseconds(utcSecond));

    public string TimeText(long utcSecond) => Client.ConvertTimeMS(Milliseconds(utcSecond));

    /// <summary>
    /// Shows the key itself when there is no localization object or it gives null for the key.
    /// </summary>
    public string Text(string key) => Core.Localization.LocalizationAssistant.main?[key] ?? key;

    public void LifeSync(Action done, Action failed) => Client.LifeSync(done, failed);

    /// <summary>
    /// The callback's flag is true only for the not-enough-funds code, which sends the lives popup
    /// to the shop.
    /// </summary>
    public void BuyRefill(Action done, Action<bool> failed) => Client.BuyLifeRefill(done, code => failed(code == ResultCodes.NotEnoughFunds));

    public void FreeADLife(string adToken, Action done, Action failed) => Client.Send1219(adToken, done, failed);

    public void LifeBoxList(Action done, Action failed) => Client.Send1220(done, failed);

    public void AcceptLife(int mIndex, Action done, Action failed) => Client.Send1217(done, mIndex, failed);

    public void RemoveGift(int mIndex) => State?.RemoveFreeLife(mIndex);

    public void ConnectionError(Action retry) => NetErrorPopupGrpManager.instance?.NetConnectError(retry);

    private static long Seconds(long milliseconds) => UtcMilliseconds.ToSeconds(milliseconds);

    private static long Milliseconds(long seconds) => UtcMilliseconds.FromSeconds(seconds);
}
