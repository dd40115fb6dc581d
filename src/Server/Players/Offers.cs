using Protocol.Named;
using Server.Content;
using Server.Storage;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Server.Players;

/// <summary>
/// The limited real-money offers as the server keeps them: which ones a player may buy now (level, purchase limit,
/// sale end on the server's clock), the booster sale that opens at its level, and the jewelry box that fills with the
/// gems of every clear and gives its fill when bought.
/// </summary>
public static class Offers
{
    public const string Prefix = "com.quorvel.zq.";
    public const string JewelryBox = Prefix + "pack_jewelrybox1";
    public const string InstantSlot = "instant";
    public const string SaleHoursKey = "sale_hours_pack_unlimited_booster";

    /// <summary>The limited offers by product, with the common value that names the level each opens at.</summary>
    public static readonly IReadOnlyDictionary<string, string> OpenLevels = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Prefix + "pack_welcome1"] = "open_level_pack_welcome",
        [Prefix + "pack_welcome2"] = "open_level_pack_welcome",
        [Prefix + "pack_ubooster1"] = "open_level_pack_unlimited_booster",
        [Prefix + "pack_ubooster2"] = "open_level_pack_unlimited_booster",
        [JewelryBox] = "open_level_pack_jewelry_box",
    };

    private static readonly string[] boosterSale = [Prefix + "pack_ubooster1", Prefix + "pack_ubooster2"];

    public static BankRow? Row(StaticData data, string productId) =>
        data.Table<Result_Data_GetTableData_BankData>().data.FirstOrDefault(r => r.productID == productId && r.purchaseSlot == InstantSlot);

    public static bool SoldOut(ShopCounts counts, BankRow row) =>
        row.purchaseCnt >= 0 && counts.Bank.GetValueOrDefault(row.productIdx) >= row.purchaseCnt;

    /// <summary>Whether the player may buy the limited offer now; a product that is no limited offer is always on sale.</summary>
    public static bool OnSale(StaticData data, PlayerRow p, ShopCounts counts, string productId, long now)
    {
        if (!OpenLevels.TryGetValue(productId, out var openKey))
            return true;
        if (Row(data, productId) is not { } row || p.CurLevel < data.Common.Int(openKey) || SoldOut(counts, row))
            return false;
        if (!boosterSale.Contains(productId))
            return true;
        return counts.Ends.TryGetValue(row.productIdx, out var end) && (end == 0 || end >= now);
    }

    /// <summary>
    /// After a clear: the booster sale opens once the player has reached its level (once, with its end on the server's
    /// clock), and an open jewelry box takes the clear's gems times its multiple, up to its capacity.
    /// </summary>
    public static void AfterClear(StaticData data, PlayerRow p, ShopCounts counts, int level, int gems, long now)
    {
        if (p.CurLevel >= data.Common.Int(OpenLevels[boosterSale[0]]))
        {
            var hours = data.Common.Int(SaleHoursKey);
            foreach (var product in boosterSale)
            {
                if (Row(data, product) is { } row && !counts.Ends.ContainsKey(row.productIdx))
                    counts.Ends[row.productIdx] = hours > 0 ? now + hours * 3600L : 0;
            }
        }
        if (Row(data, JewelryBox) is { } box && level >= data.Common.Int(OpenLevels[JewelryBox]) && !SoldOut(counts, box))
        {
            var added = (long)Math.Max(0, data.Common.Int("bonus_multiple_jewelry_box")) * Math.Max(0, gems);
            var fill = Math.Min(Math.Max(0, box.gem), counts.Condition.GetValueOrDefault(box.productIdx) + added);
            counts.Condition[box.productIdx] = (int)fill;
        }
    }

    /// <summary>
    /// The gems a purchase of <paramref name="row"/> gives: the jewelry box gives its fill (then starts empty again),
    /// every other product its row's gems.
    /// </summary>
    public static int TakeGems(ShopCounts counts, BankRow row)
    {
        if (row.productID != JewelryBox)
            return Math.Max(0, row.gem);
        var fill = counts.Condition.GetValueOrDefault(row.productIdx);
        counts.Condition[row.productIdx] = 0;
        return Math.Clamp(fill, 0, Math.Max(0, row.gem));
    }
}
