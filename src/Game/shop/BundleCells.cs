using Protocol.Named;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop;

/// <summary>One reward cell of a bundle row: shown or not, and the item it holds.</summary>
public readonly record struct BundleCell(bool Shown, int ItemId, int ItemCnt);

/// <summary>
/// Where a bundle's items go: cells 0 to 5 for items 1 to 6, cell 6 the lives cell (also item 7), cell 7 the gem cell,
/// cell 8 for item 8. Unlimited lives and gems always take their own cell.
/// </summary>
public static class BundleCells
{
    public const int Count = 9;
    public const int LivesCell = 6;
    public const int GemCell = 7;
    public const int EighthCell = 8;

    /// <summary>
    /// The cells of a bundle row: the gem cell always shown, each item in its cell, in the path-named ids (a numbered
    /// edition's row is read in its own ids).
    /// </summary>
    public static BundleCell[] SetPack(BankRow row, bool pathNamed = true)
    {
        var cells = new BundleCell[Count];
        cells[GemCell] = new BundleCell(true, 0, 0);
        for (var n = 1; n <= 7; n++)
        {
            var (id, cnt) = ShopTexts.NamedItem(row.Item(n).Id, row.Item(n).Cnt, pathNamed);
            if (id <= 0 || CheckLifeOrGem(cells, id, cnt))
                continue;
            cells[n - 1] = new BundleCell(true, id, cnt);
        }
        var (eighth, eighthCnt) = ShopTexts.NamedItem(row.Item(8).Id, row.Item(8).Cnt, pathNamed);
        if (eighth > 0)
            cells[EighthCell] = new BundleCell(true, eighth, eighthCnt);
        return cells;
    }

    /// <summary>Writes unlimited lives into the lives cell and gems into the gem cell; true for these two ids.</summary>
    public static bool CheckLifeOrGem(BundleCell[] cells, int itemId, int itemCnt)
    {
        switch (itemId)
        {
            case RewardItemIds.UnlimitedLives:
                // A filled lives cell shows: the player sees every item the bundle gives.
                cells[LivesCell] = new BundleCell(true, itemId, itemCnt);
                return true;
            case RewardItemIds.Gem:
                cells[GemCell] = new BundleCell(true, itemId, itemCnt);
                return true;
            default:
                return false;
        }
    }

    /// <summary>True shows the discount badge (switch 0), false the bonus badge.</summary>
    public static bool ShowsDiscount(int iapDiscountBonus) => iapDiscountBonus == 0;
}
