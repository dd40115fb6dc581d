/*
 * Answers the offer screens from the path-named client's current state and carries out a purchase
 * in two steps. Reads go to the client and table singletons at each call, so a newer record shows
 * at the next question and this class caches nothing. Until a lobby record has arrived, the
 * purchase questions fall back to plain defaults. A purchase first asks the server whether the
 * product is still sold; a refusal goes into the world's refusal set, which the icons and popups
 * read back through Refused.
 */
using Engine;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Tables;
using Protocol.Named;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Offers;

/// <summary>The offers over the path-named client: its bank table, the live player record and UTC seconds.</summary>
public sealed class NamedOfferSeam(World world) : IOfferSeam
{
    public const string ProductPrefix = "com.quorvel.zq.";

    private static JsonReskinManager Client => JsonReskinManager.instance;

    private static Result_Lobby_GetUserInfo? Record => Client.result_lobby_getUserInfo;

    public string Product(string name) => ProductPrefix + name;

    public BankRow? Row(string productId, string slot) =>
        TableRows.First(Client.result_BankData, r => r.productID == productId && r.purchaseSlot == slot);

    /// <summary>
    /// Without a record no row counts as sold out, and LeftPurchaseCnt gives the row's full
    /// purchaseCnt, so the two answers agree.
    /// </summary>
    public bool SoldOut(BankRow row) => Record?.IsSoldOut(row.productIdx, row.purchaseCnt) ?? false;

    public int LeftPurchaseCnt(BankRow row) => Record?.GetLeftPurchaseCnt(row.productIdx, row.purchaseCnt) ?? row.purchaseCnt;

    public int ConditionVal(int productIdx) => Record?.GetConditionVal(productIdx) ?? 0;

    public bool HasBoosterSale => Record?.IsExistBoosterSale() ?? false;

    public long BoosterSaleEnd => Record?.GetEndTimeBoosterSale() ?? 0;

    public int CommonValue(string key) => Client.GetPriceItem(key);

    /// <summary>
    /// The lobby's selected level wins, then the player's current level from the record, then 0.
    /// </summary>
    public int SelectLevel => Core.Global.GlobalData.Instance.selectLv?.number ?? Record?.userInfo.curLevel ?? 0;

    public bool TimeLeft(long end) => Client.CheckTimeLimit(end);

    public string TimeText(long end) => Client.ConvertTimeMS(end);

    public string Price(string productId) => IAPManager.instance.GetPrice(productId);

    public string BuyItemName(string productId) => Client.GetBuyItemName(productId);

    public bool Online => TableDataReskin.instance.CheckInterNet(false) != 0;

    public bool OfflineChosen => TableDataReskin.instance.IsSelectOfflinePlay;

    public bool OfflineContinue => TableDataReskin.instance.IsOffLineContinue;

    public void ConnectionError(Action retry) => NetErrorPopupGrpManager.instance?.NetConnectError(retry);

    public void Buy(string productId, string purchaseSlot, Action<OfferOutcome, string?> done)
    {
        // The product id goes into the request before Send, because the check names its product
        // only through this object.
        Client.send_shop_checkOffer.productId = productId;
        Client.Send(OfferPaths.CheckOffer, () =>
        {
            // A missing reply counts as a refusal too: just a reply with onSale equal to 1 lets
            // the store open.
            if (Client.Latest<Result_Shop_CheckOffer>(OfferPaths.CheckOffer) is not { onSale: 1 })
            {
                // The refusal is stored before done runs, because the popup redraws inside done
                // and must already find the product refused.
                OfferRefusals.Add(world, productId);
                done(OfferOutcome.Ended, null);
                return;
            }
            IAPManager.instance.BuyItemReskin(productId, (ok, text, _, _) => done(ok ? OfferOutcome.Bought : OfferOutcome.Failed, text), purchaseSlot);
        }, _ => done(OfferOutcome.Failed, null));
    }

    public bool Refused(string productId) => OfferRefusals.Contains(world, productId);
}
