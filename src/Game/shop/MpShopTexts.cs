using Protocol.Named;

namespace Game.Shop;

/// <summary>The texts a points-shop card and its dialog show for one catalogue entry.</summary>
public static class MpShopTexts
{
    private static readonly string[] limitKeys = ["mpshop/limit account", "mpshop/limit daily", "mpshop/limit weekly", "mpshop/limit monthly"];

    /// <summary>The localized limit period with the limit in it; "" for a type other than 1 to 4.</summary>
    public static string LimitType(int limitType, int limitCnt) =>
        limitType is >= 1 and <= 4 ? ShopTexts.Text(limitKeys[limitType - 1]).Replace("{count}", ShopTexts.Number(limitCnt), StringComparison.Ordinal) : "";

    /// <summary>Units still allowed and the limit, never below 0 even when the count passed the limit.</summary>
    public static string LimitCount(int limitCnt, int buyCnt) => ShopTexts.Number(Math.Max(0, limitCnt - buyCnt)) + "/" + ShopTexts.Number(limitCnt);

    public static string ItemName(Result_Shop_GetMPShopInfo.ToList entry) => ShopTexts.Item(entry.itemId, entry.itemCnt);
}
