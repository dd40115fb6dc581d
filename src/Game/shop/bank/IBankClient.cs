using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Bank;

/// <summary>What the bank reads of the live record and the bank table and asks of the server, once for both editions; times are UTC seconds.</summary>
public interface IBankClient
{
    long Now { get; }

    bool Online { get; }

    int Gem { get; }

    int ViewADGemCnt { get; }

    long ViewADGemTimeU { get; }

    int Common(string key);

    bool CheckTimeLimit(long utcSecond);

    string TimeText(long utcSecond);

    string Text(string key);

    /// <summary>The edition's store id of a product the bank lists by its path-named id.</summary>
    string StoreId(string productId);

    /// <summary>The bank-table row of a product in a purchase place; null when the table has none.</summary>
    BankRow? Row(string productId, string slot);

    /// <summary>The localized name of what a product gives.</summary>
    string BuyItemName(string productId);

    /// <summary>Claims the gems of a watched bank advert; <paramref name="done"/> runs after the server's answer granted them.</summary>
    void AdGems(string adToken, Action done);

    void ConnectionError(Action retry);
}
