using Game.Core.Profile;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The points shop (1400, 1401), the store purchase's grant (1402) and the bank advert's gems (1408).</summary>
public sealed partial class JsonManager
{
    public readonly Json_1401 json_1401_data = new();
    public readonly Json_1402 json_1402_data = new();

    /// <summary>The token of the watched advert the next gems (1408) or lives (1219) claim hands the server.</summary>
    public readonly Json_AdvertClaim json_advertClaim = new();

    public Result_1400? result_Json_1400 => Latest<Result_1400>(Packets.MpShop);
    public Result_1401? result_Json_1401 => Latest<Result_1401>(Packets.BuyMp);
    public Result_1402? result_Json_1402 => Latest<Result_1402>(Packets.Purchase);
    public Result_1408? result_Json_1408 => Latest<Result_1408>(Packets.AdGems);

    public void SendShowMpShop(Action? action, Action? refused = null)
    {
        Refusal(Packets.MpShop, refused);
        SetJsonData(Packets.MpShop, 0, action);
    }

    public void SendBuyMpShop(int productIdx, int buyCnt, Action? action, Action? refused = null)
    {
        (json_1401_data.productIdx, json_1401_data.buyCnt) = (productIdx, buyCnt);
        Refusal(Packets.BuyMp, refused);
        SetJsonData(Packets.BuyMp, 0, action);
    }

    /// <summary>Hands a paid store purchase to the server for its one grant; the action runs once, after the wallet took the goods.</summary>
    public void SendPurchase(string transactionId, string productId, string receipt, string signature, string purchaseSlot, Action? granted, Action? refused)
    {
        var r = json_1402_data;
        (r.transactionId, r.productId, r.receipt, r.signature, r.purchaseSlot) = (transactionId, productId, receipt, signature, purchaseSlot);
        Refusal(Packets.Purchase, refused);
        SetJsonData(Packets.Purchase, 0, granted);
    }

    /// <summary>Claims the gems of a bank advert watched to its end, with the advert's completion token.</summary>
    public void Send1408(string adToken, Action? action, Action? refused = null)
    {
        json_advertClaim.adToken = adToken;
        Refusal(Packets.AdGems, refused);
        SetJsonData(Packets.AdGems, 0, action);
    }

    /// <summary>The bank-table row of a product in a purchase place; null when the table has none.</summary>
    public Protocol.Named.Result_Data_GetTableData_BankData.ToList? BankRow(string productId, string slot) =>
        Net.Tables.TableRows.First(result_Json_1101_Type_9, r => r.productID == productId && r.purchaseSlot == slot);

    /// <summary>The localized name of what a product gives (its last bank row's name key).</summary>
    public string GetBuyItemName(string productId)
    {
        var key = Net.Tables.TableRows.Last(result_Json_1101_Type_9, r => r.productID == productId)?.sidName ?? "";
        return Core.Localization.LocalizationAssistant.main?[key] ?? key;
    }

    private JsonDataHeader? ShopRecord(int packet) => packet switch
    {
        Packets.BuyMp => new Json_1401 { productIdx = json_1401_data.productIdx, buyCnt = json_1401_data.buyCnt },
        Packets.Purchase => new Json_1402
        {
            transactionId = json_1402_data.transactionId,
            productId = json_1402_data.productId,
            receipt = json_1402_data.receipt,
            signature = json_1402_data.signature,
            purchaseSlot = json_1402_data.purchaseSlot,
        },
        _ => null,
    };

    /// <summary>Applies the replies of this part; false when the packet is none of them.</summary>
    private bool ApplyShop(int packet, string reply)
    {
        var u = userData;
        var state = result_Json_1201_Type_1;
        switch (packet)
        {
            case Packets.MpShop:
                var list = Read<Result_1400>(reply);
                Keep(packet, list);
                u.mp = list.myMP;
                break;
            case Packets.BuyMp:
                var bought = Read<Result_1401>(reply);
                Keep(packet, bought);
                SetItem(bought.itemId, bought.itemCnt);
                u.mp = bought.myMP;
                // The reply counts what was bought; a timed item's new end time comes with the wallet.
                if (WalletGrants.IsTimed(bought.itemId))
                    StartRoutine(RefreshPlayerState(onlyCommodities: true));
                // Every row of the product counts the units bought, by what was asked for.
                foreach (var row in result_Json_1400?.MPShopList ?? [])
                {
                    if (row.productIdx == json_1401_data.productIdx)
                        row.buyCnt += json_1401_data.buyCnt;
                }
                break;
            case Packets.Purchase:
                var granted = Read<Result_1402>(reply);
                Keep(packet, granted);
                WalletGrants.Merge(u, granted);
                if (state is not null)
                    (state.hotelPassTime_u, state.doubleTokenTime) = (granted.hotelPassTime_u, granted.doubleTokenTime);
                if (result_Json_1200 is { } login && granted.instanceShop is { } shop)
                    login.instanceShop = [.. shop];
                levelRefused.Remove(packet);
                MirrorAndSave(sweep: true);
                RunOnce(packet);
                return true;
            case Packets.AdGems:
                var ad = Read<Result_1408>(reply);
                Keep(packet, ad);
                u.gem = ad.gem;
                if (state is not null)
                    (state.viewADGemTime, state.viewADGemCnt) = (ad.viewADGemTime, ad.viewADGemCnt);
                levelRefused.Remove(packet);
                RunAction(packet);
                CurrentUser.main?.Save();
                return true;
            default:
                return false;
        }
        levelRefused.Remove(packet);
        RunAction(packet);
        return true;
    }
}
