/*
 * Answers IBankClient from the JsonManager singleton, whose clock and time limits run in
 * milliseconds. Times are divided down to seconds on the way out and turned back into milliseconds
 * on the way in, so callers handle seconds only. Product ids are translated to this edition's
 * store ids by StoreId.
 */
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Bank;

/// <summary>The bank over the numbered client: its bank table (type 9) and player state, its millisecond times given in seconds.</summary>
public sealed class NumberedBankClient : IBankClient
{
    private static JsonManager Client => JsonManager.instance;

    private static Protocol.Numbered.Result_1201_Type_1? State => Client.result_Json_1201_Type_1;

    /// <summary>
    /// Whole-number division drops the fraction: 1999 ms reads as second 1.
    /// </summary>
    public long Now => Client.UtcNowMilliseconds / 1000;

    public bool Online => TableData.instance.CheckInterNet(false) != 0;

    public int Gem => Client.userData.gem;

    public int ViewADGemCnt => State?.viewADGemCnt ?? 0;

    /// <summary>
    /// With no state yet, the time is taken as 0.
    /// </summary>
    public long ViewADGemTimeU => UtcMilliseconds.ToSeconds(State?.viewADGemTime ?? 0);

    public int Common(string key) => Client.GetPriceItem(key);

    /// <summary>
    /// The client compares in milliseconds; passing seconds straight through would make a running
    /// limit look long past.
    /// </summary>
    public bool CheckTimeLimit(long utcSecond) => Client.CheckTimeLimit(UtcMilliseconds.FromSeconds(utcSecond));

    public string TimeText(long utcSecond) => Client.ConvertTimeMS(UtcMilliseconds.FromSeconds(utcSecond));

    /// <summary>
    /// With no localization loaded or no text for the key, the key itself is shown.
    /// </summary>
    public string Text(string key) => Core.Localization.LocalizationAssistant.main?[key] ?? key;

    /// <summary>This edition sells the same products under its own store ids.</summary>
    public string StoreId(string productId) =>
        Protocol.Envelope.StoreIds.Renamed(productId, Offers.NamedOfferSeam.ProductPrefix, Offers.NumberedOfferSeam.ProductPrefix);

    public BankRow? Row(string productId, string slot) => Client.BankRow(productId, slot);

    public string BuyItemName(string productId) => Client.GetBuyItemName(productId);

    public void AdGems(string adToken, Action done) => Client.Send1408(adToken, done);

    public void ConnectionError(Action retry) => NetErrorPopupGrpManager.instance?.NetConnectError(retry);
}
