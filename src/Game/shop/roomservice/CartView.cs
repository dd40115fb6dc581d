using Protocol.Named;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;
using Row = Protocol.Named.Result_Data_GetTableData_RoomServiceData.ToList;

namespace Game.Shop.RoomService;

/// <summary>
/// What one cart shows, built as a copy so the cached tables stay as the server sent them: a free cart its own items,
/// a paid one its bank row's items and then its gems; a paid cart whose bank row is missing is not for sale.
/// </summary>
public sealed record CartView(int Row, int Number, bool Free, string ProductId, string SidName, IReadOnlyList<(int Id, int Cnt)> Items, int BoxIdx)
{
    public const int FreeProduct = -1;
    public const int ChestFrom = 4;

    /// <summary>Four or more rewards show as a chest.</summary>
    public bool Chest => Items.Count >= ChestFrom;

    /// <summary>A paid cart needs its bank row to be bought.</summary>
    public bool Sellable => Free || ProductId.Length > 0;

    public static CartView Of(Row row, int rowIndex, Func<int, BankRow?> bank, int gemId)
    {
        if (row.productIdx == FreeProduct)
            return new CartView(rowIndex, rowIndex + 1, true, "", "", Slots(row), row.boxIdx);
        if (bank(row.productIdx) is not { } product)
            return new CartView(rowIndex, rowIndex + 1, false, "", "", [], row.boxIdx);
        var items = Slots(product).ToList();
        if (items.Count is >= 1 and < ItemSlots.Count && product.gem > 0)
            items.Add((gemId, product.gem));
        return new CartView(rowIndex, rowIndex + 1, false, product.productID, product.sidName, items, row.boxIdx);
    }

    private static IReadOnlyList<(int Id, int Cnt)> Slots(ItemSlots slots) =>
        [.. Enumerable.Range(1, ItemSlots.Count).Select(slots.Item).Where(static i => i.Id > 0)];
}
