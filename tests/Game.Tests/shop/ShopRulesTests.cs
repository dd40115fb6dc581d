/*
 * Checks the shop's rules on plain values: which cell each bundle item lands in, when the free
 * gems corner and its dot show, and how far the points shop quantity can go. The bundle tests
 * build a bank row, pass it to BundleCells.SetPack and print the shown cells as text, so one
 * string compares positions, ids and counts together. The quantity test replays a list of presses
 * on one MpQuantity and reads only the end state.
 */
using Game.Shop;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Tests.Shop;

public sealed class ShopRulesTests
{
    /// <summary>
    /// Items 1 to 7 go to cells 0 to 6 by their position in the row and item 8 goes to cell 8. Gems
    /// (1001) move to cell 7, which is shown even without them, as "7:0". Unlimited lives (100001)
    /// move to cell 6, but stay in cell 8 when they are item 8. An id of 0 or below leaves its cell
    /// hidden, and the later items do not move up.
    /// </summary>
    public static TheoryData<int[], string> Bundles => new()
    {
        // item ids 1..8 (counts = id), then the shown cells as "cell:item"
        { [2, 0, 0, 0, 0, 0, 0, 0], "0:2 7:0" },
        { [1, 2, 3, 4, 5, 6, 7, 8], "0:1 1:2 2:3 3:4 4:5 5:6 6:7 7:0 8:8" },
        { [100001, 1001, 0, 0, 0, 0, 0, 0], "6:100001 7:1001" },
        { [0, 0, 0, 0, 0, 0, 1001, 100001], "7:1001 8:100001" },
        { [-1, 0, 3, 0, 0, 0, 0, 0], "2:3 7:0" },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_bundle_puts_each_item_in_its_cell_and_lives_and_gems_in_their_own(int[] ids, string shown)
    {
        var row = new BankRow
        {
            item1Id = ids[0], item1Cnt = ids[0], item2Id = ids[1], item2Cnt = ids[1], item3Id = ids[2], item3Cnt = ids[2],
            item4Id = ids[3], item4Cnt = ids[3], item5Id = ids[4], item5Cnt = ids[4], item6Id = ids[5], item6Cnt = ids[5],
            item7Id = ids[6], item7Cnt = ids[6], item8Id = ids[7], item8Cnt = ids[7],
        };

        var cells = BundleCells.SetPack(row);

        // The index is taken before the filter, so the printed number is the real cell and not the
        // rank among the shown ones.
        Assert.Equal(shown, string.Join(' ', cells.Select((c, i) => (c, i)).Where(x => x.c.Shown).Select(x => $"{x.i}:{x.c.ItemId}")));
    }

    /// <summary>
    /// SetPack translates both id and count: 29 x 1 becomes 100001 x 1440, a day in minutes. In the
    /// second row item 2 stays in cell 1, although the gems left cell 0 empty.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 29, 1, "0:1x2 6:100001x1440 7:0x0")] // a day of unlimited lives takes the lives cell
    [InlineData(36, 300, 8, 1, "1:101x15 7:1001x300")] // gems take the gem cell; rockets for 15 minutes
    [InlineData(31, 3, 111013, 1, "0:8x3 1:111013x1 7:0x0")] // two extra moves; an outfit part keeps its id
    public void A_numbered_bundle_row_fills_the_cells_by_its_own_ids(int first, int firstCnt, int second, int secondCnt, string shown)
    {
        var cells = BundleCells.SetPack(new BankRow { item1Id = first, item1Cnt = firstCnt, item2Id = second, item2Cnt = secondCnt }, pathNamed: false);

        Assert.Equal(shown, string.Join(' ', cells.Select((c, i) => (c, i)).Where(x => x.c.Shown).Select(x => $"{x.i}:{x.c.ItemId}x{x.c.ItemCnt}")));
    }

    /// <summary>
    /// With the time at 100, a cool-down ending at 100 is still running and one ending at 99 is
    /// over. A reached daily maximum hides the corner.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 5, -1, CornerState.Watch)]
    [InlineData(true, 4, 5, 100, CornerState.CoolDown)]
    [InlineData(true, 4, 5, 99, CornerState.Watch)]
    [InlineData(true, 5, 5, -1, CornerState.Hidden)]
    [InlineData(false, 0, 5, -1, CornerState.Hidden)]
    public void The_free_gems_corner_follows_readiness_the_daily_count_and_the_cool_down(bool ready, int watched, int max, long coolEnd, CornerState expected) =>
        Assert.Equal(expected, FreeGemCorner.Evaluate(ready, watched, max, coolEnd, now: 100));

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_lobby_dot_waits_past_level_seven(int level, bool on) =>
        Assert.Equal(on, FreeGemCorner.DotOn(true, 0, 5, 0, 100, level));

    public enum Press
    {
        Max,
        Up,
        Down,
        Min,
    }

    /// <summary>
    /// At a price of 100, 350 MP pays for three, so Max stops at 3 though the limit is 5. The count
    /// never drops below 1, even when nothing can be bought: then only the buy flag turns false.
    /// </summary>
    public static TheoryData<int, int, int, int, Press[], int, bool, bool> Quantities => new()
    {
        // price, limit, bought, MP, presses, then count, up enabled, buy enabled
        { 100, 5, 0, 350, [], 1, true, true },
        { 100, 5, 0, 350, [Press.Max], 3, false, true },
        { 100, 5, 0, 350, [Press.Max, Press.Down], 2, true, true },
        { 100, 5, 0, 350, [Press.Down], 1, true, true },
        { 100, 1, 0, 350, [Press.Up, Press.Max], 1, false, true },
        { 100, 5, 0, 50, [Press.Max, Press.Up], 1, false, false },
        { 100, 3, 2, 900, [Press.Max], 1, false, true },
        { 100, 3, 3, 900, [Press.Up], 1, false, false },
        { 100, 3, 5, 900, [], 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Quantities))]
    public void The_points_shop_quantity_stays_within_the_limit_and_the_MP(int price, int limit, int bought, int mp, Press[] presses, int count, bool up, bool buy)
    {
        var quantity = new MpQuantity(price, limit, bought);
        foreach (var press in presses)
        {
            // The returned values are discarded, because the test reads the outcome from Count,
            // CanUp and CanBuy after the last press.
            _ = press switch
            {
                Press.Max => quantity.Max(mp),
                Press.Up => quantity.Up(mp),
                Press.Down => quantity.Down(mp),
                _ => quantity.Min(mp),
            };
        }

        Assert.Equal((count, up, buy), (quantity.Count, quantity.CanUp(mp), quantity.CanBuy(mp)));
        Assert.Equal(bought >= limit, MpQuantity.SoldOut(limit, bought));
    }
}
