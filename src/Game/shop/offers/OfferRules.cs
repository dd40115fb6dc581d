namespace Game.Shop.Offers;

/// <summary>The offers' rules as plain functions: when an icon shows, the jewelry box's bar and states, the level bundle's turn.</summary>
public static class OfferRules
{
    public const float FillBarWidth = 410f;

    /// <summary>The icon state of the jewelry box from this fill on: the box looks full.</summary>
    public const int IconFullFrom = 750;

    /// <summary>Offers are considered online, and offline as long as the player has not chosen offline play.</summary>
    public static bool OffersAllowed(bool online, bool offlineChosen) => online || !offlineChosen;

    /// <summary>A pair of packs is on offer while one of them has a row and is not sold out.</summary>
    public static bool AnyOnSale(params (bool HasRow, bool SoldOut)[] packs) => packs.Any(p => p.HasRow && !p.SoldOut);

    /// <summary>The booster sale's icon: a sale on the record whose end is none (0) or still ahead.</summary>
    public static bool SaleRunning(bool hasSale, long end, bool timeLeft) => hasSale && (end == 0 || timeLeft);

    /// <summary>The bar's width: 410 × fill / capacity, never above 410; an empty capacity shows a full bar once anything is in.</summary>
    public static float FillWidth(int fill, int capacity)
    {
        if (capacity <= 0)
            return fill > 0 ? FillBarWidth : 0f;
        return Math.Min(FillBarWidth, FillBarWidth * Math.Max(0, fill) / capacity);
    }

    /// <summary>The offer's "state": 1 filling, 2 full.</summary>
    public static int BoxState(int fill, int capacity) => fill < capacity ? 1 : 2;

    /// <summary>The icon's "state": 2 once the fill is above 749, else 1.</summary>
    public static int IconState(int fill) => fill >= IconFullFrom ? 2 : 1;

    /// <summary>The level bundle is offered for a hard (1) or super hard (2) level, not on a bonus level nor on the level it was bought on.</summary>
    public static bool BundleShown(int kind, bool bonusLevel, int boughtLevel, int level) =>
        kind is 1 or 2 && !bonusLevel && !(boughtLevel > 0 && boughtLevel == level);

    /// <summary>The bundle's kind of a level's difficulty (1 hard, 2 super hard), 0 for every other level.</summary>
    public static int BundleKind(int difficult) => difficult is 1 or 2 ? difficult : 0;
}
