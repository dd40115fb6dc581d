/*
 * Adapts JsonReskinManager to ILivesClient, so the lives popups need not know which server client
 * they run on. Reads go straight to the live user record each time and fall back to a default
 * while there is none. Requests go out through the client with a success and a failure callback;
 * the popups then read the new state from these properties, as the callbacks carry no lives.
 */
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Tables;
using Game.Lobby.Topbar;

namespace Game.Shop.Lives;

/// <summary>The lives screens over the path-named client and its live player record.</summary>
public sealed class NamedLivesClient : ILivesClient
{
    /// <summary>
    /// Serves both as the key the popup reads the gem price under and as the item id BuyRefill
    /// sends.
    /// </summary>
    public const string RefillKey = "price_life_charge";

    private static JsonReskinManager Client => JsonReskinManager.instance;

    private static Protocol.Named.Result_Lobby_GetUserInfo? Record => Client.result_lobby_getUserInfo;

    public long Now => Client.UtcNowseconds;

    public bool Online => TableDataReskin.instance.CheckInterNet(false) != 0;

    public int Life => Record?.userInfo.life ?? 0;

    /// <summary>
    /// Without a record this reads -1, which a running countdown takes as expired, and a write is
    /// dropped.
    /// </summary>
    public long LifeTimeU
    {
        get => Record?.userInfo.lifeTime_u ?? -1;
        set
        {
            if (Record is { } record)
                record.userInfo.lifeTime_u = value;
        }
    }

    public long LifeUnlimitedU => Record?.userInfo.lifeUnLimitTime_u ?? 0;

    public int Gem => Record?.userInfo.gem ?? 0;

    public int CurLevel => Record?.userInfo.curLevel ?? 0;

    public int MaxLife => Client.GetMaxLife();

    public int ViewADLifeCnt => Record?.viewADLifeCnt ?? 0;

    public long ViewADLifeTimeU => Record?.userInfo.viewADLifeTime_u ?? 0;

    public int TeamLogoIdx => Record?.teamLogoIdx ?? 0;

    /// <summary>
    /// Builds a new list on each read, skipping null entries; changing it does not touch the
    /// record, which is what RemoveGift is for.
    /// </summary>
    public IReadOnlyList<LifeGift> LifeBox =>
        Record?.lifeBox?.Where(g => g is not null).Select(g => new LifeGift(g.mIndex, g.senderNickName ?? "", g.hotelPassTime_u)).ToList() ?? [];

    public int Common(string key) => Client.GetPriceItem(key);

    public bool CheckTimeLimit(long utcSecond) => Client.CheckTimeLimit(utcSecond);

    /// <summary>
    /// Less than a day away gives the remaining time, otherwise the moment itself is formatted:
    /// 86399 seconds left goes to Countdown.Text, 86400 to ConvertTimeMS.
    /// </summary>
    public string TimeText(long utcSecond) => utcSecond - Now < 86400 ? Countdown.Text(utcSecond - Now) : Client.ConvertTimeMS(utcSecond);

    public string Text(string key) => Client.GetLocalizationAssistantText(key);

    public void LifeSync(Action done, Action failed) => Client.Send("lobby/lifeSync", done, _ => failed());

    public void BuyRefill(Action done, Action<bool> failed)
    {
        // Send takes no item, so the id must be in the shared request object before the call.
        Client.send_game_buyItem.commonSid = RefillKey;
        Client.Send(Protocol.Named.NamedPaths.GameBuyItem, done, failure => failed(failure.Code == Protocol.Envelope.ResultCodes.NotEnoughFunds));
    }

    public void FreeADLife(string adToken, Action done, Action failed) => Client.SendGetFreeADLife(adToken, done, failed);

    public void LifeBoxList(Action done, Action failed) => Client.Send("lobby/getLifeBoxList", done, _ => failed());

    public void AcceptLife(int mIndex, Action done, Action failed)
    {
        Client.send_lobby_getFreeLife.mIndex = mIndex;
        Client.Send("lobby/getFreeLife", done, _ => failed());
    }

    public void RemoveGift(int mIndex) => Record?.RemoveFreeLife(mIndex);

    public void ConnectionError(Action retry)
    {
        if (NetErrorPopupGrpManager.instance is { } popup)
            popup.NetConnectError(retry);
    }
}
