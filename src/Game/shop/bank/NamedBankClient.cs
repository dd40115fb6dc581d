/*
 * Answers IBankClient by forwarding to the JsonReskinManager singleton and, for the connection
 * check, to TableDataReskin. Nothing is cached here: the player's figures are read from the
 * client's current lobby record at each access, and they read as 0 while there is no record.
 */
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Tables;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Bank;

/// <summary>The bank over the path-named client and its live player record.</summary>
public sealed class NamedBankClient : IBankClient
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    private static Protocol.Named.Result_Lobby_GetUserInfo? Record => Client.result_lobby_getUserInfo;

    public long Now => Client.UtcNowseconds;

    public bool Online => TableDataReskin.instance.CheckInterNet(false) != 0;

    public int Gem => Record?.userInfo.gem ?? 0;

    public int ViewADGemCnt => Record?.viewADGemCnt ?? 0;

    public long ViewADGemTimeU => Record?.userInfo.viewADGemTime_u ?? 0;

    public int Common(string key) => Client.GetPriceItem(key);

    public bool CheckTimeLimit(long utcSecond) => Client.CheckTimeLimit(utcSecond);

    public string TimeText(long utcSecond) => Client.ConvertTimeMS(utcSecond);

    public string Text(string key) => Client.GetLocalizationAssistantText(key);

    /// <summary>
    /// The bank already lists products by this edition's ids, so the id passes through unchanged.
    /// </summary>
    public string StoreId(string productId) => productId;

    /// <summary>
    /// Product and slot must both match, since a row belongs to one purchase place; the first match
    /// wins.
    /// </summary>
    public BankRow? Row(string productId, string slot) => TableRows.First(Client.result_BankData, r => r.productID == productId && r.purchaseSlot == slot);

    public string BuyItemName(string productId) => Client.GetBuyItemName(productId);

    public void AdGems(string adToken, Action done) => Client.Send1408(adToken, done);

    /// <summary>
    /// With no popup manager, nothing is shown and the retry is not run.
    /// </summary>
    public void ConnectionError(Action retry) => NetErrorPopupGrpManager.instance?.NetConnectError(retry);
}
