/*
 * Checks how CartView.Of turns a room service row into what a cart shows: the row's own items when
 * it is free, or the items and gems of the bank row found through the Bank look-up when it is
 * paid.
 */
using Game.Shop.RoomService;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;
using Row = Protocol.Named.Result_Data_GetTableData_RoomServiceData.ToList;

namespace Game.Tests.Shop.RoomService;

public class CartViewTests
{
    private const int Gem = 1001;

    private static readonly BankRow ThreeItems = new() { productIdx = 7, productID = "p.three", gem = 500, item1Id = 1, item1Cnt = 2, item2Id = 2, item2Cnt = 1, item3Id = 4, item3Cnt = 1 };
    private static readonly BankRow TwoItems = new() { productIdx = 8, productID = "p.two", gem = 40, item1Id = 1, item1Cnt = 1, item2Id = 3, item2Cnt = 2 };

    /// <summary>
    /// Gives null for an index other than 7 or 8, which is how a missing bank row is played.
    /// </summary>
    private static BankRow? Bank(int productIdx) => new[] { ThreeItems, TwoItems }.FirstOrDefault(b => b.productIdx == productIdx);

    /// <summary>
    /// The bank row's gem amount is appended as a last item, 1001 x 500, so three items make four
    /// entries and a chest, while two items make three and stay in cells.
    /// </summary>
    [Theory]
    [InlineData(-1, "(1002, 20),(1, 1)", true, false)] // a free cart: its own items, in cells
    [InlineData(7, "(1, 2),(2, 1),(4, 1),(1001, 500)", false, true)] // three items and the gems: a chest of four
    [InlineData(8, "(1, 1),(3, 2),(1001, 40)", false, false)] // two items and the gems: three cells
    public void A_cart_shows_its_own_items_or_its_bank_rows_items_and_gems(int productIdx, string items, bool free, bool chest)
    {
        var row = new Row { idx = 5, productIdx = productIdx, item1Id = 1002, item1Cnt = 20, item2Id = 1, item2Cnt = 1 };

        var cart = CartView.Of(row, 4, Bank, Gem);

        Assert.Equal(items, string.Join(",", cart.Items));
        Assert.Equal((free, chest, true, 5), (cart.Free, cart.Chest, cart.Sellable, cart.Number));
        // The cached row keeps what the server sent.
        Assert.Equal((1002, 20, 0), (row.item1Id, row.item1Cnt, row.item3Id));
    }

    [Fact]
    public void A_paid_cart_whose_bank_row_is_missing_is_not_for_sale()
    {
        var cart = CartView.Of(new Row { productIdx = 99, item1Id = 1002, item1Cnt = 5 }, 0, Bank, Gem);

        Assert.False(cart.Sellable);
        // The product id must be empty text and not null.
        Assert.Equal("", cart.ProductId);
    }
}
