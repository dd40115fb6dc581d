using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Offers;

/// <summary>
/// What the offer screens read and ask of the edition in use: its bank rows and player purchases, its clock and
/// texts, its network gate, and the purchase through the store with the server's grant.
/// </summary>
public interface IOfferSeam
{
    /// <summary>The edition's store product id of an offer's short name ("pack_welcome1").</summary>
    string Product(string name);

    /// <summary>The first bank row of the product in the slot; null when the table has none, so nothing else is sold in its place.</summary>
    BankRow? Row(string productId, string slot);

    bool SoldOut(BankRow row);

    int LeftPurchaseCnt(BankRow row);

    int ConditionVal(int productIdx);

    bool HasBoosterSale { get; }

    long BoosterSaleEnd { get; }

    int CommonValue(string key);

    /// <summary>The number of the level the lobby has selected.</summary>
    int SelectLevel { get; }

    /// <summary>Whether an end time of the edition's clock is still ahead.</summary>
    bool TimeLeft(long end);

    /// <summary>The countdown text until an end time of the edition's clock.</summary>
    string TimeText(long end);

    string Price(string productId);

    string BuyItemName(string productId);

    /// <summary>The network gate answers non-zero.</summary>
    bool Online { get; }

    bool OfflineChosen { get; }

    /// <summary>Play goes on offline after the server was lost (continued offline play).</summary>
    bool OfflineContinue { get; }

    /// <summary>Offers the connection-error popup, whose retry runs <paramref name="retry"/>, when there is one.</summary>
    void ConnectionError(Action retry);

    /// <summary>
    /// Buys the product: the server's check that it still sells it, then the store and the server's grant. Exactly one
    /// answer: <see cref="OfferOutcome"/> with the store's reason on a failure. The server grants the row of
    /// <paramref name="purchaseSlot"/>, the one the offer showed.
    /// </summary>
    void Buy(string productId, string purchaseSlot, Action<OfferOutcome, string?> done);

    /// <summary>Whether the server refused the product as no longer on sale in this run.</summary>
    bool Refused(string productId);
}

public enum OfferOutcome
{
    Bought,
    Failed,
    /// <summary>The server no longer sells the offer (its sale ended or it is bought out); the store was not asked.</summary>
    Ended,
}
