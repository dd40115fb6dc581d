/*
 * Answers the same offer questions from the numbered client's state, read afresh from its
 * singletons at each call. Purchases and the booster sale come from the login record, with
 * defaults while there is none. Buy hands the product straight to the store and turns its answer
 * into Bought or Failed, never Ended.
 */
using Engine;
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Offers;

/// <summary>
/// The offers over the numbered client: its bank table (type 9), the login record's purchases and UTC milliseconds.
/// The numbered protocol has no offer check, so a purchase goes to the store at once; every store failure shows.
/// </summary>
public sealed class NumberedOfferSeam(World world) : IOfferSeam
{
    public const string ProductPrefix = "com.vantre.zqv.";

    private static JsonManager Client => JsonManager.instance;

    private static Protocol.Numbered.Result_1200? Login => Client.result_Json_1200;

    public string Product(string name) => ProductPrefix + name;

    /// <summary>
    /// The client does the lookup by product and slot; a null result means the offer has no row to
    /// show or sell.
    /// </summary>
    public BankRow? Row(string productId, string slot) => Client.BankRow(productId, slot);

    public bool SoldOut(BankRow row) => Login?.IsSoldOut(row.productIdx, row.purchaseCnt) ?? false;

    /// <summary>
    /// Before a login record exists the row's whole purchaseCnt is still left, in step with SoldOut
    /// answering false.
    /// </summary>
    public int LeftPurchaseCnt(BankRow row) => Login?.GetLeftPurchaseCnt(row.productIdx, row.purchaseCnt) ?? row.purchaseCnt;

    public int ConditionVal(int productIdx) => Login?.GetConditionVal(productIdx) ?? 0;

    public bool HasBoosterSale => Login?.IsExistBoosterSale() ?? false;

    public long BoosterSaleEnd => Login?.GetEndTimeBoosterSale() ?? 0;

    public int CommonValue(string key) => Client.GetPriceItem(key);

    /// <summary>
    /// Falls back from the lobby's selected level to the player's current level in the type 1
    /// reply, then to 0.
    /// </summary>
    public int SelectLevel => Core.Global.GlobalData.Instance.selectLv?.number ?? Client.result_Json_1201_Type_1?.curLevel ?? 0;

    public bool TimeLeft(long end) => Client.CheckTimeLimit(end);

    public string TimeText(long end) => Client.ConvertTimeMS(end);

    public string Price(string productId) => IAPManager.instance.GetPrice(productId);

    public string BuyItemName(string productId) => Client.GetBuyItemName(productId);

    public bool Online => Game.Net.Numbered.TableData.instance.CheckInterNet(false) != 0;

    public bool OfflineChosen => Game.Net.Numbered.TableData.instance.IsSelectOfflinePlay;

    public bool OfflineContinue => Game.Net.Numbered.TableData.instance.IsOffLineContinue;

    public void ConnectionError(Action retry) => NetErrorPopupGrpManager.instance?.NetConnectError(retry);

    /// <summary>
    /// The store's reason is dropped and null passed on, so the popup cannot tell a cancel from
    /// another failure and shows its failure display for both.
    /// </summary>
    public void Buy(string productId, string purchaseSlot, Action<OfferOutcome, string?> done) =>
        IAPManager.instance.BuyItemReskin(productId, (ok, _, _, _) => done(ok ? OfferOutcome.Bought : OfferOutcome.Failed, null), purchaseSlot);

    /// <summary>
    /// Buy adds nothing to this set; an entry can come from a path-named purchase made in the same
    /// world.
    /// </summary>
    public bool Refused(string productId) => OfferRefusals.Contains(world, productId);
}
