/*
 * Answers the lobby's questions from the path-named client and its table store, both reached
 * through their singletons at each access, so no state is held here. Event questions pass a view
 * taken from the client for that call, and requests hand their completion callback straight on.
 * StageSelectedLevel writes into the client's own record, so the next read of Record already shows
 * the change.
 */
using Engine.Diagnostics;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Lobby.Main;

/// <summary>The lobby's seam over the path-named client, its tables and its offline store.</summary>
public sealed class NamedLobbySeam : ILobbySeam
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    private static TableDataReskin Store => TableDataReskin.instance;

    public long Now => Client.UtcNowseconds;

    public Result_Lobby_GetUserInfo? Record => Client.result_lobby_getUserInfo;

    public int Online => Store.CheckInterNet(false);

    public bool OfflineChosen => Store.IsSelectOfflinePlay;

    public bool OfflineContinue => Store.IsOffLineContinue;

    public event Action? Changed
    {
        // The client holds the handler, so a subscriber has to remove it itself, as MainManager
        // does in OnDisable.
        add => Client.WalletChanged += value;
        remove => Client.WalletChanged -= value;
    }

    public int CommonValue(string key) => Client.GetPriceItem(key);

    public int OpenEventType() => Client.result_EventData.GetOpenEventType(EventView.Of(Client));

    public bool IsEventOpen(int eventType) => Client.result_EventData.IsEventOpen(eventType, EventView.Of(Client));

    public bool OnlyEventOpen(int eventType) => Client.result_EventData.CheckOnlyEventOpen(eventType, EventView.Of(Client));

    public long EventLimitTime(int eventType) => Client.result_EventData.GetEventLimitTime(eventType, EventView.Of(Client));

    public bool HotelPassActive => Client.CheckHotelPassActivity();

    public bool TeamRedDot => Client.CheckTeamRedDot();

    public bool? SoldOut(string productId)
    {
        // When several instant-slot rows share the product, the last one counts. Null means there
        // is no such row, while a missing player record gives false.
        var row = Client.result_BankData?.data?.LastOrDefault(r => r?.productID == productId && r.purchaseSlot == JsonReskinManager.InApp_Slot_instant);
        if (row == null)
            return null;
        return Record?.IsSoldOut(row.productIdx, row.purchaseCnt) ?? false;
    }

    public void LifeSync(Action done) => Client.LifeSync(done);

    public void LifeBoxList(Action done) => Client.SendLobbyGetLifeBoxList(done);

    public void MpShopInfo(Action done) => Client.SendShowMpShop(done);

    public void EnterLobby()
    {
        Store.Play.OnLobbyEntry();
        Client.SetAlarm();
    }

    public void StageSelectedLevel(int level, bool bonus, int roomSet)
    {
        // The request takes the selected level even without a record or for a bonus level. The
        // record only rises: at 40, selecting 38 leaves 40 and selecting 41 gives 41.
        Client.send_game_prepare.levelNum = level;
        if (Record?.userInfo is not { } info)
            return;
        info.curLevel = SelectedLevelSync.CurLevel(info.curLevel, level, bonus);
        info.curRoomSet = SelectedLevelSync.CurRoomSet(info.curRoomSet, roomSet);
    }

    public void ConnectionError(Action retry)
    {
        // Only the popup can run the retry; without it the callback is dropped and a warning is
        // logged.
        if (NetErrorPopupGrpManager.instance is { } errors)
            errors.NetConnectError(retry);
        else
            Log.Warning("No network: the lobby button needs the server.");
    }
}
